using System.Collections;
using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The chapter list: five character tabs (the four partners and the side characters); on a partner tab the main
/// story's rows, unlocked by progress, or the partner's two side stories; on the side-character tab their three
/// stories. Story starts here wait for the day's interstitial and come back to this screen.
/// </summary>
public sealed class SrnMenuChapterList : SrnMenuSceneBase
{
    const float TabSelectedX = 175;
    const float TabUnselectedX = 130;
    const int NumTrunk = 10;
    const int FrenchLoveCaptionSize = 15;

    // First chapter-title key of each partner; a partner's titles follow in trunk, happy, bad order.
    static readonly SrnLocalizeTextEnum[] ChapterTitleBase =
    [
        SrnLocalizeTextEnum.ChapterTitle_C1_0, SrnLocalizeTextEnum.ChapterTitle_C2_0,
        SrnLocalizeTextEnum.ChapterTitle_C3_0, SrnLocalizeTextEnum.ChapterTitle_C4_0,
    ];

    public Sprite?[] PartTitleJP { get; set; } = [];
    public Sprite?[] PartTitleEN { get; set; } = [];
    public Sprite?[] PartTitleFR { get; set; } = [];
    public Sprite?[] PartTitleTW { get; set; } = [];
    public Sprite?[] PartTitleAR { get; set; } = [];

    /// <summary>One title image per language, by LangType.</summary>
    public Image?[] PartTitleImage { get; set; } = [];

    /// <summary>The heading the side-character tab shows in place of a partner's title image.</summary>
    public GameObject? SideTitle { get; set; }

    public GameObject? TabMainRoot { get; set; }
    public GameObject? TabSubRoot { get; set; }

    /// <summary>[0] the main sub-tab drawn as selected, [1] as a tappable one.</summary>
    public Button?[] TabMain { get; set; } = [];

    /// <summary>[0] the side-story sub-tab drawn as selected, [1] as a tappable one.</summary>
    public Button?[] TabSub { get; set; } = [];

    public GameObject?[] TabCharObj { get; set; } = [];
    public Button?[] TabCharOn { get; set; } = [];
    public Button?[] TabCharOff { get; set; } = [];
    public GameObject? MainStoryList { get; set; }

    /// <summary>Chapters 0 (the prologue) to 9 of the common trunk.</summary>
    public SrnChapterListItem?[] MainTrunkItem { get; set; } = [];

    /// <summary>Bad route: chapter 10 and the bad ending.</summary>
    public SrnChapterListItem?[] MainBadItem { get; set; } = [];

    /// <summary>Happy route: chapter 10 and the happy ending.</summary>
    public SrnChapterListItem?[] MainHappyItem { get; set; } = [];

    public GameObject? SubStoryRoot { get; set; }
    public GameObject? SSPartnerRoot { get; set; }
    public GameObject? SSSubRoot { get; set; }
    public Button?[] SSPartnerButton { get; set; } = [];
    public Button?[] SSSubButton { get; set; } = [];
    public GameObject?[] NoticeCh { get; set; } = [];
    public GameObject? NoticeSS { get; set; }
    public Text? Title { get; set; }
    public RtlText? TitleArabic { get; set; }
    public RtlText? SubTextArabic { get; set; }
    public RtlText? SubTextArabic2 { get; set; }
    public RtlText? SubTextArabic3 { get; set; }
    public RtlText? SubTextArabic4 { get; set; }
    public RtlText? SubTextArabic5 { get; set; }
    public Sprite?[] SS11 { get; set; } = [];
    public Sprite?[] SS12 { get; set; } = [];
    public Sprite?[] SS13 { get; set; } = [];
    public Sprite?[] SS14 { get; set; } = [];
    public Sprite?[] SS21 { get; set; } = [];
    public Sprite?[] SS22 { get; set; } = [];
    public Sprite?[] SS23 { get; set; } = [];
    public Sprite?[] SS24 { get; set; } = [];
    public Sprite?[] SS15 { get; set; } = [];
    public Sprite?[] SS16 { get; set; } = [];
    public Sprite?[] SS17 { get; set; } = [];

    /// <summary>Per-language side-story pictures by [partner, side story].</summary>
    public Sprite?[,][] PartnerSSSprs { get; } = new Sprite?[NumPartner, 2][];

    /// <summary>Per-language pictures of the three side-character stories.</summary>
    public Sprite?[][] SubSSSprs { get; private set; } = [];

    /// <summary>The character tab shown: a partner (0 to 3) or the side characters (NumPartner).</summary>
    public int SelectedCharIdx { get; set; }

    /// <summary>A partner tab shows the main list rather than the side stories.</summary>
    public bool IsMainSide { get; set; } = true;

    public GameObject? adsManagerObject { get; set; }
    public AdsManager? adsManager { get; set; }

    /// <summary>An interstitial load has been requested by this screen; cleared after one was shown.</summary>
    public bool loadAd { get; set; }

    protected override void Awake()
    {
        Sprite?[][] first = [SS11, SS12, SS13, SS14];
        Sprite?[][] second = [SS21, SS22, SS23, SS24];
        for (var p = 0; p < NumPartner; p++)
        {
            PartnerSSSprs[p, 0] = first[p];
            PartnerSSSprs[p, 1] = second[p];
        }
        SubSSSprs = [SS15, SS16, SS17];

        for (var i = 0; i < TabCharOff.Length; i++)
        {
            var idx = i;
            TabCharOff[i]?.OnClick.AddListener(() => OnTabChar(idx));
        }
        for (var i = 0; i < MainTrunkItem.Length; i++)
        {
            var chapter = i;
            MainTrunkItem[i]?.AddClickListner(() => OnMainStoryChapter(chapter, true));
        }
        for (var i = 0; i < 2; i++)
        {
            var chapter = NumTrunk + i;
            if (i < MainBadItem.Length)
                MainBadItem[i]?.AddClickListner(() => OnMainStoryChapter(chapter, false));
            if (i < MainHappyItem.Length)
                MainHappyItem[i]?.AddClickListner(() => OnMainStoryChapter(chapter, true));
        }
        MainStoryList?.SetActive(false);

        if (SrnSystem.Instance is { ShopLSToChapterList: true } system)
        {
            SelectedCharIdx = system.ShopLSToChapterListPartnerIdx;
            system.ShopLSToChapterList = false;
        }
        else
        {
            SelectedCharIdx = SrnSave.SelectedPartnerIdx;
        }
        // The flag comes from another screen; a partner index out of range opens the save record's partner.
        if ((uint)SelectedCharIdx > (uint)NumPartner)
            SelectedCharIdx = SrnSave.SelectedPartnerIdx;

        if (ArabicMode.IsOn)
        {
            foreach (var button in SSPartnerButton)
                ChildText(button)?.GameObject.SetActive(false);
            foreach (var button in SSSubButton)
                ChildText(button)?.GameObject.SetActive(false);
        }
        else
        {
            foreach (var text in (Text?[])[SubTextArabic, SubTextArabic2, SubTextArabic3, SubTextArabic4, SubTextArabic5])
                text?.GameObject.SetActive(false);
        }
    }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        adsManagerObject = Host?.FindWithTag(AdsManager.Tag);
        adsManager = adsManagerObject?.GetComponentInChildren<AdsManager>(true);
        adsManager?.LoadInterstitial();
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        Redraw();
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
            OnBack();
    }

    void Redraw()
    {
        SetTabMainSub();
        SetTabChar();
        SetPartTitle();
        SetMainStoryList();
        SetSubStoryButton();
    }

    bool IsPartnerTab => SelectedCharIdx < NumPartner;

    public void SetPartTitle()
    {
        var lang = SrnMisc.CurrentLang;
        var img = (int)lang < PartTitleImage.Length ? PartTitleImage[(int)lang] : null;
        if (IsPartnerTab)
        {
            var sprites = lang switch
            {
                LangType.EN => PartTitleEN,
                LangType.FR => PartTitleFR,
                LangType.TW => PartTitleTW,
                LangType.AR => PartTitleAR,
                _ => PartTitleJP,
            };
            if (img is not null)
            {
                img.Sprite = SelectedCharIdx < sprites.Length ? sprites[SelectedCharIdx] : null;
                img.GameObject.SetActive(true);
            }
            if (lang == LangType.FR && Title is not null)
                Title.FontSize = FrenchLoveCaptionSize;
        }
        else
        {
            img?.GameObject.SetActive(false);
        }
        SideTitle?.SetActive(!IsPartnerTab);
        var caption = SrnMisc.GetLocText(SrnLocalizeTextEnum.Chapter_ButtonLove);
        var arabic = ArabicMode.IsOn;
        var shown = arabic ? (Text?)TitleArabic : Title;
        if (shown is not null)
            shown.Content = caption;
        (arabic ? (Text?)Title : TitleArabic)?.GameObject.SetActive(false);
    }

    /// <summary>The sub-tabs and the side-story notice; looking at the side stories consumes that notice.</summary>
    public void SetTabMainSub()
    {
        var n = SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, SelectedCharIdx);
        if (!IsPartnerTab)
        {
            TabMainRoot?.SetActive(false);
            TabSubRoot?.SetActive(false);
            ConsumeSSNotice(n);
            return;
        }
        TabMainRoot?.SetActive(true);
        TabSubRoot?.SetActive(true);
        ShowButton(TabMain, 0, IsMainSide);
        ShowButton(TabMain, 1, !IsMainSide);
        ShowButton(TabSub, 0, !IsMainSide);
        ShowButton(TabSub, 1, IsMainSide);
        if (IsMainSide)
            NoticeSS?.SetActive(n);
        else
            ConsumeSSNotice(n);
    }

    void ConsumeSSNotice(bool set)
    {
        if (!set)
            return;
        SrnSave.SetNoticeFlag(SrnSave.NoticeType.SS, SelectedCharIdx, false);
        SrnSave.Save();
    }

    /// <summary>The five character tabs; the selected one sticks out further.</summary>
    public void SetTabChar()
    {
        for (var i = 0; i <= NumPartner; i++)
        {
            var sel = i == SelectedCharIdx;
            ShowButton(TabCharOn, i, sel);
            ShowButton(TabCharOff, i, !sel);
            if (i < TabCharObj.Length && TabCharObj[i] is { } tab)
                tab.Transform.AnchoredPosition = new Vector2(sel ? TabSelectedX : TabUnselectedX, tab.Transform.AnchoredPosition.Y);
            if (i < NoticeCh.Length)
                NoticeCh[i]?.SetActive(SrnSave.GetNoticeFlag(SrnSave.NoticeType.SS, i));
        }
    }

    /// <summary>The partner's rows: trunk chapters up to the reached one, then the two routes by their own counters.</summary>
    public void SetMainStoryList()
    {
        var shown = IsMainSide && IsPartnerTab;
        MainStoryList?.SetActive(shown);
        if (!shown)
            return;
        if (MainStoryList?.GetComponentInChildren<ScrollRect>(true) is { } scroll)
            scroll.VerticalNormalizedPosition = 1;
        var p = SelectedCharIdx;
        var pd = SrnSave.PartnerDatas[p];
        var first = ChapterTitleBase[p];
        for (var c = 0; c < NumTrunk && c < MainTrunkItem.Length; c++)
        {
            MainTrunkItem[c]?.Init(p, SrnMisc.GetLocText(first + c), c <= pd.Chapter,
                pd.StoryFlag[c, 1], pd.StoryFlag[c, 2], SrnStoryData.GetLoveScenarioState(p, c));
        }
        for (var i = 0; i < 2; i++)
        {
            if (i < MainBadItem.Length)
                MainBadItem[i]?.Init(p, SrnMisc.GetLocText(first + 12 + i), pd.ChapterBad >= NumTrunk + i, false, false, LoveScenarioState.None);
            if (i < MainHappyItem.Length)
                MainHappyItem[i]?.Init(p, SrnMisc.GetLocText(first + 10 + i), pd.Chapter >= NumTrunk + i, false, false, LoveScenarioState.None);
        }
    }

    /// <summary>The side-story button picture in the current language.</summary>
    public Sprite? GetSSSprite(int Type)
    {
        var perLanguage = IsPartnerTab ? PartnerSSSprs[SelectedCharIdx, Type]
            : (uint)Type < (uint)SubSSSprs.Length ? SubSSSprs[Type] : null;
        var lang = (int)SrnMisc.CurrentLang;
        return perLanguage is not null && lang < perLanguage.Length ? perLanguage[lang] : null;
    }

    /// <summary>The side-story buttons with their locks: side story 1 after an ending, the side characters after Kaede's happy ending.</summary>
    public void SetSubStoryButton()
    {
        SubStoryRoot?.SetActive(!IsMainSide || !IsPartnerTab);
        var arabic = ArabicMode.IsOn;
        if (IsPartnerTab)
        {
            SSPartnerRoot?.SetActive(true);
            SSSubRoot?.SetActive(false);
            var p = SelectedCharIdx;
            var unlocked = SrnSave.IsReadedMainStoryBEOrHE(p);
            SetSSButton(SSPartnerButton, 0, GetSSSprite(0), unlocked,
                unlocked ? "" : SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterSub1_C1LockMsg + p), SubTextArabic);
            SetSSButton(SSPartnerButton, 1, GetSSSprite(1), true, "", SubTextArabic2);
            return;
        }
        SSPartnerRoot?.SetActive(false);
        SSSubRoot?.SetActive(true);
        var open = SrnSave.IsReadedMainStoryHE((int)Partner.Kaede);
        var caption = open ? "" : SrnMisc.GetLocText(SrnLocalizeTextEnum.ChapterSubChara_LockMsg);
        RtlText?[] arabicCaptions = [SubTextArabic3, SubTextArabic4, SubTextArabic5];
        for (var i = 0; i < arabicCaptions.Length; i++)
            SetSSButton(SSSubButton, i, GetSSSprite(i), open, caption, arabic ? arabicCaptions[i] : null, !arabic);
    }

    // The caption goes to the Arabic widget and to the button's own text; creation has hidden the one not used.
    static void SetSSButton(Button?[] buttons, int index, Sprite? picture, bool interactable, string caption, Text? arabicCaption, bool toChildText = true)
    {
        if ((uint)index >= (uint)buttons.Length || buttons[index] is not { } button)
            return;
        if (button.GetComponent<Image>() is { } image)
            image.Sprite = picture;
        button.Interactable = interactable;
        if (arabicCaption is not null)
            arabicCaption.Content = caption;
        if (toChildText && ChildText(button) is { } text)
            text.Content = caption;
    }

    static Text? ChildText(Button? button)
    {
        if (button is null)
            return null;
        var texts = new List<Text>();
        button.GameObject.GetComponentsInChildren(true, texts);
        foreach (var text in texts)
        {
            if (text is not RtlText)
                return text;
        }
        return null;
    }

    static void ShowButton(Button?[] buttons, int index, bool on)
    {
        if ((uint)index < (uint)buttons.Length)
            buttons[index]?.GameObject.SetActive(on);
    }

    public void OnTabMain()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        IsMainSide = true;
        SetTabMainSub();
        MainStoryList?.SetActive(true);
        SubStoryRoot?.SetActive(false);
    }

    public void OnTabSub()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        IsMainSide = false;
        SetTabMainSub();
        MainStoryList?.SetActive(false);
        SubStoryRoot?.SetActive(true);
    }

    public void OnTabChar(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if ((uint)Idx > (uint)NumPartner)
            return;
        SelectedCharIdx = Idx;
        Redraw();
    }

    public void OnMainStoryChapter(int Chapter, bool IsHappy)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnDayInterstitialGate.Start(adsManager, () => ToMainStory(Chapter, IsHappy)))
            loadAd = false;
    }

    /// <summary>Plays a chapter of the tab's partner (making that partner the selected one), or the prologue.</summary>
    public void ToMainStory(int Chapter, bool IsHappy)
    {
        if (SrnSystem.Instance is not { } system)
            return;
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.ReturnMenu = "ChapterList";
        if (Chapter != 0)
        {
            SrnSave.SelectedPartnerIdx = SelectedCharIdx;
            condition.IsPlayMainGame = true;
            condition.IsMainGameContinue = false;
            condition.MainGameChapter = Chapter;
            condition.IsMainGameBadRoute = !IsHappy;
        }
        else
        {
            condition.IsPlayMainGame = false;
            condition.StartScenarioLabel = ScenarioLabelPrologue;
        }
        system.ChangeScene(KagariSceneName);
    }

    public void OnSubStoryPlay(int Selected)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnDayInterstitialGate.Start(adsManager, () => ToSubStory(Selected)))
            loadAd = false;
    }

    public void ToSubStory(int Selected)
    {
        if (SrnSystem.Instance is not { } system)
            return;
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.ReturnMenu = "ChapterList";
        condition.IsPlayMainGame = false;
        condition.StartScenarioLabel = GetScenarioLabel(Selected);
        system.ChangeScene(KagariSceneName);
    }

    /// <summary>A partner's side story 1 or 2, or a side character's story.</summary>
    public string GetScenarioLabel(int Idx) => IsPartnerTab
        ? PartnerName[SelectedCharIdx] + ScenarioLabelSubStory + ScenarioLabelSubStoryIdx[Idx]
        : SubCharName[Idx] + ScenarioLabelSubStory + ScenarioLabelSubStoryIdx[0];

    public void OnShopLS()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnSystem.Instance is not { } system)
            return;
        system.DirectShopLS = true;
        system.DirectShopLSPartnerIdx = IsPartnerTab ? SelectedCharIdx : SrnSave.SelectedPartnerIdx;
        system.ChangeScene("Shop");
    }

    public void OnBack()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SrnSystem.Instance?.ChangeScene("MyPage");
    }
}
