using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>
/// The volume slider: the slider widget on the same object, plus <see cref="onButtonDown"/> when the player puts a
/// finger on it, raised after the slider has handled the press (so a tap sound plays at the new volume).
/// </summary>
public sealed class SrnUISlider : Component
{
    Slider? _slider;
    bool _pressed;

    /// <summary>Raised once per press, after the slider's own press handling.</summary>
    public UiEvent onButtonDown { get; } = new();

    /// <summary>The slider widget of this object.</summary>
    public Slider? Slider => _slider ??= GetComponent<Slider>();

    /// <summary>The slider's value, 0 to 1; 0 without a slider.</summary>
    public float value => Slider?.Value ?? 0;

    protected override void Awake()
    {
        if (Slider is { } slider)
            slider.OnPointerDown.AddListener(OnSliderPressed);
    }

    // The slider moves to the press point after its press event; the frame's update runs after all input.
    protected override void Update()
    {
        if (!_pressed)
            return;
        _pressed = false;
        onButtonDown.Invoke();
    }

    void OnSliderPressed() => _pressed = true;
}
