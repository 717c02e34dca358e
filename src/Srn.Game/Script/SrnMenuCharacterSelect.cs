using System.Collections;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The four partners side by side: in a new game the pick opens that partner's profile, in a talk it starts the
/// partner's talk scenario, otherwise it changes the selected partner. Kaede stays locked outside a new game until
/// every other story has reached an ending.
/// </summary>
public sealed class SrnMenuCharacterSelect : SrnMenuSceneBase
{
    const int KaedeIdx = (int)Partner.Kaede;

    public Image? TapInfo { get; set; }
    public float ElapsedTime { get; set; }

    /// <summary>The talk notice mark of each partner, by partner index.</summary>
    public GameObject?[] Notice { get; set; } = [];

    public GameObject? BackButton { get; set; }
    public GameObject? KaedeLockMask { get; set; }
    public SrnPopupHowToPlay? PopupHowToPlay { get; set; }
    public SrnPopupClose? PopupClose { get; set; }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        if (SrnSave.PrologueDoneOrNot && !SrnSave.NotShowInstruction[(int)InstructionKind.Route] && PopupHowToPlay is { } howTo)
        {
            howTo.Setup(SrnPopupHowToPlay.EKind.Route, false);
            howTo.EndPopup = CloseHowToPlay;
            howTo.GameObject.SetActive(true);
        }
        var talk = IsTalkSequence;
        for (var p = 0; p < NumPartner && p < Notice.Length; p++)
            Notice[p]?.SetActive(talk && SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, p));
        BackButton?.SetActive(false);
        KaedeLockMask?.SetActive(!SrnSave.PrologueDoneOrNot && !SrnSave.IsOpenKaede());
        yield return null;
    }

    void CloseHowToPlay(bool Checked)
    {
        if (PopupHowToPlay is { } howTo)
        {
            howTo.EndPopup = null;
            howTo.GameObject.SetActive(false);
        }
        if (!Checked)
            return;
        SrnSave.NotShowInstruction[(int)InstructionKind.Route] = true;
        SrnSave.Save();
    }

    protected override void Update()
    {
        ElapsedTime += Time.DeltaTime;
        if (TapInfo is not null)
            TapInfo.Color = TapInfo.Color with { A = SrnMisc.BlinkAlpha(ElapsedTime) };
    }

    public void OnSelect(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (Idx < 0 || Idx >= NumPartner || SrnSystem.Instance is not { } system)
            return;
        if (SrnSave.PrologueDoneOrNot)
        {
            SrnSave.SelectedPartnerIdx = Idx;
            SrnSave.Save();
            system.ChangeScene("Profile");
            return;
        }
        if (Idx == KaedeIdx && !SrnSave.IsOpenKaede())
        {
            ShowKaedeLock();
            return;
        }
        if (system.IsTalkSequence)
        {
            if (SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, Idx))
                SrnSave.SetNoticeFlag(SrnSave.NoticeType.Talk, Idx, false);
            SrnSave.Save();
            var condition = system.ScenarioPlayCondition;
            condition.Reset();
            condition.IsPlayMainGame = false;
            condition.IsPlayTalk = true;
            condition.StartScenarioLabel = ScenarioLabelTalk + PartnerName[Idx];
            condition.ReturnMenu = "MyPage";
            system.IsTalkSequence = false;
            system.ChangeScene(KagariSceneName);
            return;
        }
        SrnSave.SelectedPartnerIdx = Idx;
        SrnSave.Save();
        system.ChangeScene("MyPage");
    }

    void ShowKaedeLock()
    {
        if (PopupClose is not { } popup)
            return;
        // Into the widget of the mode, as every other opener does: Arabic in the plain widget would show unshaped.
        SrnPopupCloseText.Write(popup, SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), null);
        popup.EndPopup = HideLockMessage;
        popup.GameObject.SetActive(true);
    }

    void HideLockMessage() => PopupClose?.GameObject.SetActive(false);

    public void OnBack()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (SrnSystem.Instance is not { } system)
            return;
        system.IsTalkSequence = false;
        system.ChangeScene("MyPage");
    }

    static bool IsTalkSequence => SrnSystem.Instance?.IsTalkSequence ?? false;
}
