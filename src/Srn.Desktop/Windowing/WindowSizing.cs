using Microsoft.Xna.Framework;

namespace Srn.Desktop.Windowing;

/// <summary>Window sizes that fit the display: the first start's size and a check of a remembered one.</summary>
public static class WindowSizing
{
    /// <summary>Smallest client size accepted; below it nothing on the canvas could be read or hit.</summary>
    public const int MinimumWidth = 180;
    public const int MinimumHeight = 320;

    private const float DisplayShare = 0.85f;

    /// <summary>The canvas's shape at 85% of the display's height (or width, on a narrow display).</summary>
    public static Point FirstSize(int displayWidth, int displayHeight, int canvasWidth, int canvasHeight)
    {
        var height = (int)(displayHeight * DisplayShare);
        var width = height * canvasWidth / canvasHeight;
        var maxWidth = (int)(displayWidth * DisplayShare);
        if (width > maxWidth)
        {
            width = maxWidth;
            height = width * canvasHeight / canvasWidth;
        }
        return new Point(Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
    }

    /// <summary>A remembered placement still usable on this display, or null to start afresh.</summary>
    public static WindowPlacement? Usable(WindowPlacement? remembered, int displayWidth, int displayHeight)
    {
        if (remembered is null)
            return null;
        if (remembered.Width < MinimumWidth || remembered.Height < MinimumHeight
            || remembered.Width > displayWidth || remembered.Height > displayHeight)
            return null;
        // The title bar must stay reachable: a window left on a display that is gone is brought back.
        var onScreen = remembered.X > -remembered.Width / 2 && remembered.X < displayWidth - 40
            && remembered.Y >= 0 && remembered.Y < displayHeight - 40;
        return onScreen ? remembered : remembered with { X = (displayWidth - remembered.Width) / 2, Y = (displayHeight - remembered.Height) / 2 };
    }
}
