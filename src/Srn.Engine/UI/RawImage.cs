using Srn.Engine.Resources;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Draws a whole texture over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws a flat rectangle of Color.</summary>
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture drawn, in 0..1 texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the texture's pixels (one pixel, one canvas unit); the anchors close on AnchorMin.</summary>
    public void SetNativeSize()
    {
        if (Texture is null)
            return;
        Transform.AnchorMax = Transform.AnchorMin;
        Transform.SizeDelta = new System.Numerics.Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }
}
