using Srn.Engine.Input;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>A vertical scroll view: its content moves inside the viewport by drag and wheel.</summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving content, taller than the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the object's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60;

    /// <summary>Raised with the new normalized position when the content moves.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>How far the content can move: its height beyond the viewport's (0 when it fits).</summary>
    public float ScrollableHeight
    {
        get
        {
            if (Content is null)
                return 0;
            return MathF.Max(0, Content.WorldRect.Height - ViewRect.Height);
        }
    }

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the viewport's bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float range = ScrollableHeight;
            if (Content is null || range <= 0)
                return 1;
            float overTop = Content.WorldRect.YMax - ViewRect.YMax;
            return Math.Clamp(1 - overTop / range, 0, 1);
        }
        set
        {
            if (Content is null)
                return;
            float target = 1 - Math.Clamp(float.IsFinite(value) ? value : 1, 0, 1);
            MoveContentTop(ViewRect.YMax + target * ScrollableHeight);
        }
    }

    private Rect ViewRect => (Viewport ?? Transform).WorldRect;

    void IBeginDragHandler.OnBeginDrag(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer) => ScrollBy(pointer.Delta.Y);

    void IEndDragHandler.OnEndDrag(PointerEvent pointer) { }

    void IScrollHandler.OnScroll(PointerEvent pointer) => ScrollBy(-pointer.ScrollDelta * ScrollSensitivity);

    // Positive moves the content up (shows what lies below), clamped to the ends.
    private void ScrollBy(float dy)
    {
        if (Content is null || ScrollableHeight <= 0)
            return;
        float top = Content.WorldRect.YMax + dy;
        var view = ViewRect;
        MoveContentTop(Math.Clamp(top, view.YMax, view.YMax + ScrollableHeight));
    }

    private void MoveContentTop(float worldTop)
    {
        float dy = worldTop - Content!.WorldRect.YMax;
        if (dy == 0)
            return;
        var scale = Content.Parent?.LossyScale.Y ?? 1;
        Content.AnchoredPosition += new System.Numerics.Vector2(0, dy / (scale == 0 ? 1 : scale));
        OnValueChanged.Invoke(VerticalNormalizedPosition);
    }
}
