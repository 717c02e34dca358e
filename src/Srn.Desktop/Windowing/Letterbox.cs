using Microsoft.Xna.Framework;

namespace Srn.Desktop.Windowing;

/// <summary>Where the design canvas sits in the window: as large as fits, centred, on whole pixels.</summary>
public readonly record struct Letterbox(Rectangle Destination, Point Canvas)
{
    /// <summary>The largest centred rectangle of the canvas's shape inside the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int canvasWidth, int canvasHeight)
    {
        var canvas = new Point(canvasWidth, canvasHeight);
        if (windowWidth <= 0 || windowHeight <= 0)
            return new Letterbox(Rectangle.Empty, canvas);
        var scale = Math.Min((float)windowWidth / canvasWidth, (float)windowHeight / canvasHeight);
        // Whole pixels keep the canvas edges sharp; at least one pixel so a tiny window still maps input.
        var width = Math.Clamp((int)MathF.Round(canvasWidth * scale), 1, windowWidth);
        var height = Math.Clamp((int)MathF.Round(canvasHeight * scale), 1, windowHeight);
        return new Letterbox(new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height), canvas);
    }

    /// <summary>The canvas point under a window pixel; points in the bars lie outside the canvas.</summary>
    public Vector2 ToCanvas(Point window)
    {
        if (Destination.Width <= 0 || Destination.Height <= 0)
            return new Vector2(-1f, -1f);
        // Per axis: rounding to whole pixels makes the two scales differ slightly.
        return new Vector2(
            (window.X - Destination.X) * (float)Canvas.X / Destination.Width,
            (window.Y - Destination.Y) * (float)Canvas.Y / Destination.Height);
    }
}
