using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// Volumes (live while a slider moves), text and auto speeds (taken at closing) and, from the other menu, the
/// heroine's names (stored only through the enter button and the opener's confirmation).
/// </summary>
public sealed class SrnPopupSettings : Component
{
    const float ScrollHeightWithNames = 1400, ScrollHeightWithoutNames = 1360;

    bool _toggleTapsAdded;

    public RectTransform? ScrollViewContent { get; set; }
    public SrnUISlider? SliderBGM { get; set; }
    public SrnUISlider? SliderSE { get; set; }
    public SrnUISlider? SliderVoice { get; set; }

    /// <summary>Slow, standard, fast.</summary>
    public Toggle?[] ToggleTextSpeed { get; set; } = [];

    /// <summary>Slow, standard, fast.</summary>
    public Toggle?[] ToggleAutoSpeed { get; set; } = [];

    public GameObject? NameEditRoot { get; set; }

    /// <summary>Caption objects of the name fields, one per language in LangType order.</summary>
    public GameObject?[] NameLableLeft { get; set; } = [];
    public GameObject?[] NameLableRight { get; set; } = [];
    public GameObject?[] NameLableLeftArabic { get; set; } = [];
    public GameObject?[] NameLableRightArabic { get; set; } = [];

    public InputField? InputNameLeft { get; set; }
    public InputField? InputNameRight { get; set; }
    public InputField? InputNameLeftArabic { get; set; }
    public InputField? InputNameRightArabic { get; set; }
    public Button? InputNameEnter { get; set; }

    /// <summary>The fixed captions of each mode.</summary>
    public GameObject?[] Label { get; set; } = [];
    public GameObject?[] LabelArabic { get; set; } = [];

    /// <summary>Called when the pop-up closes; set by the opener.</summary>
    public Action? EndPopup { get; set; }

    /// <summary>Called when the player presses the enter button of the names; the opener answers with <see cref="SaveName"/>.</summary>
    public Action? ChangeNameConfirmation { get; set; }

    /// <summary>The character label the voice sample plays on.</summary>
    public string voiceLabel { get; set; } = "";

    public void Setup(bool UseNameEdit)
    {
        if (ScrollViewContent is { } content)
        {
            content.AnchoredPosition = Vector2.Zero;
            content.SizeDelta = new Vector2(0, UseNameEdit ? ScrollHeightWithNames : ScrollHeightWithoutNames);
        }
        SliderBGM?.Slider?.SetValueWithoutNotify(SrnSave.BGMVolume);
        SliderSE?.Slider?.SetValueWithoutNotify(SrnSave.SEVolume);
        SliderVoice?.Slider?.SetValueWithoutNotify(SrnSave.VoiceVolume);
        Select(ToggleTextSpeed, SpeedIndex(SrnSave.MessageSpeed, TextSpeedSlow, TextSpeedNormal));
        Select(ToggleAutoSpeed, SpeedIndex(SrnSave.AutoBrPageSpeed, AutoSpeedSlow, AutoSpeedNormal));
        AddToggleTapsOnce();

        NameEditRoot?.SetActive(UseNameEdit);
        if (!UseNameEdit)
            return;
        SetText(FirstNameField(), SrnSave.FirstName);
        SetText(FamilyNameField(), SrnSave.FamilyName);
        var arabic = ArabicMode.IsOn;
        var lang = (int)SrnMisc.CurrentLang;
        for (var l = 0; l < NumLang; l++)
        {
            Show(arabic ? NameLableLeftArabic : NameLableLeft, l, l == lang);
            Show(arabic ? NameLableRightArabic : NameLableRight, l, l == lang);
        }
        if (InputNameEnter is not null)
            InputNameEnter.Interactable = false;
    }

    public void OnEndNameEdit(string input) => UpdateEnterButton();

    public void OnEndNameEditArabic(string input) => UpdateEnterButton();

    public void OnChangeName()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        ChangeNameConfirmation?.Invoke();
    }

    /// <summary>Stores the two fields as the heroine's names and writes the save file.</summary>
    public void SaveName()
    {
        if (InputNameEnter is not null)
            InputNameEnter.Interactable = false;
        SrnSave.FirstName = FirstNameField()?.Text ?? SrnSave.FirstName;
        SrnSave.FamilyName = FamilyNameField()?.Text ?? SrnSave.FamilyName;
        SrnSave.Save();
    }

    public void OnClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SliderBGM is not null)
            SrnSound.BGMVolume = SliderBGM.value;
        if (SliderSE is not null)
            SrnSound.SEVolume = SliderSE.value;
        if (SliderVoice is not null)
            SrnSound.VoiceVolume = SliderVoice.value;
        if (FirstOn(ToggleTextSpeed) is var text and >= 0)
            SrnSave.MessageSpeed = SpeedValue(text, TextSpeedSlow, TextSpeedNormal, TextSpeedQuick);
        if (FirstOn(ToggleAutoSpeed) is var auto and >= 0)
            SrnSave.AutoBrPageSpeed = SpeedValue(auto, AutoSpeedSlow, AutoSpeedNormal, AutoSpeedQuick);
        SrnSave.Save();
        EndPopup?.Invoke();
    }

    protected override void Awake()
    {
        if (ArabicMode.IsOn)
        {
            InputNameLeftArabic?.OnEndEdit.AddListener(OnEndNameEditArabic);
            InputNameRightArabic?.OnEndEdit.AddListener(OnEndNameEditArabic);
            InputNameLeft?.GameObject.SetActive(false);
            InputNameRight?.GameObject.SetActive(false);
            HideAll(Label);
        }
        else
        {
            InputNameLeft?.OnEndEdit.AddListener(OnEndNameEdit);
            InputNameRight?.OnEndEdit.AddListener(OnEndNameEdit);
            InputNameLeftArabic?.GameObject.SetActive(false);
            InputNameRightArabic?.GameObject.SetActive(false);
            HideAll(LabelArabic);
        }
        SliderBGM?.Slider?.OnValueChanged.AddListener(SetBGMVolume);
        SliderSE?.Slider?.OnValueChanged.AddListener(SetSEVolume);
        SliderVoice?.Slider?.OnValueChanged.AddListener(SetVoiceVolume);
        SliderBGM?.onButtonDown.AddListener(PlayTap);
        SliderSE?.onButtonDown.AddListener(PlayTap);
        SliderVoice?.onButtonDown.AddListener(PlayVoiceSample);
    }

    static void SetBGMVolume(float volume) => SrnSound.BGMVolume = volume;

    static void SetSEVolume(float volume) => SrnSound.SEVolume = volume;

    static void SetVoiceVolume(float volume) => SrnSound.VoiceVolume = volume;

    static void PlayTap() => SrnSound.PlaySE(SrnSound.SE.Tap);

    void PlayVoiceSample() => SrnSound.PlayVoice(voiceLabel, SrnSound.Voice.TitleVoiceArata, false);

    static void PlayTapWhenOn(bool isOn)
    {
        if (isOn)
            SrnSound.PlaySE(SrnSound.SE.Tap);
    }

    static int SpeedIndex(float speed, float slow, float normal) => speed <= slow ? 0 : speed <= normal ? 1 : 2;

    static float SpeedValue(int index, float slow, float normal, float quick) => index switch
    {
        0 => slow,
        1 => normal,
        _ => quick,
    };

    static int FirstOn(Toggle?[] toggles)
    {
        for (var i = 0; i < toggles.Length && i < 3; i++)
            if (toggles[i] is { IsOn: true })
                return i;
        return -1;
    }

    // Without notifying: choosing the stored speed is not a press, so it must not sound like one.
    static void Select(Toggle?[] toggles, int index)
    {
        for (var i = 0; i < toggles.Length; i++)
            if (i != index)
                toggles[i]?.SetIsOnWithoutNotify(false);
        if (index < toggles.Length)
            toggles[index]?.SetIsOnWithoutNotify(true);
    }

    void AddToggleTapsOnce()
    {
        if (_toggleTapsAdded)
            return;
        _toggleTapsAdded = true;
        foreach (var toggle in ToggleTextSpeed)
            toggle?.OnValueChanged.AddListener(PlayTapWhenOn);
        foreach (var toggle in ToggleAutoSpeed)
            toggle?.OnValueChanged.AddListener(PlayTapWhenOn);
    }

    // The placement table: the first name stands on the left only in English and French; Arabic uses its own pair.
    InputField? FirstNameField() =>
        ArabicMode.IsOn ? InputNameRightArabic : SrnMisc.IsLeftFirstName() ? InputNameLeft : InputNameRight;

    InputField? FamilyNameField() =>
        ArabicMode.IsOn ? InputNameLeftArabic : SrnMisc.IsLeftFirstName() ? InputNameRight : InputNameLeft;

    void UpdateEnterButton()
    {
        if (InputNameEnter is null)
            return;
        var first = FirstNameField()?.Text ?? "";
        var family = FamilyNameField()?.Text ?? "";
        InputNameEnter.Interactable = first.Length > 0 && family.Length > 0
            && (first != SrnSave.FirstName || family != SrnSave.FamilyName);
    }

    static void SetText(InputField? field, string text)
    {
        if (field is not null)
            field.Text = text;
    }

    static void Show(GameObject?[] objects, int index, bool active)
    {
        if (index < objects.Length)
            objects[index]?.SetActive(active);
    }

    static void HideAll(GameObject?[] objects)
    {
        foreach (var obj in objects)
            obj?.SetActive(false);
    }
}
