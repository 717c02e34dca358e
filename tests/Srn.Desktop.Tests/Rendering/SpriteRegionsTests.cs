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

    [Fact]
    public void A_sliced_frame_keeps_its_corners_and_stretches_edges_and_middle()
    {
        var pieces = new (Rectangle Source, EngineRect Target)[9];

        var count = SpriteRegions.Sliced(new Rectangle(0, 0, 256, 256), new EngineRect(100, 200, 800, 400), 48, pieces);

        Assert.Equal(9, count);
        // Top left: the texture's first rows and columns, drawn at the target's top left at their own size.
        Assert.Equal((new Rectangle(0, 0, 48, 48), new EngineRect(100, 552, 48, 48)), pieces[0]);
        // Middle: the picture's centre stretched over what the borders leave.
        Assert.Equal((new Rectangle(48, 48, 160, 160), new EngineRect(148, 248, 704, 304)), pieces[4]);
        // Bottom right: the texture's last rows and columns at the target's lower right.
        Assert.Equal((new Rectangle(208, 208, 48, 48), new EngineRect(852, 200, 48, 48)), pieces[8]);
    }

    [Fact]
    public void A_target_smaller_than_two_borders_shrinks_the_corners_and_drops_the_empty_middle()
    {
        var pieces = new (Rectangle Source, EngineRect Target)[9];

        var count = SpriteRegions.Sliced(new Rectangle(0, 0, 256, 256), new EngineRect(0, 0, 60, 60), 48, pieces);

        Assert.Equal(4, count);
        Assert.All(pieces[..count], piece => Assert.Equal((30f, 30f), (piece.Target.Width, piece.Target.Height)));
    }
}
