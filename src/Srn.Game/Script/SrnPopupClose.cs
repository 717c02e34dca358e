using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>A message with a close button; the opener writes the message into the widget of the current mode.</summary>
public sealed class SrnPopupClose : Component
{
    public Text? Message { get; set; }
    public RtlText? MessageArabic { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>Called when the player closes the message; set by the opener.</summary>
    public Action? EndPopup { get; set; }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke();
    }
}
