using static Srn.Game.Script.SrnAPRules;

namespace Srn.Game.Script;

/// <summary>A story start from My page or the chapter list behind the once-a-day interstitial.</summary>
public static class SrnDayInterstitialGate
{
    /// <summary>
    /// Starts the story unless the day's interstitial is owed and none can be shown. True when an advert was shown:
    /// the screen then asks for a new interstitial on its next frame.
    /// </summary>
    public static bool Start(IInterstitialAds? ads, Action storyStart)
    {
        // Without the advertising object nothing can be shown, which is the same as no load requested.
        var outcome = ads is not null ? PassDayInterstitial(ads)
            : SrnSave.DayAds ? DayAdsOutcome.Blocked : DayAdsOutcome.NoAdvertOwed;
        if (outcome == DayAdsOutcome.Blocked)
            return false;
        var shown = outcome == DayAdsOutcome.AdvertShown;
        // The sound comes back when the advert closes.
        if (shown)
            SrnSound.Mute();
        storyStart();
        return shown;
    }
}
