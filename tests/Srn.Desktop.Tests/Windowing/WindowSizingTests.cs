using Microsoft.Xna.Framework;
using Srn.Desktop.Windowing;

namespace Srn.Desktop.Tests.Windowing;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 516, 918)]   // a common landscape display: 85% of its height
    [InlineData(1280, 1400, 669, 1190)]  // the virtual screen of the tests
    [InlineData(800, 2560, 680, 1208)]   // a narrow, tall display: limited by its width
    [InlineData(100, 100, 180, 320)]     // never below the minimum
    public void Starts_at_the_canvas_shape_fitting_the_display(int displayWidth, int displayHeight, int width, int height)
    {
        Assert.Equal(new Point(width, height), WindowSizing.FirstSize(displayWidth, displayHeight, 1080, 1920));
    }

    [Theory]
    [InlineData(100, 50, 600, 1000, 100, 50)]     // fits: kept as it was
    [InlineData(5000, 50, 600, 1000, 660, 200)]   // on a display that is gone: brought back to the centre
    [InlineData(100, -300, 600, 1000, 660, 200)]  // title bar above the screen: brought back
    public void Keeps_a_remembered_placement_reachable(int x, int y, int width, int height, int expectedX, int expectedY)
    {
        var placement = WindowSizing.Usable(new WindowPlacement(x, y, width, height, false), 1920, 1400);

        Assert.NotNull(placement);
        Assert.Equal((expectedX, expectedY, width, height), (placement.X, placement.Y, placement.Width, placement.Height));
    }

    [Theory]
    [InlineData(10, 10)]     // too small to use
    [InlineData(3000, 900)]  // wider than the display
    public void Forgets_a_placement_that_cannot_be_shown(int width, int height)
    {
        Assert.Null(WindowSizing.Usable(new WindowPlacement(0, 0, width, height, false), 1920, 1400));
    }
}
