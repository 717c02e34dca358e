using Srn.Engine.Input;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>A button that reports its press and its release, for actions that last while it is held.</summary>
public sealed class SrnPressReleaseTrigger : Selectable
{
    /// <summary>The button has been pressed.</summary>
    public UiEvent OnPress { get; } = new();

    /// <summary>The press has ended.</summary>
    public UiEvent OnRelease { get; } = new();

    protected override void PointerDown(PointerEvent pointer)
    {
        if (Enabled)
            OnPress.Invoke();
    }

    protected override void PointerUp(PointerEvent pointer)
    {
        if (Enabled)
            OnRelease.Invoke();
    }
}
