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
}
