using Srn.Engine.Audio;

namespace Srn.Scenario.Tests.Sound;

/// <summary>An audio backend that writes down every call.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Calls { get; } = [];

    public bool IsMusicPlaying { get; private set; }

    public HashSet<string> PlayingVoices { get; } = [];

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        IsMusicPlaying = true;
        Calls.Add($"music {clip.Path} loop={loop} {volume:0.##}");
    }

    public void StopMusic(float fadeSeconds)
    {
        IsMusicPlaying = false;
        Calls.Add($"stop music {fadeSeconds:0.##}");
    }

    public void SetMusicVolume(float volume) => Calls.Add($"music volume {volume:0.##}");

    public void PlayEffect(AudioClip clip, float volume) => Calls.Add($"effect {clip.Path} {volume:0.##}");

    public void PlayVoice(string channel, AudioClip clip, bool loop, float volume)
    {
        PlayingVoices.Add(channel);
        Calls.Add($"voice [{channel}] {clip.Path} {volume:0.##}");
    }

    public void StopVoice(string channel) => PlayingVoices.Remove(channel);

    public bool IsVoicePlaying(string channel) => PlayingVoices.Contains(channel);

    public void StopAllVoices() => PlayingVoices.Clear();

    public void Update(float unscaledDeltaSeconds) { }
}
