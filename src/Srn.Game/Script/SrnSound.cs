using Srn.Engine.Audio;
using Srn.Engine.Scene;
using Srn.Scenario.Sound;

namespace Srn.Game.Script;

/// <summary>Menu music, the tap effect and menu voices, played through the scenario engine's sound channels and volumes.</summary>
public sealed class SrnSound : Component
{
    public enum BGM
    {
        Everyday = 0,
        MyPage = 1,
        Outing = 2,
        Sakuya2 = 3,
    }

    public enum SE
    {
        Tap = 0,
    }

    public enum Voice
    {
        TitleVoiceArata = 0,
        TitleVoiceRen = 1,
        TitleVoiceShu = 2,
        TitleVoiceKaede02 = 3,
        ArataProfile = 4,
        ArataProfile02 = 5,
        RenProfile = 6,
        KaedeProfile = 7,
        ShuProfile = 8,
        ArataMypage = 9,
        RenMypage = 10,
        KaedeMypage = 11,
        ShuMypage = 12,
    }

    static SrnSound? instance;

    public static SrnSound? Instance => instance;

    /// <summary>The scenario engine's sound channels, wired in the layout (or on the same object).</summary>
    public ScenarioSound? ScenarioSound { get; set; }

    public List<AudioClip?> BGMClipList { get; set; } = [];

    public List<AudioClip?> SEClipList { get; set; } = [];

    public List<AudioClip?> VOICEClipList { get; set; } = [];

    // Relies on the application object, placed before it in the main scene, having loaded the save record.
    protected override void Awake()
    {
        instance = this;
        ScenarioSound ??= GetComponent<ScenarioSound>();
        UnMute();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public static void PlayBGM(BGM Kind, bool IsLoop)
    {
        if (Clip(instance?.BGMClipList, (int)Kind, "BGM", Kind) is { } clip)
            Sound?.PlayBgm(clip, IsLoop);
    }

    public static void StopBGM(float FadeTime) => Sound?.StopBgm(FadeTime);

    /// <summary>Effects overlap: a quick second tap never cuts the first.</summary>
    public static void PlaySE(SE Kind)
    {
        if (Clip(instance?.SEClipList, (int)Kind, "SE", Kind) is { } clip)
            Sound?.PlaySe(clip, "", SoundPlayMode.Add);
    }

    public static void PlayVoice(string characterLabel, Voice Kind, bool IsLoop)
    {
        if (Clip(instance?.VOICEClipList, (int)Kind, "Voice", Kind) is { } clip)
            Sound?.PlayVoice(characterLabel, clip, IsLoop);
    }

    /// <summary>The music volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float BGMVolume
    {
        get => Sound?.BgmVolume ?? 0;
        set
        {
            SrnSave.BGMVolume = value;
            if (Sound is { } sound)
                sound.BgmVolume = value;
        }
    }

    /// <summary>The effect volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float SEVolume
    {
        get => Sound?.SeVolume ?? 0;
        set
        {
            SrnSave.SEVolume = value;
            if (Sound is { } sound)
                sound.SeVolume = value;
        }
    }

    /// <summary>The voice volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float VoiceVolume
    {
        get => Sound?.VoiceVolume ?? 0;
        set
        {
            SrnSave.VoiceVolume = value;
            if (Sound is { } sound)
                sound.VoiceVolume = value;
        }
    }

    /// <summary>Silences all three channels without touching the stored volumes.</summary>
    public static void Mute() => Apply(0, 0, 0);

    /// <summary>Restores the three channels to the save record's volumes.</summary>
    public static void UnMute() => Apply(SrnSave.BGMVolume, SrnSave.SEVolume, SrnSave.VoiceVolume);

    static ScenarioSound? Sound => instance?.ScenarioSound;

    static void Apply(float bgm, float se, float voice)
    {
        if (Sound is not { } sound)
            return;
        sound.BgmVolume = bgm;
        sound.SeVolume = se;
        sound.VoiceVolume = voice;
    }

    internal static void ResetForTests() => instance = null;

    // A clip list shorter than its enumeration is a layout fault: named in the log, the sound skipped.
    static AudioClip? Clip<TKind>(List<AudioClip?>? list, int index, string listName, TKind kind)
    {
        if (list is null)
            return null;
        if ((uint)index < (uint)list.Count && list[index] is { } clip)
            return clip;
        instance?.Host?.Log.Error($"SrnSound: {listName}ClipList has no clip for {kind} (entry {index}).");
        return null;
    }
}
