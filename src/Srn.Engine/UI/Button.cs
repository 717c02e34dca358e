using Srn.Engine.Input;

namespace Srn.Engine.UI;

/// <summary>A button: OnClick fires when a press that began on it is released on it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised by a click (or Click()) while interactable.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button as the player would (keyboard, tests); nothing when not interactable or inactive.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer) => Click();
}
