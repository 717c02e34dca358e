using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>One row of the chapter list: the chapter's title, its two choice badges and its love-scenario mark.</summary>
public sealed class SrnChapterListItem : Component
{
    public Button? ChapterButton { get; set; }
    public Text? ChapterText { get; set; }
    public RtlText? ChapterArabicText { get; set; }

    /// <summary>The chapter's two choice badges, each an object with an image.</summary>
    public GameObject?[] ClearBadge { get; set; } = [];

    /// <summary>[0] the love-scenario mark, [1] its locked form.</summary>
    public GameObject?[] LoveScenarioState { get; set; } = [];

    /// <summary>The badge picture of each partner, by partner index.</summary>
    public Sprite?[] PartnerIcon { get; set; } = [];

    public void AddClickListner(Action call) => ChapterButton?.OnClick.AddListener(call);

    public void Init(int PartnerIdx, string Title, bool Unlock, bool Badge1, bool Badge2, LoveScenarioState LSState)
    {
        if (ChapterButton is not null)
            ChapterButton.Interactable = Unlock;
        var icon = (uint)PartnerIdx < (uint)PartnerIcon.Length ? PartnerIcon[PartnerIdx] : null;
        foreach (var badge in ClearBadge)
        {
            if (badge?.GetComponent<Image>() is { } image)
                image.Sprite = icon;
        }
        var arabic = ArabicMode.IsOn;
        var shown = arabic ? (Text?)ChapterArabicText : ChapterText;
        if (shown is not null)
            shown.Content = Title;
        (arabic ? (Text?)ChapterText : ChapterArabicText)?.GameObject.SetActive(false);
        Show(ClearBadge, 0, Badge1);
        Show(ClearBadge, 1, Badge2);
        Show(LoveScenarioState, 0, LSState == SrnDefs.LoveScenarioState.Unlock);
        Show(LoveScenarioState, 1, LSState == SrnDefs.LoveScenarioState.Lock);
    }

    /// <summary>Blanks the row: not tappable, no title, no badges, no marks.</summary>
    public void DispClear()
    {
        if (ChapterButton is not null)
            ChapterButton.Interactable = false;
        if (ChapterText is not null)
            ChapterText.Content = "";
        if (ChapterArabicText is not null)
            ChapterArabicText.Content = "";
        for (var i = 0; i < 2; i++)
        {
            Show(ClearBadge, i, false);
            Show(LoveScenarioState, i, false);
        }
    }

    static void Show(GameObject?[] objects, int index, bool on)
    {
        if ((uint)index < (uint)objects.Length)
            objects[index]?.SetActive(on);
    }
}
