using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>
/// The desktop's Esc on a screen: it presses the close (or no) button of the topmost pop-up that is shown, and
/// otherwise the screen's back button, exactly as a tap would.
/// </summary>
public sealed class SrnEscapeKey : Component
{
    /// <summary>The screen's back button; none where the screen has no way back.</summary>
    public Button? Back { get; set; }

    /// <summary>The buttons that close the screen's pop-ups, bottom to top in drawing order.</summary>
    public Button?[] PopupCloseButtons { get; set; } = [];

    protected override void Update()
    {
        if (Host is not { } host || !host.Input.WasPressed(Key.Escape))
            return;
        for (var i = PopupCloseButtons.Length - 1; i >= 0; i--)
        {
            if (PopupCloseButtons[i] is { } close && close.GameObject.ActiveInHierarchy)
            {
                close.Click();
                return;
            }
        }
        if (Back is { } back && back.GameObject.ActiveInHierarchy)
            back.Click();
    }
}
