using System.Numerics;

namespace Srn.Engine.Scene;

/// <summary>
/// Placement of an object inside its parent's rectangle, y up like a UI canvas. Only the local values are stored;
/// the world rectangle is derived from the chain of parents each time it is asked for.
/// </summary>
public sealed class RectTransform
{
    internal RectTransform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the own rectangle (fractions of its size) that AnchoredPosition places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the anchors' span: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale of this object and its children around the pivot.</summary>
    public Vector2 LocalScale { get; set; } = Vector2.One;

    /// <summary>The parent's transform; none for a root object.</summary>
    public RectTransform? Parent => GameObject.Parent?.Transform;

    /// <summary>The rectangle in own local units, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The resolved size in own local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parentSize = ParentLocalRect().Size;
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    /// <summary>World position of the pivot, in canvas units. Setting it moves AnchoredPosition.</summary>
    public Vector2 Position
    {
        get => WorldOrigin(out _);
        set
        {
            var parentOrigin = ParentWorldOrigin(out var parentScale);
            var local = (value - parentOrigin) / SafeScale(parentScale);
            AnchoredPosition = local - AnchorReference();
        }
    }

    /// <summary>The pivot's position relative to the parent's pivot, in the parent's units. Setting it moves AnchoredPosition.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>The product of the local scales up the chain.</summary>
    public Vector2 LossyScale
    {
        get
        {
            WorldOrigin(out var scale);
            return scale;
        }
    }

    /// <summary>The rectangle in canvas units, after every parent's placement and scale.</summary>
    public Rect WorldRect
    {
        get
        {
            var origin = WorldOrigin(out var scale);
            var local = LocalRect;
            float x0 = origin.X + local.X * scale.X, x1 = origin.X + local.XMax * scale.X;
            float y0 = origin.Y + local.Y * scale.Y, y1 = origin.Y + local.YMax * scale.Y;
            return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
    }

    /// <summary>Converts a point in canvas units into this object's local units (relative to its pivot).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var origin = WorldOrigin(out var scale);
        return (world - origin) / SafeScale(scale);
    }

    private Vector2 WorldOrigin(out Vector2 scale)
    {
        var parentOrigin = ParentWorldOrigin(out var parentScale);
        scale = parentScale * LocalScale;
        return parentOrigin + parentScale * (AnchorReference() + AnchoredPosition);
    }

    private Vector2 ParentWorldOrigin(out Vector2 scale)
    {
        if (Parent is { } parent)
            return parent.WorldOrigin(out scale);
        scale = Vector2.One;
        return Vector2.Zero;
    }

    // The point in the parent's local units from which AnchoredPosition is measured.
    private Vector2 AnchorReference()
    {
        var parentRect = ParentLocalRect();
        var min = parentRect.Min + AnchorMin * parentRect.Size;
        var max = parentRect.Min + AnchorMax * parentRect.Size;
        return min + (max - min) * Pivot;
    }

    // A root object lies in the canvas: its parent rectangle is the design area with the origin at the lower left.
    private Rect ParentLocalRect()
    {
        if (Parent is { } parent)
            return parent.LocalRect;
        var design = GameObject.Host?.Viewport.DesignSize ?? Srn.Engine.UI.CanvasViewport.DefaultDesignSize;
        return new Rect(0, 0, design.X, design.Y);
    }

    private static Vector2 SafeScale(Vector2 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
}
