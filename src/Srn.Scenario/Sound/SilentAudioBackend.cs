namespace Srn.Scenario.Sound;

/// <summary>A backend that plays nothing: for machines without an audio device and for the headless host.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <inheritdoc />
    public int Play(string clipPath, bool loop, float volume) => -1;

    /// <inheritdoc />
    public void SetVolume(int handle, float volume) { }

    /// <inheritdoc />
    public void Stop(int handle) { }

    /// <inheritdoc />
    public bool IsPlaying(int handle) => false;
}
