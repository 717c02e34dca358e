using System.Numerics;
using Srn.Engine.Time;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnAPRules;

namespace Srn.Game.Tests.Script;

public class SrnAPRulesTests : GameStateTest
{
    static readonly Vector4 Normal = new(0xff / 255f, 0x90 / 255f, 0xba / 255f, 1f);
    static readonly Vector4 Full = new(0xfd / 255f, 0xa9 / 255f, 0x24 / 255f, 1f);

    readonly MemoryFileService _files = new();
    readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0));

    public SrnAPRulesTests()
    {
        GameClock.Time = _clock;
        SrnSave.FileService = _files;
        SrnSave.Load();
    }

    /// <summary>True when the file holds exactly the record as it stands now.</summary>
    bool Saved()
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            SrnSave.WriteBinary(writer);
        return _files.Files.TryGetValue(SrnSave.SaveFilePath, out var bytes) && bytes.AsSpan().SequenceEqual(stream.ToArray());
    }

    void LastRefillAt(DateTime local) => SrnSave.RecoveryStart = BinaryDateTime.FromLocal(local, TimeZoneInfo.Local);

    [Theory]
    [InlineData(50, 1f, false, "50/50")]
    [InlineData(51, 1f, true, "51/50")]
    [InlineData(80, 1f, true, "80/50")]
    [InlineData(25, 0.5f, false, "25/50")]
    [InlineData(0, 0f, false, "0/50")]
    [InlineData(-5, 0f, false, "-5/50")]
    public void TheGaugeIsFullAndOrangeOnlyAboveFullAP(int playPoint, float ratio, bool over, string text)
    {
        SrnSave.PlayPoint = playPoint;

        Assert.Equal(new Gauge(ratio, over ? Full : Normal, text), APGauge());
    }

    [Theory]
    [InlineData("2026-02-28T23:59:00", "2026-03-01T00:00:30", true)]
    [InlineData("2026-03-01T00:00:30", "2026-03-01T10:00:00", false)]
    [InlineData("2026-02-25T08:00:00", "2026-03-01T10:00:00", true)]
    [InlineData("2026-02-28T23:59:00", "2026-03-01T00:00:00", false)]
    [InlineData("2026-03-01T00:00:00", "2026-03-01T10:00:00", false)]
    [InlineData("2026-03-01T12:00:00", "2026-03-01T10:00:00", false)]
    [InlineData("2026-03-02T09:00:00", "2026-03-03T07:00:00", true)]
    public void TheRefillComesOnceADayBeganAfterTheLastOne(string last, string now, bool refills)
    {
        LastRefillAt(DateTime.Parse(last));
        _clock.Now = DateTime.Parse(now);
        SrnSave.PlayPoint = 3;
        SrnSave.RemainingAds = 0;
        SrnSave.DayAds = false;
        var before = SrnSave.RecoveryStart;
        _files.Files.Clear();

        Assert.Equal(refills, CheckDayRecovery());

        Assert.Equal(refills ? (50, 5, true) : (3, 0, false), (SrnSave.PlayPoint, SrnSave.RemainingAds, SrnSave.DayAds));
        Assert.Equal(refills ? BinaryDateTime.FromLocal(DateTime.Parse(now), TimeZoneInfo.Local) : before, SrnSave.RecoveryStart);
        Assert.Equal(refills, Saved());
    }

    [Fact]
    public void TheRefillNeverLowersAPAboveFull()
    {
        LastRefillAt(new DateTime(2026, 2, 27, 9, 0, 0));
        SrnSave.PlayPoint = 65;

        Assert.True(CheckDayRecovery());

        Assert.Equal(65, SrnSave.PlayPoint);
        Assert.Equal(5, SrnSave.RemainingAds);
    }

    [Fact]
    public void ARefillDateTheFileCannotHoldCountsAsLongAgo()
    {
        SrnSave.RecoveryStart = 0x3FFF_FFFF_FFFF_FFFF;
        SrnSave.PlayPoint = 0;

        Assert.True(CheckDayRecovery());

        Assert.Equal(50, SrnSave.PlayPoint);
    }

    [Fact]
    public void AnAdvertRecoveryAddsThirtyUncappedAndUsesOneOfTheDay()
    {
        SrnSave.PlayPoint = 45;
        SrnSave.RemainingAds = 5;

        Assert.Equal(30, RecoverAPToFinish());

        Assert.Equal((75, 4), (SrnSave.PlayPoint, SrnSave.RemainingAds));
        Assert.True(Saved());
    }

    [Fact]
    public void ARewardedVideoAddsThirtyAndUsesOneOfTheDay()
    {
        SrnSave.PlayPoint = 50;
        SrnSave.RemainingAds = 1;

        RewardedVideoGrant();

        Assert.Equal((80, 0), (SrnSave.PlayPoint, SrnSave.RemainingAds));
        Assert.True(Saved());
    }

    [Theory]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(80, true, 79)]
    public void APageCostsOnePointWhileThereIsOne(int before, bool charged, int after)
    {
        SrnSave.PlayPoint = before;
        SrnSave.Save();

        Assert.Equal(charged, TryChargePage());

        Assert.Equal(after, SrnSave.PlayPoint);
        Assert.Equal(!charged, Saved());
    }

    [Theory]
    [InlineData(false, false, false, DayAdsOutcome.NoAdvertOwed, 0)]
    [InlineData(true, false, true, DayAdsOutcome.Blocked, 0)]
    [InlineData(true, true, false, DayAdsOutcome.Blocked, 1)]
    [InlineData(true, true, true, DayAdsOutcome.AdvertShown, 1)]
    public void TheDaysInterstitialComesBeforeTheFirstStoryStart(bool owed, bool loadRequested, bool ready, DayAdsOutcome outcome, int attempts)
    {
        SrnSave.DayAds = owed;
        SrnSave.Save();
        var ads = new FakeInterstitialAds { load = loadRequested, Ready = ready };

        Assert.Equal(outcome, PassDayInterstitial(ads));

        Assert.Equal(attempts, ads.ShowAttempts);
        var shown = outcome == DayAdsOutcome.AdvertShown;
        Assert.Equal(owed && !shown, SrnSave.DayAds);
        Assert.Equal((loadRequested && !shown, false), (ads.load, ads.show));
        Assert.True(Saved());
    }

    [Theory]
    [InlineData("#ff90ba", 255, 144, 186)]
    [InlineData("#000000", 0, 0, 0)]
    [InlineData("#FDA924", 253, 169, 36)]
    public void HtmlColoursAreReadAsOpaque(string html, int r, int g, int b) =>
        Assert.Equal(new Vector4(r / 255f, g / 255f, b / 255f, 1f), ParseHtmlColor(html));

    [Theory]
    [InlineData("ff90ba")]
    [InlineData("#ff90b")]
    [InlineData("#ff90bz")]
    [InlineData("#ff90baff")]
    public void AnythingElseIsNotAColour(string html) => Assert.Throws<FormatException>(() => ParseHtmlColor(html));

    [Theory]
    [InlineData(int.MaxValue - 10, 10)]
    [InlineData(int.MaxValue, 0)]
    public void AnAdvertGrantStopsAtTheLargestAPTheFileHolds(int playPoint, int granted)
    {
        SrnSave.PlayPoint = playPoint;

        Assert.Equal(granted, RecoverAPToFinish());
        Assert.Equal(int.MaxValue, SrnSave.PlayPoint);

        RewardedVideoGrant();
        Assert.Equal(int.MaxValue, SrnSave.PlayPoint);
        Assert.True(Saved());
    }
}
