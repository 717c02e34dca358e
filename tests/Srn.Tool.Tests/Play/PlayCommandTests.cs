using Srn.Tool.Play;

namespace Srn.Tool.Tests.Play;

[Collection(GameStateCollection.Name)]
public sealed class PlayCommandTests : IDisposable
{
    readonly ToolFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    (int Exit, string Output) Play(string steps, string lang = "JP", string? clock = null, bool debug = false)
    {
        var file = _folder.Write("steps.txt", steps);
        var output = new StringWriter();
        var exit = PlayCommand.Run(new PlayRequest(Path.Combine(_folder.Path, "data"), lang, clock, file, ToolFolder.RepositoryContent(), debug), output);
        return (exit, output.ToString());
    }

    [Fact]
    public void Steps_are_echoed_and_a_pause_writes_the_save_file_into_the_data_folder()
    {
        var (exit, output) = Play("# boot\nuntil-screen Title 5\nexpect-screen Title\npause\nsave-dump\n", clock: "2026-03-04T05:06:07");

        Assert.Equal(0, exit);
        Assert.Contains("> until-screen Title 5", output);
        Assert.Contains("\"RecoveryStartLocal\": \"2026-03-04T05:06:07\"", output);
        Assert.True(File.Exists(Path.Combine(_folder.Path, "data", "srn", "srn")));
    }

    [Fact]
    public void A_failing_step_names_its_line_and_shows_the_screen()
    {
        var (exit, output) = Play("until-screen Title 5\n\ntap Menu/Story\nquit\n");

        Assert.Equal(1, exit);
        Assert.Contains("FAILED steps.txt:3: tap Menu/Story", output);
        Assert.Contains("Screen \"Title\" shows:\nTitle [", output);
        Assert.DoesNotContain("> quit", output);
    }

    [Theory]
    [InlineData("wiggle 3", "Unknown step \"wiggle\"")]
    [InlineData("frames many", "frames needs a whole number")]
    [InlineData("clock tomorrow", "clock: \"tomorrow\"")]
    [InlineData("until-screen MyPage 1", "Screen \"MyPage\" was not shown within 1 s.")]
    public void A_malformed_or_unmet_step_says_what_is_wrong(string step, string expected)
    {
        var (exit, output) = Play(step + "\n");

        Assert.Equal(1, exit);
        Assert.Contains(expected, output);
    }

    [Fact]
    public void The_launcher_is_reached_with_debug_and_a_start_leaves_for_the_scenario_screen()
    {
        var (exit, output) = Play("until-screen DebugScenarioStart 5\ntype Label 新1章\ntap Free\nexpect-screen SrnKagariBoot\n", debug: true);

        Assert.True(exit == 0, output);
    }

    [Theory]
    [InlineData("XX", null)]
    [InlineData("JP", "yesterday")]
    public void Bad_options_stop_before_the_game_starts(string lang, string? clock)
    {
        var (exit, output) = Play("quit\n", lang, clock);

        Assert.Equal(2, exit);
        Assert.DoesNotContain("> quit", output);
    }
}
