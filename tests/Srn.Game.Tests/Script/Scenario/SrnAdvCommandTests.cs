using Srn.Engine.Platform;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario.Book;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Scenario;

public sealed class SrnAdvCommandTests : GameStateTest
{
    static BookRow Row(string command, string arg1 = "", string arg2 = "", string text = "")
    {
        var cells = new string[BookRow.ColumnCount];
        Array.Fill(cells, "");
        cells[(int)BookColumn.Command] = command;
        cells[(int)BookColumn.Arg1] = arg1;
        cells[(int)BookColumn.Arg2] = arg2;
        cells[(int)BookColumn.Japanese] = text;
        return new BookRow("test.tsv", 7, cells);
    }

    static ScenarioScreenPlay InChapter(byte chapter)
    {
        var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.PlayPoint = 50;
        SrnSave.PartnerDatas[0].Chapter = chapter;
        SrnSave.PartnerDatas[0].PlayingChapter = chapter;
        play.EnterMainStory(continued: true);
        return play;
    }

    static string[] Texts(ScenarioScreenPlay play, string root) =>
        [.. play.Session.Find(root)!.Children.Select(c => c.GetComponent<Text>()!).Select(t => t.GameObject.ActiveSelf ? t.Content : "(hidden)")];

    [Theory]
    [InlineData("SrnBranchSweetScenario", typeof(SrnAdvCmdBranchSweetScenario))]
    [InlineData("SrnTitleText", typeof(SrnAdvCmdTitleText))]
    [InlineData("SrnTitleTextOff", typeof(SrnAdvCmdTitleTextOff))]
    [InlineData("SrnTalkQuestion", typeof(SrnAdvCmdTalkQuestion))]
    [InlineData("srntitletext", null)]
    [InlineData("SrnTitleTEXT", null)]
    [InlineData("Bg", null)]
    public void Only_the_four_identifiers_written_exactly_make_a_game_command(string id, Type? made)
    {
        var command = SrnAdvCustomCommandManager.CreateCustomCommand(id, Row(id, "arata-2-sweet", "next"), null);
        Assert.Equal(made, command?.GetType());
    }

    [Fact]
    public void The_first_title_of_a_run_names_the_chapter_and_a_second_only_changes_what_is_shown()
    {
        using var play = InChapter(1);
        Assert.Equal(["第1章", "夜明け", "(hidden)", "(hidden)"], Texts(play, "TitleLayer"));
        Assert.Equal("第1章\n夜明け", play.Screen.TitleText);
        Assert.Equal(["第1章", "夜明け"], Texts(play, "Ui/Backlog/Title"));

        play.Advance();
        Assert.Equal(["二つ目", "", "(hidden)", "(hidden)"], Texts(play, "TitleLayer"));
        Assert.Equal("第1章\n夜明け", play.Screen.TitleText);
        Assert.Equal(["第1章", "夜明け"], Texts(play, "Ui/Backlog/Title"));

        play.Advance();
        Assert.All(Texts(play, "TitleLayer"), t => Assert.Equal("(hidden)", t));
    }

    [Fact]
    public void An_empty_title_hides_the_title_layer_and_leaves_an_unset_chapter_title_unset()
    {
        using var play = ScenarioScreenPlay.Start();
        play.EnterLabel("プロローグ");

        new SrnAdvCmdTitleText(Row("SrnTitleText")).DoCommand(play.Engine);

        Assert.All(Texts(play, "TitleLayer"), t => Assert.Equal("(hidden)", t));
        Assert.True(string.IsNullOrEmpty(play.Screen.TitleText));
    }

    [Theory]
    [InlineData("arata-8-sweet", 8)]
    [InlineData("arata-0-sweet", 0)]
    public void The_branch_marks_the_chapter_s_love_scenario_reached(string label, int chapter)
    {
        using var play = ScenarioScreenPlay.Start();
        SrnSave.SelectedPartnerIdx = 1;
        play.EnterLabel("プロローグ");

        new SrnAdvCmdBranchSweetScenario(Row("SrnBranchSweetScenario", label, "next")).DoCommand(play.Engine);

        Assert.Equal(Enumerable.Range(0, 10).Select(c => c == chapter), SrnSave.PartnerDatas[1].ReachedLoveScenario);
    }

    [Theory]
    [InlineData("arata")]
    [InlineData("arata-x-sweet")]
    [InlineData("arata-10-sweet")]
    [InlineData("arata--1-sweet")]
    public void A_branch_without_a_usable_chapter_is_a_script_error_naming_its_row(string label)
    {
        using var play = ScenarioScreenPlay.Start();
        play.EnterLabel("プロローグ");

        new SrnAdvCmdBranchSweetScenario(Row("SrnBranchSweetScenario", label, "next")).DoCommand(play.Engine);

        Assert.All(SrnSave.PartnerDatas, pd => Assert.DoesNotContain(true, pd.ReachedLoveScenario));
        Assert.True(play.Session.Log.Contains(LogLevel.Error, "test.tsv:7"));
    }

    [Fact]
    public void A_talk_question_shows_its_button_whose_tap_jumps_to_the_question_with_talk_choices()
    {
        using var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        play.EnterLabel("お喋り_新", talk: true);
        Assert.True(play.Session.Find("TalkBackMenuButton")!.ActiveSelf);
        play.Advance();
        Assert.Equal("話2", play.PageText);
        Assert.True(play.Session.Find("TalkQuestionButton")!.ActiveSelf);

        play.Session.Tap("TalkQuestionButton/Button");
        play.Session.Frames(5);

        Assert.Equal("質問", play.PageText);
        Assert.False(play.Session.Find("TalkQuestionButton")!.ActiveSelf);
        Assert.False(play.Session.Find("TalkBackMenuButton")!.ActiveSelf);
        play.Advance();
        var item = Assert.Single(play.Session.Find("Ui/Choices")!.GetComponentInChildren<SrnAdvUguiSelection>() is { } found ? [found] : Array.Empty<SrnAdvUguiSelection>());
        Assert.Equal(SrnAdvUguiSelection.EKind.Talk, item.Kind);
    }

    [Fact]
    public void A_story_choice_taken_before_gets_the_marking_colour_and_the_grey_frame()
    {
        using var play = InChapter(1);
        play.Advance();
        play.Advance();
        play.Choose(0);
        play.Screen.OnTalkBackMenu();
        play.UntilScreen("MyPage");
        play.EnterMainStory(continued: false, chapter: 1);
        play.Advance();
        play.Advance();
        play.Session.Frames(1);

        var items = play.Session.Find("Ui/Choices")!.Children.Select(c => c.GetComponent<SrnAdvUguiSelection>()!).ToList();
        var list = play.Session.Get<ScenarioChoiceList>("Ui/Choices");
        Assert.Equal(2, items.Count);
        Assert.Equal((items[0].FlameSelectedColor, list.ChosenColor), (items[0].Flame!.Color, items[0].Label!.Color));
        Assert.NotEqual(items[0].FlameSelectedColor, items[1].Flame!.Color);
        Assert.Same(play.Session.System.CurrentFont, items[1].Label!.Font);
    }

    [Fact]
    public void An_already_chosen_talk_choice_looks_like_a_new_one()
    {
        using var play = ScenarioScreenPlay.Start();
        var item = play.Session.Host.Instantiate("MenuPrefabs/Scenario/TalkChoiceItem", play.Session.System.CurrentMenuRoot)!.GetComponent<SrnAdvUguiSelection>()!;
        var frame = item.Flame!.Color;
        var text = item.Label!.Color;

        item.OnInitSelected(new Srn.Engine.Scene.Color(1, 0, 0));

        Assert.Equal((frame, text), (item.Flame.Color, item.Label.Color));
    }
}
