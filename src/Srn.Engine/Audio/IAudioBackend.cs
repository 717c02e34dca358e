namespace Srn.Engine.Audio;

/// <summary>What plays sound: the desktop's mixer, silence, or a recorder in tests. Volumes are 0..1.</summary>
public interface IAudioBackend
{
    /// <summary>Starts background music, replacing what plays.</summary>
    void PlayMusic(AudioClip clip, bool loop, float volume);

    /// <summary>Stops the music, fading out over the given seconds (0: at once).</summary>
    void StopMusic(float fadeSeconds);

    /// <summary>Sets the volume of the music now playing.</summary>
    void SetMusicVolume(float volume);

    /// <summary>Whether music is playing (fading out counts).</summary>
    bool IsMusicPlaying { get; }

    /// <summary>Plays an effect; effects overlap, a new one never cuts an earlier one.</summary>
    void PlayEffect(AudioClip clip, float volume);

    /// <summary>Plays a voice on a channel (one per speaker), replacing what that channel plays.</summary>
    void PlayVoice(string channel, AudioClip clip, bool loop, float volume);

    /// <summary>Stops the voice of a channel.</summary>
    void StopVoice(string channel);

    /// <summary>Whether a channel is playing.</summary>
    bool IsVoicePlaying(string channel);

    /// <summary>Stops every voice.</summary>
    void StopAllVoices();

    /// <summary>Advances fades and ends finished sounds; called once per frame with unscaled seconds.</summary>
    void Update(float unscaledDeltaSeconds);
}
