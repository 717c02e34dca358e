namespace Srn.Engine.Audio;

/// <summary>Silence: used when there is no sound device, and headless by default.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <inheritdoc/>
    public bool IsMusicPlaying => false;

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip, bool loop, float volume) { }

    /// <inheritdoc/>
    public void StopMusic(float fadeSeconds) { }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) { }

    /// <inheritdoc/>
    public void PlayEffect(AudioClip clip, float volume) { }

    /// <inheritdoc/>
    public void PlayVoice(string channel, AudioClip clip, bool loop, float volume) { }

    /// <inheritdoc/>
    public void StopVoice(string channel) { }

    /// <inheritdoc/>
    public bool IsVoicePlaying(string channel) => false;

    /// <inheritdoc/>
    public void StopAllVoices() { }

    /// <inheritdoc/>
    public void Update(float unscaledDeltaSeconds) { }
}
