using Microsoft.Xna.Framework;
using Srn.Engine.UI;
using EngineRect = Srn.Engine.Scene.Rect;
using Texture = Srn.Engine.Resources.Texture;

namespace Srn.Desktop.Rendering;

/// <summary>Which pixels of a texture a widget shows, in the texture's own rows (top row first).</summary>
public static class SpriteRegions
{
    /// <summary>A sprite rectangle (origin at the texture's lower left) as texture pixels.</summary>
    public static Rectangle SourceOf(Texture texture, EngineRect rect) =>
        new((int)MathF.Round(rect.X), (int)MathF.Round(texture.Height - rect.YMax), (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));

    /// <summary>The part a filled image uncovers: a gauge shows part of its picture, not the whole picture squeezed.</summary>
    public static Rectangle Filled(Rectangle source, FillMethod method, bool fromEnd, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var width = (int)MathF.Round(source.Width * amount);
            return new Rectangle(fromEnd ? source.Right - width : source.X, source.Y, width, source.Height);
        }
        var height = (int)MathF.Round(source.Height * amount);
        // Growing from the bottom uncovers the picture's lower rows, which come last in the texture.
        return new Rectangle(source.X, fromEnd ? source.Y : source.Bottom - height, source.Width, height);
    }

    /// <summary>
    /// The nine pieces of a sliced image, top row first: corners keep the border's size (shrunk evenly when the target
    /// is smaller than two borders), edges stretch along their side, the middle stretches both ways. Each piece pairs
    /// texture pixels with the canvas rectangle (y up) they are drawn into; pieces of no size are left out.
    /// </summary>
    public static int Sliced(Rectangle source, EngineRect target, float border, Span<(Rectangle Source, EngineRect Target)> pieces)
    {
        var sb = (int)MathF.Min(MathF.Round(border), MathF.Min(source.Width, source.Height) / 2);
        var tb = MathF.Min(sb, MathF.Min(target.Width, target.Height) / 2);
        Span<int> sx = [source.X, source.X + sb, source.Right - sb, source.Right];
        Span<int> sy = [source.Y, source.Y + sb, source.Bottom - sb, source.Bottom];
        Span<float> tx = [target.X, target.X + tb, target.XMax - tb, target.XMax];
        // The texture's top row is drawn at the top of the target, which is its largest y.
        Span<float> ty = [target.YMax, target.YMax - tb, target.Y + tb, target.Y];
        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var piece = new Rectangle(sx[column], sy[row], sx[column + 1] - sx[column], sy[row + 1] - sy[row]);
                var drawn = new EngineRect(tx[column], ty[row + 1], tx[column + 1] - tx[column], ty[row] - ty[row + 1]);
                if (piece.Width > 0 && piece.Height > 0 && drawn.Width > 0 && drawn.Height > 0)
                    pieces[count++] = (piece, drawn);
            }
        return count;
    }
}
