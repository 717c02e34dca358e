using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>Reports the press and the release of its object, for buttons that act while held.</summary>
public sealed class SrnPressReleaseTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The object has been pressed.</summary>
    public UiEvent OnPress { get; } = new();

    /// <summary>The press has ended.</summary>
    public UiEvent OnRelease { get; } = new();

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        if (Enabled)
            OnPress.Invoke();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer)
    {
        if (Enabled)
            OnRelease.Invoke();
    }
}
