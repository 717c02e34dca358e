using System.Collections;
using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Scenario.Assets;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>
/// The still gallery: four stills per partner tab, each shown once a scenario has unlocked it, from the built-in
/// resources or else from the asset server, and opened full-screen with a tap.
/// </summary>
public sealed class SrnMenuMemory : SrnMenuSceneBase
{
    const float TabSelectedX = 175;
    const float TabUnselectedX = 130;
    const string ServerFileExtension = ".asset";

    public GameObject?[] TabRoot { get; set; } = [];
    public GameObject?[] TabOn { get; set; } = [];
    public GameObject?[] TabOff { get; set; } = [];
    public GameObject?[] TabNotice { get; set; } = [];
    public Button?[] StillButton { get; set; } = [];
    public RawImage?[] StillImage { get; set; } = [];

    /// <summary>Covers of slots whose still is not unlocked yet.</summary>
    public GameObject?[] OverLock { get; set; } = [];

    /// <summary>Covers of slots whose still is not in this version.</summary>
    public GameObject?[] OverUpdate { get; set; } = [];

    /// <summary>The caption picture of each slot: where its still is earned.</summary>
    public Image?[] Chapter { get; set; } = [];

    public RawImage? StillFull { get; set; }
    public Sprite?[] ChapterCh11 { get; set; } = [];
    public Sprite?[] ChapterCh12 { get; set; } = [];
    public Sprite?[] ChapterCh21 { get; set; } = [];
    public Sprite?[] ChapterCh22 { get; set; } = [];
    public Sprite?[] ChapterCh31 { get; set; } = [];
    public Sprite?[] ChapterCh32 { get; set; } = [];
    public Sprite?[] ChapterCh41 { get; set; } = [];
    public Sprite?[] ChapterCh42 { get; set; } = [];
    public Sprite?[] ChapterHE { get; set; } = [];
    public Sprite?[] ChapterSS { get; set; } = [];

    /// <summary>Per-language caption pictures by [partner, slot].</summary>
    public Sprite?[,][] ChapterSpr { get; } = new Sprite?[NumPartner, NumStill][];

    /// <summary>The partner tab shown.</summary>
    public int SelectedCharIdx { get; set; }

    protected override void Awake()
    {
        Sprite?[][] first = [ChapterCh11, ChapterCh21, ChapterCh31, ChapterCh41];
        Sprite?[][] second = [ChapterCh12, ChapterCh22, ChapterCh32, ChapterCh42];
        for (var p = 0; p < NumPartner; p++)
        {
            ChapterSpr[p, 0] = first[p];
            ChapterSpr[p, 1] = second[p];
            ChapterSpr[p, 2] = ChapterHE;
            ChapterSpr[p, 3] = ChapterSS;
        }
        StillFull?.GameObject.SetActive(false);
    }

    protected override void Start() => StartRoutine(StartSequence());

    IEnumerator StartSequence()
    {
        SrnSound.PlayBGM(SrnSound.BGM.MyPage, true);
        SetTab();
        SetStill();
        yield return null;
    }

    protected override void Update()
    {
        if (Host?.Input.WasPressed(Key.Escape) != true)
            return;
        if (StillFull is { } full && full.GameObject.ActiveSelf)
            OnStillClose();
        else
            OnBack();
    }

    /// <summary>The tabs with their notices; showing a tab consumes its still notice (the mark stays until the next tab change).</summary>
    public void SetTab()
    {
        for (var i = 0; i < NumPartner; i++)
        {
            var sel = i == SelectedCharIdx;
            Show(TabOn, i, sel);
            Show(TabOff, i, !sel);
            if (i < TabRoot.Length && TabRoot[i] is { } tab)
                tab.Transform.AnchoredPosition = new Vector2(sel ? TabSelectedX : TabUnselectedX, tab.Transform.AnchoredPosition.Y);
            var n = SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, i);
            Show(TabNotice, i, n);
            if (sel && n)
            {
                SrnSave.SetNoticeFlag(SrnSave.NoticeType.Still, i, false);
                SrnSave.Save();
            }
        }
    }

    /// <summary>The slots of the tab's partner; when a built-in still is missing the whole tab is asked of the server.</summary>
    public void SetStill()
    {
        var p = SelectedCharIdx;
        var owned = SrnSave.PartnerDatas[p].Still;
        var lang = (int)SrnMisc.CurrentLang;
        var missing = false;
        for (var i = 0; i < NumStill; i++)
        {
            var unlocked = owned[i];
            if (i < StillButton.Length && StillButton[i] is { } button)
                button.Interactable = unlocked;
            var image = i < StillImage.Length ? StillImage[i] : null;
            image?.GameObject.SetActive(unlocked);
            if (unlocked)
            {
                var texture = LoadBuiltIn(ResKagariRoot + StillImagePath + StillImageFile[p][i]);
                if (image is not null)
                    image.Texture = texture;
                missing |= texture is null;
                Show(OverLock, i, false);
                Show(OverUpdate, i, false);
            }
            else
            {
                Show(OverLock, i, ImplementedStill[i]);
                Show(OverUpdate, i, !ImplementedStill[i]);
            }
            if (i < Chapter.Length && Chapter[i] is { } caption && ChapterSpr[p, i] is { } sprites)
                caption.Sprite = lang < sprites.Length ? sprites[lang] : null;
        }
        if (missing)
            LoadStill();
    }

    Texture? LoadBuiltIn(string path) =>
        Host is { } host && host.Resources.Exists<Texture>(path) ? host.Resources.Load<Texture>(path) : null;

    /// <summary>Asks the asset service for every unlocked still of the tab; each answer fills its own slot.</summary>
    public void LoadStill()
    {
        if (SrnSystem.Instance?.Engine?.Assets is not { } assets)
            return;
        var p = SelectedCharIdx;
        var owned = SrnSave.PartnerDatas[p].Still;
        for (var i = 0; i < NumStill; i++)
        {
            if (!owned[i])
                continue;
            var slot = i;
            var file = assets.GetAssetFile(SrnMisc.GetRootURL() + StillImagePath + StillImageFile[p][i] + ServerFileExtension);
            assets.LoadAssetFile(file, loaded => ShowLoaded(p, slot, loaded));
        }
    }

    // A file the server does not have leaves the slot as it is, so a built-in still stays; a file that is not a
    // picture empties it. An answer that arrives after the player changed tabs belongs to the other partner.
    void ShowLoaded(int partner, int slot, AssetFile loaded)
    {
        if (loaded.State == AssetFileState.Failed || partner != SelectedCharIdx)
            return;
        if (slot < StillImage.Length && StillImage[slot] is { } image)
            image.Texture = loaded.LoadedObject as Texture;
    }

    public void OnTab(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if ((uint)Idx >= (uint)NumPartner)
            return;
        SelectedCharIdx = Idx;
        SetTab();
        SetStill();
    }

    public void OnStill(int Idx)
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        if (StillFull is not { } full)
            return;
        full.Texture = (uint)Idx < (uint)StillImage.Length ? StillImage[Idx]?.Texture : null;
        full.GameObject.SetActive(true);
    }

    public void OnStillClose()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        StillFull?.GameObject.SetActive(false);
    }

    public void OnBack()
    {
        SrnSound.PlaySE(SrnSound.SE.Tap);
        SrnSystem.Instance?.ChangeScene("MyPage");
    }

    static void Show(GameObject?[] objects, int index, bool on)
    {
        if ((uint)index < (uint)objects.Length)
            objects[index]?.SetActive(on);
    }
}
