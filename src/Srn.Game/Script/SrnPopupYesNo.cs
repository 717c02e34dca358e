using Srn.Engine.UI;

namespace Srn.Game.Script;

/// <summary>A question with yes and no; the answer goes to <see cref="EndPopup"/>.</summary>
public sealed class SrnPopupYesNo : SrnPopupMessageForms
{
    public Button? ButtonYes { get; set; }
    public Button? ButtonNo { get; set; }

    /// <summary>Called with true for yes, false for no; set by the opener.</summary>
    public Action<bool>? EndPopup { get; set; }

    public void Setup(string? TitleStr, string MessageStr, bool ShowTitle) => FillForms(TitleStr, MessageStr, ShowTitle);

    public void OnYes() => Answer(true);

    public void OnNo() => Answer(false);

    void Answer(bool IsSelectedYes)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke(IsSelectedYes);
    }
}
