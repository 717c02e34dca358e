using Srn.Game.Script;
using Srn.Game.Testing;

namespace Srn.Game.Tests.Script;

public sealed class SrnDebugScenarioStartTests : GameStateTest
{
    static PlaySession AtLauncher()
    {
        var session = PlaySession.Start(new PlaySessionOptions { Debug = true });
        session.UntilScreen(SrnDebugScenarioStart.SceneName, 5);
        return session;
    }

    static string SaveFile(PlaySession session) => Path.Combine(session.DataFolder, "srn", "srn");

    [Theory]
    [InlineData("Free", false, false, false, "プロローグ", "DebugScenarioStart", 3)]
    [InlineData("Talk", false, false, true, "プロローグ", "DebugScenarioStart", 3)]
    [InlineData("Prologue", false, false, false, "プロローグ", "DebugMainStoryGame", 3)]
    [InlineData("ArataContinue", true, true, false, "Start", "DebugMainStoryGame", 0)]
    [InlineData("RenContinue", true, true, false, "Start", "DebugMainStoryGame", 1)]
    [InlineData("Arata", true, false, false, "Start", "DebugMainStoryGame", 0)]
    [InlineData("Ren", true, false, false, "Start", "DebugMainStoryGame", 1)]
    public void Each_start_fills_the_request_and_switches_to_the_scenario_screen(
        string button, bool mainGame, bool isContinue, bool talk, string label, string returnMenu, int partner)
    {
        using var session = AtLauncher();
        SrnSave.SelectedPartnerIdx = 3;
        var request = session.System.ScenarioPlayCondition;
        request.IsPlayLoveScenarioDirect = true;

        session.Tap(button);

        session.ExpectScreen(SrnDefs.KagariSceneName);
        Assert.Equal(mainGame, request.IsPlayMainGame);
        if (mainGame)
            Assert.Equal(isContinue, request.IsMainGameContinue);
        Assert.Equal(talk, request.IsPlayTalk);
        Assert.False(request.IsPlayLoveScenarioDirect);
        Assert.Equal(label, request.StartScenarioLabel);
        Assert.Equal(returnMenu, request.ReturnMenu);
        Assert.Equal(partner, SrnSave.SelectedPartnerIdx);
        Assert.False(File.Exists(SaveFile(session)));
    }

    [Fact]
    public void A_typed_chapter_on_the_bad_route_requests_that_chapter_s_bad_route()
    {
        using var session = AtLauncher();
        session.Type("Chapter", "10");
        session.Tap("BadRoute");

        session.Tap("Arata");

        var request = session.System.ScenarioPlayCondition;
        Assert.True(request.IsPlayMainGame);
        Assert.False(request.IsMainGameContinue);
        Assert.Equal(10, request.MainGameChapter);
        Assert.True(request.IsMainGameBadRoute);
    }

    [Fact]
    public void A_typed_label_is_started_as_it_is()
    {
        using var session = AtLauncher();
        session.Type("Label", "お喋り_arata_1");

        session.Tap("Talk");

        Assert.Equal("お喋り_arata_1", session.System.ScenarioPlayCondition.StartScenarioLabel);
    }

    [Fact]
    public void The_happy_end_flags_are_the_same_after_a_second_press_and_each_press_writes_the_file()
    {
        using var session = AtLauncher();
        session.Tap("HEFlag");
        Assert.True(File.Exists(SaveFile(session)));
        File.Delete(SaveFile(session));

        session.Tap("HEFlag");

        Assert.True(File.Exists(SaveFile(session)));
        foreach (var partner in SrnSave.PartnerDatas)
        {
            for (var chapter = 0; chapter < 10; chapter++)
            {
                Assert.False(partner.StoryFlag[chapter, 0]);
                Assert.Equal(chapter >= 1, partner.StoryFlag[chapter, 1]);
                Assert.Equal(chapter >= 1, partner.StoryFlag[chapter, 2]);
            }
            Assert.True(SrnStoryData.IsMeetHappyEndBranch(partner));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_the_save_data_removes_both_files_and_starts_a_new_record_in_memory(bool filesPresent)
    {
        using var session = AtLauncher();
        var scenarioSystem = Path.Combine(session.DataFolder, "SaveSoraneKagariSample", "system");
        if (filesPresent)
        {
            SrnSave.Save();
            Directory.CreateDirectory(Path.GetDirectoryName(scenarioSystem)!);
            File.WriteAllText(scenarioSystem, "x");
        }
        SrnSave.FamilyName = "Sora";
        SrnSave.PlayPoint = 3;

        session.Tap("DeleteSave");

        Assert.False(File.Exists(SaveFile(session)));
        Assert.False(File.Exists(scenarioSystem));
        Assert.Equal("", SrnSave.FamilyName);
        Assert.Equal(SrnDefs.FullAP, SrnSave.PlayPoint);
    }
}
