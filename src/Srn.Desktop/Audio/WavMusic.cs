using Microsoft.Xna.Framework.Audio;

namespace Srn.Desktop.Audio;

/// <summary>Music from a decoded WAV: one sound instance, looped if asked.</summary>
public sealed class WavMusic : IMusicTrack
{
    private readonly SoundEffectInstance _instance;

    public WavMusic(SoundEffect sound, bool loop)
    {
        _instance = sound.CreateInstance();
        _instance.IsLooped = loop;
    }

    public float Volume
    {
        get => _instance.Volume;
        set => _instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => _instance.State == SoundState.Playing;

    public void Play() => _instance.Play();

    public void Stop() => _instance.Stop();

    public void Dispose() => _instance.Dispose();
}
