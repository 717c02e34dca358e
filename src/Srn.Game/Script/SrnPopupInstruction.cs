using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;

namespace Srn.Game.Script;

/// <summary>A one-time instruction with a do-not-show-again toggle, whose state at closing goes to <see cref="EndPopup"/>.</summary>
public sealed class SrnPopupInstruction : SrnPopupMessageForms
{
    public Toggle? Check { get; set; }
    public Button? ButtonClose { get; set; }
    public GameObject? Label { get; set; }
    public GameObject? LabelArabic { get; set; }

    /// <summary>Called with whether the toggle is on; the opener remembers the instruction when it is.</summary>
    public Action<bool>? EndPopup { get; set; }

    public void Setup(string? TitleStr, string MessageStr, bool ShowTitle)
    {
        FillForms(TitleStr, MessageStr, ShowTitle);
        var arabic = ArabicMode.IsOn;
        if (arabic)
            Label?.SetActive(false);
        else
            LabelArabic?.SetActive(false);
        // Opening is not a press: resetting the toggle must not sound like one.
        Check?.SetIsOnWithoutNotify(false);
    }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke(Check is { IsOn: true });
    }

    protected override void Awake() => Check?.OnValueChanged.AddListener(PlayTap);

    static void PlayTap(bool _) => SrnSound.PlaySE(SrnSound.SE.Tap);
}
