using System.Text.Json;
using Srn.Desktop.Tests.Support;
using Srn.EndToEnd.Tests.Support;

namespace Srn.EndToEnd.Tests;

/// <summary>
/// The first run, played in the real window under a virtual screen by the executable's --automation option: title,
/// names typed, the prologue, the partner, the profile, chapter 1 with its log, a choice and a break, then My page.
/// </summary>
[Collection(VirtualScreen.Collection)]
public sealed class FirstRunTests(FirstRunFixture run) : IClassFixture<FirstRunFixture>
{
    [Fact]
    public void Every_step_of_the_first_run_is_carried_out()
    {
        Assert.True(run.Run.ExitCode == 0, run.Run.Output + run.Run.Errors);
        Assert.Contains("automation: FirstRun.steps done", run.Run.Output);
    }

    [Theory]
    [InlineData("01-title", false)] // its words are pictures
    [InlineData("02-name-input", true)]
    [InlineData("03-name-confirm", true)]
    [InlineData("04-prologue", true)]
    [InlineData("05-partner-selection", true)]
    [InlineData("06-profile", true)]
    [InlineData("07-advert", true)]
    [InlineData("08-chapter-1", true)]
    [InlineData("09-log", true)]
    [InlineData("10-choice", true)]
    [InlineData("11-story-menu", true)]
    [InlineData("12-break", true)]
    [InlineData("13-my-page", true)]
    public void Each_screen_is_drawn_at_design_size_not_blank_and_with_its_text(string screen, bool hasTextWidgets)
    {
        var file = Path.Combine(run.ScreenshotFolder, screen + ".png");
        Assert.True(File.Exists(file), $"no screenshot {screen}: {run.Run.Errors}");
        var picture = PngPicture.Load(file);

        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 200, $"{screen} is blank or nearly ({picture.DistinctColours()} colours)");
        if (hasTextWidgets)
            Assert.True(run.TextLines.GetValueOrDefault(screen) > 0, $"{screen}: no text drawn");
    }

    [Fact]
    public void The_names_typed_in_the_window_the_partner_and_the_spent_AP_are_in_the_record()
    {
        var output = run.Run.Output.ReplaceLineEndings("\n");
        var start = output.IndexOf("> save-dump\n", StringComparison.Ordinal);
        Assert.True(start >= 0, output);
        var json = output[(start + "> save-dump\n".Length)..];
        json = json[..(json.IndexOf("\n}\n", StringComparison.Ordinal) + 2)];
        var record = JsonDocument.Parse(json).RootElement;

        Assert.Equal("高橋", record.GetProperty("FamilyName").GetString());
        Assert.Equal("Mio", record.GetProperty("FirstName").GetString());
        Assert.Equal(1, record.GetProperty("SelectedPartnerIdx").GetInt32());
        Assert.False(record.GetProperty("PrologueDoneOrNot").GetBoolean());
        Assert.Equal(40, record.GetProperty("PlayPoint").GetInt32());
    }
}
