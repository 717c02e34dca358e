namespace Srn.Scenario.Sound;

/// <summary>Plays clips by resource path; the desktop program mixes them, tests record the calls.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip at a volume 0..1; returns a handle, or -1 when the clip cannot be played.</summary>
    int Play(string clipPath, bool loop, float volume);

    /// <summary>Changes the volume of a playing clip.</summary>
    void SetVolume(int handle, float volume);

    /// <summary>Stops a clip; an unknown handle is ignored.</summary>
    void Stop(int handle);

    /// <summary>True while the clip plays.</summary>
    bool IsPlaying(int handle);
}
