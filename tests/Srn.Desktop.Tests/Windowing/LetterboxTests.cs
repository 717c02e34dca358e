using Microsoft.Xna.Framework;
using Srn.Desktop.Windowing;

namespace Srn.Desktop.Tests.Windowing;

public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]     // exact fit
    [InlineData(540, 960, 0, 0, 540, 960)]         // half size
    [InlineData(1920, 1080, 656, 0, 608, 1080)]    // landscape: bars left and right
    [InlineData(1080, 2400, 0, 240, 1080, 1920)]   // tall phone shape: bars above and below
    [InlineData(1281, 1400, 246, 0, 788, 1400)]    // odd margin: centred on a whole pixel
    [InlineData(3, 3, 0, 0, 2, 3)]                 // tiny window still maps to at least a pixel
    public void Fits_the_canvas_centred_on_whole_pixels(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight, 1080, 1920);

        Assert.Equal(new Rectangle(x, y, width, height), box.Destination);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 100)]
    public void A_window_without_area_maps_everything_outside_the_canvas(int width, int height)
    {
        var box = Letterbox.Fit(width, height, 1080, 1920);

        Assert.Equal(new Vector2(-1f, -1f), box.ToCanvas(new Point(0, 0)));
    }

    [Theory]
    [InlineData(1920, 1080, 656, 0, 0f, 0f)]        // top-left corner of the canvas
    [InlineData(1920, 1080, 960, 540, 540f, 960f)]  // window centre is canvas centre
    [InlineData(1920, 1080, 100, 540, -987.6f, 960f)] // in the left bar: outside the canvas
    [InlineData(540, 960, 270, 960, 540f, 1920f)]   // bottom edge
    public void Maps_window_pixels_to_canvas_units(int windowWidth, int windowHeight, int px, int py, float cx, float cy)
    {
        var canvas = Letterbox.Fit(windowWidth, windowHeight, 1080, 1920).ToCanvas(new Point(px, py));

        Assert.Equal(cx, canvas.X, 0.1f);
        Assert.Equal(cy, canvas.Y, 0.1f);
    }
}
