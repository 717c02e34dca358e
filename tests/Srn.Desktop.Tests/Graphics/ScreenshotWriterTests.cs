using Srn.Desktop.Graphics;
using Srn.Desktop.Tests.Support;

namespace Srn.Desktop.Tests.Graphics;

public class ScreenshotWriterTests
{
    [Fact]
    public void Two_screenshots_in_the_same_second_get_two_files()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 12, 25, 4, 30, 0);

        var first = ScreenshotWriter.NextPath(folder.Path, now);
        File.WriteAllText(first, "");
        var second = ScreenshotWriter.NextPath(folder.Path, now);

        Assert.Equal(folder.File("Sorane-20261225-043000.png"), first);
        Assert.Equal(folder.File("Sorane-20261225-043000-2.png"), second);
    }
}
