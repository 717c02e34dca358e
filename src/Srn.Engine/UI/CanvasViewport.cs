using System.Numerics;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>
/// The camera of the canvas: the design area (1080x1920 by default) scaled to fit the window and centred, with bars
/// on the sides left over. Converts window pixels (origin top left, y down) to canvas units (origin bottom left, y up).
/// </summary>
public sealed class CanvasViewport
{
    /// <summary>The portrait design size the layouts are written for.</summary>
    public static readonly Vector2 DefaultDesignSize = new(1080, 1920);

    /// <summary>The design area in canvas units.</summary>
    public Vector2 DesignSize { get; set; } = DefaultDesignSize;

    /// <summary>The window's drawable size in pixels; the design size until the desktop says otherwise.</summary>
    public Vector2 WindowSize { get; set; } = DefaultDesignSize;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => MathF.Min(WindowSize.X / DesignSize.X, WindowSize.Y / DesignSize.Y) is var s && s > 0 ? s : 1;

    /// <summary>Where the design area lies in the window, in pixels (X, Y of the top-left corner, y down).</summary>
    public Rect ViewportInWindow
    {
        get
        {
            float s = Scale, w = DesignSize.X * s, h = DesignSize.Y * s;
            return new Rect((WindowSize.X - w) / 2, (WindowSize.Y - h) / 2, w, h);
        }
    }

    /// <summary>A window pixel as a canvas point; points in the bars lie outside 0..DesignSize.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var view = ViewportInWindow;
        float s = Scale;
        return new Vector2((screen.X - view.X) / s, DesignSize.Y - (screen.Y - view.Y) / s);
    }

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var view = ViewportInWindow;
        float s = Scale;
        return new Vector2(view.X + canvas.X * s, view.Y + (DesignSize.Y - canvas.Y) * s);
    }

    /// <summary>A window pixel as a viewport point: 0..1 across the design area, y up; the bars give values outside.</summary>
    public Vector2 ScreenToViewport(Vector2 screen) => CanvasToViewport(ScreenToCanvas(screen));

    /// <summary>A canvas point as a viewport point (0..1 across the design area).</summary>
    public Vector2 CanvasToViewport(Vector2 canvas) => canvas / DesignSize;
}
