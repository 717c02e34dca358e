using Srn.Engine.Platform;
using Srn.Game.Ads;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Settings;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Script.Common;

public sealed class AdsManagerTests : GameStateTest
{
    static readonly string[] WrapperLines = ["Sdk is initialized !!", "Interstitial not ready !!", "Rewarded not ready !!"];

    readonly PopupStage _stage;

    public AdsManagerTests()
    {
        GameSettings.Current = GameSettings.Current with { AdsFill = AdsFill.Always, AdsAppKey = "0a1b2c3d4" };
        _stage = new PopupStage();
        SrnSave.PlayPoint = 10;
        SrnSave.RemainingAds = 5;
    }

    HouseAdvert? Shown => _stage.Host.Roots[^1].GetComponent<HouseAdvert>();

    void WatchToTheEnd()
    {
        _stage.Seconds(5.1);
        _stage.Tap(Shown!.CloseButton!);
        _stage.Frames();
    }

    [Fact]
    public void The_wrapper_writes_only_its_three_lines()
    {
        GameSettings.Current = GameSettings.Current with { AdsFill = AdsFill.Never };
        var ads = _stage.AddAdsManager();
        _stage.Frames(2);

        ads.LoadInterstitial();
        ads.ShowInterstitial();
        ads.LoadRewarded();
        ads.ShowRewarded();
        ads.LoadBanner();
        _stage.Frames(2);

        Assert.Equal(WrapperLines, _stage.Log.Entries.Select(e => e.Message));
        Assert.True(ads.load);
        Assert.False(ads.show);
    }

    [Fact]
    public void A_rewarded_video_watched_to_its_end_grants_once_even_after_the_wrapper_was_enabled_again()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        for (var i = 0; i < 2; i++)
        {
            ads.GameObject.SetActive(false);
            ads.GameObject.SetActive(true);
        }

        ads.LoadRewarded();
        ads.ShowRewarded();
        WatchToTheEnd();

        Assert.Equal(40, SrnSave.PlayPoint);
        Assert.Equal(4, SrnSave.RemainingAds);
        Assert.True(_stage.Saved());
    }

    [Fact]
    public void Events_from_another_thread_are_handled_on_the_next_frame()
    {
        var sdk = new ThreadedAdsSdk();
        var obj = SmallScene.Object("AdsManager", new AdsManager { Sdk = sdk });
        _stage.Host.Add(obj);
        var ads = obj.GetComponent<AdsManager>()!;
        _stage.Frames();
        Assert.Equal("0a1b2c3d4", sdk.AppKey);

        ads.ShowRewarded();
        Assert.Equal(10, SrnSave.PlayPoint);
        _stage.Frames();

        Assert.Equal(40, SrnSave.PlayPoint);
        Assert.Equal(["Sdk is initialized !!"], _stage.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void The_interstitial_shows_only_once_per_load()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        ads.LoadInterstitial();

        ads.ShowInterstitial();
        Assert.True(ads.show);
        ads.show = false;
        WatchToTheEnd();
        ads.ShowInterstitial();

        Assert.False(ads.show);
        Assert.True(_stage.Log.Contains(LogLevel.Info, "Interstitial not ready !!"));
    }

    [Fact]
    public void An_advert_torn_down_before_its_countdown_ends_still_brings_the_sound_back()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        ads.LoadInterstitial();
        SrnSound.Mute();
        ads.ShowInterstitial();
        _stage.Seconds(1);
        Assert.Equal("music volume 0", _stage.LastMusicVolume);

        Srn.Engine.Scene.GameObject.Destroy(Shown!.GameObject);
        _stage.Frames(2);

        Assert.Equal("music volume 1", _stage.LastMusicVolume);
    }

    [Fact]
    public void A_rewarded_video_torn_down_before_its_countdown_ends_earns_nothing()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        ads.LoadRewarded();
        ads.ShowRewarded();
        _stage.Seconds(2);

        Srn.Engine.Scene.GameObject.Destroy(Shown!.GameObject);
        _stage.Frames(2);

        Assert.Equal(10, SrnSave.PlayPoint);
        Assert.Equal(5, SrnSave.RemainingAds);
    }

    [Fact]
    public void An_advert_that_cannot_be_shown_brings_the_sound_back()
    {
        var ads = _stage.AddAdsManager();
        ads.GetComponent<HouseAdsProvider>()!.AdvertLayout = "Ads/NoSuchAdvert";
        _stage.Frames();
        ads.LoadInterstitial();
        SrnSound.Mute();

        ads.ShowInterstitial();
        _stage.Frames();

        Assert.Equal("music volume 1", _stage.LastMusicVolume);
        Assert.DoesNotContain(_stage.Host.Roots, r => r.GetComponent<HouseAdvert>() is not null);
    }

    [Fact]
    public void The_countdown_holds_while_the_application_is_paused()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        ads.LoadInterstitial();
        ads.ShowInterstitial();

        _stage.Host.RaiseApplicationPause(true);
        _stage.Seconds(10);
        Assert.False(Shown!.CanClose);
        _stage.Host.RaiseApplicationPause(false);
        _stage.Seconds(5.1);

        Assert.True(Shown!.CanClose);
        Assert.True(Shown.CloseButton!.ActiveSelf);
        Assert.False(Shown.Countdown!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_countdown_runs_in_real_time_also_when_the_game_time_stands_still()
    {
        var ads = _stage.AddAdsManager();
        _stage.Frames();
        ads.LoadInterstitial();
        ads.ShowInterstitial();
        _stage.Host.Time.TimeScale = 0;

        _stage.Seconds(2.5);
        Assert.Equal("3", Shown!.Countdown!.Content);
        _stage.Seconds(2.6);

        Assert.True(Shown.CanClose);
    }
}
