using System.Collections;
using System.Globalization;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario;
using Srn.Scenario.Play;
using Srn.Scenario.Ui;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The scenario screen: hands the record to the scenario engine, starts or resumes the requested scenario, watches its
/// pages and choices, books the progress when it ends and then plays the next chapter or returns to the request's menu.
/// </summary>
public sealed class SrnKagariBoot : ScenarioView
{
    const string HeroineFirstNameLabel = "<param=first_name>";
    const string HeroineLastNameLabel = "<param=last_name>";
    const int TalkUnlockFinished = 10;

    static readonly string[] StillCodes = ["A0", "B0", "C0", "D0"];
    static readonly string[] LineBreaks = ["\r\n", "\n", "\r"];

    readonly List<Text> _texts = [];
    string? titletext;
    bool indicatorRunning;
    bool screenResumed;
    bool startFailed;
    string missingLabel = "";
    bool resumedPageCounted;
    SrnAdvUguiManager? uiManager;

    public GameObject? NameMarkRoot { get; set; }
    public GameObject? GraphicLayerBGAdded { get; set; }
    public GameObject? BacklogTitleRoot { get; set; }
    public GameObject? SelectionMask { get; set; }
    public SrnPopupRecovery? PopupRecovery { get; set; }
    public SrnPopupClose? PopupClose { get; set; }
    public SrnPopupYesNo? PopupYesNo { get; set; }
    public SrnPopupInstruction? PopupInstruction { get; set; }
    public SrnPopupHowToPlay? PopupHowToPlay { get; set; }
    public SrnPopupSettings? PopupSettings { get; set; }
    public SrnKagariSaveLoad? SaveLoad { get; set; }
    public GameObject? TalkQuestionButton { get; set; }
    public GameObject? TalkBackMenuButton { get; set; }
    public SrnStoryMenu? StoryMenu { get; set; }

    public bool isInit { get; set; }
    public bool isInLoveScenario { get; set; }
    public bool callEndScenario { get; set; }
    public int PageCount { get; set; }
    public bool ContinueNextChapter { get; set; }
    public bool CheckDisplayInstruction { get; set; }
    public bool ProcessedEndScenario { get; set; }
    public bool ShowedChoicesInstruction { get; set; }
    public bool HappyEnd { get; set; }
    public string? TalkQuestionJumpLabel { get; set; }

    /// <summary>The chapter title of this run; setting it also writes it into the backlog's title.</summary>
    public string? TitleText
    {
        get => titletext;
        set
        {
            titletext = value;
            if (BacklogTitleRoot is { } root)
                SetTitleToChildrenText(root, value ?? "");
        }
    }

    static SrnSystem.SrnScenarioPlayCondition? Request => SrnSystem.Instance?.ScenarioPlayCondition;

    protected override void Awake()
    {
        var manager = uiManager = Host?.FindObjectOfType<SrnAdvUguiManager>(includeInactive: true);
        if (manager is not null)
        {
            Engine ??= manager.Engine;
            NameMarkRoot ??= manager.NameMarkRoot;
            GraphicLayerBGAdded ??= manager.GraphicLayerBGAdded;
            BacklogTitleRoot ??= manager.BacklogTitleRoot;
            SelectionMask ??= manager.SelectionMask;
            StoryMenu ??= manager.StoryMenu;
        }
        if (Engine is { } engine)
        {
            engine.CurrentLanguageName = SrnMisc.CurrentLangSystemString;
            engine.BeforeNextCommand = Start_ToNextCommand;
            engine.PageTextChanged -= ChangeNameMark;
            engine.PageTextChanged += ChangeNameMark;
            // Every start is held until the screen lets it go: the first one waits for the prologue pop-up.
            engine.StartPaused = true;
        }
        DisplayTilteText(null);
    }

    protected override void Start() => StartRoutine(StartScreen());

    protected override void OnDestroy()
    {
        if (Engine is not { } engine)
            return;
        if (engine.BeforeNextCommand == Start_ToNextCommand)
            engine.BeforeNextCommand = null;
        engine.PageTextChanged -= ChangeNameMark;
        engine.PageBegun -= CheckMainPlayBeginPage;
        engine.ChoicesShown -= OnSelectionShow;
        engine.ChoiceSelected -= OnSelectionSelected;
        engine.StartPaused = false;
        if (indicatorRunning)
            engine.StopIndicator();
        if (Host is { } host)
            host.Time.TimeScale = 1;
    }

    IEnumerator StartScreen()
    {
        Open();
        yield return null;
        if (SrnSave.PrologueDoneOrNot && !SrnSave.NotShowInstruction[(int)InstructionKind.Prologue] && PopupInstruction is { } popup)
        {
            popup.Setup(SrnMisc.GetLocText(SrnLocalizeTextEnum.Prologue_Popup_Title), SrnMisc.GetLocText(SrnLocalizeTextEnum.Prologue_Popup_Text), true);
            popup.EndPopup = check =>
            {
                popup.EndPopup = null;
                popup.GameObject.SetActive(false);
                Remember(InstructionKind.Prologue, check);
                ResumeFirstRun();
            };
            popup.GameObject.SetActive(true);
        }
        else
            ResumeFirstRun();
    }

    // The first run may still be waiting for the boot: it then resumes itself once started.
    void ResumeFirstRun()
    {
        screenResumed = true;
        Engine?.ResumeScenario();
    }

    protected override void OnOpen()
    {
        if (Engine is { } engine)
            engine.ClearSlotCapture();
        StartRoutine(Run());
    }

    IEnumerator Run()
    {
        if (Engine is not { } engine || Request is not { } request)
            yield break;
        while (engine.IsBootLoading)
            yield return null;
        while (!engine.IsDownloadDone)
            yield return null;
        StoryMenu?.Init(this);
        titletext = null;
        PageCount = 0;
        SetupParams();
        uiManager?.UseChoiceItems(request.IsPlayTalk);
        if (SrnSystem.Instance is { } system)
            system.AppEndEvent += OnAppEnd;

        startFailed = false;
        if (!request.IsPlayMainGame)
            Play(engine, request.StartScenarioLabel);
        else
        {
            engine.PageBegun -= CheckMainPlayBeginPage;
            engine.PageBegun += CheckMainPlayBeginPage;
            engine.ChoicesShown -= OnSelectionShow;
            engine.ChoicesShown += OnSelectionShow;
            engine.ChoiceSelected -= OnSelectionSelected;
            engine.ChoiceSelected += OnSelectionSelected;
            SaveLoad?.ReadSaveData();
            if (request.IsMainGameContinue)
                StartContinued(engine);
            else
            {
                var label = request.IsPlayLoveScenarioDirect
                    ? request.StartScenarioLabel
                    : SrnMisc.MakeMainGameScenarioLabel(SrnSave.SelectedPartnerIdx, request.MainGameChapter, request.IsMainGameBadRoute);
                Play(engine, label);
            }
        }
        if (screenResumed)
            engine.ResumeScenario();

        if (request.IsPlayTalk)
            ShowTalkInstruction(engine);
        ContinueNextChapter = false;
        isInit = true;
        ProcessedEndScenario = false;
    }

    void StartContinued(ScenarioEngine engine)
    {
        var p = SrnSave.SelectedPartnerIdx;
        var pd = SrnSave.PartnerDatas[p];
        var label = SrnMisc.MakeMainGameScenarioLabel(p, pd.PlayingChapter, pd.PlayingBranchBE);
        if (pd.PlayingPage <= 0)
            Play(engine, label);
        else
        {
            titletext = pd.PlayingChapterTitle;
            if (BacklogTitleRoot is { } root)
                SetTitleToChildrenText(root, titletext);
            PageCount = pd.PlayingPage;
            // The resumed page was counted when it first began; its second beginning is not a new page.
            resumedPageCounted = true;
            if (SaveLoad?.GetSaveData(p) is not { } slot || !engine.LoadSlot(slot))
            {
                resumedPageCounted = false;
                // A slot lost or damaged: the chapter is read again from its start; the page mark stays until passed.
                engine.Log.Warning($"The saved position of {PartnerNameSA[p]} in \"{label}\" cannot be resumed; the chapter starts from its beginning.");
                PageCount = 0;
                Play(engine, label);
            }
        }
        if (CheckDisplayInstruction)
            return;
        CheckDisplayInstruction = true;
        if (!SrnSave.NotShowInstruction[(int)InstructionKind.Save])
            ShowHowToPlayPopup(InstructionKind.Save, check =>
            {
                Remember(InstructionKind.Save, check);
                ShowAPInstruction();
            });
        else
            ShowAPInstruction();
    }

    void Play(ScenarioEngine engine, string label)
    {
        engine.StartScenarioAt(label);
        startFailed = engine.Player.CurrentLabel.Length == 0;
        missingLabel = label;
    }

    void ShowAPInstruction()
    {
        if (!SrnSave.NotShowInstruction[(int)InstructionKind.AP])
            ShowHowToPlayPopup(InstructionKind.AP, check => Remember(InstructionKind.AP, check));
    }

    void ShowTalkInstruction(ScenarioEngine engine)
    {
        TalkBackMenuButton?.SetActive(true);
        if (SrnSave.NotShowInstruction[(int)InstructionKind.Talk] || PopupInstruction is not { } popup)
            return;
        engine.UiStatus = UiStatus.Backlog;
        SetTimeScale(0);
        popup.Setup("", SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupTalk_InstMsg), false);
        popup.EndPopup = check =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            Remember(InstructionKind.Talk, check);
            engine.UiStatus = UiStatus.Default;
            SetTimeScale(1);
        };
        popup.GameObject.SetActive(true);
    }

    static void Remember(InstructionKind kind, bool check)
    {
        if (!check)
            return;
        SrnSave.NotShowInstruction[(int)kind] = true;
        SrnSave.Save();
    }

    void SetTimeScale(float scale)
    {
        if (Host is { } host)
            host.Time.TimeScale = scale;
    }

    /// <summary>Speeds, the heroine's names, the talk unlocks and the story flags into the scenario parameters.</summary>
    public void SetupParams()
    {
        if (Engine is not { } engine)
            return;
        engine.IsAutoPage = false;
        engine.AutoPageSpeed = AutoSpeedNormal;
        engine.TextSpeed = SrnSave.MessageSpeed;
        engine.SetParam("first_name", SrnSave.FirstName);
        engine.SetParam("last_name", SrnSave.FamilyName);
        for (var i = 0; i < NumPartner; i++)
        {
            var pd = SrnSave.PartnerDatas[i];
            var unlock = pd.Chapter == SrnStoryData.NumChapter ? TalkUnlockFinished : Math.Min((int)pd.PlayingChapter, TalkUnlockFinished) - 1;
            engine.SetParam("talk_unlock_" + PartnerNameSA[i], unlock);
        }
        ParameterInheritance(true);
    }

    /// <summary>The story flags and happy-end flags of every partner, to the scenario parameters or back from them.</summary>
    public void ParameterInheritance(bool SystemToKagari)
    {
        if (Engine is not { } engine)
            return;
        for (var i = 0; i < NumPartner; i++)
        {
            var pd = SrnSave.PartnerDatas[i];
            var sa = PartnerNameSA[i];
            for (var c = 1; c <= 9; c++)
            {
                var flag = sa + "_" + c.ToString(CultureInfo.InvariantCulture) + "_";
                if (SystemToKagari)
                {
                    engine.SetParam(flag + "1", pd.StoryFlag[c, 1]);
                    engine.SetParam(flag + "2", pd.StoryFlag[c, 2]);
                    engine.SetParam(sa + "_happy1", pd.Happy_end_arata);
                    engine.SetParam(sa + "_happy2", pd.Happy_end_ren);
                    engine.SetParam(sa + "_happy3", pd.Happy_end_kaede);
                    engine.SetParam(sa + "_happy4", pd.Happy_end_shu);
                }
                else
                {
                    pd.StoryFlag[c, 1] = engine.GetParamBool(flag + "1");
                    pd.StoryFlag[c, 2] = engine.GetParamBool(flag + "2");
                    pd.Happy_end_arata = engine.GetParamBool(sa + "_happy1");
                    pd.Happy_end_ren = engine.GetParamBool(sa + "_happy2");
                    pd.Happy_end_kaede = engine.GetParamBool(sa + "_happy3");
                    pd.Happy_end_shu = engine.GetParamBool(sa + "_happy4");
                }
            }
        }
    }

    /// <summary>Shows a chapter title on the title layer; null or empty clears and hides every text there.</summary>
    public void DisplayTilteText(string? DisplayText)
    {
        if (GraphicLayerBGAdded is not { } layer)
            return;
        if (!string.IsNullOrEmpty(DisplayText))
        {
            SetTitleToChildrenText(layer, DisplayText);
            return;
        }
        _texts.Clear();
        layer.GetComponentsInChildren(true, _texts);
        foreach (var text in _texts)
        {
            text.Content = "";
            text.GameObject.SetActive(false);
        }
    }

    /// <summary>The title's lines into the texts below <paramref name="root"/> in layout order, empty where lines run out; all shown.</summary>
    public void SetTitleToChildrenText(GameObject root, string TitleText)
    {
        var lines = TitleText.Split(LineBreaks, StringSplitOptions.None);
        _texts.Clear();
        root.GetComponentsInChildren(true, _texts);
        for (var i = 0; i < _texts.Count; i++)
        {
            _texts[i].Content = i < lines.Length ? lines[i] : "";
            _texts[i].GameObject.SetActive(true);
        }
    }

    /// <summary>Shows the talk-question button, whose tap jumps to <paramref name="JumpLabel"/>.</summary>
    public void DispTalkQuestionButton(string JumpLabel)
    {
        TalkQuestionJumpLabel = JumpLabel;
        TalkQuestionButton?.SetActive(true);
        TalkBackMenuButton?.SetActive(true);
        if (TalkQuestionButton?.GetComponentInChildren<Button>(includeInactive: true) is not { } button)
            return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(OnTalkQuestion);
    }

    void OnTalkQuestion()
    {
        TalkBackMenuButton?.SetActive(false);
        SrnSound.PlaySE(SrnSound.SE.Tap);
        TalkQuestionButton?.SetActive(false);
        if (Engine is not { } engine || TalkQuestionJumpLabel is null)
            return;
        engine.RegisterJump(TalkQuestionJumpLabel);
        StartRoutine(PushUntilPageBreak(engine));
    }

    // The jump waits for the current page to move on: tap it along until it was at its page break.
    static IEnumerator PushUntilPageBreak(ScenarioEngine engine)
    {
        while (true)
        {
            var waiting = engine.IsWaitingPageBreak;
            engine.SendPageInput();
            if (waiting)
                yield break;
            yield return null;
        }
    }

    /// <summary>Back-to-menu button of talk scenarios: ends the scenario without a finish.</summary>
    public void OnTalkBackMenu()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        callEndScenario = true;
        Engine?.EndScenario();
    }

    /// <summary>Shows the how-to-play page of an instruction kind over the held scenario; the check box's state goes to <paramref name="PopEndAction"/>.</summary>
    public void ShowHowToPlayPopup(InstructionKind InstKind, Action<bool> PopEndAction)
    {
        if (Engine is not { } engine || PopupHowToPlay is not { } popup)
            return;
        engine.UiStatus = UiStatus.Backlog;
        SetTimeScale(0);
        popup.Setup((SrnPopupHowToPlay.EKind)(InstKind - 3), false);
        popup.EndPopup = check =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            engine.UiStatus = UiStatus.Default;
            SetTimeScale(1);
            PopEndAction(check);
        };
        popup.GameObject.SetActive(true);
    }

    void OnSelectionShow(IReadOnlyList<ScenarioChoice> choices)
    {
        SelectionMask?.SetActive(true);
        if (ShowedChoicesInstruction)
            return;
        ShowedChoicesInstruction = true;
        if (!SrnSave.NotShowInstruction[(int)InstructionKind.Choices])
            ShowHowToPlayPopup(InstructionKind.Choices, check => Remember(InstructionKind.Choices, check));
    }

    void OnSelectionSelected(ScenarioChoice choice) => SelectionMask?.SetActive(false);

    void ChangeNameMark(ScenarioPage page)
    {
        if (NameMarkRoot is not { } root)
            return;
        var label = page.PageCharacterLabel;
        var index = PartnerName.IndexOf(label);
        if (index < 0 && label is HeroineFirstNameLabel or HeroineLastNameLabel)
            index = NumPartner;
        if (index < 0 || index >= root.Children.Count)
        {
            root.SetActive(false);
            return;
        }
        for (var i = 0; i < root.Children.Count; i++)
            root.Children[i].SetActive(i == index);
        root.SetActive(true);
    }

    // ---- bookkeeping ----

    /// <summary>Each main-story page begun: counts it and notes whether it belongs to a love scenario or the happy route.</summary>
    public void CheckMainPlayBeginPage(ScenarioPage page)
    {
        var label = page.PageScenarioLabel;
        if (resumedPageCounted)
            resumedPageCounted = false;
        else
            PageCount++;
        var outsideEnd = !label.StartsWith("end-", StringComparison.Ordinal);
        var love = outsideEnd && label.EndsWith("-sweet", StringComparison.Ordinal);
        if (love != isInLoveScenario)
        {
            var left = isInLoveScenario;
            isInLoveScenario = love;
            StoryMenu?.SetHPButtonInteractable(!love);
            if (left && Request is { IsPlayLoveScenarioDirect: true })
            {
                callEndScenario = true;
                Engine?.EndScenario();
            }
        }
        var happy = outsideEnd && label.Contains("HE", StringComparison.Ordinal);
        if (happy != HappyEnd)
        {
            HappyEnd = happy;
            StoryMenu?.SetHPButtonInteractable(!happy);
        }
    }

    /// <summary>The page hook: one AP per main-story page; at 0 AP the page holds and the recovery pop-up opens.</summary>
    public bool Start_ToNextCommand()
    {
        if (Request is not { IsPlayMainGame: true } || isInLoveScenario || HappyEnd)
            return false;
        if (SrnSave.PlayPoint > 0)
        {
            SrnSave.PlayPoint--;
            return false;
        }
        if (Engine is { } engine)
            engine.UiStatus = UiStatus.Backlog;
        if (PopupRecovery is { } popup)
        {
            popup.EndPopup = OnEndRecoveryPopup;
            popup.Setup(false);
            popup.GameObject.SetActive(true);
        }
        return true;
    }

    /// <summary>The recovery pop-up's answer: after an advert play goes on; a refusal ends the scenario.</summary>
    public void OnEndRecoveryPopup(SrnPopupRecovery.ESelected Selected)
    {
        if (PopupRecovery is { } recovery)
        {
            recovery.EndPopup = null;
            recovery.GameObject.SetActive(false);
        }
        if (Selected == SrnPopupRecovery.ESelected.Ads)
        {
            var value = (PopupRecovery?.LastRecoveryAPValue ?? 0).ToString(CultureInfo.InvariantCulture);
            ShowClose(SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg).Replace(SrnMisc.Placeholder, value, StringComparison.Ordinal), () =>
            {
                if (Engine is { } engine)
                    engine.UiStatus = UiStatus.Default;
            });
        }
        else
        {
            ShowClose(SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupStory_ReturnAPLessMsg), () =>
            {
                callEndScenario = true;
                if (Engine is { } engine)
                {
                    engine.UiStatus = UiStatus.Default;
                    engine.EndScenario();
                }
            });
        }
    }

    /// <summary>Shows the message pop-up in the widget of the current mode; <paramref name="closed"/> runs when the player closes it.</summary>
    public void ShowClose(string message, Action closed)
    {
        if (PopupClose is not { } popup)
        {
            closed();
            return;
        }
        if (popup.Message is { } plain)
            plain.Content = message;
        if (popup.MessageArabic is { } rtl)
            rtl.Content = message;
        var arabic = ArabicMode.IsOn;
        popup.Message?.GameObject.SetActive(!arabic);
        popup.MessageArabic?.GameObject.SetActive(arabic);
        popup.EndPopup = () =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            closed();
        };
        popup.GameObject.SetActive(true);
    }

    /// <summary>Books a scenario run into the record: flags and stills always; page mark, completion and notices for the main story.</summary>
    public void EndScenarioProgressDataUpdate(bool IsFinishScenario)
    {
        ParameterInheritance(false);
        CheckStillParameter();
        Engine?.WriteSystemData();
        if (Request is not { } request)
            return;
        // A love scenario replayed by itself is not the chapter's reading: the chapter's mark and slot stay as they are.
        if (request.IsPlayMainGame && request.IsPlayLoveScenarioDirect)
            return;
        if (request.IsPlayMainGame)
        {
            ContinueNextChapter = SrnChapterProgress.BookMainStory(request, SrnSave.SelectedPartnerIdx, PageCount, titletext, IsFinishScenario,
                p => SaveLoad?.WriteSaveData(p));
            return;
        }
        if (!request.IsPlayTalk && IsFinishScenario && request.StartScenarioLabel == ScenarioLabelPrologue)
            SrnChapterProgress.BookPrologue();
    }

    /// <summary>Unlocks every partner's stills whose scenario parameter has become true; never locks one.</summary>
    public void CheckStillParameter()
    {
        if (Engine is not { } engine)
            return;
        for (var q = 0; q < NumPartner; q++)
        {
            var stills = SrnSave.PartnerDatas[q].Still;
            for (var i = 0; i < NumStill; i++)
            {
                if (stills[i] || !ImplementedStill[i])
                    continue;
                if (!engine.GetParamBool("still_cara" + StillCodes[q] + (i + 1).ToString(CultureInfo.InvariantCulture)))
                    continue;
                stills[i] = true;
                SrnSave.SetNoticeFlag(SrnSave.NoticeType.Still, q, true);
            }
        }
    }

    /// <summary>Application pause or quit while a scenario is shown: the page mark is booked (the application object saves).</summary>
    public void OnAppEnd() => EndScenarioProgressDataUpdate(false);

    protected override void Update()
    {
        if (!isInit || Engine is not { } engine)
            return;
        var loading = engine.IsLoading;
        if (loading != indicatorRunning)
        {
            indicatorRunning = loading;
            if (loading)
                engine.StartIndicator();
            else
                engine.StopIndicator();
        }
        if (!engine.IsScenarioEnded || ProcessedEndScenario)
            return;
        Close();
        ProcessedEndScenario = true;
        if (startFailed)
        {
            // A label missing from the book played nothing: no progress is booked, and the writer learns which label.
            ShowClose($"The scenario label \"{missingLabel}\" is not in the book.", ReturnToMenu);
            return;
        }
        EndScenarioProgressDataUpdate(!callEndScenario && StoryMenu is not { CallEndScenario: true });
        SrnSave.Save();
        if (ContinueNextChapter)
        {
            if (SrnSystem.Instance is { } system)
                system.AppEndEvent -= OnAppEnd;
            isInit = false;
            Open();
            return;
        }
        ReturnToMenu();
    }

    void ReturnToMenu()
    {
        StoryMenu?.Term();
        SrnSystem.Instance?.ChangeScene(Request?.ReturnMenu ?? SrnSystem.TitleScene);
    }
}
