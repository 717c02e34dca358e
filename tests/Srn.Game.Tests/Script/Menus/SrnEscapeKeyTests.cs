using Srn.Game.Script;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnEscapeKeyTests : GameStateTest
{
    [Theory]
    [InlineData("Other", "", "MyPage")]
    [InlineData("Other", "OtherRoot/Help", "Other")]
    [InlineData("Other", "OtherRoot/News", "Other")]
    [InlineData("Profile", "", "MyPage")]
    [InlineData("Profile", "ZoomButton", "Profile")]
    [InlineData("CharacterSelect", "", "CharacterSelect")]
    public void Esc_closes_the_top_pop_up_first_and_otherwise_goes_back(string screen, string before, string after)
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        play.Open(screen);
        if (before.Length > 0)
            play.Session.Tap(before);

        play.PressEscape();

        play.Session.ExpectScreen(after);
        Assert.DoesNotContain(play.Session.Find("")!.Children, child => child.Name.StartsWith("Popup", StringComparison.Ordinal) && child.ActiveSelf);
        Assert.False(play.Session.Find("")!.Find("ZoomPanel")?.ActiveSelf ?? false);
    }

    [Fact]
    public void Esc_closes_the_name_change_notice_before_the_settings()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        play.Open("Other");
        play.Session.Tap("OtherRoot/Settings");
        play.Session.Get<SrnPopupSettings>("PopupSettings").ChangeNameConfirmation!();

        play.PressEscape();
        Assert.False(play.Session.Find("PopupClose")!.ActiveSelf);
        Assert.True(play.Session.Find("PopupSettings")!.ActiveSelf);
        play.PressEscape();

        Assert.False(play.Session.Find("PopupSettings")!.ActiveSelf);
        play.Session.ExpectScreen("Other");
    }

    [Fact]
    public void Esc_on_the_title_closes_an_open_language_panel()
    {
        using var play = MenuPlay.Start();
        play.Session.Tap("ButtonLanguage");
        play.Session.Seconds(1.1);

        play.PressEscape();
        play.Session.Seconds(1.1);

        Assert.False(play.Session.Find("GameLanguagePanel")!.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_name_confirmation_returns_to_the_input_page()
    {
        using var play = MenuPlay.Start();
        play.Session.Tap("StartButton");
        play.Session.UntilScreen("InputName", 4);
        play.Session.Frames(1);
        play.Session.Tap("InputRoot/InputEnter");

        play.PressEscape();

        Assert.True(play.Session.Find("InputRoot")!.ActiveSelf);
        Assert.False(play.Session.Find("ConfirmRoot")!.ActiveSelf);
    }
}
