using Microsoft.Xna.Framework.Audio;
using Srn.Engine.Audio;
using Srn.Engine.Platform;

namespace Srn.Desktop.Audio;

/// <summary>The engine's sound through MonoGame: one music track with fades, overlapping effects, a voice per channel.</summary>
public sealed class MonoGameAudio(ILog log) : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, SoundEffectInstance> _voices = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private IMusicTrack? _music;
    private float _musicVolume;
    private float _fadeSeconds;
    private float _fadeLeft;

    /// <inheritdoc/>
    public bool IsMusicPlaying => _music is { IsPlaying: true };

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        StopMusicNow();
        try
        {
            _music = clip.FilePath.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)
                ? new OggMusic(File.OpenRead(clip.FilePath), loop)
                : new WavMusic(Decoded(clip), loop);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Report(clip, e);
            return;
        }
        _musicVolume = volume;
        _music.Volume = volume;
        _music.Play();
    }

    /// <inheritdoc/>
    public void StopMusic(float fadeSeconds)
    {
        if (_music is null)
            return;
        if (fadeSeconds <= 0f)
        {
            StopMusicNow();
            return;
        }
        _fadeSeconds = fadeSeconds;
        _fadeLeft = fadeSeconds;
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume)
    {
        _musicVolume = volume;
        if (_music is not null && _fadeLeft <= 0f)
            _music.Volume = volume;
    }

    /// <inheritdoc/>
    public void PlayEffect(AudioClip clip, float volume)
    {
        if (TryDecoded(clip) is { } sound)
            sound.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
    }

    /// <inheritdoc/>
    public void PlayVoice(string channel, AudioClip clip, bool loop, float volume)
    {
        StopVoice(channel);
        if (TryDecoded(clip) is not { } sound)
            return;
        var instance = sound.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);
        instance.Play();
        _voices[channel] = instance;
    }

    /// <inheritdoc/>
    public void StopVoice(string channel)
    {
        if (!_voices.Remove(channel, out var instance))
            return;
        instance.Stop();
        instance.Dispose();
    }

    /// <inheritdoc/>
    public bool IsVoicePlaying(string channel) => _voices.TryGetValue(channel, out var instance) && instance.State == SoundState.Playing;

    /// <inheritdoc/>
    public void StopAllVoices()
    {
        foreach (var instance in _voices.Values)
        {
            instance.Stop();
            instance.Dispose();
        }
        _voices.Clear();
    }

    /// <inheritdoc/>
    public void Update(float unscaledDeltaSeconds)
    {
        if (_music is null || _fadeLeft <= 0f)
            return;
        _fadeLeft -= unscaledDeltaSeconds;
        if (_fadeLeft <= 0f)
            StopMusicNow();
        else
            _music.Volume = _musicVolume * (_fadeLeft / _fadeSeconds);
    }

    public void Dispose()
    {
        StopMusicNow();
        StopAllVoices();
    }

    private void StopMusicNow()
    {
        _fadeLeft = 0f;
        if (_music is null)
            return;
        _music.Stop();
        _music.Dispose();
        _music = null;
    }

    private SoundEffect? TryDecoded(AudioClip clip)
    {
        try
        {
            return Decoded(clip);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Report(clip, e);
            return null;
        }
    }

    // The decoded sound lives on the clip, which the resource cache keeps: each file is decoded once.
    private static SoundEffect Decoded(AudioClip clip)
    {
        if (clip.Handle is SoundEffect decoded)
            return decoded;
        var sound = SoundFiles.Load(clip.FilePath);
        clip.Handle = sound;
        return sound;
    }

    private void Report(AudioClip clip, Exception e)
    {
        if (_reported.Add(clip.Path))
            log.Error($"Sound '{clip.Path}' ({clip.FilePath}) cannot be played: {e.Message}");
    }
}
