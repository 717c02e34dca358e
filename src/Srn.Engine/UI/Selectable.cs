using Srn.Engine.Input;
using Srn.Engine.Scene;

namespace Srn.Engine.UI;

/// <summary>Base of the widgets the player works: interactable flag, colour-block tint of a target graphic.</summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;

    /// <summary>Whether it reacts to the player; a non-interactable widget still stops the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = false;
        }
    }

    /// <summary>The tints of the states.</summary>
    public ColorBlock Colors { get; set; } = new();

    /// <summary>The graphic tinted; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Whether the pointer is pressed on it now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the pointer is over it now.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>The state its tint shows now.</summary>
    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : HasFocus ? SelectionState.Selected
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether it holds the keyboard focus (input fields).</summary>
    protected virtual bool HasFocus => false;

    /// <inheritdoc/>
    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => ApplyTintNow();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTintNow();
    }

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (TargetGraphic is null)
            return;
        var target = Colors.For(State);
        if (target != _fadeTo)
        {
            _fadeFrom = TargetGraphic.Tint;
            _fadeTo = target;
            _fadeElapsed = 0;
        }
        if (TargetGraphic.Tint == _fadeTo)
            return;
        _fadeElapsed += Time.UnscaledDeltaTime;
        float t = Colors.FadeDuration <= 0 ? 1 : _fadeElapsed / Colors.FadeDuration;
        TargetGraphic.Tint = Color.Lerp(_fadeFrom, _fadeTo, t);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable)
            return;
        IsPressed = true;
        PointerDown(pointer);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer)
    {
        bool wasPressed = IsPressed;
        IsPressed = false;
        if (wasPressed)
            PointerUp(pointer);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    void IPointerExitHandler.OnPointerExit(PointerEvent pointer) => IsHovered = false;

    /// <summary>The press began on an interactable widget.</summary>
    protected virtual void PointerDown(PointerEvent pointer) { }

    /// <summary>The press that began on it ended (anywhere).</summary>
    protected virtual void PointerUp(PointerEvent pointer) { }

    private void ApplyTintNow()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        if (TargetGraphic is null)
            return;
        _fadeTo = _fadeFrom = Colors.For(State);
        TargetGraphic.Tint = _fadeTo;
    }
}
