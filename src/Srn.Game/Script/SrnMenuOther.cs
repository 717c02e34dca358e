using System.Collections;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Game.Script.Common;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The other menu: a top page (news, help, settings with name change, back to the title) and a help page (how to
/// play, hints, contact). One back button climbs from the help page to the top page and from there to My page.
/// </summary>
public sealed class SrnMenuOther : SrnMenuSceneBase
{
    // The caption counts of the two pages, whatever the arrays hold.
    const int TopCaptions = 4, HelpCaptions = 3;

    bool _newsProblemLogged, _contactProblemLogged;

    public GameObject? OtherRoot { get; set; }
    public GameObject? HelpRoot { get; set; }
    public SrnPopupSettings? PopupSettings { get; set; }
    public SrnPopupClose? PopupClose { get; set; }
    public SrnPopupYesNo? PopupYesNo { get; set; }
    public SrnPopupHowToPlay? PopupHowToPlay { get; set; }
    public SrnPopupHint? PopupHint { get; set; }

    /// <summary>The top page's button captions, plain and right-to-left.</summary>
    public GameObject?[] Text { get; set; } = [];
    public GameObject?[] TextArabic { get; set; } = [];

    /// <summary>The help page's button captions, plain and right-to-left.</summary>
    public GameObject?[] TextHelp { get; set; } = [];
    public GameObject?[] TextHelpArabic { get; set; } = [];

    /// <summary>0 on the top page, 1 on the help page.</summary>
    public int PageNestLevel { get; set; }

    /// <summary>Line spacing of the right-to-left name-change notice.</summary>
    public float linespacing { get; set; } = 0.6f;

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        OtherRoot?.SetActive(true);
        HelpRoot?.SetActive(false);
        HideCaptions(ArabicMode.IsOn ? Text : TextArabic, TopCaptions);
        yield return null;
    }

    static void HideCaptions(GameObject?[] captions, int count)
    {
        for (var i = 0; i < count && i < captions.Length; i++)
            captions[i]?.SetActive(false);
    }

    public void OnNotice()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        Ask(SrnLocalizeTextEnum.Other_ExtWebsite, OpenNewsPage);
    }

    public void OnInformation()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        Ask(SrnLocalizeTextEnum.Other_ExtWebsite, OpenContactPage);
    }

    public void OnTitle()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        Ask(SrnLocalizeTextEnum.Other_ToTitle, ToTitle);
    }

    void Ask(SrnLocalizeTextEnum message, Action onYes)
    {
        if (PopupYesNo is not { } popup)
            return;
        popup.Setup(null, SrnMisc.GetLocText(message), false);
        popup.EndPopup = yes =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            if (yes)
                onYes();
        };
        popup.GameObject.SetActive(true);
    }

    void OpenNewsPage() => OpenPage(GameSettings.Current.NewsURL, "NewsURL", ref _newsProblemLogged);

    void OpenContactPage() => OpenPage(GameSettings.Current.ContactURL, "ContactURL", ref _contactProblemLogged);

    // Only an http or https address reaches the browser, and only through the platform, never a shell.
    void OpenPage(string address, string setting, ref bool problemLogged)
    {
        if (Host is not { } host)
            return;
        if (WebAddress.IsOpenable(address, out _))
        {
            host.Platform.OpenUrl(address);
            return;
        }
        if (problemLogged)
            return;
        problemLogged = true;
        host.Log.Warning(address.Length == 0
            ? $"The setting {setting} is empty, so there is no page to open."
            : $"The setting {setting} (\"{address}\") is not an http or https address, so it is not opened.");
    }

    void ToTitle() => SrnSystem.Instance?.ChangeScene(SrnSystem.TitleScene);

    public void OnHelp()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        PageNestLevel += 1;
        OtherRoot?.SetActive(false);
        HelpRoot?.SetActive(true);
        HideCaptions(ArabicMode.IsOn ? TextHelp : TextHelpArabic, HelpCaptions);
    }

    public void OnSettings()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (PopupSettings is not { } settings)
            return;
        settings.Setup(true);
        settings.EndPopup = () =>
        {
            settings.EndPopup = null;
            settings.ChangeNameConfirmation = null;
            settings.GameObject.SetActive(false);
        };
        settings.ChangeNameConfirmation = ConfirmNameChange;
        settings.GameObject.SetActive(true);
    }

    void ConfirmNameChange()
    {
        PopupSettings?.SaveName();
        if (PopupClose is not { } notice)
            return;
        var text = SrnMisc.GetLocText(SrnLocalizeTextEnum.Other_NameChange);
        var arabic = ArabicMode.IsOn;
        if (arabic && notice.MessageArabic is { } rtl)
        {
            rtl.Content = text;
            rtl.LineSpacing = linespacing;
        }
        else if (!arabic && notice.Message is { } plain)
        {
            plain.Content = text;
        }
        notice.EndPopup = () => notice.GameObject.SetActive(false);
        notice.GameObject.SetActive(true);
        if (arabic)
            notice.Message?.GameObject.SetActive(false);
        else
            notice.MessageArabic?.GameObject.SetActive(false);
    }

    public void OnHowToPlay()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (PopupHowToPlay is not { } howTo)
            return;
        howTo.Setup(SrnPopupHowToPlay.EKind.Route, true);
        howTo.EndPopup = _ =>
        {
            howTo.EndPopup = null;
            howTo.GameObject.SetActive(false);
        };
        howTo.GameObject.SetActive(true);
    }

    public void OnHint()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (PopupHint is not { } hint)
            return;
        hint.Setup(Partner.Arata);
        hint.EndPopup = () =>
        {
            hint.EndPopup = null;
            hint.GameObject.SetActive(false);
        };
        hint.GameObject.SetActive(true);
    }

    public void OnBack()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (PageNestLevel == 0)
        {
            SrnSystem.Instance?.ChangeScene("MyPage");
            return;
        }
        OtherRoot?.SetActive(true);
        HelpRoot?.SetActive(false);
        PageNestLevel -= 1;
    }
}
