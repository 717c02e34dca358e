using Srn.Engine;
using Srn.Engine.UI;

namespace Srn.Game.Input;

/// <summary>
/// Esc on a menu goes back: it presses the front-most reachable button named as a way back (Close, No, Back, …). A
/// pop-up covers the screen under it, so its own close is the one found: Esc closes the top pop-up first.
/// </summary>
public static class BackKey
{
    /// <summary>Names the layouts give their buttons that leave a screen or a pop-up.</summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "Close", "CloseButton", "No", "NoButton", "Cancel", "CancelButton", "Back", "BackButton", "Return", "ReturnButton",
    };

    /// <summary>Lets Esc run this rule on the host's keyboard navigation.</summary>
    public static void Install(GameHost host)
    {
        var navigator = host.Input.Navigator;
        navigator.Back = () => navigator.FrontmostReachable(IsWayBack) is { } target && navigator.Press(target);
    }

    static bool IsWayBack(Selectable selectable) => selectable is Button && Names.Contains(selectable.GameObject.Name);
}
