using Microsoft.Xna.Framework;
using Srn.Desktop.Rendering;
using Srn.Engine.UI;
using EngineRect = Srn.Engine.Scene.Rect;
using Texture = Srn.Engine.Resources.Texture;

namespace Srn.Desktop.Tests.Rendering;

public class SpriteRegionsTests
{
    [Theory]
    [InlineData(0, 0, 100, 50, 0, 0, 100, 50)]     // the whole texture
    [InlineData(0, 0, 100, 10, 0, 40, 100, 10)]    // the lowest strip is the last rows
    [InlineData(20, 40, 30, 10, 20, 0, 30, 10)]    // the highest strip is the first rows
    public void Sprite_rectangles_count_from_the_lower_left(float x, float y, float w, float h, int sx, int sy, int sw, int sh)
    {
        var texture = new Texture("t", 100, 50);

        Assert.Equal(new Rectangle(sx, sy, sw, sh), SpriteRegions.SourceOf(texture, new EngineRect(x, y, w, h)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0.25f, 0, 0, 25, 50)]   // grows from the left
    [InlineData(FillMethod.Horizontal, true, 0.25f, 75, 0, 25, 50)]   // grows from the right
    [InlineData(FillMethod.Vertical, false, 0.2f, 0, 40, 100, 10)]    // grows from the bottom: the last rows
    [InlineData(FillMethod.Vertical, true, 0.2f, 0, 0, 100, 10)]      // grows from the top: the first rows
    [InlineData(FillMethod.Horizontal, false, 0f, 0, 0, 0, 50)]       // empty gauge shows nothing
    public void A_filled_image_shows_the_uncovered_part_of_its_picture(FillMethod method, bool fromEnd, float amount, int x, int y, int w, int h)
    {
        Assert.Equal(new Rectangle(x, y, w, h), SpriteRegions.Filled(new Rectangle(0, 0, 100, 50), method, fromEnd, amount));
    }
}
