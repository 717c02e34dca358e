using System.Globalization;
using System.Numerics;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The AP rules that the screens carry out: the daily refill, the advert grants, the page charge, the gauge and the
/// once-a-day interstitial before a story start. Every change to the AP fields is saved in the same step, except the
/// page charge, which the next save writes.
/// </summary>
public static class SrnAPRules
{
    /// <summary>What a story start does after the once-a-day interstitial rule.</summary>
    public enum DayAdsOutcome
    {
        /// <summary>No interstitial is owed today: start the story.</summary>
        NoAdvertOwed,

        /// <summary>The day's interstitial has started: mute all sound, start the story, clear the screen's loadAd.</summary>
        AdvertShown,

        /// <summary>An interstitial is owed and none could be shown: the tap does nothing further.</summary>
        Blocked,
    }

    /// <summary>An AP gauge: fill 0 to 1, bar colour (red, green, blue, alpha) and the "AP/50" text.</summary>
    public readonly record struct Gauge(float FillRatio, Vector4 BarColor, string PointText);

    /// <summary>Refills AP when a day has begun since the last refill; true when it did (and saved).</summary>
    public static bool CheckDayRecovery()
    {
        var zone = GameClock.LocalZone;
        var now = GameClock.LocalNow;
        var midnight = now.Date;
        // A date the file cannot hold counts as long ago, so a damaged field gives a refill instead of none ever.
        var last = BinaryDateTime.TryToLocal(SrnSave.RecoveryStart, zone, out var decoded) ? decoded : DateTime.MinValue;
        if (!(last < midnight) || !(midnight < now))
            return false;
        if (SrnSave.PlayPoint < FullAP)
            SrnSave.PlayPoint = FullAP;
        SrnSave.RemainingAds = AdsPerDay;
        SrnSave.RecoveryStart = BinaryDateTime.FromLocal(now, zone);
        SrnSave.DayAds = true;
        SrnSave.Save();
        return true;
    }

    /// <summary>The recovery pop-up's grant once its interstitial has started; returns the AP added, for its message.</summary>
    public static int RecoverAPToFinish()
    {
        var granted = AddAP(AdsViewRecoveryPoint);
        SrnSave.RemainingAds -= 1;
        SrnSave.Save();
        return granted;
    }

    /// <summary>The grant of a rewarded video that has earned its reward.</summary>
    public static void RewardedVideoGrant()
    {
        SrnSave.RemainingAds -= 1;
        AddAP(AdsViewRecoveryPoint);
        SrnSave.Save();
    }

    // AP has no cap, but it stops at the largest value the save field holds instead of wrapping negative.
    static int AddAP(int points)
    {
        var before = SrnSave.PlayPoint;
        SrnSave.PlayPoint = (int)Math.Min((long)before + points, int.MaxValue);
        return SrnSave.PlayPoint - before;
    }

    /// <summary>Charges one AP for a new main-story page; false at 0 AP, when the recovery pop-up is due. Does not save.</summary>
    public static bool TryChargePage()
    {
        if (SrnSave.PlayPoint <= 0)
            return false;
        SrnSave.PlayPoint -= 1;
        return true;
    }

    /// <summary>The gauge for the current AP: full and in the "over" colour only above FullAP.</summary>
    public static Gauge APGauge()
    {
        var over = SrnSave.PlayPoint > FullAP;
        // A negative value can only come from a damaged file; the bar then stays empty rather than inverted.
        var ratio = over ? 1f : Math.Max(0f, (float)SrnSave.PlayPoint / FullAP);
        var color = ParseHtmlColor(over ? ColorAPFull : ColorAPNormal);
        var text = SrnSave.PlayPoint.ToString(CultureInfo.InvariantCulture) + "/" + FullAP.ToString(CultureInfo.InvariantCulture);
        return new Gauge(ratio, color, text);
    }

    /// <summary>The once-a-day interstitial rule before a story start from My page or the chapter list (and the partner confirmation).</summary>
    public static DayAdsOutcome PassDayInterstitial(IInterstitialAds ads)
    {
        if (!SrnSave.DayAds)
            return DayAdsOutcome.NoAdvertOwed;
        if (!TryShowInterstitial(ads))
            return DayAdsOutcome.Blocked;
        SrnSave.DayAds = false;
        SrnSave.Save();
        return DayAdsOutcome.AdvertShown;
    }

    /// <summary>Shows a requested interstitial; true when one was ready and started, with load and show then cleared.</summary>
    public static bool TryShowInterstitial(IInterstitialAds ads)
    {
        if (!ads.load)
            return false;
        ads.ShowInterstitial();
        if (!ads.show || !ads.load)
            return false;
        ads.load = false;
        ads.show = false;
        return true;
    }

    /// <summary>An opaque colour from "#rrggbb".</summary>
    public static Vector4 ParseHtmlColor(string html)
    {
        if (html.Length != 7 || html[0] != '#' || !uint.TryParse(html.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
            throw new FormatException($"'{html}' is not a colour of the form #rrggbb.");
        return new Vector4(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
    }
}
