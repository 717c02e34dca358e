using Srn.Desktop.Hosting;

namespace Srn.Desktop.Tests.Hosting;

public class HostOptionsTests
{
    [Fact]
    public void Reads_every_host_option_in_both_spellings_and_passes_the_rest_on()
    {
        var options = HostOptions.Parse(
            ["--layout", "a.yaml", "--screenshot=shot.png", "--frames", "3", "--ServerURL=x", "--debug", "--data-dir", "d", "--content=c", "--automation", "run.steps", "loose"],
            out var error);

        Assert.Null(error);
        Assert.Equal("a.yaml", options.LayoutPath);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(3, options.Frames);
        Assert.Equal("d", options.DataDir);
        Assert.Equal("c", options.ContentDir);
        Assert.Equal("run.steps", options.AutomationPath);
        Assert.True(options.Debug);
        Assert.Equal(["--ServerURL=x", "loose"], options.GameArguments);
    }

    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--screenshot", "s.png" }, HostOptions.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "s.png", "--frames", "2" }, 2)]
    [InlineData(new[] { "--frames", "5" }, 5)]
    public void Quits_by_itself_only_when_asked(string[] args, int? quitAfter)
    {
        Assert.Equal(quitAfter, HostOptions.Parse(args, out _).QuitAfterFrames);
    }

    [Theory]
    [InlineData(new[] { "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--frames", "many" }, "'many'")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--layout", "--frames", "2" }, "--layout needs a value")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value")]
    [InlineData(new[] { "--automation" }, "--automation needs a value")]
    public void A_wrong_option_is_named(string[] args, string expected)
    {
        HostOptions.Parse(args, out var error);

        Assert.NotNull(error);
        Assert.Contains(expected, error);
    }
}
