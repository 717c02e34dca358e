using Srn.Engine.Audio;
using Srn.Engine.Scene;

namespace Srn.Game.Script;

/// <summary>Menu music, the tap effect and menu voices, played through the scenario engine's sound channels.</summary>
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

    float _bgmVolume, _seVolume, _voiceVolume;

    public static SrnSound? Instance => instance;

    public List<AudioClip?> BGMClipList { get; set; } = [];

    public List<AudioClip?> SEClipList { get; set; } = [];

    public List<AudioClip?> VOICEClipList { get; set; } = [];

    protected override void Awake()
    {
        instance = this;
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
            Audio?.PlayMusic(clip, IsLoop, instance!._bgmVolume);
    }

    public static void StopBGM(float FadeTime) => Audio?.StopMusic(FadeTime);

    /// <summary>Effects overlap: a quick second tap never cuts the first.</summary>
    public static void PlaySE(SE Kind)
    {
        if (Clip(instance?.SEClipList, (int)Kind, "SE", Kind) is { } clip)
            Audio?.PlayEffect(clip, instance!._seVolume);
    }

    public static void PlayVoice(string characterLabel, Voice Kind, bool IsLoop)
    {
        if (Clip(instance?.VOICEClipList, (int)Kind, "Voice", Kind) is { } clip)
            Audio?.PlayVoice(characterLabel, clip, IsLoop, instance!._voiceVolume);
    }

    /// <summary>The music volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float BGMVolume
    {
        get => instance?._bgmVolume ?? 0;
        set
        {
            SrnSave.BGMVolume = value;
            Apply(value, SEVolume, VoiceVolume);
        }
    }

    /// <summary>The effect volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float SEVolume
    {
        get => instance?._seVolume ?? 0;
        set
        {
            SrnSave.SEVolume = value;
            Apply(BGMVolume, value, VoiceVolume);
        }
    }

    /// <summary>The voice volume now applied (0 while muted); writing it also stores it in the save record, unsaved.</summary>
    public static float VoiceVolume
    {
        get => instance?._voiceVolume ?? 0;
        set
        {
            SrnSave.VoiceVolume = value;
            Apply(BGMVolume, SEVolume, value);
        }
    }

    /// <summary>Silences all three channels without touching the stored volumes.</summary>
    public static void Mute() => Apply(0, 0, 0);

    /// <summary>Restores the three channels to the save record's volumes.</summary>
    public static void UnMute() => Apply(SrnSave.BGMVolume, SrnSave.SEVolume, SrnSave.VoiceVolume);

    static IAudioBackend? Audio => instance?.Host?.Audio;

    static void Apply(float bgm, float se, float voice)
    {
        if (instance is not { } sound)
            return;
        sound._bgmVolume = Math.Clamp(bgm, 0, 1);
        sound._seVolume = Math.Clamp(se, 0, 1);
        sound._voiceVolume = Math.Clamp(voice, 0, 1);
        Audio?.SetMusicVolume(sound._bgmVolume);
    }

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
