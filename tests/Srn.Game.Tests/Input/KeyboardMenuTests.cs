using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Game.Tests.Script.Menus;

namespace Srn.Game.Tests.Input;

/// <summary>The real menus worked from the keyboard alone: Tab, the arrows, Enter and Esc.</summary>
public sealed class KeyboardMenuTests : GameStateTest
{
    static MenuPlay AtNameInput()
    {
        var play = MenuPlay.Start();
        new StepRunner(play.Session, TextWriter.Null).Run("""
            key Tab
            key Tab
            key Enter
            until-screen InputName 4
            frames 1
            """, "steps");
        return play;
    }

    [Fact]
    public void Tab_and_enter_start_the_game_from_the_title()
    {
        using var play = AtNameInput();

        play.Session.ExpectScreen("InputName");
    }

    [Fact]
    public void Esc_closes_the_language_panel_and_not_the_title()
    {
        using var play = MenuPlay.Start();
        play.Session.Tap("ButtonLanguage");
        play.Session.Seconds(1.1);

        new StepRunner(play.Session, TextWriter.Null).Run("key Esc");
        play.Session.Seconds(1.1);

        Assert.False(play.Session.Find("GameLanguagePanel")!.ActiveSelf);
        play.Session.ExpectScreen("Title");
    }

    [Fact]
    public void Names_typed_from_the_keyboard_and_esc_on_the_confirmation_goes_back_to_the_fields()
    {
        using var play = AtNameInput();

        new StepRunner(play.Session, TextWriter.Null).Run("""
            key Tab
            key Enter
            """, "steps");
        var field = play.Session.Get<Srn.Engine.UI.InputField>("InputRoot/InputLeft");
        Assert.True(field.IsFocused);
        field.Text = "";
        play.Session.Host.Input.TextInput("Mio");
        new StepRunner(play.Session, TextWriter.Null).Run("""
            key Tab
            key Tab
            key Tab
            key Enter
            key Esc
            """, "steps");

        Assert.True(play.Session.Find("InputRoot")!.ActiveSelf);
        Assert.False(play.Session.Find("ConfirmRoot")!.ActiveSelf);
        Assert.Equal("Mio", field.Text);
        Assert.Equal("", SrnSave.FirstName);
    }
}
