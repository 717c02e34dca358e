using Microsoft.Xna.Framework;

namespace Srn.Desktop.Windowing;

/// <summary>Where the design canvas sits in the window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox(Rectangle Destination, float Scale)
{
    /// <summary>The largest centred rectangle of the canvas's shape inside the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(Rectangle.Empty, 0f);
        var scale = Math.Min((float)windowWidth / canvasWidth, (float)windowHeight / canvasHeight);
        // Whole pixels keep the canvas edges sharp; at least one pixel so a tiny window still maps input.
        var width = Math.Clamp((int)MathF.Round(canvasWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(canvasHeight * scale), 1, windowHeight);
        var x = (windowWidth - width) / 2;
        var y = (windowHeight - height) / 2;
        return new Letterbox(new Rectangle(x, y, width, height), (float)width / canvasWidth);
    }

    /// <summary>The canvas point under a window pixel; points in the bars lie outside the canvas.</summary>
    public Vector2 ToCanvas(Point window) => Scale <= 0f
        ? new Vector2(-1f, -1f)
        : new Vector2((window.X - Destination.X) / Scale, (window.Y - Destination.Y) / Scale);
}
