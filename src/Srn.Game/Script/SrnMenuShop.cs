using System.Collections;
using System.Globalization;
using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The extra scenarios: a top view leading to the love stories (five per partner and the way to the happy route)
/// or to each partner's second side story. A scenario started here returns to the sub-view it was started from.
/// </summary>
public sealed class SrnMenuShop : SrnMenuSceneBase
{
    /// <summary>The two sub-views; the values index <see cref="SubRoot"/>.</summary>
    public enum Kind
    {
        LS = 1,
        SS = 2,
    }

    const float TabSelectedX = -442;
    const float TabUnselectedX = -487;
    const int HappyEndRow = 5;
    const int FirstHappyChapter = 10;
    const int LastTrunkChapter = 9;

    static readonly SrnLocalizeTextEnum[] HappyEndTitle =
    [
        SrnLocalizeTextEnum.ChapterTitle_C1_HE, SrnLocalizeTextEnum.ChapterTitle_C2_HE,
        SrnLocalizeTextEnum.ChapterTitle_C3_HE, SrnLocalizeTextEnum.ChapterTitle_C4_HE,
    ];

    /// <summary>A scenario was started from this screen and its return is pending.</summary>
    public static bool WasKickedGame { get; set; }

    /// <summary>The sub-view to reopen on return.</summary>
    public static Kind ComeBackSubView { get; set; } = Kind.LS;

    /// <summary>The partner tab to reopen on return to the love stories.</summary>
    public static int ComeBackSelCharIdx { get; set; }

    public GameObject? MainRoot { get; set; }

    /// <summary>Indexed by <see cref="Kind"/>: [1] the love stories, [2] the side stories.</summary>
    public GameObject?[] SubRoot { get; set; } = [];

    public Text?[] LSTitle { get; set; } = [];
    public Text?[] LSSummary { get; set; } = [];
    public RtlText?[] LSTitleArabic { get; set; } = [];
    public RtlText?[] LSSummaryArabic { get; set; } = [];
    public Button?[] LSReadButton { get; set; } = [];
    public GameObject?[] LSTabRoot { get; set; } = [];
    public GameObject?[] LSTabOn { get; set; } = [];
    public GameObject?[] LSTabOff { get; set; } = [];
    public Image?[] SSFlame { get; set; } = [];
    public GameObject?[] SSTextObj { get; set; } = [];
    public GameObject?[] SSTextArabic { get; set; } = [];
    public Button?[] SSReadButton { get; set; } = [];
    public GameObject? adsManagerObject { get; set; }
    public AdsManager? adsManager { get; set; }

    /// <summary>An interstitial load has been requested by this screen.</summary>
    public bool loadAd { get; set; }

    /// <summary>The partner whose love stories are shown.</summary>
    public int SelectedCharIdx { get; set; }

    internal static void ResetForTests()
    {
        WasKickedGame = false;
        ComeBackSubView = Kind.LS;
        ComeBackSelCharIdx = 0;
    }

    protected override void Awake() => ShowTop();

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        adsManagerObject = Host?.FindWithTag(AdsManager.Tag);
        adsManager = adsManagerObject?.GetComponent<AdsManager>();
        adsManager?.LoadInterstitial();
        SrnSound.PlayBGM(SrnSound.BGM.Outing, true);
        if (WasKickedGame)
        {
            if (ComeBackSubView == Kind.SS)
                SetupSubScenarioView();
            else
                SetupLoveScenarioView(ComeBackSelCharIdx);
            ShowSub(ComeBackSubView);
            WasKickedGame = false;
        }
        else if (SrnSystem.Instance is { DirectShopLS: true } system)
        {
            var partner = system.DirectShopLSPartnerIdx;
            system.DirectShopLS = false;
            SetupLoveScenarioView(partner);
            ShowSub(Kind.LS);
        }
        yield return null;
    }

    protected override void Update()
    {
        if (!loadAd)
        {
            loadAd = true;
            adsManager?.LoadInterstitial();
        }
        if (Host?.Input.WasPressed(Key.Escape) != true)
            return;
        if (MainRoot is { ActiveSelf: false })
            OnSubBack(Kind.LS);
        else
            OnTopBack();
    }

    void ShowTop()
    {
        MainRoot?.SetActive(true);
        foreach (var sub in SubRoot)
            sub?.SetActive(false);
    }

    void ShowSub(Kind kind)
    {
        MainRoot?.SetActive(false);
        if ((int)kind < SubRoot.Length)
            SubRoot[(int)kind]?.SetActive(true);
    }

    public void OnTopBack()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        WasKickedGame = false;
        SrnSystem.Instance?.ChangeScene("MyPage");
    }

    public void OnTopSelect(Kind kind)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (kind == Kind.SS)
            SetupSubScenarioView();
        else
            SetupLoveScenarioView(0);
        ShowSub(kind);
    }

    public void OnSubBack(Kind kind)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        ShowTop();
    }

    public void OnLSTab(int CharIdx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SetupLoveScenarioView(CharIdx);
    }

    /// <summary>The partner's tab, a row per love story in chapter order and the happy-end row.</summary>
    public void SetupLoveScenarioView(int CharIdx)
    {
        // The index can come from another screen's hand-over; out of range shows the first partner.
        SelectedCharIdx = (uint)CharIdx < (uint)NumPartner ? CharIdx : 0;
        for (var i = 0; i < NumPartner; i++)
        {
            var sel = i == SelectedCharIdx;
            Show(LSTabOn, i, sel);
            Show(LSTabOff, i, !sel);
            if (i < LSTabRoot.Length && LSTabRoot[i] is { } tab)
                tab.Transform.AnchoredPosition = new Vector2(sel ? TabSelectedX : TabUnselectedX, tab.Transform.AnchoredPosition.Y);
        }
        var n = 0;
        for (var chapter = 1; chapter <= LastTrunkChapter && n < HappyEndRow; chapter++)
        {
            if (SrnStoryData.GetLoveScenarioState(SelectedCharIdx, chapter) == LoveScenarioState.None)
                continue;
            var offset = 10 * SelectedCharIdx + n;
            FillRow(n, SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopLSTitle_C1_1 + offset),
                SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopLSSummary_C1_1 + offset));
            n++;
        }
        FillRow(HappyEndRow, SrnMisc.GetLocText(SrnLocalizeTextEnum.ShopHETitle), SrnMisc.GetLocText(HappyEndTitle[SelectedCharIdx]));
    }

    void FillRow(int row, string title, string summary)
    {
        if (row < LSReadButton.Length)
            LSReadButton[row]?.GameObject.SetActive(true);
        var arabic = ArabicMode.IsOn;
        Write(arabic ? At(LSTitleArabic, row) : At(LSTitle, row), title);
        Write(arabic ? At(LSSummaryArabic, row) : At(LSSummary, row), summary);
        (arabic ? At(LSTitle, row) : At(LSTitleArabic, row))?.GameObject.SetActive(false);
        (arabic ? At(LSSummary, row) : At(LSSummaryArabic, row))?.GameObject.SetActive(false);
    }

    static Text? At<T>(T?[] texts, int index) where T : Text => (uint)index < (uint)texts.Length ? texts[index] : null;

    static void Write(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }

    public void SetupSubScenarioView()
    {
        for (var i = 0; i < NumPartner; i++)
        {
            if (i < SSFlame.Length && SSFlame[i] is { } frame)
                frame.Color = new Color(1, 1, 1, 1);
            Show(SSTextObj, i, false);
            Show(SSTextArabic, i, false);
            if (i < SSReadButton.Length)
                SSReadButton[i]?.GameObject.SetActive(true);
        }
    }

    /// <summary>Row 5 opens the happy route in the chapter list; the others play the partner's love stories.</summary>
    public void OnLSRead(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (Idx == HappyEndRow)
        {
            OpenHappyRoute();
            return;
        }
        var count = 0;
        for (var chapter = 1; chapter <= LastTrunkChapter; chapter++)
        {
            if (SrnStoryData.GetLoveScenarioState(SelectedCharIdx, chapter) == LoveScenarioState.None)
                continue;
            if (count == Idx)
            {
                ToLoveScenario(SelectedCharIdx, chapter);
                return;
            }
            count++;
        }
    }

    // A partner on the bad route gets the happy route opened at chapter 10; one that has finished the bad route also
    // continues there.
    void OpenHappyRoute()
    {
        if (SrnSystem.Instance is not { } system)
            return;
        var pd = SrnSave.PartnerDatas[SelectedCharIdx];
        var badBegun = pd.ChapterBad > FirstHappyChapter || (pd.ChapterBad == FirstHappyChapter && pd.PageBad > 0);
        if (pd.Chapter < FirstHappyChapter && badBegun)
        {
            pd.Chapter = FirstHappyChapter;
            pd.Page = 0;
            if (pd.ChapterBad == SrnStoryData.NumChapter)
            {
                pd.PlayingChapter = FirstHappyChapter;
                pd.PlayingBranchBE = false;
                pd.PlayingPage = 0;
            }
            SrnSave.Save();
        }
        system.ShopLSToChapterList = true;
        system.ShopLSToChapterListPartnerIdx = SelectedCharIdx;
        system.ChangeScene("ChapterList");
    }

    /// <summary>Plays a love story directly; reading it makes its partner the selected one.</summary>
    public void ToLoveScenario(int SelectedCharIdx, int LSChapter)
    {
        if (SrnSystem.Instance is not { } system)
            return;
        WasKickedGame = true;
        ComeBackSubView = Kind.LS;
        ComeBackSelCharIdx = SelectedCharIdx;
        SrnSave.SelectedPartnerIdx = SelectedCharIdx;
        SrnSave.Save();
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.ReturnMenu = "Shop";
        condition.StartScenarioLabel = PartnerNameSA[SelectedCharIdx] + "-" + LSChapter.ToString(CultureInfo.InvariantCulture) + "-sweet";
        condition.IsPlayMainGame = true;
        condition.IsMainGameContinue = false;
        condition.IsPlayLoveScenarioDirect = true;
        system.ChangeScene(KagariSceneName);
    }

    public void OnSSRead(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        ToSubStory(Idx);
    }

    /// <summary>Plays the partner's second side story; the selected partner stays.</summary>
    public void ToSubStory(int Idx)
    {
        if (SrnSystem.Instance is not { } system || (uint)Idx >= (uint)NumPartner)
            return;
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.ReturnMenu = "Shop";
        condition.IsPlayMainGame = false;
        condition.StartScenarioLabel = PartnerName[Idx] + ScenarioLabelSubStory + ScenarioLabelSubStoryIdx[1];
        system.ChangeScene(KagariSceneName);
        WasKickedGame = true;
        ComeBackSubView = Kind.SS;
    }

    static void Show(GameObject?[] objects, int index, bool on)
    {
        if ((uint)index < (uint)objects.Length)
            objects[index]?.SetActive(on);
    }
}
