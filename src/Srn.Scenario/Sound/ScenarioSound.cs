using Srn.Engine.Audio;
using Srn.Engine.Scene;

namespace Srn.Scenario.Sound;

/// <summary>
/// The scenario's sound channels over the host's audio backend: one music track (looped, faded out), overlapping
/// effects, one voice per character label, and three volumes 0..1. Menu sound goes through the same channels.
/// </summary>
public class ScenarioSound : Component
{
    private static readonly IAudioBackend Silence = new NullAudioBackend();
    private readonly Dictionary<string, double> _effectEnds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _voiceChannels = new(StringComparer.Ordinal);
    private float _bgmVolume = 1, _seVolume = 1, _voiceVolume = 1;
    private float _fadeInLevel = 1;
    private float _fadeInSpeed;

    private IAudioBackend Backend => Host?.Audio ?? Silence;

    /// <summary>Music volume 0..1, applied at once to the music playing.</summary>
    public float BgmVolume
    {
        get => _bgmVolume;
        set
        {
            _bgmVolume = Math.Clamp(value, 0, 1);
            Backend.SetMusicVolume(_bgmVolume * _fadeInLevel);
        }
    }

    /// <summary>Effect volume 0..1, for effects started from now on.</summary>
    public float SeVolume
    {
        get => _seVolume;
        set => _seVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Voice volume 0..1, for voices started from now on.</summary>
    public float VoiceVolume
    {
        get => _voiceVolume;
        set => _voiceVolume = Math.Clamp(value, 0, 1);
    }

    /// <summary>The resource path of the music playing, "" for none.</summary>
    public string CurrentBgm { get; private set; } = "";

    /// <summary>Plays music, fading in over <paramref name="fadeInSeconds"/>; the same track already playing goes on undisturbed.</summary>
    public void PlayBgm(AudioClip clip, bool loop, float fadeInSeconds = 0)
    {
        if (clip.Path == CurrentBgm && Backend.IsMusicPlaying)
            return;
        CurrentBgm = clip.Path;
        _fadeInLevel = fadeInSeconds > 0 ? 0 : 1;
        _fadeInSpeed = fadeInSeconds > 0 ? 1 / fadeInSeconds : 0;
        Backend.PlayMusic(clip, loop, _bgmVolume * _fadeInLevel);
    }

    /// <summary>Plays music by resource path; a missing clip is logged by the resources and leaves the music as it is.</summary>
    public void PlayBgm(string clipPath, bool loop, float fadeInSeconds = 0)
    {
        if (Load(clipPath) is { } clip)
            PlayBgm(clip, loop, fadeInSeconds);
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/>.</summary>
    public void StopBgm(float fadeSeconds)
    {
        CurrentBgm = "";
        _fadeInLevel = 1;
        Backend.StopMusic(Math.Max(0, fadeSeconds));
    }

    /// <summary>Plays an effect once; effects overlap, unless <paramref name="mode"/> refuses a repeat of a label still sounding.</summary>
    public void PlaySe(AudioClip clip, string label, SoundPlayMode mode)
    {
        var now = Time.RealtimeSinceStart;
        if (mode == SoundPlayMode.NotPlayIfPlaying && _effectEnds.TryGetValue(label, out var end) && end > now)
            return;
        _effectEnds[label] = now + clip.LengthSeconds;
        Backend.PlayEffect(clip, _seVolume);
    }

    /// <summary>Plays an effect by resource path.</summary>
    public void PlaySe(string clipPath, string label, SoundPlayMode mode)
    {
        if (Load(clipPath) is { } clip)
            PlaySe(clip, label, mode);
    }

    /// <summary>Plays a character's voice, replacing that character's previous line.</summary>
    public void PlayVoice(string characterLabel, AudioClip clip, bool loop)
    {
        _voiceChannels.Add(characterLabel);
        Backend.PlayVoice(characterLabel, clip, loop, _voiceVolume);
    }

    /// <summary>Plays a character's voice by resource path.</summary>
    public void PlayVoice(string characterLabel, string clipPath, bool loop = false)
    {
        if (Load(clipPath) is { } clip)
            PlayVoice(characterLabel, clip, loop);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAllVoices()
    {
        _voiceChannels.Clear();
        Backend.StopAllVoices();
    }

    /// <summary>True while any character's voice plays.</summary>
    public bool IsVoicePlaying
    {
        get
        {
            foreach (var channel in _voiceChannels)
            {
                if (Backend.IsVoicePlaying(channel))
                    return true;
            }
            return false;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Fades run on unscaled time: music keeps fading while a pop-up holds the game's time.
        if (_fadeInLevel >= 1 || CurrentBgm.Length == 0)
            return;
        _fadeInLevel = Math.Min(1, _fadeInLevel + _fadeInSpeed * Time.UnscaledDeltaTime);
        Backend.SetMusicVolume(_bgmVolume * _fadeInLevel);
    }

    private AudioClip? Load(string clipPath) => Host?.Resources.Load<AudioClip>(clipPath);
}
