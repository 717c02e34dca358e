using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Settings;
using Srn.Game.Testing;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuMyPageTests : GameStateTest
{
    const string Tap = "effect Sound/Se/tap";

    /// <summary>My page of a returning player, with no interstitial owed today unless a test says so.</summary>
    static MenuPlay OpenMyPage(LangType? language = null, Action? arrange = null, AdsFill? adverts = null)
    {
        var play = MenuPlay.Start(language);
        if (adverts is { } fill)
            GameSettings.Current = GameSettings.Current with { AdsFill = fill };
        MenuPlay.GiveNames();
        SrnSave.DayAds = false;
        arrange?.Invoke();
        play.Open("MyPage");
        return play;
    }

    static SrnSave.PartnerData Progress(int chapter, int chapterBad, int partner = 0)
    {
        var pd = SrnSave.PartnerDatas[partner];
        pd.Chapter = (byte)chapter;
        pd.ChapterBad = (byte)chapterBad;
        return pd;
    }

    /// <summary>What the file holds, not only the record in memory.</summary>
    static void ReloadRecord()
    {
        SrnSave.ClearData();
        SrnSave.Load();
    }

    static bool Shown(MenuPlay play, string path) => play.Session.Find(path)!.ActiveInHierarchy;

    [Theory]
    [InlineData(0, 0, KagariSceneName, false)]
    [InlineData(5, 0, "MyPage", true)]
    [InlineData(12, 0, "MyPage", true)]
    [InlineData(9, 12, "ChapterList", false)]
    [InlineData(10, 12, "MyPage", true)]
    [InlineData(12, 12, "ChapterList", false)]
    public void The_story_button_starts_the_prologue_asks_to_continue_or_opens_the_chapter_list(
        int chapter, int chapterBad, string screen, bool asks)
    {
        using var play = OpenMyPage(arrange: () => Progress(chapter, chapterBad));

        play.Session.Tap("StoryButton");
        play.Session.Frames(1);

        play.Session.ExpectScreen(screen);
        if (screen == "MyPage")
            Assert.Equal(asks, Shown(play, "PopupContinue"));
    }

    [Fact]
    public void A_new_record_starts_the_prologue_at_once_even_with_the_days_advert_owed()
    {
        using var play = OpenMyPage(arrange: () => SrnSave.DayAds = true, adverts: AdsFill.Never);

        play.Session.Tap("StoryButton");
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.False(request.IsPlayMainGame);
        Assert.Equal(ScenarioLabelPrologue, request.StartScenarioLabel);
        Assert.Equal("MyPage", request.ReturnMenu);
        Assert.True(SrnSave.DayAds);
    }

    [Fact]
    public void The_question_names_the_partner_and_yes_continues_the_chapter()
    {
        using var play = OpenMyPage(LangType.EN, () => { SrnSave.SelectedPartnerIdx = 1; Progress(5, 0, 1); });

        play.Session.Tap("StoryButton");
        var message = play.Session.Get<Text>("PopupContinue/Panel/TitleType/Message").Content;
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_ContinueMsg, 1), message);
        Assert.Contains(SrnMisc.GetLocText((SrnLocalizeTextEnum)1), message, StringComparison.Ordinal);
        play.Session.Tap("PopupContinue/Panel/Yes");
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.True(request.IsPlayMainGame);
        Assert.True(request.IsMainGameContinue);
        Assert.Equal("MyPage", request.ReturnMenu);
    }

    [Fact]
    public void No_to_the_question_opens_the_chapter_list()
    {
        using var play = OpenMyPage(arrange: () => Progress(5, 0));

        play.Session.Tap("StoryButton");
        play.Session.Tap("PopupContinue/Panel/No");
        play.Session.UntilScreen("ChapterList", 1);
    }

    [Fact]
    public void With_the_days_advert_owed_and_none_to_show_yes_closes_the_question_and_starts_nothing()
    {
        using var play = OpenMyPage(arrange: () => { Progress(5, 0); SrnSave.DayAds = true; }, adverts: AdsFill.Never);
        play.Session.Seconds(2);

        play.Session.Tap("StoryButton");
        play.Session.Tap("PopupContinue/Panel/Yes");
        play.Session.Seconds(1);

        play.Session.ExpectScreen("MyPage");
        Assert.False(Shown(play, "PopupContinue"));
        Assert.True(SrnSave.DayAds);
        play.Session.Tap("StoryButton");
        Assert.True(Shown(play, "PopupContinue"));
    }

    [Fact]
    public void The_days_advert_comes_before_the_first_story_start_and_only_once()
    {
        using var play = OpenMyPage(arrange: () => { Progress(5, 0); SrnSave.DayAds = true; }, adverts: AdsFill.Always);
        play.Session.Frames(2);

        play.Session.Tap("StoryButton");
        play.Session.Tap("PopupContinue/Panel/Yes");
        play.Session.UntilScreen(KagariSceneName, 1);

        Assert.False(SrnSave.DayAds);
        Assert.True(play.System.ScenarioPlayCondition.IsMainGameContinue);
        ReloadRecord();
        Assert.False(SrnSave.DayAds);
    }

    [Theory]
    [InlineData(SrnSave.NoticeType.Talk, 3, "TalkButton/NoticeTalk")]
    [InlineData(SrnSave.NoticeType.SS, 0, "StoryButton/NoticeSS")]
    [InlineData(SrnSave.NoticeType.SS, 4, "StoryButton/NoticeSS")]
    [InlineData(SrnSave.NoticeType.Still, 2, "MemoryButton/NoticeStill")]
    public void A_notice_flag_shows_its_mark_and_only_that_one(SrnSave.NoticeType type, int index, string mark)
    {
        using var play = OpenMyPage(arrange: () => SrnSave.SetNoticeFlag(type, index, true));

        foreach (var path in new[] { "TalkButton/NoticeTalk", "StoryButton/NoticeSS", "MemoryButton/NoticeStill" })
            Assert.Equal(path == mark, Shown(play, path));
    }

    [Theory]
    [InlineData(0, 0f, "#ff90ba", "0/50")]
    [InlineData(25, 0.5f, "#ff90ba", "25/50")]
    [InlineData(50, 1f, "#ff90ba", "50/50")]
    [InlineData(51, 1f, "#fda924", "51/50")]
    [InlineData(80, 1f, "#fda924", "80/50")]
    public void The_gauge_shows_the_AP(int playPoint, float value, string color, string text)
    {
        using var play = OpenMyPage(arrange: () => SrnSave.PlayPoint = playPoint);

        Assert.Equal(value, play.Session.Get<Slider>("Status/APSlider").Value, 3);
        Assert.Equal(ColorOf(color), play.Session.Get<Image>("Status/APSlider/Bar").Color);
        Assert.Equal(text, play.Session.Get<Text>("Status/APText").Content);
    }

    static Color ColorOf(string html)
    {
        var c = SrnAPRules.ParseHtmlColor(html);
        return new Color(c.X, c.Y, c.Z, c.W);
    }

    [Fact]
    public void Opening_my_page_on_a_new_day_refills_the_AP_and_the_adverts()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        SrnSave.PlayPoint = 3;
        SrnSave.RemainingAds = 0;
        SrnSave.DayAds = false;
        play.Session.MoveClock(TimeSpan.FromDays(1));

        play.Open("MyPage");

        Assert.Equal("50/50", play.Session.Get<Text>("Status/APText").Content);
        Assert.Equal(AdsPerDay, SrnSave.RemainingAds);
        Assert.True(SrnSave.DayAds);
    }

    [Theory]
    [InlineData(LangType.EN, "PopupClose/Panel/Message", "PopupClose/Panel/MessageArabic")]
    [InlineData(LangType.AR, "PopupClose/Panel/MessageArabic", "PopupClose/Panel/Message")]
    public void Kaede_is_announced_once_when_the_other_three_stories_are_finished(LangType lang, string shown, string hidden)
    {
        using var play = OpenMyPage(lang, () =>
        {
            Progress(12, 0, 0);
            Progress(0, 12, 1);
            Progress(12, 12, 3);
        });

        Assert.True(Shown(play, "PopupClose"));
        Assert.True(Shown(play, shown));
        Assert.False(Shown(play, hidden));
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_UnlockKaede), play.Session.Get<Text>(shown).Content);
        var kaede = SrnSave.PartnerDatas[(int)Partner.Kaede];
        Assert.Equal((1, 1), (kaede.Chapter, kaede.PlayingChapter));
        Assert.True(SrnSave.DisplayedOpenKaede);

        play.Session.Tap("PopupClose/Panel/Close");
        Assert.False(Shown(play, "PopupClose"));
        play.Open("Memory");
        play.Open("MyPage");
        Assert.False(Shown(play, "PopupClose"));
    }

    [Fact]
    public void Kaede_is_not_announced_while_a_story_is_unfinished()
    {
        using var play = OpenMyPage(arrange: () => { Progress(12, 0, 0); Progress(12, 0, 1); });

        Assert.False(Shown(play, "PopupClose"));
        Assert.Equal(0, SrnSave.PartnerDatas[(int)Partner.Kaede].Chapter);
    }

    [Theory]
    [InlineData(LangType.EN, "PopupClose/Panel/Message")]
    [InlineData(LangType.AR, "PopupClose/Panel/MessageArabic")]
    public void An_advert_recovery_refreshes_the_gauge_and_quotes_the_points(LangType lang, string message)
    {
        using var play = OpenMyPage(lang, () => SrnSave.PlayPoint = 45, AdsFill.Always);

        play.Session.Tap("Status/APRecovery");
        play.Session.Frames(2);
        Assert.True(play.Session.Find("PopupRecovery/Panel/Gauge")!.ActiveSelf);
        play.Session.Tap("PopupRecovery/Panel/Ads");

        Assert.False(Shown(play, "PopupRecovery"));
        Assert.Equal("75/50", play.Session.Get<Text>("Status/APText").Content);
        Assert.True(Shown(play, message));
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg).Replace("〇", "30", StringComparison.Ordinal),
            play.Session.Get<Text>(message).Content);
    }

    [Fact]
    public void Closing_the_recovery_pop_up_shows_no_message_and_keeps_the_AP()
    {
        using var play = OpenMyPage(arrange: () => SrnSave.PlayPoint = 45);

        play.Session.Tap("Status/APRecovery");
        play.Session.Tap("PopupRecovery/Panel/Close");

        Assert.False(Shown(play, "PopupRecovery"));
        Assert.False(Shown(play, "PopupClose"));
        Assert.Equal(45, SrnSave.PlayPoint);
    }

    [Theory]
    [InlineData("PartnerButton", "CharacterSelect", false)]
    [InlineData("TalkButton", "CharacterSelect", true)]
    [InlineData("ProfileButton", "Profile", false)]
    [InlineData("MemoryButton", "Memory", false)]
    [InlineData("ShopButton", "Shop", false)]
    [InlineData("OtherButton", "Other", false)]
    public void Each_button_sounds_the_tap_and_opens_its_screen(string button, string screen, bool talk)
    {
        using var play = OpenMyPage();
        play.Audio.ClearJournal();

        play.Session.Tap(button);
        play.Session.UntilScreen(screen, 1);

        Assert.Equal(Tap, play.Audio.Journal[0]);
        Assert.Equal(talk, play.System.IsTalkSequence);
    }

    [Fact]
    public void My_page_plays_its_music_and_shows_the_selected_partners_plate_only()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames(partner: 3);
        play.Open("MyPage");

        Assert.Contains("music Sound/Bgm/mypage loop", play.Audio.Journal);
        string[] plates = ["Partner/Arata", "Partner/Ren", "Partner/Kaede", "Partner/Shu"];
        Assert.Equal([false, false, false, true], plates.Select(p => Shown(play, p)));
    }

    [Fact]
    public void Declining_to_continue_leads_through_the_chapter_list_to_an_earlier_chapter()
    {
        using var play = OpenMyPage(arrange: () => { SrnSave.SelectedPartnerIdx = 1; Progress(5, 0, 1); });

        new StepRunner(play.Session, TextWriter.Null).Run("""
            tap StoryButton
            tap PopupContinue/Panel/No
            until-screen ChapterList 1
            frames 1
            tap Area/List/Viewport/Content/Trunk3
            until-screen SrnKagariBoot 1
            """, "my page to chapter 3");

        var request = play.System.ScenarioPlayCondition;
        Assert.Equal((true, false, 3, "ChapterList"), (request.IsPlayMainGame, request.IsMainGameContinue, request.MainGameChapter, request.ReturnMenu));
    }

    [Fact]
    public void Escape_answers_the_question_in_front_with_no()
    {
        using var play = OpenMyPage(arrange: () => Progress(5, 0));
        play.Session.Tap("StoryButton");

        play.PressEscape();
        play.Session.UntilScreen("ChapterList", 1);
    }
}
