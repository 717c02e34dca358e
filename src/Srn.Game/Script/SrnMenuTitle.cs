using System.Collections;
using System.Numerics;
using Srn.Engine.Routines;
using Srn.Engine.Scene;
using Srn.Engine.Tweens;
using Srn.Engine.UI;
using Srn.Scenario;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The title screen: a blinking tap prompt, a random partner voice on the tap and, three seconds later, the way on
/// (name input, the prologue again, or My page); and the language panel, whose buttons rebuild the whole main scene.
/// </summary>
public sealed class SrnMenuTitle : SrnMenuSceneBase
{
    /// <summary>Canvas units in one world unit of the panel's fan-out (a 1920-high canvas seen as 8 world units).</summary>
    public const float CanvasUnitsPerWorldUnit = 240;

    const float StartDelaySeconds = 3;
    const float FanOutStep = 0.5f;
    const float FanOutStagger = 0.02f;

    static readonly SrnSound.Voice[] TitleVoices =
    [
        SrnSound.Voice.TitleVoiceArata, SrnSound.Voice.TitleVoiceRen, SrnSound.Voice.TitleVoiceShu, SrnSound.Voice.TitleVoiceKaede02,
    ];

    readonly Image?[] _checkImages = new Image?[NumLang];
    readonly Image?[] _buttonImages = new Image?[NumLang];
    GameObject?[] _checks = [];
    bool _left;

    /// <summary>The language this screen marks as chosen.</summary>
    public static LangType CurrentLang { get; set; } = LangType.JP;

    /// <summary>World height of <see cref="ButtonLanguage"/>: where the language buttons rest.</summary>
    public static float y0 { get; set; }

    /// <summary>Seconds of every panel move and of the panel's fades.</summary>
    public static float FadeInOutTime { get; set; } = 1;

    /// <summary>The objects that slide: the language buttons.</summary>
    public static GameObject?[] gameObjects { get; set; } = [];

    public Image? TapInfo { get; set; }
    public float ElapsedTime { get; set; }
    public string voiceLabel { get; set; } = "";
    public bool isPressed { get; set; }
    public bool countStart { get; set; }
    public float counter { get; set; }
    public GameObject? GameLanguagePanel { get; set; }
    public GameObject? ButtonLanguage { get; set; }
    public GameObject? ToggleCheckJP { get; set; }
    public GameObject? ToggleCheckEN { get; set; }
    public GameObject? ToggleCheckTW { get; set; }
    public GameObject? ToggleCheckFR { get; set; }
    public GameObject? ToggleCheckAR { get; set; }

    /// <summary>The five language buttons, each with an image.</summary>
    public GameObject?[] LanguageButtons { get; set; } = [];

    /// <summary>The panel is open (fully faded in).</summary>
    public bool isActive { get; set; }

    protected override void Awake()
    {
        y0 = ButtonLanguage?.Transform.Position.Y ?? 0;
        gameObjects = LanguageButtons;
        // In LangType order, so the check of a language is found by its number.
        _checks = [ToggleCheckJP, ToggleCheckEN, ToggleCheckFR, ToggleCheckTW, ToggleCheckAR];
        for (var i = 0; i < NumLang; i++)
        {
            _checkImages[i] = _checks[i]?.GetComponent<Image>();
            _buttonImages[i] = i < LanguageButtons.Length ? LanguageButtons[i]?.GetComponent<Image>() : null;
        }
    }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        SrnSave.CurrentLanguage = SrnSave.EnumToInt(SrnMisc.CurrentLang);
        CurrentLang = SrnSave.IntToEnum(SrnSave.CurrentLanguage);
        SrnSound.PlayBGM(SrnSound.BGM.Sakuya2, true);
        yield return null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        ElapsedTime += dt;
        if (TapInfo is not null)
            TapInfo.Color = TapInfo.Color with { A = SrnMisc.BlinkAlpha(ElapsedTime) };
        _checks[(int)CurrentLang]?.SetActive(true);
        if (countStart)
            AdvanceFade(dt);
    }

    void AdvanceFade(float dt)
    {
        counter += dt;
        if (counter >= FadeInOutTime && !isActive)
        {
            isActive = true;
            countStart = false;
            return;
        }
        if (counter >= FadeInOutTime)
        {
            GameLanguagePanel?.SetActive(false);
            isActive = false;
            countStart = false;
            return;
        }
        var a = isActive ? 1 - Math.Clamp(counter, 0, 1) : Math.Clamp(2 * counter, 0, 1);
        var white = new Color(1, 1, 1, a);
        for (var i = 0; i < NumLang; i++)
        {
            if (_buttonImages[i] is { } button)
                button.Color = white;
            if (_checkImages[i] is { } check)
                check.Color = white;
        }
    }

    /// <summary>The start tap.</summary>
    public void OnButton()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        RandomVoice();
        StartRoutine(ButtonDelay());
    }

    // Layouts bind only On… methods; these carry the panel's two buttons.
    public void OnOpenPanel() => OpenPanel();

    public void OnClosePanel() => ClosePanel();

    public void OpenPanel()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (isActive || countStart)
            return;
        GameLanguagePanel?.SetActive(true);
        StartRoutine(AnimateIn());
        counter = 0;
        countStart = true;
    }

    public void ClosePanel()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (!isActive || countStart)
            return;
        StartRoutine(AnimateOut());
        counter = 0;
        countStart = true;
    }

    public void OnButtonJP() => ChooseLanguage(LangType.JP);

    public void OnButtonEN() => ChooseLanguage(LangType.EN);

    public void OnButtonTW() => ChooseLanguage(LangType.TW);

    public void OnButtonFR() => ChooseLanguage(LangType.FR);

    public void OnButtonAR() => ChooseLanguage(LangType.AR);

    void ChooseLanguage(LangType L)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SrnMisc.SetCurrentLang(L);
        CurrentLang = L;
        // The engine rebuilds the scene after this frame, so the record below is written before the old scene goes.
        Host?.RequestMainSceneReload();
        SrnSave.CurrentLanguage = (int)L;
        SrnSave.Save();
    }

    IEnumerator AnimateIn() => Slide(fanOut: true);

    IEnumerator AnimateOut() => Slide(fanOut: false);

    static IEnumerator Slide(bool fanOut)
    {
        var objects = gameObjects;
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] is { } obj)
            {
                var x = obj.Transform.Position.X;
                var y = fanOut ? y0 - FanOutStep * (i + 1) * CanvasUnitsPerWorldUnit : y0;
                Tween.MoveTo(obj, new Vector2(x, y), FadeInOutTime);
            }
            yield return new WaitForSeconds(FanOutStagger * i);
        }
    }

    public void RandomVoice()
    {
        if (isPressed)
            return;
        isPressed = true;
        var pick = Host?.Platform.RandomRange(0, TitleVoices.Length) ?? 0;
        SrnSound.PlayVoice(voiceLabel, TitleVoices[Math.Clamp(pick, 0, TitleVoices.Length - 1)], false);
    }

    IEnumerator ButtonDelay()
    {
        yield return new WaitForSeconds(StartDelaySeconds);
        // Every tap waits on its own; only the first to finish leads on.
        if (_left)
            yield break;
        _left = true;
        var system = SrnSystem.Instance;
        if (system is null)
            yield break;
        if (string.IsNullOrEmpty(SrnSave.FirstName))
        {
            DeleteScenarioSlots();
            system.ChangeScene("InputName");
        }
        else if (SrnSave.PrologueDoneOrNot)
        {
            var condition = system.ScenarioPlayCondition;
            condition.Reset();
            condition.IsPlayMainGame = false;
            condition.StartScenarioLabel = ScenarioLabelPrologue;
            condition.ReturnMenu = "CharacterSelect";
            system.ChangeScene(KagariSceneName);
        }
        else
        {
            system.ChangeScene("MyPage");
            CharacterVoiceFromTitle(SrnSave.SelectedPartnerIdx);
        }
    }

    void DeleteScenarioSlots()
    {
        if (Host?.FindObjectOfType<ScenarioEngine>() is not { } engine)
            return;
        foreach (var slot in engine.SlotList)
            engine.DeleteSlot(slot);
    }

    public void CharacterVoiceFromTitle(int Idx)
    {
        SrnSave.SelectedPartnerIdx = Idx;
        if (Idx >= 0 && Idx < NumPartner)
            SrnSound.PlayVoice(voiceLabel, SrnSound.Voice.ArataMypage + Idx, false);
    }
}
