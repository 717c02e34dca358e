using Srn.Engine.Input;

namespace Srn.Engine.UI;

/// <summary>A horizontal slider from left (MinValue) to right (MaxValue); the player presses or drags along it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Raised when the player presses on the slider.</summary>
    public UiEvent OnPointerDown { get; } = new();

    /// <summary>Raised when that press ends.</summary>
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>The value at the left end.</summary>
    public float MinValue { get; set; }

    /// <summary>The value at the right end.</summary>
    public float MaxValue { get; set; } = 1;

    /// <summary>The fill picture, stretched from the left end to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>The handle, placed at the value.</summary>
    public Scene.RectTransform? Handle { get; set; }

    /// <summary>The value, clamped to MinValue..MaxValue; setting it notifies listeners.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);

    /// <summary>Sets the value without raising OnValueChanged.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        base.Awake();
        ShowValue();
    }

    /// <inheritdoc/>
    protected override void PointerDown(PointerEvent pointer)
    {
        OnPointerDown.Invoke();
        MoveTo(pointer);
    }

    /// <inheritdoc/>
    protected override void PointerUp(PointerEvent pointer) => OnPointerUp.Invoke();

    void IBeginDragHandler.OnBeginDrag(PointerEvent pointer) => MoveTo(pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => MoveTo(pointer);

    private void MoveTo(PointerEvent pointer)
    {
        if (!Interactable || !IsPressed)
            return;
        var rect = Transform.WorldRect;
        if (rect.Width <= 0)
            return;
        float t = Math.Clamp((pointer.Position.X - rect.X) / rect.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = float.IsFinite(value) ? Math.Clamp(value, lo, hi) : lo;
        if (value == _value)
            return;
        _value = value;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.Transform.AnchorMin = new(0, Fill.Transform.AnchorMin.Y);
            Fill.Transform.AnchorMax = new(t, Fill.Transform.AnchorMax.Y);
        }
        if (Handle is not null)
        {
            Handle.AnchorMin = new(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new(t, Handle.AnchorMax.Y);
        }
    }
}
