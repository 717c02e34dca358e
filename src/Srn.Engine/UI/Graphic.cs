using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>A widget that draws: its colour, and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour drawn (multiplied into a picture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this widget (and reaches its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a selectable puts on its target graphic (its colour-block state); white by default.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: Color times Tint.</summary>
    public Color DrawColor => Color * Tint;
}
