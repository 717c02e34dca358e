using Srn.Game.Script;
using Srn.Game.Testing;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

/// <summary>The new-game road through the menus, played with the step language; the scenario screen's part is its return.</summary>
public sealed class FirstRunTests : GameStateTest
{
    const string ToPrologue = """
        until-screen Title 5
        tap StartButton
        until-screen InputName 4
        frames 1
        type InputRoot/InputLeft 鈴木
        tap InputRoot/InputEnter
        tap ConfirmRoot/Yes
        until-screen SrnKagariBoot 1
        """;

    const string PartnerAndProfile = """
        frames 1
        tap PopupHowToPlay/Panel/Close
        tap Cards/Ren
        until-screen Profile 1
        frames 1
        tap DesideButton
        tap PopupYesNo/Panel/Yes
        until-screen SrnKagariBoot 1
        """;

    [Fact]
    public void Title_names_prologue_partner_profile_chapter_one_then_my_page_and_back_as_a_returning_player()
    {
        var data = Path.Combine(Path.GetTempPath(), "srn-first-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var session = PlaySession.Start(new PlaySessionOptions { DataFolder = data }))
            {
                var steps = new StepRunner(session, TextWriter.Null);
                steps.Run(ToPrologue, "to the prologue");
                Assert.Equal(("プロローグ", "CharacterSelect"), (session.System.ScenarioPlayCondition.StartScenarioLabel, session.System.ScenarioPlayCondition.ReturnMenu));
                ReturnFromScenario(session);
                steps.Run(PartnerAndProfile, "partner and profile");
                var request = session.System.ScenarioPlayCondition;
                Assert.Equal((true, 1, "MyPage"), (request.IsPlayMainGame, request.MainGameChapter, request.ReturnMenu));
                ReturnFromScenario(session);
                session.ExpectScreen("MyPage");
                session.Quit();
            }
            Assert.Equal(("鈴木", "たまき", 1, false), (SrnSave.FamilyName, SrnSave.FirstName, SrnSave.SelectedPartnerIdx, SrnSave.PrologueDoneOrNot));

            using var again = PlaySession.Start(new PlaySessionOptions { DataFolder = data });
            new StepRunner(again, TextWriter.Null).Run("""
                until-screen Title 5
                tap StartButton
                until-screen MyPage 4
                """, "returning player");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_player_who_left_in_the_partner_selection_is_led_through_the_prologue_again()
    {
        var data = Path.Combine(Path.GetTempPath(), "srn-first-run-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var session = PlaySession.Start(new PlaySessionOptions { DataFolder = data }))
            {
                new StepRunner(session, TextWriter.Null).Run(ToPrologue, "to the prologue");
                ReturnFromScenario(session);
                session.Quit();
            }

            using var again = PlaySession.Start(new PlaySessionOptions { DataFolder = data });
            new StepRunner(again, TextWriter.Null).Run("""
                until-screen Title 5
                tap StartButton
                until-screen SrnKagariBoot 4
                """, "back after leaving");
            Assert.Equal(ScenarioLabelPrologue, again.System.ScenarioPlayCondition.StartScenarioLabel);
            Assert.True(SrnSave.PrologueDoneOrNot);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // What the scenario screen does when its scenario ends: it shows the request's return screen.
    static void ReturnFromScenario(PlaySession session)
    {
        session.System.ChangeScene(session.System.ScenarioPlayCondition.ReturnMenu);
        session.Frames(1);
    }
}
