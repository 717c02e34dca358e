using Microsoft.Xna.Framework;
using EngineColor = Srn.Engine.Scene.Color;
using EngineRect = Srn.Engine.Scene.Rect;

namespace Srn.Desktop.Rendering;

/// <summary>From the engine's canvas (units, origin lower left, y up) to the render target (pixels, origin upper left).</summary>
public static class CanvasSpace
{
    /// <summary>The rectangle in render-target pixels, rounded outwards to whole pixels (for scissors).</summary>
    public static Rectangle ToPixels(EngineRect rect, int canvasHeight)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(canvasHeight - rect.YMax);
        var right = (int)MathF.Ceiling(rect.XMax);
        var bottom = (int)MathF.Ceiling(canvasHeight - rect.Y);
        return new Rectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    /// <summary>The rectangle's upper-left corner in render-target pixels.</summary>
    public static Vector2 TopLeft(EngineRect rect, int canvasHeight) => new(rect.X, canvasHeight - rect.YMax);

    /// <summary>A canvas point in render-target pixels.</summary>
    public static Vector2 ToPixels(System.Numerics.Vector2 point, int canvasHeight) => new(point.X, canvasHeight - point.Y);

    /// <summary>The colour premultiplied by its alpha, as the sprite batch blends.</summary>
    public static Color ToPremultiplied(EngineColor colour)
    {
        var a = Math.Clamp(colour.A, 0f, 1f);
        return new Color(Math.Clamp(colour.R, 0f, 1f) * a, Math.Clamp(colour.G, 0f, 1f) * a, Math.Clamp(colour.B, 0f, 1f) * a, a);
    }
}
