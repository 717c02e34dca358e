using Microsoft.Xna.Framework;
using Srn.Desktop.Rendering;
using EngineColor = Srn.Engine.Scene.Color;
using EngineRect = Srn.Engine.Scene.Rect;

namespace Srn.Desktop.Tests.Rendering;

public class CanvasSpaceTests
{
    [Theory]
    [InlineData(0, 0, 1080, 1920, 0, 0, 1080, 1920)]       // the whole canvas
    [InlineData(0, 0, 100, 100, 0, 1820, 100, 100)]        // lower left in canvas units is the bottom of the picture
    [InlineData(10.5f, 20.5f, 10, 10, 10, 1889, 11, 11)]   // a scissor covers every pixel the rectangle touches
    public void Canvas_rectangles_become_render_target_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal(new Rectangle(px, py, pw, ph), CanvasSpace.ToPixels(new EngineRect(x, y, w, h), 1920));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 255, 255, 255, 255)]
    [InlineData(1f, 0f, 0f, 0.5f, 127, 0, 0, 127)]   // premultiplied: a half-transparent red is half as red
    [InlineData(2f, -1f, 0f, 1.5f, 255, 0, 0, 255)]  // out-of-range tints are clamped
    public void Colours_are_premultiplied_for_blending(float r, float g, float b, float a, int er, int eg, int eb, int ea)
    {
        var colour = CanvasSpace.ToPremultiplied(new EngineColor(r, g, b, a));

        Assert.Equal((er, eg, eb, ea), (colour.R, colour.G, colour.B, colour.A));
    }
}
