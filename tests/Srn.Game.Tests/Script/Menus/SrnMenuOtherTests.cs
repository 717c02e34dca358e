using Srn.Engine.Platform;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuOtherTests : GameStateTest
{
    const string NameEdit = "PopupSettings/Panel/Viewport/Content/NameEdit/";

    static MenuPlay OpenOther(LangType? lang = null)
    {
        var play = MenuPlay.Start(lang);
        MenuPlay.GiveNames();
        SrnSave.Save();
        play.Open("Other");
        return play;
    }

    [Fact]
    public void Back_climbs_from_the_help_page_to_the_top_page_and_then_to_my_page()
    {
        using var play = OpenOther();
        play.Session.Tap("OtherRoot/Help");
        Assert.True(play.Session.Find("HelpRoot")!.ActiveSelf);
        Assert.False(play.Session.Find("OtherRoot")!.ActiveSelf);

        play.Session.Tap("BackButton");
        play.Session.ExpectScreen("Other");
        Assert.True(play.Session.Find("OtherRoot")!.ActiveSelf);
        Assert.False(play.Session.Find("HelpRoot")!.ActiveSelf);
        play.Session.Tap("BackButton");

        play.Session.ExpectScreen("MyPage");
    }

    [Fact]
    public void No_to_the_title_question_leaves_the_screen_as_it_was()
    {
        using var play = OpenOther();

        play.Session.Tap("OtherRoot/ToTitle");
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Other_ToTitle), play.Session.Get<Text>("PopupYesNo/Panel/SimpleType/Message").Content);
        play.Session.Tap("PopupYesNo/Panel/No");

        play.Session.ExpectScreen("Other");
        Assert.False(play.Session.Find("PopupYesNo")!.ActiveSelf);
    }

    [Fact]
    public void Yes_to_the_title_question_goes_to_the_title_without_saving()
    {
        using var play = OpenOther();
        var file = Path.Combine(play.Session.DataFolder, "srn", "srn");
        var written = File.GetLastWriteTimeUtc(file);
        SrnSave.FirstName = "unsaved";

        play.Session.Tap("OtherRoot/ToTitle");
        play.Session.Tap("PopupYesNo/Panel/Yes");

        play.Session.ExpectScreen("Title");
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
    }

    [Theory]
    [InlineData("OtherRoot/News", "https://example.org/news", "", "https://example.org/news")]
    [InlineData("HelpRoot/Contact", "", "http://example.org/contact", "http://example.org/contact")]
    public void Yes_opens_the_page_address_in_the_browser(string button, string news, string contact, string opened)
    {
        using var play = OpenOther();
        GameSettings.Current = GameSettings.Current with { NewsURL = news, ContactURL = contact };
        if (button.StartsWith("HelpRoot", StringComparison.Ordinal))
            play.Session.Tap("OtherRoot/Help");

        play.Session.Tap(button);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Other_ExtWebsite), play.Session.Get<Text>("PopupYesNo/Panel/SimpleType/Message").Content);
        play.Session.Tap("PopupYesNo/Panel/Yes");

        Assert.Equal([opened], play.Session.Platform.OpenedUrls);
        Assert.False(play.Session.Find("PopupYesNo")!.ActiveSelf);
    }

    [Fact]
    public void No_to_the_web_question_opens_nothing()
    {
        using var play = OpenOther();
        GameSettings.Current = GameSettings.Current with { NewsURL = "https://example.org/news" };

        play.Session.Tap("OtherRoot/News");
        play.Session.Tap("PopupYesNo/Panel/No");

        Assert.Empty(play.Session.Platform.OpenedUrls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("mailto:team@example.org")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_opens_nothing_and_is_reported_once(string address)
    {
        using var play = OpenOther();
        GameSettings.Current = GameSettings.Current with { NewsURL = address };

        for (var i = 0; i < 2; i++)
        {
            play.Session.Tap("OtherRoot/News");
            play.Session.Tap("PopupYesNo/Panel/Yes");
        }

        Assert.Empty(play.Session.Platform.OpenedUrls);
        Assert.Single(play.Session.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NewsURL", StringComparison.Ordinal));
        play.Session.ExpectScreen("Other");
    }

    [Fact]
    public void Changing_only_the_family_name_stores_both_and_shows_the_notice_over_the_settings()
    {
        using var play = OpenOther();
        play.Session.Tap("OtherRoot/Settings");
        Assert.True(play.Session.Find(NameEdit.TrimEnd('/'))!.ActiveInHierarchy);

        play.Session.Get<InputField>(NameEdit + "Left").Text = "佐藤";
        play.Session.Get<InputField>(NameEdit + "Left").OnEndEdit.Invoke("佐藤");
        play.Session.Get<Button>(NameEdit + "Enter").Click();
        play.Session.Frames(1);

        Assert.True(play.Session.Find("PopupSettings")!.ActiveSelf);
        Assert.True(play.Session.Find("PopupClose")!.ActiveSelf);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Other_NameChange), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal(("佐藤", "たまき"), (SrnSave.FamilyName, SrnSave.FirstName));

        play.Session.Tap("PopupClose/Panel/Close");
        Assert.False(play.Session.Find("PopupClose")!.ActiveSelf);
        play.Session.Tap("PopupSettings/Panel/Close");
        Assert.False(play.Session.Find("PopupSettings")!.ActiveSelf);
    }

    [Fact]
    public void In_Arabic_the_name_change_notice_is_right_to_left_with_the_line_spacing()
    {
        using var play = OpenOther(LangType.AR);
        play.Session.Tap("OtherRoot/Settings");
        var left = play.Session.Get<InputField>(NameEdit + "LeftArabic");
        left.Text = "ليلى";
        left.OnEndEdit.Invoke(left.Text);

        play.Session.Get<Button>(NameEdit + "Enter").Click();

        var message = play.Session.Get<RtlText>("PopupClose/Panel/MessageArabic");
        Assert.Equal((SrnMisc.GetLocText(SrnLocalizeTextEnum.Other_NameChange), 0.6f), (message.Content, message.LineSpacing));
        Assert.False(play.Session.Find("PopupClose/Panel/Message")!.ActiveSelf);
    }

    [Theory]
    [InlineData(LangType.JP, "Caption", "CaptionArabic")]
    [InlineData(LangType.AR, "CaptionArabic", "Caption")]
    public void Only_the_captions_of_the_mode_are_shown_on_both_pages(LangType lang, string shown, string hidden)
    {
        using var play = OpenOther(lang);
        string[] top = ["News", "Help", "Settings", "ToTitle"];
        string[] help = ["HowToPlay", "Hint", "Contact"];

        foreach (var button in top)
            Assert.Equal((true, false), (play.Session.Find("OtherRoot/" + button + "/" + shown)!.ActiveSelf, play.Session.Find("OtherRoot/" + button + "/" + hidden)!.ActiveSelf));
        play.Session.Tap("OtherRoot/Help");
        foreach (var button in help)
            Assert.Equal((true, false), (play.Session.Find("HelpRoot/" + button + "/" + shown)!.ActiveSelf, play.Session.Find("HelpRoot/" + button + "/" + hidden)!.ActiveSelf));
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.OtherButton_Contact), play.Session.Get<Text>("HelpRoot/Contact/" + shown).Content);
    }

    [Fact]
    public void How_to_play_opens_in_its_help_form_at_the_route_page_and_closes()
    {
        using var play = OpenOther();
        play.Session.Tap("OtherRoot/Help");

        play.Session.Tap("HelpRoot/HowToPlay");
        var howTo = play.Session.Get<SrnPopupHowToPlay>("PopupHowToPlay");
        Assert.Equal(SrnPopupHowToPlay.EKind.Route, howTo.CurrentKind);
        Assert.True(howTo.HelpTypeRoot!.ActiveSelf);
        play.Session.Tap("PopupHowToPlay/Panel/Close");

        Assert.False(play.Session.Find("PopupHowToPlay")!.ActiveSelf);
        Assert.Null(howTo.EndPopup);
    }

    [Fact]
    public void Hints_open_at_the_first_partner_and_close()
    {
        using var play = OpenOther();
        play.Session.Tap("OtherRoot/Help");

        play.Session.Tap("HelpRoot/Hint");
        Assert.Equal(Partner.Arata, play.Session.Get<SrnPopupHint>("PopupHint").CurrentPartner);
        play.Session.Tap("PopupHint/Panel/Close");

        Assert.False(play.Session.Find("PopupHint")!.ActiveSelf);
    }
}
