using Srn.Engine.UI;
using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuInputNameTests : GameStateTest
{
    static MenuPlay OpenNameInput(LangType lang)
    {
        var play = MenuPlay.Start(lang == LangType.JP ? null : lang);
        play.Session.Tap("StartButton");
        play.Session.UntilScreen("InputName", 4);
        play.Session.Frames(1);
        return play;
    }

    [Theory]
    [InlineData(LangType.JP, "InputRoot/InputLeft", "鈴村", "InputRoot/InputRight", "たまき")]
    [InlineData(LangType.TW, "InputRoot/InputLeft", "鈴村", "InputRoot/InputRight", "たまき")]
    [InlineData(LangType.EN, "InputRoot/InputLeft", "たまき", "InputRoot/InputRight", "鈴村")]
    [InlineData(LangType.FR, "InputRoot/InputLeft", "たまき", "InputRoot/InputRight", "鈴村")]
    [InlineData(LangType.AR, "InputRoot/InputLeftArabic", "たまき", "InputRoot/InputRightArabic", "鈴村")]
    public void The_fields_open_with_the_default_names_in_the_order_of_the_language(LangType lang, string left, string leftName, string right, string rightName)
    {
        using var play = OpenNameInput(lang);

        Assert.Equal(leftName, play.Session.Get<InputField>(left).Text);
        Assert.Equal(rightName, play.Session.Get<InputField>(right).Text);
        Assert.True(play.Session.Find(left)!.ActiveInHierarchy);
        Assert.True(play.Session.Find(right)!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(LangType.JP, "InputRoot/InputLeft", "InputRoot/InputLeftArabic", "ConfirmRoot/NameTextLeftArabic")]
    [InlineData(LangType.AR, "InputRoot/InputLeftArabic", "InputRoot/InputLeft", "ConfirmRoot/NameTextLeft")]
    public void Only_the_widgets_of_the_mode_are_shown(LangType lang, string shown, string hiddenField, string hiddenName)
    {
        using var play = OpenNameInput(lang);

        Assert.True(play.Session.Find(shown)!.ActiveSelf);
        Assert.False(play.Session.Find(hiddenField)!.ActiveSelf);
        Assert.False(play.Session.Find(hiddenName)!.ActiveSelf);
    }

    [Theory]
    [InlineData(LangType.JP)]
    [InlineData(LangType.EN)]
    [InlineData(LangType.FR)]
    [InlineData(LangType.TW)]
    [InlineData(LangType.AR)]
    public void Only_the_captions_of_the_current_language_are_shown(LangType lang)
    {
        using var play = OpenNameInput(lang);
        var screen = play.Session.Get<SrnMenuInputName>("");

        foreach (var captions in new[] { screen.InputExplain, screen.ConfirmExplain, screen.NameLableLeft, screen.NameLableRight, screen.NameLableLeftArabic, screen.NameLableRightArabic })
            for (var i = 0; i < NumLang; i++)
                Assert.Equal(i == (int)lang, captions[i]!.ActiveSelf);
    }

    [Theory]
    [InlineData(LangType.JP, "鈴村", "たまき")]
    [InlineData(LangType.EN, "鈴村", "たまき")]
    [InlineData(LangType.AR, "鈴村", "たまき")]
    public void Confirming_the_defaults_stores_the_same_two_names(LangType lang, string family, string first)
    {
        using var play = OpenNameInput(lang);

        play.Session.Tap("InputRoot/InputEnter");
        play.Session.Tap("ConfirmRoot/Yes");

        Assert.Equal(family, SrnSave.FamilyName);
        Assert.Equal(first, SrnSave.FirstName);
    }

    [Fact]
    public void Arabic_names_come_from_the_Arabic_fields_whatever_the_hidden_ones_hold()
    {
        using var play = OpenNameInput(LangType.AR);
        play.Session.Get<InputField>("InputRoot/InputLeft").Text = "hidden";
        play.Session.Type("InputRoot/InputLeftArabic", "ليلى");
        play.Session.Type("InputRoot/InputRightArabic", "حداد");

        play.Session.Tap("InputRoot/InputEnter");
        play.Session.Tap("ConfirmRoot/Yes");

        Assert.Equal("ليلى", SrnSave.FirstName);
        Assert.Equal("حداد", SrnSave.FamilyName);
    }

    [Theory]
    [InlineData(LangType.JP, "InputRoot/InputLeft")]
    [InlineData(LangType.AR, "InputRoot/InputRightArabic")]
    public void An_emptied_field_disables_the_next_button_until_it_holds_a_character(LangType lang, string field)
    {
        using var play = OpenNameInput(lang);
        var next = play.Session.Get<Button>("InputRoot/InputEnter");

        play.Session.Type(field, "");
        Assert.False(next.Interactable);
        play.Session.Type(field, " ");

        Assert.True(next.Interactable);
    }

    [Fact]
    public void No_returns_to_the_input_page_with_the_typed_names_and_writes_nothing()
    {
        using var play = OpenNameInput(LangType.EN);
        play.Session.Type("InputRoot/InputLeft", "Mio");
        play.Session.Tap("InputRoot/InputEnter");
        Assert.Equal("Mio", play.Session.Get<Text>("ConfirmRoot/NameTextLeft").Content);

        play.Session.Tap("ConfirmRoot/No");

        Assert.True(play.Session.Find("InputRoot")!.ActiveSelf);
        Assert.False(play.Session.Find("ConfirmRoot")!.ActiveSelf);
        Assert.Equal("Mio", play.Session.Get<InputField>("InputRoot/InputLeft").Text);
        Assert.Equal("", SrnSave.FirstName);
        Assert.False(SrnSave.PrologueDoneOrNot);
    }

    [Fact]
    public void Yes_writes_the_record_with_the_new_game_under_way_and_starts_the_prologue()
    {
        using var play = OpenNameInput(LangType.JP);
        play.Session.Type("InputRoot/InputLeft", "高橋");
        play.Session.Type("InputRoot/InputRight", "ミオ");
        play.Session.Tap("InputRoot/InputEnter");

        play.Session.Tap("ConfirmRoot/Yes");

        play.Session.ExpectScreen(KagariSceneName);
        Assert.True(play.System.IsFirstSequence);
        var request = play.System.ScenarioPlayCondition;
        Assert.Equal(("プロローグ", "CharacterSelect", false), (request.StartScenarioLabel, request.ReturnMenu, request.IsPlayMainGame));
        // What the file holds, not only the record in memory.
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal(("高橋", "ミオ", true), (SrnSave.FamilyName, SrnSave.FirstName, SrnSave.PrologueDoneOrNot));
    }
}
