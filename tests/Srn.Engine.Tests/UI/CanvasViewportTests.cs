using System.Numerics;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.UI;

public class CanvasViewportTests
{
    [Theory]
    [InlineData(1080, 1920, 540, 960, 0.5, 0.5)]   // window the design size
    [InlineData(1920, 1080, 960, 540, 0.5, 0.5)]   // landscape window: bars left and right
    [InlineData(1920, 1080, 960, 0, 0.5, 1)]       // top edge of the window is the top of the design area
    [InlineData(1920, 1080, 100, 540, -0.9156, 0.5)] // a click in the left bar lies left of the design area
    public void A_window_pixel_maps_to_the_viewport_of_the_letterboxed_design_area(float ww, float wh, float sx, float sy, float vx, float vy)
    {
        var viewport = new CanvasViewport { WindowSize = new Vector2(ww, wh) };

        var v = viewport.ScreenToViewport(new Vector2(sx, sy));

        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
    }

    [Fact]
    public void Canvas_and_screen_conversions_are_inverse()
    {
        var viewport = new CanvasViewport { WindowSize = new Vector2(1280, 1400) };
        var canvas = new Vector2(123, 1700);

        var back = viewport.ScreenToCanvas(viewport.CanvasToScreen(canvas));

        Assert.Equal(canvas.X, back.X, 3);
        Assert.Equal(canvas.Y, back.Y, 3);
    }
}
