using Srn.Engine.Audio;

namespace Srn.Game.Tests.Fakes;

/// <summary>An audio backend that keeps one line per call ("music sakuya2 loop 0.7", "stop 0.2", "effect tap 0.7").</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public bool IsMusicPlaying { get; private set; }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        IsMusicPlaying = true;
        Calls.Add($"music {Name(clip)}{(loop ? " loop" : "")} {volume:0.##}");
    }

    public void StopMusic(float fadeSeconds)
    {
        IsMusicPlaying = false;
        Calls.Add($"stop {fadeSeconds:0.##}");
    }

    public void SetMusicVolume(float volume) => Calls.Add($"music volume {volume:0.##}");

    public void PlayEffect(AudioClip clip, float volume) => Calls.Add($"effect {Name(clip)} {volume:0.##}");

    public void PlayVoice(string channel, AudioClip clip, bool loop, float volume) => Calls.Add($"voice '{channel}' {Name(clip)} {volume:0.##}");

    public void StopVoice(string channel) => Calls.Add($"stop voice '{channel}'");

    public bool IsVoicePlaying(string channel) => false;

    public void StopAllVoices() => Calls.Add("stop voices");

    public void Update(float unscaledDeltaSeconds)
    {
    }

    static string Name(AudioClip clip) => clip.Path[(clip.Path.LastIndexOf('/') + 1)..];
}
