using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>The per-partner route hints, paged with arrows round the four partners.</summary>
public sealed class SrnPopupHint : Component
{
    // Positions in Containers.
    const int ArabicTitleContainer = 0, ArabicMessageContainer = 1, NormalTitleContainer = 2, NormalMessageContainer = 3;

    public Text? Title { get; set; }
    public Text? Message { get; set; }
    public Image? CharacterBack { get; set; }

    /// <summary>One picture per partner, in Partner order.</summary>
    public Sprite?[] CharacterImage { get; set; } = [];

    public RtlText? TitleArabic { get; set; }
    public RtlText? MessageArabic { get; set; }

    /// <summary>The containers of the Arabic title, the Arabic message, the normal title and the normal message, in that order.</summary>
    public GameObject?[] Containers { get; set; } = [];

    public float linespacing { get; set; } = 0.6f;

    /// <summary>Called when the player closes the hints; set by the opener.</summary>
    public Action? EndPopup { get; set; }

    /// <summary>The partner whose hint is shown.</summary>
    public Partner CurrentPartner { get; set; }

    public void Setup(Partner DispPartner)
    {
        CurrentPartner = DispPartner;
        ShowCharacter();
        OnArrow(0);
    }

    /// <summary>-1 or +1 pages round the partners; 0 only redraws the current one (no tap).</summary>
    public void OnArrow(int Dir)
    {
        if (Dir != 0)
            SrnSound.PlaySE(SrnSound.SE.Tap);
        var p = (((int)CurrentPartner + Dir) % NumPartner + NumPartner) % NumPartner;
        CurrentPartner = (Partner)p;
        var title = SrnMisc.GetLocText(SrnLocalizeTextEnum.HintTitle_C1 + p);
        var message = SrnMisc.GetLocText(SrnLocalizeTextEnum.HintMsg_C1 + p);
        if (ArabicMode.IsOn)
        {
            WriteSpaced(TitleArabic, title);
            WriteSpaced(MessageArabic, message);
            Container(NormalTitleContainer)?.SetActive(false);
            Container(NormalMessageContainer)?.SetActive(false);
        }
        else
        {
            if (Title is not null)
                Title.Content = title;
            if (Message is not null)
                Message.Content = message;
            Container(ArabicTitleContainer)?.SetActive(false);
            Container(ArabicMessageContainer)?.SetActive(false);
        }
        ShowCharacter();
    }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke();
    }

    GameObject? Container(int index) => (uint)index < (uint)Containers.Length ? Containers[index] : null;

    void ShowCharacter()
    {
        if (CharacterBack is null)
            return;
        var p = (int)CurrentPartner;
        CharacterBack.Sprite = (uint)p < (uint)CharacterImage.Length ? CharacterImage[p] : null;
    }

    void WriteSpaced(RtlText? widget, string text)
    {
        if (widget is null)
            return;
        widget.Content = text;
        widget.LineSpacing = linespacing;
    }
}
