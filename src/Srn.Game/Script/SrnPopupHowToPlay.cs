using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using UiText = Srn.Engine.UI.Text;

namespace Srn.Game.Script;

/// <summary>
/// The illustrated how-to-play pages: the instruction form shows one page with a do-not-show-again toggle, the help
/// form pages through all four with arrows.
/// </summary>
public sealed class SrnPopupHowToPlay : Component
{
    /// <summary>The page kinds; an instruction kind minus 3.</summary>
    public enum EKind
    {
        Route = 0,
        Save = 1,
        AP = 2,
        Choices = 3,
    }

    const int NumKind = 4;

    /// <summary>One page's picture in every language, in LangType order.</summary>
    public sealed class ChildArray
    {
        public Sprite?[] Localize { get; set; } = [];
    }

    /// <summary>One <see cref="ChildArray"/> per page kind, written by kind name in the layout and read by kind.</summary>
    public sealed class PageImages
    {
        public ChildArray Route { get; set; } = new();
        public ChildArray Save { get; set; } = new();
        public ChildArray AP { get; set; } = new();
        public ChildArray Choices { get; set; } = new();

        public ChildArray this[EKind kind] => kind switch
        {
            EKind.Route => Route,
            EKind.Save => Save,
            EKind.AP => AP,
            _ => Choices,
        };
    }

    public GameObject? InstTypeRoot { get; set; }
    public GameObject? HelpTypeRoot { get; set; }
    public UiText? Title { get; set; }
    public RtlText? TitleArabic { get; set; }
    public Image? InstTypeImage { get; set; }
    public Image? HelpTypeImage { get; set; }
    public Toggle? Check { get; set; }
    public Button? ButtonClose { get; set; }
    public GameObject? Label { get; set; }
    public GameObject? LabelArabic { get; set; }
    public GameObject? Text { get; set; }
    public GameObject? TextArabic { get; set; }
    public float linespacing { get; set; } = 0.6f;
    public PageImages MainImage { get; set; } = new();

    /// <summary>Called with whether the toggle is on; the opener remembers the instruction when it is.</summary>
    public Action<bool>? EndPopup { get; set; }

    /// <summary>The page shown.</summary>
    public EKind CurrentKind { get; set; }

    public void Setup(EKind Kind, bool FromHelp)
    {
        InstTypeRoot?.SetActive(!FromHelp);
        HelpTypeRoot?.SetActive(FromHelp);
        CurrentKind = Wrap((int)Kind);
        if (ArabicMode.IsOn)
        {
            WriteArabicTitle();
            Title?.GameObject.SetActive(false);
            Label?.SetActive(false);
            Text?.SetActive(false);
        }
        else
        {
            WriteTitle();
            TitleArabic?.GameObject.SetActive(false);
            LabelArabic?.SetActive(false);
            TextArabic?.SetActive(false);
        }
        ShowPicture(FromHelp ? HelpTypeImage : InstTypeImage);
        // Opening is not a press: resetting the toggle must not sound like one.
        Check?.SetIsOnWithoutNotify(false);
    }

    /// <summary>The help form's arrows: -1 or +1, wrapping round the four pages.</summary>
    public void OnArrow(int Dir)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        CurrentKind = Wrap((int)CurrentKind + Dir);
        ShowPicture(HelpTypeImage);
        if (ArabicMode.IsOn)
        {
            WriteArabicTitle();
            Title?.GameObject.SetActive(false);
        }
        else
        {
            WriteTitle();
            TitleArabic?.GameObject.SetActive(false);
        }
    }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        EndPopup?.Invoke(Check is { IsOn: true });
    }

    protected override void Awake() => Check?.OnValueChanged.AddListener(PlayTap);

    static void PlayTap(bool _) => SrnSound.PlaySE(SrnSound.SE.Tap);

    static EKind Wrap(int kind) => (EKind)(((kind % NumKind) + NumKind) % NumKind);

    string TitleText() => SrnMisc.GetLocText(SrnLocalizeTextEnum.PopHTPTitle_Route + (int)CurrentKind);

    void WriteTitle()
    {
        if (Title is not null)
            Title.Content = TitleText();
    }

    void WriteArabicTitle()
    {
        if (TitleArabic is null)
            return;
        TitleArabic.Content = TitleText();
        TitleArabic.LineSpacing = linespacing;
    }

    void ShowPicture(Image? image)
    {
        if (image is null)
            return;
        var pictures = MainImage[CurrentKind].Localize;
        var lang = (int)SrnMisc.CurrentLang;
        image.Sprite = (uint)lang < (uint)pictures.Length ? pictures[lang] : null;
    }
}
