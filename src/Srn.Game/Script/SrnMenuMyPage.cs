using System.Collections;
using System.Globalization;
using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The home screen of the selected partner: name plate, AP gauge, the notice marks, the story button (continue or
/// start) and the ways to the other screens. Its start runs the daily AP refill and announces Kaede once.
/// </summary>
public sealed class SrnMenuMyPage : SrnMenuSceneBase
{
    const int KaedeIdx = (int)Partner.Kaede;

    public SrnPopupYesNo? PopupContinue { get; set; }
    public SrnPopupRecovery? PopupRecovery { get; set; }
    public SrnPopupClose? PopupClose { get; set; }
    public Slider? APSlider { get; set; }
    public Image? APBarImage { get; set; }
    public Text? APText { get; set; }
    public GameObject? NoticeSS { get; set; }
    public GameObject? NoticeTalk { get; set; }
    public GameObject? NoticeStill { get; set; }

    /// <summary>The name plates, by partner index; only the selected partner's is on.</summary>
    public GameObject?[] PartnerName { get; set; } = [];

    public GameObject? adsManagerObject { get; set; }
    public AdsManager? adsManager { get; set; }

    /// <summary>An interstitial load has been requested by this screen; cleared after one was shown.</summary>
    public bool loadAd { get; set; }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        adsManagerObject = Host?.FindWithTag(AdsManager.Tag);
        adsManager = adsManagerObject?.GetComponent<AdsManager>();
        adsManager?.LoadInterstitial();
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        for (var i = 0; i < PartnerName.Length; i++)
            PartnerName[i]?.SetActive(i == SrnSave.SelectedPartnerIdx);
        SrnAPRules.CheckDayRecovery();
        SetupNoticeMark();
        SetupAP();
        if (!SrnSave.DisplayedOpenKaede && SrnSave.IsOpenKaede())
            AnnounceKaede();
        yield return null;
    }

    protected override void Update()
    {
        if (!loadAd)
        {
            loadAd = true;
            adsManager?.LoadInterstitial();
        }
        if (Host?.Input.WasPressed(Key.Escape) == true)
            CloseTopPopup();
    }

    // My page has no back button: Esc only answers the pop-up in front, as its own close or no button would.
    void CloseTopPopup()
    {
        if (PopupClose is { } close && close.GameObject.ActiveSelf)
            close.OnClose();
        else if (PopupContinue is { } question && question.GameObject.ActiveSelf)
            question.OnNo();
        else if (PopupRecovery is { } recovery && recovery.GameObject.ActiveSelf)
            recovery.OnClose();
    }

    void AnnounceKaede()
    {
        var kaede = SrnSave.PartnerDatas[KaedeIdx];
        kaede.Chapter = 1;
        kaede.PlayingChapter = 1;
        SrnSave.DisplayedOpenKaede = true;
        SrnSave.Save();
        ShowMessage(SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_UnlockKaede));
    }

    /// <summary>Each mark is shown when any of its flags is set; side stories count the side characters' flag too.</summary>
    public void SetupNoticeMark()
    {
        SetMark(NoticeTalk, SrnSave.NoticeType.Talk, NumPartner);
        SetMark(NoticeSS, SrnSave.NoticeType.SS, NumPartner + 1);
        SetMark(NoticeStill, SrnSave.NoticeType.Still, NumPartner);
    }

    static void SetMark(GameObject? mark, SrnSave.NoticeType type, int count)
    {
        if (mark is null)
            return;
        mark.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            if (!SrnSave.GetNoticeFlag(type, i))
                continue;
            mark.SetActive(true);
            return;
        }
    }

    /// <summary>The AP gauge: slider value, bar colour and the points text.</summary>
    public void SetupAP()
    {
        var gauge = SrnAPRules.APGauge();
        APSlider?.SetValueWithoutNotify(gauge.FillRatio);
        if (APBarImage is not null)
        {
            var c = gauge.BarColor;
            APBarImage.Color = new Color(c.X, c.Y, c.Z, c.W);
        }
        if (APText is not null)
            APText.Content = gauge.PointText;
    }

    public void OnOther() => Switch("Other");

    public void OnShop() => Switch("Shop");

    public void OnMemory() => Switch("Memory");

    public void OnChangeChara() => Switch("CharacterSelect");

    public void OnProfile() => Switch("Profile");

    public void OnTalk()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnSystem.Instance is not { } system)
            return;
        system.IsTalkSequence = true;
        system.ChangeScene("CharacterSelect");
    }

    static void Switch(string screen)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SrnSystem.Instance?.ChangeScene(screen);
    }

    /// <summary>Starts the prologue, asks whether to continue the chapter, or opens the chapter list when nothing is left.</summary>
    public void OnStory()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnSystem.Instance is not { } system)
            return;
        var pd = SrnSave.SelectedPartnerData();
        if (pd.Chapter == 0)
        {
            var condition = system.ScenarioPlayCondition;
            condition.Reset();
            condition.IsPlayMainGame = false;
            condition.StartScenarioLabel = ScenarioLabelPrologue;
            condition.ReturnMenu = "MyPage";
            system.ChangeScene(KagariSceneName);
            return;
        }
        var badDone = pd.ChapterBad == SrnStoryData.NumChapter;
        if (badDone && (pd.Chapter == SrnStoryData.NumChapter || pd.Chapter <= 9))
        {
            system.ChangeScene("ChapterList");
            return;
        }
        if (PopupContinue is not { } popup)
            return;
        var message = SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_ContinueMsg, SrnSave.SelectedPartnerIdx);
        popup.Setup(SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_ContinueTitle), message, true);
        popup.EndPopup = OnPopupContinue;
        popup.GameObject.SetActive(true);
    }

    void OnPopupContinue(bool IsSelectedYes)
    {
        if (PopupContinue is { } popup)
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
        }
        if (!IsSelectedYes)
        {
            SrnSystem.Instance?.ChangeScene("ChapterList");
            return;
        }
        if (SrnDayInterstitialGate.Start(adsManager, ToStoryContinue))
            loadAd = false;
    }

    /// <summary>Resumes the selected partner's chapter where it was left.</summary>
    public void ToStoryContinue()
    {
        if (SrnSystem.Instance is not { } system)
            return;
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.IsPlayMainGame = true;
        condition.IsMainGameContinue = true;
        condition.ReturnMenu = "MyPage";
        system.ChangeScene(KagariSceneName);
    }

    public void OnAPRecovery()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (PopupRecovery is not { } popup)
            return;
        popup.Setup(true);
        popup.EndPopup = OnPopupAPRecovery;
        popup.GameObject.SetActive(true);
    }

    void OnPopupAPRecovery(SrnPopupRecovery.ESelected selected)
    {
        if (PopupRecovery is not { } popup)
            return;
        popup.EndPopup = null;
        popup.GameObject.SetActive(false);
        if (selected != SrnPopupRecovery.ESelected.Ads)
            return;
        SetupAP();
        ShowMessage(SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg)
            .Replace(SrnMisc.Placeholder, popup.LastRecoveryAPValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    void ShowMessage(string message)
    {
        if (PopupClose is not { } popup)
            return;
        var arabic = ArabicMode.IsOn;
        if (popup.Message is { } plain)
        {
            plain.Content = message;
            plain.GameObject.SetActive(!arabic);
        }
        if (popup.MessageArabic is { } rtl)
        {
            rtl.Content = message;
            rtl.GameObject.SetActive(arabic);
        }
        popup.EndPopup = HidePopupClose;
        popup.GameObject.SetActive(true);
    }

    void HidePopupClose() => PopupClose?.GameObject.SetActive(false);
}
