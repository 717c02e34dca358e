using System.Collections;
using System.Numerics;
using Srn.Engine.Audio;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// One partner's profile at a time, with arrows, a zoomed picture and a voice sample. In a new game its decide button
/// confirms the first partner (never Kaede) and starts that partner's chapter 1; from My page it only shows.
/// </summary>
public sealed class SrnMenuProfile : SrnMenuSceneBase
{
    const int KaedeIdx = (int)Partner.Kaede;
    const float ArataSecondPartPause = 1;

    // Voice-button offsets per language, in LangType order (JP, EN, FR, TW), for Arata, Ren, Kaede and Shu:
    // the captions differ in length, so the buttons sit at different heights.
    static readonly Vector2[,] VoiceOffsets =
    {
        { new(0, 98), new(0, 98), new(0, 98), new(0, 98) },
        { new(0, 48), new(0, 52), new(0, 48), new(0, 48) },
        { new(0, 70), new(0, 46), new(0, 46), Vector2.Zero },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero },
    };

    static readonly Vector2 ArabicVoiceOffset = new(-323, 48);

    static readonly SrnSound.Voice[] ProfileVoices =
    [
        SrnSound.Voice.ArataProfile, SrnSound.Voice.RenProfile, SrnSound.Voice.KaedeProfile, SrnSound.Voice.ShuProfile,
    ];

    /// <summary>The language the start routine's layout fix-up uses.</summary>
    public static LangType CurrentLang { get; set; } = LangType.JP;

    /// <summary>The profile page of each partner, by partner index.</summary>
    public GameObject?[] PartnerBG { get; set; } = [];

    /// <summary>The zoomed picture of each partner.</summary>
    public GameObject?[] zoomObj { get; set; } = [];

    public GameObject? zoompanel { get; set; }
    public int charaidx { get; set; }

    /// <summary>Shown in a new game only; the layout keeps them hidden.</summary>
    public GameObject?[] FirstSeqActivateObjects { get; set; } = [];

    public Button? DesideButton { get; set; }
    public SrnPopupYesNo? PopupYesNo { get; set; }
    public SrnPopupClose? PopupClose { get; set; }
    public ColorBlock ButtonDefaultColors { get; set; } = new();
    public ColorBlock ButtonLockColors { get; set; } = new();
    public string voiceLabel { get; set; } = "";

    /// <summary>Only its length is used: when the second part of Arata's voice starts.</summary>
    public AudioClip? arataAudioClip { get; set; }

    public float arataClipTime { get; set; }
    public bool arataBool { get; set; }
    public bool isPlaying { get; set; }
    public bool isPlaying2 { get; set; }
    public float time { get; set; }
    public Button? ButtonVoiceArata { get; set; }
    public Button? ButtonVoiceRen { get; set; }
    public Button? ButtonVoiceKaede { get; set; }
    public Button? ButtonVoiceShu { get; set; }
    public Button? ButtonVoiceArataArabic { get; set; }
    public Button? ButtonVoiceRenArabic { get; set; }
    public Button? ButtonVoiceKaedeArabic { get; set; }
    public Button? ButtonVoiceShuArabic { get; set; }
    public Text? TextArata { get; set; }
    public Text? TextRen { get; set; }
    public Text? TextKaede { get; set; }
    public Text? TextShu { get; set; }
    public RtlText? TextArabicArata { get; set; }
    public RtlText? TextArabicRen { get; set; }
    public RtlText? TextArabicKaede { get; set; }
    public RtlText? TextArabicShu { get; set; }

    /// <summary>Line spacing of the Arabic texts.</summary>
    public float LineSpacing { get; set; } = 0.6f;

    public GameObject? adsManagerObject { get; set; }
    public AdsManager? adsManager { get; set; }

    /// <summary>Set once this screen has asked for an interstitial.</summary>
    public bool loadAd { get; set; }

    protected override void Awake()
    {
        var layoutColors = DesideButton?.Colors ?? new ColorBlock();
        ButtonDefaultColors = Copy(layoutColors);
        var lockColor = new Color(MenuLockColor.X, MenuLockColor.Y, MenuLockColor.Z, MenuLockColor.W);
        ButtonLockColors = Copy(layoutColors);
        ButtonLockColors.NormalColor = lockColor;
        ButtonLockColors.HighlightedColor = lockColor;
        ButtonLockColors.PressedColor = lockColor;
        ButtonLockColors.SelectedColor = lockColor;
        TextArabic();
    }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        adsManagerObject = Host?.FindWithTag(AdsManager.Tag);
        adsManager = adsManagerObject?.GetComponent<AdsManager>() ?? adsManagerObject?.GetComponentInChildren<AdsManager>();
        adsManager?.LoadInterstitial();
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        CurrentLang = SrnSave.IntToEnum(SrnSave.CurrentLanguage);
        charaidx = SrnSave.SelectedPartnerIdx;
        OnArrowButton(0);
        arataClipTime = arataAudioClip?.LengthSeconds ?? 0;
        if (SrnSave.PrologueDoneOrNot)
        {
            foreach (var obj in FirstSeqActivateObjects)
                obj?.SetActive(true);
        }
        yield return null;
        MoveVoiceButtons();
    }

    void MoveVoiceButtons()
    {
        if (CurrentLang == LangType.AR)
        {
            foreach (var button in new[] { ButtonVoiceArataArabic, ButtonVoiceRenArabic, ButtonVoiceKaedeArabic, ButtonVoiceShuArabic })
                Move(button, ArabicVoiceOffset);
            return;
        }
        var row = CurrentLang switch
        {
            LangType.EN => 1,
            LangType.FR => 2,
            LangType.TW => 3,
            _ => 0,
        };
        Button?[] buttons = [ButtonVoiceArata, ButtonVoiceRen, ButtonVoiceKaede, ButtonVoiceShu];
        for (var p = 0; p < buttons.Length; p++)
            Move(buttons[p], VoiceOffsets[row, p]);
    }

    static void Move(Button? button, Vector2 offset)
    {
        if (button is not null)
            button.Transform.LocalPosition += offset;
    }

    protected override void Update()
    {
        if (arataBool)
            AdvanceArataVoice(Time.DeltaTime);
        if (!loadAd)
        {
            loadAd = true;
            adsManager?.LoadInterstitial();
        }
    }

    void AdvanceArataVoice(float dt)
    {
        time += dt;
        if (time <= arataClipTime && !isPlaying)
        {
            isPlaying = true;
            SrnSound.PlayVoice(voiceLabel, SrnSound.Voice.ArataProfile, false);
        }
        else if (time > arataClipTime + ArataSecondPartPause || isPlaying2)
        {
            if (isPlaying2)
            {
                isPlaying2 = false;
                SrnSound.PlayVoice(voiceLabel, SrnSound.Voice.ArataProfile02, false);
            }
            else if (isPlaying)
            {
                isPlaying = false;
                isPlaying2 = true;
            }
        }
    }

    /// <summary>Any voice button: the voice follows the page shown.</summary>
    public void OnVoice()
    {
        time = 0;
        isPlaying = false;
        isPlaying2 = false;
        if (charaidx == 0)
        {
            arataBool = true;
            return;
        }
        arataBool = false;
        if (charaidx is > 0 and < 4)
            SrnSound.PlayVoice(voiceLabel, ProfileVoices[charaidx], false);
    }

    public void OnArrowButton(int Dir)
    {
        if (Dir != 0)
            SrnSound.PlaySE(SrnSound.SE.Tap);
        charaidx = (((charaidx + Dir) % NumPartner) + NumPartner) % NumPartner;
        for (var i = 0; i < PartnerBG.Length; i++)
            PartnerBG[i]?.SetActive(i == charaidx);
        SetupDecideButtonState();
    }

    public void SetupDecideButtonState()
    {
        if (DesideButton is not null)
            DesideButton.Colors = charaidx == KaedeIdx ? ButtonLockColors : ButtonDefaultColors;
    }

    public void OnZoomButton()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        zoompanel?.SetActive(true);
        setZoomchar(charaidx);
    }

    public void setZoomchar(int idx)
    {
        for (var i = 0; i < zoomObj.Length; i++)
            zoomObj[i]?.SetActive(i == idx);
    }

    public void OnCloseButton()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        zoompanel?.SetActive(false);
    }

    public void OnDecideButton()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (charaidx == KaedeIdx)
        {
            if (PopupClose is { } close)
            {
                SrnPopupCloseText.Write(close, SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), LineSpacing);
                close.EndPopup = HideLockMessage;
                close.GameObject.SetActive(true);
            }
            return;
        }
        if (PopupYesNo is not { } question)
            return;
        question.Setup(
            SrnMisc.GetLocText(SrnLocalizeTextEnum.Profile_SelectConfTitle),
            SrnMisc.GetLocText(SrnLocalizeTextEnum.Profile_SelectConfMsg, charaidx),
            true);
        question.EndPopup = OnDecideAnswer;
        question.GameObject.SetActive(true);
    }

    void HideLockMessage() => PopupClose?.GameObject.SetActive(false);

    void OnDecideAnswer(bool IsSelectedYes)
    {
        PopupYesNo?.GameObject.SetActive(false);
        if (!IsSelectedYes)
            return;
        SrnSave.SelectedPartnerIdx = charaidx;
        SrnSave.Save();
        if (SrnSave.DayAds && adsManager is { load: true } ads)
        {
            ads.ShowInterstitial();
            if (ads.show)
            {
                SrnSound.Mute();
                ads.load = false;
                ads.show = false;
                SrnSave.DayAds = false;
                SrnSave.Save();
                loadAd = false;
            }
        }
        ToFirstStory();
    }

    public void ToFirstStory()
    {
        if (SrnSystem.Instance is not { } system)
            return;
        system.IsFirstSequence = false;
        SrnSave.PrologueDoneOrNot = false;
        SrnSave.Save();
        var condition = system.ScenarioPlayCondition;
        condition.Reset();
        condition.ReturnMenu = "MyPage";
        condition.IsPlayMainGame = true;
        condition.IsMainGameContinue = true;
        condition.MainGameChapter = 1;
        system.ChangeScene(KagariSceneName);
    }

    public void OnBackButton()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SrnSystem.Instance?.ChangeScene(SrnSave.PrologueDoneOrNot ? "CharacterSelect" : "MyPage");
    }

    public void TextArabic()
    {
        var arabic = ArabicMode.IsOn;
        foreach (var text in new[] { TextArata, TextRen, TextKaede, TextShu })
            text?.GameObject.SetActive(!arabic);
        foreach (var text in new[] { TextArabicArata, TextArabicRen, TextArabicKaede, TextArabicShu })
        {
            if (text is null)
                continue;
            text.GameObject.SetActive(arabic);
            if (arabic)
                text.LineSpacing = LineSpacing;
        }
    }

    static ColorBlock Copy(ColorBlock colors) => new()
    {
        NormalColor = colors.NormalColor,
        HighlightedColor = colors.HighlightedColor,
        PressedColor = colors.PressedColor,
        SelectedColor = colors.SelectedColor,
        DisabledColor = colors.DisabledColor,
        ColorMultiplier = colors.ColorMultiplier,
        FadeDuration = colors.FadeDuration,
    };
}
