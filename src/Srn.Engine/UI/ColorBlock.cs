using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>The tints of a selectable's states, their multiplier and the fade between them.</summary>
public sealed class ColorBlock
{
    /// <summary>Tint at rest.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the pointer is over it.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while it has the keyboard focus.</summary>
    public Color SelectedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Factor applied to the state's tint (clamped to 0..1 per component).</summary>
    public float ColorMultiplier { get; set; } = 1;

    /// <summary>Seconds (unscaled) to fade from one state's tint to the next.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>The tint of a state, with the multiplier applied.</summary>
    public Color For(SelectionState state) => (state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    }).Scale(ColorMultiplier);
}
