using Srn.Engine.Input;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuChapterListTests : GameStateTest
{
    const string List = "Area/List/Viewport/Content/";
    const string PartnerStories = "Area/SubStory/Partner/";
    const string SideCharacterStories = "Area/SubStory/Sub/";
    static readonly string[] Tabs = ["TabChar/Arata", "TabChar/Ren", "TabChar/Kaede", "TabChar/Shu", "TabChar/Sub"];

    /// <summary>The chapter list of a returning player, with no interstitial owed today unless a test says so.</summary>
    static MenuPlay OpenList(LangType? language = null, Action? arrange = null, AdsFill? adverts = null)
    {
        var play = MenuPlay.Start(language);
        if (adverts is { } fill)
            GameSettings.Current = GameSettings.Current with { AdsFill = fill };
        MenuPlay.GiveNames();
        SrnSave.DayAds = false;
        arrange?.Invoke();
        play.Open("ChapterList");
        return play;
    }

    static void Progress(int partner, int chapter, int chapterBad)
    {
        SrnSave.PartnerDatas[partner].Chapter = (byte)chapter;
        SrnSave.PartnerDatas[partner].ChapterBad = (byte)chapterBad;
    }

    static bool Shown(MenuPlay play, string path) => play.Session.Find(path)!.ActiveInHierarchy;

    static bool Tappable(MenuPlay play, string path) => play.Session.Get<Button>(path).Interactable;

    static string Caption(MenuPlay play, string button) => play.Session.Get<Text>(button + "/Caption").Content;

    static void ScrollToEnd(MenuPlay play)
    {
        play.Session.Get<ScrollRect>("Area/List/Viewport").VerticalNormalizedPosition = 0;
        play.Session.Frames(1);
    }

    static void ReloadRecord()
    {
        SrnSave.ClearData();
        SrnSave.Load();
    }

    [Theory]
    [InlineData(0, 0, "TFFFFFFFFF|FF|FF")]
    [InlineData(5, 0, "TTTTTTFFFF|FF|FF")]
    [InlineData(9, 10, "TTTTTTTTTT|FF|TF")]
    [InlineData(11, 10, "TTTTTTTTTT|TT|TF")]
    [InlineData(10, 12, "TTTTTTTTTT|TF|TT")]
    public void Rows_open_up_to_the_chapter_reached_and_routes_by_their_own_counters(int chapter, int chapterBad, string expected)
    {
        using var play = OpenList(arrange: () => Progress(0, chapter, chapterBad));

        string Row(string name) => Tappable(play, List + name) ? "T" : "F";
        var trunk = string.Concat(Enumerable.Range(0, 10).Select(c => Row("Trunk" + c)));
        Assert.Equal(expected, trunk + "|" + Row("Happy10") + Row("HappyEnd") + "|" + Row("Bad10") + Row("BadEnd"));
    }

    [Fact]
    public void Rows_show_the_partners_titles_badges_and_love_marks()
    {
        using var play = OpenList(arrange: () =>
        {
            Progress(1, 4, 0);
            SrnSave.PartnerDatas[1].StoryFlag[2, 1] = true;
            SrnSave.PartnerDatas[1].StoryFlag[3, 2] = true;
        });
        play.Session.Tap("TabChar/Ren/Off");

        for (var c = 0; c < 10; c++)
        {
            var row = List + "Trunk" + c;
            Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C2_0 + c), play.Session.Get<Text>(row + "/Title").Content);
            Assert.Equal(c == 2, Shown(play, row + "/Badge1"));
            Assert.Equal(c == 3, Shown(play, row + "/Badge2"));
            var love = SrnStoryData.GetLoveScenarioState(1, c);
            Assert.Equal(love == LoveScenarioState.Unlock, Shown(play, row + "/Love"));
            Assert.Equal(love == LoveScenarioState.Lock, Shown(play, row + "/LoveLocked"));
        }
        Assert.Equal("Texture/Ui/badge_ren", play.Session.Get<Image>(List + "Trunk2/Badge1").Sprite!.Path);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C2_HE), play.Session.Get<Text>(List + "HappyEnd/Title").Content);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C2_BE), play.Session.Get<Text>(List + "BadEnd/Title").Content);
    }

    [Theory]
    [InlineData(0, "TabChar/Arata")]
    [InlineData(2, "TabChar/Kaede")]
    [InlineData(4, "TabChar/Sub")]
    public void The_selected_tab_sticks_out_further(int tab, string selected)
    {
        using var play = OpenList();
        if (tab != 0)
            play.Session.Tap(Tabs[tab] + "/Off");

        foreach (var path in Tabs)
        {
            var sel = path == selected;
            Assert.Equal(sel ? 175f : 130f, play.Session.Find(path)!.Transform.AnchoredPosition.X);
            Assert.Equal(sel, Shown(play, path + "/On"));
            Assert.Equal(!sel, Shown(play, path + "/Off"));
        }
    }

    [Theory]
    [InlineData(0, 0, 0, false, "ChapterSub1_C1LockMsg")]
    [InlineData(3, 11, 0, false, "ChapterSub1_C4LockMsg")]
    [InlineData(1, 12, 0, true, "")]
    [InlineData(2, 0, 12, true, "")]
    public void Side_story_one_opens_after_an_ending_side_story_two_always(int partner, int chapter, int chapterBad, bool open, string caption)
    {
        using var play = OpenList(arrange: () => { SrnSave.SelectedPartnerIdx = partner; Progress(partner, chapter, chapterBad); });

        play.Session.Tap("Area/TabSubRoot/Tappable");

        Assert.Equal(open, Tappable(play, PartnerStories + "SS1"));
        var expected = caption == "" ? "" : SrnMisc.GetLocText(Enum.Parse<SrnLocalizeTextEnum>(caption));
        Assert.Equal(expected, Caption(play, PartnerStories + "SS1"));
        Assert.True(Tappable(play, PartnerStories + "SS2"));
        Assert.Equal("", Caption(play, PartnerStories + "SS2"));
        Assert.False(Shown(play, "Area/List"));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_side_character_stories_open_with_Kaedes_happy_ending_only(int finished, bool open)
    {
        using var play = OpenList(arrange: () => Progress(finished, 12, 0));

        play.Session.Tap("TabChar/Sub/Off");

        Assert.False(Shown(play, "Area/TabMainRoot"));
        Assert.False(Shown(play, "Area/List"));
        Assert.True(Shown(play, SideCharacterStories));
        var lockMessage = open ? "" : SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterSubChara_LockMsg);
        foreach (var button in new[] { "SS1", "SS2", "SS3" })
        {
            Assert.Equal(open, Tappable(play, SideCharacterStories + button));
            Assert.Equal(lockMessage, Caption(play, SideCharacterStories + button));
        }
    }

    [Fact]
    public void The_prologue_row_plays_the_prologue_and_keeps_the_selected_partner()
    {
        using var play = OpenList();
        play.Session.Tap("TabChar/Shu/Off");

        play.Session.Tap(List + "Trunk0");
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.Equal((false, ScenarioLabelPrologue, "ChapterList"), (request.IsPlayMainGame, request.StartScenarioLabel, request.ReturnMenu));
        Assert.Equal(0, SrnSave.SelectedPartnerIdx);
    }

    [Theory]
    [InlineData(1, "Trunk3", 3, false)]
    [InlineData(2, "Happy10", 10, false)]
    [InlineData(2, "HappyEnd", 11, false)]
    [InlineData(3, "Bad10", 10, true)]
    [InlineData(3, "BadEnd", 11, true)]
    public void A_chapter_row_plays_that_chapter_of_the_tabs_partner_and_selects_the_partner(int partner, string row, int chapter, bool bad)
    {
        using var play = OpenList(arrange: () => Progress(partner, 11, 11));
        play.Session.Tap(Tabs[partner] + "/Off");
        ScrollToEnd(play);
        if (row == "Trunk3")
            play.Session.Get<ScrollRect>("Area/List/Viewport").VerticalNormalizedPosition = 1;

        play.Session.Tap(List + row);
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.True(request.IsPlayMainGame);
        Assert.False(request.IsMainGameContinue);
        Assert.Equal((chapter, bad, "ChapterList"), (request.MainGameChapter, request.IsMainGameBadRoute, request.ReturnMenu));
        Assert.Equal(partner, SrnSave.SelectedPartnerIdx);
    }

    [Theory]
    [InlineData(0, "SS1", "新外伝１")]
    [InlineData(1, "SS2", "蓮外伝２")]
    [InlineData(4, "SS1", "ばあや外伝１")]
    [InlineData(4, "SS2", "ハルカとカナタ外伝１")]
    [InlineData(4, "SS3", "薬師外伝１")]
    public void A_side_story_button_plays_its_label(int tab, string button, string label)
    {
        using var play = OpenList(arrange: () =>
        {
            for (var p = 0; p < NumPartner; p++)
                Progress(p, 12, 12);
        });
        if (tab != 0)
            play.Session.Tap(Tabs[tab] + "/Off");
        if (tab < NumPartner)
            play.Session.Tap("Area/TabSubRoot/Tappable");

        play.Session.Tap((tab < NumPartner ? PartnerStories : SideCharacterStories) + button);
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.Equal((false, label, "ChapterList"), (request.IsPlayMainGame, request.StartScenarioLabel, request.ReturnMenu));
        Assert.Equal(0, SrnSave.SelectedPartnerIdx);
    }

    [Theory]
    [InlineData("main")]
    [InlineData("side")]
    public void With_the_days_advert_owed_and_none_to_show_a_story_tap_does_nothing(string which)
    {
        using var play = OpenList(arrange: () => { Progress(0, 12, 0); SrnSave.DayAds = true; }, adverts: AdsFill.Never);
        if (which == "side")
            play.Session.Tap("Area/TabSubRoot/Tappable");

        play.Session.Tap(which == "main" ? List + "Trunk1" : PartnerStories + "SS2");
        play.Session.Seconds(1);

        play.Session.ExpectScreen("ChapterList");
        Assert.True(SrnSave.DayAds);
    }

    [Fact]
    public void The_days_advert_is_shown_before_the_first_chapter_and_the_music_is_muted()
    {
        using var play = OpenList(arrange: () => { Progress(0, 5, 0); SrnSave.DayAds = true; }, adverts: AdsFill.Always);
        play.Session.Frames(2);

        play.Session.Tap(List + "Trunk2");
        play.Session.UntilScreen(KagariSceneName, 1);

        Assert.Equal(0f, SrnSound.BGMVolume);
        ReloadRecord();
        Assert.False(SrnSave.DayAds);
    }

    [Fact]
    public void Looking_at_the_side_stories_consumes_their_notice_and_the_main_side_keeps_it()
    {
        using var play = OpenList(arrange: () => SrnSave.SetNoticeFlag(SrnSave.NoticeType.SS, 0, true));
        Assert.True(Shown(play, "Area/TabSubRoot/NoticeSS"));
        Assert.True(Shown(play, "TabChar/Arata/Notice"));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, 0));

        play.Session.Tap("Area/TabSubRoot/Tappable");
        play.Session.Tap("Area/TabMainRoot/Tappable");

        Assert.False(Shown(play, "Area/TabSubRoot/NoticeSS"));
        ReloadRecord();
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, 0));
    }

    [Fact]
    public void The_side_character_tab_consumes_its_notice()
    {
        using var play = OpenList(arrange: () => SrnSave.SetNoticeFlag(SrnSave.NoticeType.SS, 4, true));
        Assert.True(Shown(play, "TabChar/Sub/Notice"));

        play.Session.Tap("TabChar/Sub/Off");
        play.Session.Tap("TabChar/Arata/Off");

        Assert.False(Shown(play, "TabChar/Sub/Notice"));
        ReloadRecord();
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, 4));
    }

    [Fact]
    public void A_partner_tab_reopens_on_the_sub_tab_last_chosen()
    {
        using var play = OpenList();
        play.Session.Tap("Area/TabSubRoot/Tappable");

        play.Session.Tap("TabChar/Ren/Off");

        Assert.True(Shown(play, PartnerStories));
        Assert.False(Shown(play, "Area/List"));
        Assert.True(Shown(play, "Area/TabSubRoot/Selected"));
    }

    [Fact]
    public void Arriving_from_the_extra_scenarios_opens_the_partner_handed_over_once()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        play.System.ShopLSToChapterList = true;
        play.System.ShopLSToChapterListPartnerIdx = 3;

        play.Open("ChapterList");
        Assert.True(Shown(play, "TabChar/Shu/On"));
        Assert.False(play.System.ShopLSToChapterList);
        play.Open("MyPage");
        play.Open("ChapterList");

        Assert.True(Shown(play, "TabChar/Arata/On"));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 1)]
    public void The_love_story_button_opens_the_extra_scenarios_for_the_tabs_partner(int tab, int expected)
    {
        using var play = OpenList(arrange: () => SrnSave.SelectedPartnerIdx = 1);
        play.Session.Tap(Tabs[tab] + "/Off");

        play.Session.Tap("LoveButton");
        play.Session.UntilScreen("Shop", 1);

        Assert.Equal(expected, play.System.DirectShopLSPartnerIdx);
    }

    [Theory]
    [InlineData(LangType.FR, 15f)]
    [InlineData(LangType.EN, 38f)]
    public void The_love_story_caption_is_drawn_smaller_in_French(LangType lang, float size)
    {
        using var play = OpenList(lang);

        var title = play.Session.Get<Text>("LoveButton/Title");
        Assert.Equal(size, title.FontSize);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Chapter_ButtonLove), title.Content);
        Assert.False(Shown(play, "LoveButton/TitleArabic"));
    }

    [Fact]
    public void The_side_character_tab_has_its_own_heading_where_a_partner_has_a_title_image()
    {
        using var play = OpenList(LangType.EN);
        Assert.True(Shown(play, "PartTitle/EN"));
        Assert.False(Shown(play, "SideTitle"));

        play.Session.Tap("TabChar/Sub/Off");
        Assert.False(Shown(play, "PartTitle/EN"));
        Assert.Equal("Supporting Cast", play.Session.Get<Text>("SideTitle/Caption").Content);

        play.Session.Tap("TabChar/Ren/Off");
        Assert.True(Shown(play, "PartTitle/EN"));
        Assert.False(Shown(play, "SideTitle"));
    }

    [Fact]
    public void Arabic_mode_writes_the_right_to_left_widgets_and_hides_the_others()
    {
        using var play = OpenList(LangType.AR);
        play.Session.Tap("Area/TabSubRoot/Tappable");

        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Chapter_ButtonLove), play.Session.Get<RtlText>("LoveButton/TitleArabic").Content);
        Assert.False(Shown(play, "LoveButton/Title"));
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterSub1_C1LockMsg), play.Session.Get<RtlText>(PartnerStories + "SS1/CaptionArabic").Content);
        Assert.False(Shown(play, PartnerStories + "SS1/Caption"));
        play.Session.Tap("Area/TabMainRoot/Tappable");
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C1_0), play.Session.Get<RtlText>(List + "Trunk0/TitleArabic").Content);
        Assert.False(Shown(play, List + "Trunk0/Title"));
        Assert.True(Shown(play, "PartTitle/AR"));
        Assert.Equal("Texture/Ui/AR/chapter_title_arata", play.Session.Get<Image>("PartTitle/AR").Sprite!.Path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_escape_return_to_my_page(bool escape)
    {
        using var play = OpenList();

        if (escape)
            play.PressEscape();
        else
            play.Session.Tap("BackButton");

        play.Session.UntilScreen("MyPage", 1);
    }
}
