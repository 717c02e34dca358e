using Srn.Desktop.Tests.Support;

namespace Srn.Desktop.Tests.Hosting;

/// <summary>The real executable in a window (a virtual screen when there is no display).</summary>
// One at a time: parallel xvfb-run -a may pick the same display number.
[Collection(SoraneProcess.Collection)]
public class WindowRunTests
{
    [Fact]
    public void Writes_the_canvas_at_design_size_with_text_drawn()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        // Enough frames for the boot to reach the title on a loaded machine; the first frames show only the boot.
        var run = SoraneProcess.RunInWindow("--screenshot", shot, "--frames", "300", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var picture = PngPicture.Load(shot);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 8, "the canvas is blank");
    }

    [Fact]
    public void A_damaged_window_file_does_not_stop_the_start()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("data"));
        File.WriteAllText(Path.Combine(folder.File("data"), "window.json"), "{ broken");

        var run = SoraneProcess.RunInWindow("--frames", "2", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("window.json ignored", run.Errors);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_and_the_program_ends_cleanly()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("file"), "");

        var run = SoraneProcess.RunInWindow("--screenshot", Path.Combine(folder.File("file"), "shot.png"), "--frames", "2",
            "--data-dir", folder.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Screenshot not saved", run.Errors);
    }

    [Fact]
    public void Without_a_sound_device_it_plays_silently()
    {
        using var folder = new TempFolder();

        // An OpenAL driver list naming no real driver: the same as a machine without sound.
        var run = SoraneProcess.RunInWindowWith(new() { ["ALSOFT_DRIVERS"] = "no-such-driver" },
            "--screenshot", folder.File("shot.png"), "--frames", "2", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("plays silently", run.Errors);
        Assert.True(File.Exists(folder.File("shot.png")));
    }

    [Fact]
    public void Without_a_display_it_says_so_and_exits()
    {
        var run = SoraneProcess.RunWithoutDisplay("--frames", "1");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("No display", run.Errors);
        Assert.Contains("xvfb-run", run.Errors);
    }

    [Fact]
    public void A_wrong_option_is_named_with_the_usage()
    {
        var run = SoraneProcess.RunWithoutDisplay("--frames", "none");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'none'", run.Errors);
        Assert.Contains("Usage:", run.Errors);
    }

    [Theory]
    [InlineData("tap NoSuchButton", "automation stopped at steps.txt:2: tap NoSuchButton", "No object \"NoSuchButton\"")]
    [InlineData("screenshot ../outside", "automation stopped at steps.txt:2: screenshot ../outside", "letters, digits")]
    [InlineData("jump 3", "automation stopped at steps.txt:2: jump 3", "screenshot.")]
    public void An_automated_run_names_the_step_that_failed_and_ends_with_1(string step, string where, string why)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("steps.txt"), "until-screen Title 20\n" + step + "\n");

        var run = SoraneProcess.RunInWindow("--automation", folder.File("steps.txt"), "--data-dir", folder.File("data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains(where, run.Errors);
        Assert.Contains(why, run.Errors);
        Assert.False(File.Exists(Path.Combine(folder.File("data"), "outside.png")));
    }

    [Fact]
    public void The_keyboard_alone_goes_from_the_title_to_the_name_input_in_the_window()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("steps.txt"), "until-screen Title 20\nkey Tab\nkey Tab\nkey Enter\nuntil-screen InputName 5\n");

        var run = SoraneProcess.RunInWindow("--automation", folder.File("steps.txt"), "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("automation: steps.txt done", run.Output);
    }

    [Fact]
    public void An_automation_file_that_cannot_be_read_is_named_before_any_window_opens()
    {
        var run = SoraneProcess.RunWithoutDisplay("--automation", "/no/such/steps.txt");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("The automation file /no/such/steps.txt cannot be read", run.Errors);
    }
}
