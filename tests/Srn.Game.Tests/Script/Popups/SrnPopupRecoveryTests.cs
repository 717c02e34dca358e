using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Ads;
using Srn.Game.Script;
using Srn.Game.Settings;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;
using static Srn.Game.Script.SrnPopupRecovery;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupRecoveryTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupRecovery";

    static string[] ShownTexts(SrnPopupRecovery popup) =>
        [.. new Text?[]
            {
                popup.Title, popup.Message, popup.GaugeLabel, popup.GaugePoint, popup.AdsMessage,
                popup.TitleArabic, popup.MessageArabic, popup.GaugeLabelArabic, popup.GaugePointArabic, popup.AdsMessageArabic,
            }
            .Where(t => t!.GameObject.ActiveInHierarchy)
            .Select(t => t!.GameObject.Name + "=" + t.Content)];

    static (PopupStage, SrnPopupRecovery) Open(LangType lang, bool withGauge, int remainingAds = 5, int playPoint = 20)
    {
        var stage = new PopupStage(lang);
        PopupStage.SetText(SrnLocalizeTextEnum.PopupRecovery_AD, "ads 〇 left, 〇!");
        SrnSave.RemainingAds = remainingAds;
        SrnSave.PlayPoint = playPoint;
        var popup = stage.Open<SrnPopupRecovery>(Layout);
        popup.Setup(withGauge);
        popup.GameObject.SetActive(true);
        return (stage, popup);
    }

    [Theory]
    [InlineData(LangType.EN, true, "Title=k158-1|Message=k160-1|Label=k163-1|Point=20/50|AdsMessage=ads 3 left, 3!")]
    [InlineData(LangType.EN, false, "Title=k158-1|Message=k159-1\nk160-1|AdsMessage=ads 3 left, 3!")]
    [InlineData(LangType.AR, true, "TitleArabic=k158-4|MessageArabic=k160-4|LabelArabic=k163-4|PointArabic=20/50|AdsMessageArabic=ads 3 left, 3!")]
    [InlineData(LangType.AR, false, "TitleArabic=k158-4|MessageArabic=k159-4\nk160-4|AdsMessageArabic=ads 3 left, 3!")]
    public void Setup_fills_only_the_set_of_the_mode_and_shows_the_gauge_when_asked(LangType lang, bool withGauge, string shown)
    {
        var (_, popup) = Open(lang, withGauge, remainingAds: 3);

        Assert.Equal(shown, string.Join("|", ShownTexts(popup)));
        Assert.Equal(withGauge, popup.APGauge!.ActiveInHierarchy);
        Assert.True(popup.SelectRoot!.ActiveInHierarchy);
    }

    [Fact]
    public void Both_point_texts_carry_the_gauge_text()
    {
        var (_, popup) = Open(LangType.AR, true, playPoint: 80);

        Assert.Equal("80/50", popup.GaugePoint!.Content);
        Assert.Equal("80/50", popup.GaugePointArabic!.Content);
    }

    [Theory]
    [InlineData(0, 0f, "#ff90ba")]
    [InlineData(49, 588f, "#ff90ba")]
    [InlineData(50, 600f, "#ff90ba")]
    [InlineData(51, 600f, "#fda924")]
    [InlineData(80, 600f, "#fda924")]
    public void The_gauge_bar_is_its_base_times_the_fill_in_the_colour_of_the_rule(int playPoint, float width, string colour)
    {
        var (_, popup) = Open(LangType.EN, true, playPoint: playPoint);

        Assert.Equal(width, popup.APPointBarRT!.Size.X, 3);
        Assert.Equal(popup.APPointBaseRT!.Size.Y, popup.APPointBarRT.Size.Y);
        var c = SrnAPRules.ParseHtmlColor(colour);
        Assert.Equal(new Color(c.X, c.Y, c.Z, c.W), popup.APPointBarImage!.Color);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_advert_button_works_only_while_recoveries_are_left(int remainingAds, bool interactable)
    {
        var (_, popup) = Open(LangType.EN, true, remainingAds);

        Assert.Equal(interactable, popup.AdsButton!.Interactable);
    }

    [Fact]
    public void An_advert_grants_at_once_and_the_sound_stays_off_until_the_advert_is_closed()
    {
        GameSettings.Current = GameSettings.Current with { AdsFill = AdsFill.Always };
        var (stage, popup) = Open(LangType.EN, true, remainingAds: 5, playPoint: 45);
        stage.AddAdsManager();
        var answers = new List<ESelected>();
        popup.EndPopup = answers.Add;
        stage.Frames(2);

        stage.Tap(popup.AdsButton!.GameObject);

        Assert.Equal([ESelected.Ads], answers);
        Assert.Equal(75, SrnSave.PlayPoint);
        Assert.Equal(4, SrnSave.RemainingAds);
        Assert.Equal(30, popup.LastRecoveryAPValue);
        Assert.True(stage.Saved());
        Assert.Equal("music volume 0", stage.LastMusicVolume);

        var advert = stage.Host.Roots[^1].GetComponent<HouseAdvert>()!;
        stage.Seconds(4.9);
        Assert.False(advert.CloseButton!.ActiveSelf);
        Assert.Equal("music volume 0", stage.LastMusicVolume);
        stage.Seconds(0.2);
        stage.Tap(advert.CloseButton);
        stage.Frames();

        Assert.Equal("music volume 1", stage.LastMusicVolume);
        Assert.DoesNotContain(stage.Host.Roots, r => r.GetComponent<HouseAdvert>() is not null);
        Assert.Equal(75, SrnSave.PlayPoint);
    }

    [Fact]
    public void Tapped_before_any_load_was_asked_for_the_button_only_plays_the_tap()
    {
        var (stage, popup) = Open(LangType.EN, true, playPoint: 10);
        stage.AddAdsManager();
        popup.EndPopup = _ => Assert.Fail("no answer expected");

        popup.OnShowAds();

        Assert.Equal(10, SrnSave.PlayPoint);
        Assert.Equal(1, stage.Taps);
    }

    [Theory]
    [InlineData("never", 10.0, false)]
    [InlineData("delay:3", 2.5, false)]
    [InlineData("delay:3", 3.1, true)]
    public void The_fill_setting_decides_when_an_advert_can_be_shown(string fill, double waited, bool granted)
    {
        Assert.True(AdsFill.TryParse(fill, out var parsed));
        GameSettings.Current = GameSettings.Current with { AdsFill = parsed };
        var (stage, popup) = Open(LangType.EN, true, playPoint: 10);
        stage.AddAdsManager();
        var answers = new List<ESelected>();
        popup.EndPopup = answers.Add;
        stage.Frames();
        stage.Seconds(waited);

        stage.Tap(popup.AdsButton!.GameObject);

        Assert.Equal(granted ? 40 : 10, SrnSave.PlayPoint);
        Assert.Equal(granted ? [ESelected.Ads] : [], answers);
        Assert.Equal(!granted, stage.Log.Contains(Srn.Engine.Platform.LogLevel.Info, "Interstitial not ready !!"));
        Assert.True(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_an_advert_the_pop_up_asks_for_a_new_load_the_next_time_it_is_shown()
    {
        GameSettings.Current = GameSettings.Current with { AdsFill = AdsFill.Always };
        var (stage, popup) = Open(LangType.EN, true, playPoint: 10);
        var ads = stage.AddAdsManager();
        popup.EndPopup = _ => popup.GameObject.SetActive(false);
        stage.Frames();
        stage.Tap(popup.AdsButton!.GameObject);
        Assert.False(ads.load);

        popup.Setup(true);
        popup.GameObject.SetActive(true);
        stage.Frames();

        Assert.True(popup.loadAd);
        Assert.True(ads.load);
    }

    // The recovery pop-up over the title screen of the booted game, its advert button tapped once one is loaded.
    static List<ESelected> TapAdsInTheBootedGame(PlaySession session)
    {
        session.UntilScreen("Title", 5);
        SrnSave.PlayPoint = 0;
        SrnSave.RemainingAds = 2;
        var built = session.Host.Instantiate(Layout, session.System.CurrentMenuRoot)!;
        var popup = built.GetComponent<SrnPopupRecovery>()!;
        var answers = new List<ESelected>();
        popup.Setup(false);
        popup.EndPopup = selected =>
        {
            built.SetActive(false);
            answers.Add(selected);
        };
        session.Seconds(1.5);
        session.Tap(built.Name + "/Panel/Ads");
        return answers;
    }

    [Fact]
    public void In_the_booted_game_the_pop_up_finds_the_wrapper_and_its_advert_is_watched_to_the_close()
    {
        using var session = PlaySession.Start();
        var answers = TapAdsInTheBootedGame(session);

        session.Seconds(5.1);
        session.Tap("/HouseAdvert/Close");
        session.Frames(1);

        Assert.Equal([ESelected.Ads], answers);
        Assert.Equal(30, SrnSave.PlayPoint);
        Assert.Equal(1, SrnSave.RemainingAds);
        Assert.Equal(SrnSave.BGMVolume, SrnSound.BGMVolume);
    }

    [Fact]
    public void Quitting_while_the_advert_shows_keeps_the_one_grant_already_booked()
    {
        using var session = PlaySession.Start();
        TapAdsInTheBootedGame(session);

        session.Quit();
        session.Host.LoadMainScene(Srn.Game.Boot.GameBoot.MainScenePath);
        session.Frames(2);
        SrnSave.Load();

        Assert.Equal(30, SrnSave.PlayPoint);
        Assert.Equal(1, SrnSave.RemainingAds);
    }

    [Fact]
    public void Close_reports_Close()
    {
        var (stage, popup) = Open(LangType.EN, true);
        var answers = new List<ESelected>();
        popup.EndPopup = answers.Add;
        stage.Frames();

        stage.Tap(popup.GameObject, "Panel/Close");

        Assert.Equal([ESelected.Close], answers);
        Assert.Equal(1, stage.Taps);
    }
}
