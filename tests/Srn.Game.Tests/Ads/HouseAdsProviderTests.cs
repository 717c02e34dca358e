using Srn.Engine.Platform;
using Srn.Game.Ads;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Settings;
using Srn.Game.Testing;

namespace Srn.Game.Tests.Ads;

public sealed class HouseAdsProviderTests : GameStateTest
{
    static PlaySession Boot(string fill)
    {
        Assert.True(AdsFill.TryParse(fill, out var parsed));
        var content = ContentFolder.Find()!;
        var session = PlaySession.Start(new PlaySessionOptions
        {
            Settings = GameSettings.Defaults(Path.GetDirectoryName(content)!) with { AdsFill = parsed },
        });
        session.UntilScreen("Title", 5);
        return session;
    }

    static AdsManager Ads(PlaySession session) => session.Host.FindWithTag("AdsManager")!.GetComponent<AdsManager>()!;

    [Fact]
    public void In_the_main_scene_an_advert_covers_the_screen_and_its_close_brings_the_sound_back()
    {
        using var session = Boot("delay:1");
        var ads = Ads(session);
        Assert.True(session.Log.Contains(LogLevel.Info, "Sdk is initialized !!"));

        ads.LoadInterstitial();
        session.Seconds(0.5);
        Assert.False(SrnAPRules.TryShowInterstitial(ads));
        session.Seconds(0.6);
        Assert.True(SrnAPRules.TryShowInterstitial(ads));
        SrnSound.Mute();
        session.Frames(1);

        var advert = session.Find("/HouseAdvert")!;
        var middle = session.Host.Input.HitTest(advert.Transform.WorldRect.Center)!;
        Assert.StartsWith("HouseAdvert", middle.Path, StringComparison.Ordinal);
        Assert.False(session.Find("/HouseAdvert/Close")!.ActiveSelf);
        session.Seconds(5);
        session.Tap("/HouseAdvert/Close");
        session.Frames(1);

        Assert.Null(session.Find("/HouseAdvert"));
        Assert.Equal(SrnSave.BGMVolume, SrnSound.BGMVolume);
        Assert.DoesNotContain(session.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void With_no_fill_no_advert_is_ever_ready()
    {
        using var session = Boot("never");
        var ads = Ads(session);

        ads.LoadInterstitial();
        session.Seconds(30);

        Assert.False(SrnAPRules.TryShowInterstitial(ads));
        Assert.True(ads.load);
        Assert.True(session.Log.Contains(LogLevel.Info, "Interstitial not ready !!"));
        Assert.Null(session.Find("/HouseAdvert"));
    }

    [Fact]
    public void A_banner_stands_along_the_bottom_until_it_is_removed()
    {
        using var session = Boot("always");
        var ads = Ads(session);

        ads.LoadBanner();
        var banner = session.Find("/HouseBanner")!;
        Assert.Equal(0, banner.Transform.WorldRect.Y);
        Assert.Equal(180, banner.Transform.WorldRect.Height);
        ads.DestroyBanner();
        session.Frames(1);

        Assert.Null(session.Find("/HouseBanner"));
    }
}
