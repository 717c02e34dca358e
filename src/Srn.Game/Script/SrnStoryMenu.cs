using System.Collections;
using System.Globalization;
using System.Numerics;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The in-story menu: a row of buttons that slides out from the menu button (fast-forward while held, auto, AP
/// recovery, log, hide, settings, leaving the story).
/// </summary>
public sealed class SrnStoryMenu : Component
{
    public enum EButtonKind
    {
        Open = 0,
        Fast = 1,
        Auto = 2,
        HP = 3,
        Log = 4,
        Hide = 5,
        Setting = 6,
        Break = 7,
    }

    public enum EState
    {
        Closed = 0,
        Opening = 1,
        Opened = 2,
        Closing = 3,
    }

    public const float SlideTime = 0.35f;
    public const float SpanX = 114;
    const int NumButton = 8;

    ScenarioEngine? engine;

    /// <summary>The scenario engine, found in the scene the first time it is read.</summary>
    public ScenarioEngine? Engine => engine ??= Host?.FindObjectOfType<ScenarioEngine>(includeInactive: true);

    public SrnKagariBoot? SrnKagari { get; private set; }
    public GameObject?[] ButtonObjects { get; set; } = [];
    public Sprite?[] LocalizeClose { get; set; } = [];
    public Sprite?[] LocalizeAutoOff { get; set; } = [];
    public Sprite? OpenImage { get; set; }
    public bool CallEndScenario { get; set; }
    public bool ReallyNeedOpenBackLog { get; set; }
    public EState State { get; private set; }
    public float ElapsedTime { get; private set; }
    public bool PrevAutoBrPageState { get; private set; }
    public bool IsFast { get; private set; }

    Sprite? ordinaryAutoImage;
    bool watchingStatus;

    /// <summary>Prepares the menu for a scenario run on the scenario screen.</summary>
    public void Init(SrnKagariBoot screen)
    {
        OpenImage ??= ButtonImage(EButtonKind.Open)?.Sprite;
        ordinaryAutoImage ??= ButtonImage(EButtonKind.Auto)?.Sprite;
        SrnKagari = screen;
        CallEndScenario = false;
        ReallyNeedOpenBackLog = false;
        IsFast = false;
        var request = SrnSystem.Instance?.ScenarioPlayCondition;
        if (request is { IsPlayTalk: true })
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var main = request is { IsPlayMainGame: true };
        SetInteractable(EButtonKind.Fast, main);
        if (Button(EButtonKind.Fast)?.GetComponent<SrnPressReleaseTrigger>() is { } trigger)
            trigger.Enabled = main;
        SetInteractable(EButtonKind.HP, main);
        SetInteractable(EButtonKind.Break, main);
        for (var k = 1; k < NumButton; k++)
            PlaceButton(k, 0, shown: false);
        if (ButtonImage(EButtonKind.Open) is { } open)
            open.Sprite = OpenImage;
        State = EState.Closed;
    }

    /// <summary>Forgets the scenario screen and hides the menu.</summary>
    public void Term()
    {
        SrnKagari = null;
        GameObject.SetActive(false);
    }

    /// <summary>The AP button's interactable state; off while a love scenario or the happy route plays.</summary>
    public void SetHPButtonInteractable(bool interactable) => SetInteractable(EButtonKind.HP, interactable);

    public void OnOpenClose()
    {
        if (IsFast)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        switch (State)
        {
            case EState.Opened:
                State = EState.Closing;
                ElapsedTime = 0;
                StartRoutine(Slide(opening: false));
                break;
            case EState.Closed:
                State = EState.Opening;
                ShowAutoImage(Engine?.IsAutoPage == true);
                for (var k = 1; k < NumButton; k++)
                    Button(k)?.SetActive(true);
                ElapsedTime = 0;
                StartRoutine(Slide(opening: true));
                break;
        }
    }

    IEnumerator Slide(bool opening)
    {
        while (ElapsedTime < SlideTime)
        {
            ElapsedTime += Time.DeltaTime;
            var t = MathF.Min(ElapsedTime / SlideTime, 1);
            var f = opening ? 1 - (1 - t) * (1 - t) * (1 - t) : 1 - t * t * t;
            for (var k = 1; k < NumButton; k++)
                PlaceButton(k, -SpanX * k * f, shown: true);
            yield return null;
        }
        if (opening)
        {
            for (var k = 1; k < NumButton; k++)
                PlaceButton(k, -SpanX * k, shown: true);
            if (ButtonImage(EButtonKind.Open) is { } image && LocalizeClose.Length > 0)
                image.Sprite = LocalizeClose[0];
            State = EState.Opened;
        }
        else
        {
            for (var k = 1; k < NumButton; k++)
                PlaceButton(k, 0, shown: false);
            if (ButtonImage(EButtonKind.Open) is { } image)
                image.Sprite = OpenImage;
            State = EState.Closed;
        }
    }

    public void OnFastDown()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnSave.NotShowInstruction[(int)InstructionKind.StoryFast])
        {
            if (Engine is not { } scenario)
                return;
            IsFast = true;
            PrevAutoBrPageState = scenario.IsAutoPage;
            scenario.IsAutoPage = true;
            scenario.AutoPageSpeed = 1;
            scenario.TextSpeed = 1;
            return;
        }
        if (SrnKagari?.PopupInstruction is not { } popup)
            return;
        popup.Setup(SrnMisc.GetLocText(SrnLocalizeTextEnum.StoryMenu_FastTitle), SrnMisc.GetLocText(SrnLocalizeTextEnum.StoryMenu_FastMsg), true);
        popup.EndPopup = check =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            if (!check)
                return;
            SrnSave.NotShowInstruction[(int)InstructionKind.StoryFast] = true;
            SrnSave.Save();
        };
        popup.GameObject.SetActive(true);
    }

    public void OnFastUp()
    {
        if (!IsFast || Engine is not { } scenario)
            return;
        IsFast = false;
        scenario.IsAutoPage = PrevAutoBrPageState;
        scenario.AutoPageSpeed = AutoSpeedNormal;
        scenario.TextSpeed = scenario.IsAutoPage ? SrnSave.AutoBrPageSpeed : SrnSave.MessageSpeed;
    }

    public void OnAuto()
    {
        if (IsFast || Engine is not { } scenario)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (scenario.IsAutoPage)
        {
            scenario.TextSpeed = SrnSave.MessageSpeed;
            ShowAutoImage(false);
            scenario.IsAutoPage = false;
        }
        else
        {
            scenario.TextSpeed = SrnSave.AutoBrPageSpeed;
            ShowAutoImage(true);
            scenario.IsAutoPage = true;
        }
    }

    public void OnHP()
    {
        if (IsFast || Engine is not { } scenario || SrnKagari?.PopupRecovery is not { } popup)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        scenario.UiStatus = UiStatus.Backlog;
        SetTimeScale(0);
        popup.EndPopup = OnEndRecoveryPopup;
        popup.Setup(true);
        popup.GameObject.SetActive(true);
    }

    /// <summary>The recovery pop-up opened from the menu has closed.</summary>
    public void OnEndRecoveryPopup(SrnPopupRecovery.ESelected selected)
    {
        if (SrnKagari is not { } screen)
            return;
        if (screen.PopupRecovery is { } popup)
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
        }
        if (selected == SrnPopupRecovery.ESelected.Ads)
        {
            var value = (screen.PopupRecovery?.LastRecoveryAPValue ?? 0).ToString(CultureInfo.InvariantCulture);
            screen.ShowClose(SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg).Replace(SrnMisc.Placeholder, value, StringComparison.Ordinal), ResumePlay);
        }
        else
            ResumePlay();
    }

    public void OnLog()
    {
        if (IsFast || Engine is not { } scenario)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        ReallyNeedOpenBackLog = true;
        scenario.UiStatus = UiStatus.Backlog;
        ReallyNeedOpenBackLog = false;
    }

    public void OnHide()
    {
        if (IsFast || Engine is not { } scenario)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        scenario.UiStatus = UiStatus.HideMessageWindow;
        foreach (var child in GameObject.Children)
            child.SetActive(false);
        if (watchingStatus)
            return;
        watchingStatus = true;
        StartRoutine(WatchStatus());
    }

    // Waits until the engine brings the message window back, then shows the menu again.
    IEnumerator WatchStatus()
    {
        while (Engine is { UiStatus: not UiStatus.Default })
            yield return null;
        foreach (var child in GameObject.Children)
            child.SetActive(true);
        RestoreButtonVisibility();
        SrnSound.PlaySE(SrnSound.SE.Tap);
        watchingStatus = false;
    }

    public void OnSetting()
    {
        if (IsFast || Engine is not { } scenario || SrnKagari?.PopupSettings is not { } popup)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        scenario.UiStatus = UiStatus.Backlog;
        SetTimeScale(0);
        popup.Setup(false);
        popup.EndPopup = () =>
        {
            scenario.AutoPageSpeed = AutoSpeedNormal;
            scenario.TextSpeed = scenario.IsAutoPage ? SrnSave.AutoBrPageSpeed : SrnSave.MessageSpeed;
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            ResumePlay();
        };
        popup.GameObject.SetActive(true);
    }

    public void OnBreak()
    {
        if (IsFast || Engine is not { } scenario || SrnKagari?.PopupYesNo is not { } popup)
            return;
        SrnSound.PlaySE(SrnSound.SE.Tap);
        scenario.UiStatus = UiStatus.Backlog;
        SetTimeScale(0);
        popup.Setup(null, SrnMisc.GetLocText(SrnLocalizeTextEnum.StoryMenu_BreakConf), false);
        popup.EndPopup = yes =>
        {
            popup.EndPopup = null;
            popup.GameObject.SetActive(false);
            if (!yes)
            {
                ResumePlay();
                return;
            }
            SrnKagari?.ShowClose(SrnMisc.GetLocText(SrnLocalizeTextEnum.StoryMenu_Break), () =>
            {
                ResumePlay();
                CallEndScenario = true;
                scenario.EndScenario();
            });
        };
        popup.GameObject.SetActive(true);
    }

    void ResumePlay()
    {
        if (Engine is { } scenario)
            scenario.UiStatus = UiStatus.Default;
        SetTimeScale(1);
    }

    void SetTimeScale(float scale)
    {
        if (Host is { } host)
            host.Time.TimeScale = scale;
    }

    // Showing every child again must not show slide-out buttons that rest hidden under a closed menu.
    void RestoreButtonVisibility()
    {
        if (State != EState.Closed)
            return;
        for (var k = 1; k < NumButton; k++)
            Button(k)?.SetActive(false);
    }

    void ShowAutoImage(bool autoOn)
    {
        if (ButtonImage(EButtonKind.Auto) is not { } image)
            return;
        var lang = (int)SrnMisc.CurrentLang;
        image.Sprite = autoOn && (uint)lang < (uint)LocalizeAutoOff.Length ? LocalizeAutoOff[lang] : ordinaryAutoImage;
    }

    void PlaceButton(int k, float x, bool shown)
    {
        if (Button(k) is not { } button)
            return;
        var rect = button.Transform;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        button.SetActive(shown);
    }

    void SetInteractable(EButtonKind kind, bool interactable)
    {
        if (Button(kind)?.GetComponent<Selectable>() is { } button)
            button.Interactable = interactable;
    }

    GameObject? Button(EButtonKind kind) => Button((int)kind);

    GameObject? Button(int k) => (uint)k < (uint)ButtonObjects.Length ? ButtonObjects[k] : null;

    Image? ButtonImage(EButtonKind kind) => Button(kind)?.GetComponent<Image>();
}
