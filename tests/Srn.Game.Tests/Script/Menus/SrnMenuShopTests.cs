using Srn.Engine.Input;
using Srn.Engine.UI;
using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuShopTests : GameStateTest
{
    static readonly string[] Tabs = ["Love/Tabs/Arata", "Love/Tabs/Ren", "Love/Tabs/Kaede", "Love/Tabs/Shu"];

    static MenuPlay OpenShop(LangType? language = null, Action<MenuPlay>? arrange = null)
    {
        var play = MenuPlay.Start(language);
        MenuPlay.GiveNames();
        arrange?.Invoke(play);
        play.Open("Shop");
        return play;
    }

    static bool Shown(MenuPlay play, string path) => play.Session.Find(path)!.ActiveInHierarchy;

    static string Row(int i) => "Love/Rows/Row" + i;

    /// <summary>The chapters of the partner's love stories, in order.</summary>
    static int[] LoveChapters(int partner) =>
        Enumerable.Range(1, 9).Where(c => SrnStoryData.GetLoveScenarioState(partner, c) != LoveScenarioState.None).ToArray();

    static void ReturnFromScenario(MenuPlay play)
    {
        play.Session.UntilScreen(KagariSceneName, 1);
        play.Open("Shop");
    }

    [Fact]
    public void The_top_view_leads_to_either_sub_view_and_back()
    {
        using var play = OpenShop();
        Assert.True(Shown(play, "Top"));
        Assert.False(Shown(play, "Love"));
        Assert.False(Shown(play, "Side"));

        play.Session.Tap("Top/SideStories");
        Assert.True(Shown(play, "Side"));
        Assert.False(Shown(play, "Top"));
        play.Session.Tap("Side/BackButton");
        play.Session.Tap("Top/LoveStories");

        Assert.True(Shown(play, "Love"));
        Assert.True(Shown(play, "Love/Tabs/Arata/On"));
        Assert.Contains("music Sound/Bgm/outing loop", play.Audio.Journal);
    }

    [Theory]
    [InlineData(LangType.EN, 0)]
    [InlineData(LangType.JP, 3)]
    public void The_love_view_lists_the_partners_five_love_stories_and_the_happy_end(LangType lang, int partner)
    {
        using var play = OpenShop(lang);
        play.Session.Tap("Top/LoveStories");
        if (partner != 0)
            play.Session.Tap(Tabs[partner] + "/Off");

        for (var n = 0; n < 5; n++)
        {
            Assert.True(Shown(play, Row(n) + "/Read"));
            Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopLSTitle_C1_1 + 10 * partner + n), play.Session.Get<Text>(Row(n) + "/Title").Content);
            Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopLSSummary_C1_1 + 10 * partner + n), play.Session.Get<Text>(Row(n) + "/Summary").Content);
            Assert.False(Shown(play, Row(n) + "/TitleArabic"));
        }
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopHETitle), play.Session.Get<Text>(Row(5) + "/Title").Content);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C1_HE + 14 * partner), play.Session.Get<Text>(Row(5) + "/Summary").Content);
    }

    [Fact]
    public void Arabic_rows_are_written_right_to_left_and_the_others_hidden()
    {
        using var play = OpenShop(LangType.AR);
        play.Session.Tap("Top/LoveStories");

        for (var n = 0; n < 6; n++)
        {
            Assert.False(Shown(play, Row(n) + "/Title"));
            Assert.False(Shown(play, Row(n) + "/Summary"));
            Assert.True(Shown(play, Row(n) + "/TitleArabic"));
        }
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopLSTitle_C1_1), play.Session.Get<RtlText>(Row(0) + "/TitleArabic").Content);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterTitle_C1_HE), play.Session.Get<RtlText>(Row(5) + "/SummaryArabic").Content);
    }

    [Fact]
    public void The_chapter_lists_love_button_opens_the_love_view_on_that_partners_tab()
    {
        using var play = OpenShop(arrange: p => { p.System.DirectShopLS = true; p.System.DirectShopLSPartnerIdx = 1; });

        Assert.True(Shown(play, "Love"));
        Assert.False(Shown(play, "Top"));
        Assert.False(play.System.DirectShopLS);
        for (var i = 0; i < NumPartner; i++)
            Assert.Equal(i == 1 ? -442f : -487f, play.Session.Find(Tabs[i])!.Transform.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 4)]
    public void Reading_a_love_story_plays_its_label_and_selects_its_partner(int partner, int row)
    {
        using var play = OpenShop();
        play.Session.Tap("Top/LoveStories");
        if (partner != 0)
            play.Session.Tap(Tabs[partner] + "/Off");

        play.Session.Tap(Row(row) + "/Read");
        play.Session.UntilScreen(KagariSceneName, 1);

        var request = play.System.ScenarioPlayCondition;
        Assert.Equal($"{PartnerNameSA[partner]}-{LoveChapters(partner)[row]}-sweet", request.StartScenarioLabel);
        Assert.True(request.IsPlayMainGame);
        Assert.False(request.IsMainGameContinue);
        Assert.True(request.IsPlayLoveScenarioDirect);
        Assert.Equal("Shop", request.ReturnMenu);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal(partner, SrnSave.SelectedPartnerIdx);
    }

    [Fact]
    public void Returning_from_a_love_story_reopens_the_same_tab_and_leaving_forgets_it()
    {
        using var play = OpenShop();
        play.Session.Tap("Top/LoveStories");
        play.Session.Tap("Love/Tabs/Kaede/Off");
        play.Session.Tap(Row(1) + "/Read");
        ReturnFromScenario(play);

        Assert.True(Shown(play, "Love"));
        Assert.True(Shown(play, "Love/Tabs/Kaede/On"));
        play.Session.Tap("Love/BackButton");
        play.Session.Tap("Top/BackButton");
        play.Session.UntilScreen("MyPage", 1);
        play.Open("Shop");

        Assert.True(Shown(play, "Top"));
    }

    [Theory]
    [InlineData(0, "新外伝２")]
    [InlineData(3, "柊外伝２")]
    public void The_side_view_plays_the_partners_second_side_story_and_reopens_on_return(int partner, string label)
    {
        using var play = OpenShop();
        play.Session.Tap("Top/SideStories");
        Assert.False(Shown(play, "Side/Stories/Arata/Text"));

        play.Session.Tap($"Side/Stories/{(partner == 0 ? "Arata" : "Shu")}/Read");
        play.Session.UntilScreen(KagariSceneName, 1);
        var request = play.System.ScenarioPlayCondition;
        Assert.Equal((false, label, "Shop"), (request.IsPlayMainGame, request.StartScenarioLabel, request.ReturnMenu));
        Assert.Equal(0, SrnSave.SelectedPartnerIdx);
        play.Open("Shop");

        Assert.True(Shown(play, "Side"));
        Assert.False(Shown(play, "Top"));
    }

    [Theory]
    [InlineData(9, 10, 5, 10, 3, 7)]
    [InlineData(9, 12, 0, 10, 10, 0)]
    [InlineData(9, 0, 0, 9, 3, 7)]
    [InlineData(9, 10, 0, 9, 3, 7)]
    [InlineData(11, 12, 0, 11, 3, 7)]
    public void The_happy_end_row_opens_the_happy_route_of_a_partner_on_the_bad_route(
        int chapter, int chapterBad, int pageBad, int expectedChapter, int expectedPlaying, int expectedPage)
    {
        using var play = OpenShop(arrange: _ =>
        {
            var pd = SrnSave.PartnerDatas[3];
            (pd.Chapter, pd.ChapterBad, pd.PageBad, pd.Page) = ((byte)chapter, (byte)chapterBad, pageBad, 7);
            (pd.PlayingChapter, pd.PlayingBranchBE, pd.PlayingPage) = (3, true, 7);
            SrnSave.Save();
        });
        play.Session.Tap("Top/LoveStories");
        play.Session.Tap("Love/Tabs/Shu/Off");

        play.Session.Tap(Row(5) + "/Read");
        play.Session.UntilScreen("ChapterList", 1);

        SrnSave.ClearData();
        SrnSave.Load();
        var saved = SrnSave.PartnerDatas[3];
        Assert.Equal(expectedChapter, saved.Chapter);
        Assert.Equal(expectedChapter == chapter ? 7 : 0, saved.Page);
        Assert.Equal(expectedPlaying, saved.PlayingChapter);
        Assert.Equal(expectedPage, saved.PlayingPage);
        Assert.Equal(expectedPlaying == 3, saved.PlayingBranchBE);
        Assert.Equal(0, SrnSave.SelectedPartnerIdx);
        Assert.True(Shown(play, "TabChar/Shu/On"));
    }

    [Fact]
    public void Escape_leaves_a_sub_view_first_then_the_screen()
    {
        using var play = OpenShop();
        play.Session.Tap("Top/SideStories");

        play.PressEscape();
        Assert.True(Shown(play, "Top"));
        play.PressEscape();
        play.Session.UntilScreen("MyPage", 1);
    }
}
