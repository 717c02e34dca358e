using Srn.Engine;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Game.Tests.Script.Menus;
using Srn.Game.Tests.Script.Scenario;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Arabic;

/// <summary>
/// Every screen and pop-up in Arabic mode on the real layouts: Arabic letters are never left to a plain text widget
/// (it neither shapes nor orders them), and where a plain text was switched off its right-to-left pair shows.
/// </summary>
public sealed class ArabicWalkTests : GameStateTest
{
    [Theory]
    [InlineData("Title", "")]
    [InlineData("Title", "tap ButtonLanguage")]
    [InlineData("InputName", "")]
    [InlineData("InputName", "type InputRoot/InputLeftArabic هناء\ntype InputRoot/InputRightArabic سورا\ntap InputRoot/InputEnter")]
    [InlineData("CharacterSelect", "")]
    [InlineData("Profile", "")]
    [InlineData("MyPage", "")]
    [InlineData("ChapterList", "")]
    [InlineData("ChapterList", "tap Area/TabSubRoot/Tappable")]
    [InlineData("Memory", "")]
    [InlineData("Other", "")]
    [InlineData("Other", "tap OtherRoot/Settings")]
    [InlineData("Other", "tap OtherRoot/Help")]
    [InlineData("Other", "tap OtherRoot/Help\ntap HelpRoot/HowToPlay")]
    [InlineData("Other", "tap OtherRoot/Help\ntap HelpRoot/Hint")]
    [InlineData("Other", "tap OtherRoot/ToTitle")]
    [InlineData("Shop", "")]
    [InlineData("Shop", "tap Top/LoveStories")]
    [InlineData("Shop", "tap Top/SideStories")]
    public void A_menu_screen_shows_its_Arabic_right_to_left(string screen, string steps)
    {
        using var play = MenuPlay.Start(LangType.AR);
        MenuPlay.GiveNames();
        SrnSave.Save();
        play.Open(screen);
        new StepRunner(play.Session, TextWriter.Null).Run(steps, "steps");
        play.Session.Frames(2);

        AssertShownRightToLeft(play.Session);
    }

    [Fact]
    public void The_scenario_screen_shows_its_message_choices_and_log_right_to_left()
    {
        using var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.CurrentLanguage = (int)LangType.AR;
        SrnMisc.SetCurrentLang(LangType.AR);
        SrnSave.FirstName = "هناء";
        SrnSave.FamilyName = "سورا";
        SrnSave.PlayPoint = 50;
        SrnSave.PartnerDatas[0].Chapter = 1;
        SrnSave.PartnerDatas[0].PlayingChapter = 1;
        play.EnterMainStory(continued: true);
        play.Session.Frames(2);
        AssertShownRightToLeft(play.Session);

        play.Advance();
        play.Advance();
        play.Session.Frames(2);
        Assert.NotEmpty(play.Engine.Player.ShownChoices);
        AssertShownRightToLeft(play.Session);

        play.Engine.UiStatus = UiStatus.Backlog;
        play.Session.Frames(2);
        AssertShownRightToLeft(play.Session);
    }

    static void AssertShownRightToLeft(PlaySession session)
    {
        var faults = new List<string>();
        foreach (var root in session.Host.Roots)
            Check(root, faults);
        Assert.True(faults.Count == 0, $"On {session.CurrentScreen}:\n" + string.Join("\n", faults));
    }

    static void Check(GameObject obj, List<string> faults)
    {
        if (!obj.ActiveSelf)
            return;
        if (obj.GetComponent<Text>() is { } text && text.GetType() == typeof(Text) && text.Enabled && HasArabicLetters(text.Content))
            faults.Add($"{obj.Path}: plain text \"{text.Content}\"");
        foreach (var child in obj.Children)
        {
            if (!child.ActiveSelf && child.GetComponent<Text>() is { } off && off.GetType() == typeof(Text)
                && (off.Content.Length == 0 || HasArabicLetters(off.Content)) && !ShownPair(obj, off.Content))
                faults.Add($"{child.Path}: switched off, \"{off.Content}\" shown by no right-to-left widget beside it");
            Check(child, faults);
        }
    }

    // A plain text switched off with Arabic in it needs a shown right-to-left widget beside it with the same text (the
    // mirrors copy it, the captions set both); beside an empty one (a caption not filled in, a cleared title) no
    // right-to-left widget may be switched off with text in it. Plain texts of the other languages may stay off.
    static bool ShownPair(GameObject parent, string content)
    {
        foreach (var sibling in parent.Children)
            if (sibling.GetComponent<RtlText>() is { } rtl)
            {
                var shown = sibling.ActiveSelf && rtl.Enabled;
                if (content.Length > 0 && shown && rtl.Content == content)
                    return true;
                if (content.Length == 0 && !shown && rtl.Content.Length > 0)
                    return false;
            }
        return content.Length == 0;
    }

    static bool HasArabicLetters(string s)
    {
        foreach (var c in s)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF')
                return true;
        return false;
    }
}
