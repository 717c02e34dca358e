using Srn.Engine.Input;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Testing;

public sealed class PlaySessionTests : GameStateTest
{
    const string Row = "\t\t\t\t\t\t\t";

    // One label: two pages, a choice of two, a page on each branch.
    const string Sheet =
        "Command\tArg1\tArg2\tArg3\tArg4\tArg5\tArg6\tVoice\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic\n" +
        "*Start" + Row + "\t\t\t\t\t\n" +
        Row + "\tone\tone\tone\tone\tone\n" +
        Row + "\ttwo\ttwo\ttwo\ttwo\ttwo\n" +
        "Selection\tLeft\t\t\t\t\t\t\tleft\tleft\tleft\tleft\tleft\n" +
        "Selection\tRight\t\t\t\t\t\t\tright\tright\tright\tright\tright\n" +
        "SelectionEnd" + Row + "\t\t\t\t\t\n" +
        "*Left" + Row + "\t\t\t\t\t\n" +
        Row + "\tleft page\tleft page\tleft page\tleft page\tleft page\n" +
        "EndScenario" + Row + "\t\t\t\t\t\n" +
        "*Right" + Row + "\t\t\t\t\t\n" +
        Row + "\tright page\tright page\tright page\tright page\tright page\n" +
        "EndScenario" + Row + "\t\t\t\t\t\n";

    static (LinkedContent Content, PlaySession Session) Playing()
    {
        var content = new LinkedContent("Scenario");
        content.LinkFile("Scenario/Params.tsv");
        content.LinkFile("Scenario/Characters.tsv");
        content.Write("Scenario/start.tsv", Sheet);
        var session = PlaySession.Start(new PlaySessionOptions { ContentFolder = content.Path });
        session.UntilScreen("Title", 5);
        session.System.Engine!.StartScenarioAt("Start");
        return (content, session);
    }

    [Theory]
    [InlineData("choose 2", "right page")]
    [InlineData("choose 1", "left page")]
    public void Advance_and_choose_play_the_scenario_as_a_reader_does(string choice, string page)
    {
        var (content, session) = Playing();
        using (content)
        using (session)
        {
            var steps = new StepRunner(session, TextWriter.Null);

            steps.Run("advance 2\n" + choice + "\nadvance 0\n", "steps");
            session.Frames(30);

            Assert.Equal(page, session.System.Engine!.Page.Text.Text);
        }
    }

    [Fact]
    public void Choosing_a_choice_that_is_not_there_lists_the_ones_shown()
    {
        var (content, session) = Playing();
        using (content)
        using (session)
        {
            session.Advance(2);

            var failure = Assert.Throws<StepFailedException>(() => session.Choose(3));

            Assert.Contains("There is no choice 3; 2 are shown: left | right.", failure.Message);
        }
    }

    [Fact]
    public void Advancing_past_the_end_says_the_scenario_ended()
    {
        var (content, session) = Playing();
        using (content)
        using (session)
        {
            session.Advance(2);
            session.Choose(1);

            var failure = Assert.Throws<StepFailedException>(() => session.Advance(3));

            Assert.Contains("The scenario ended before input 2 of 3.", failure.Message);
        }
    }

    [Theory]
    [InlineData("advance")]
    [InlineData("choose 1")]
    public void Scenario_steps_without_a_scenario_say_so(string step)
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);

        var failure = Assert.Throws<StepFailedException>(() => new StepRunner(session, TextWriter.Null).Run(step));

        Assert.Contains("no scenario is playing", failure.Message);
    }

    [Theory]
    [InlineData("clock +2h", 11, 0)]
    [InlineData("clock -30m", 8, 30)]
    [InlineData("clock 2026-02-03T04:05", 4, 5)]
    public void The_clock_step_sets_or_moves_the_game_s_clock(string step, int hour, int minute)
    {
        using var session = PlaySession.Start();

        new StepRunner(session, TextWriter.Null).Run(step);

        Assert.Equal((hour, minute), (GameClock.LocalNow.Hour, GameClock.LocalNow.Minute));
    }

    [Theory]
    [InlineData("hidden", "\"Free\" is not shown.")]
    [InlineData("disabled", "\"Free\" is not interactable.")]
    [InlineData("covered", "\"Free\" is covered at its middle by \"Main/Canvas/InputMask\".")]
    public void A_tap_the_player_could_not_make_fails_and_shows_the_screen(string state, string reason)
    {
        using var session = PlaySession.Start(new PlaySessionOptions { Debug = true });
        session.UntilScreen("DebugScenarioStart", 5);
        var free = session.Find("Free")!;
        switch (state)
        {
            case "hidden":
                free.SetActive(false);
                break;
            case "disabled":
                free.GetComponent<Srn.Engine.UI.Button>()!.Interactable = false;
                break;
            default:
                session.System.InputMask(true);
                break;
        }

        var failure = Assert.Throws<StepFailedException>(() => session.Tap("Free"));

        Assert.StartsWith(reason, failure.Message);
        Assert.Contains("Screen \"DebugScenarioStart\" shows:", failure.Message);
        Assert.Contains("Prologue [Image] [Button]", failure.Message);
        session.ExpectScreen("DebugScenarioStart");
    }

    [Theory]
    [InlineData("key Space", new[] { Key.Space })]
    [InlineData("key shift TAB", new[] { Key.LeftShift, Key.Tab })]
    [InlineData("key Ctrl Esc", new[] { Key.LeftControl, Key.Escape })]
    public void The_key_step_holds_the_keys_for_a_frame_then_lets_them_go(string step, Key[] keys)
    {
        using var session = PlaySession.Start();

        new StepRunner(session, TextWriter.Null).Run(step);

        // A key is released only when it was down; the flags last until the next frame.
        Assert.All(keys, key => Assert.True(session.Host.Input.WasReleased(key), key + " was not pressed and released"));
        Assert.All(keys, key => Assert.False(session.Host.Input.IsKeyDown(key)));
    }

    [Theory]
    [InlineData("key", "key needs KEY")]
    [InlineData("key Spaace", "\"Spaace\" is not a key")]
    [InlineData("key 5", "\"5\" is not a key")]
    [InlineData("snapshot one", "Unknown step \"snapshot\"")]
    public void A_wrong_key_or_step_is_named(string step, string message)
    {
        using var session = PlaySession.Start();

        var failure = Assert.Throws<StepFailedException>(() => new StepRunner(session, TextWriter.Null).Run(step));

        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public void A_host_s_own_step_gets_the_rest_of_its_line_and_is_listed_when_a_step_is_unknown()
    {
        using var session = PlaySession.Start();
        var taken = new List<string>();
        var steps = new StepRunner(session, TextWriter.Null, new Dictionary<string, Action<string>> { ["screenshot"] = taken.Add });

        steps.Run("screenshot 01-title");
        var failure = Assert.Throws<StepFailedException>(() => steps.Run("shot x"));

        Assert.Equal(["01-title"], taken);
        Assert.Contains("quit, screenshot.", failure.Message);
    }
}
