namespace Srn.Engine.Audio;

/// <summary>
/// An audio backend for tests: keeps what plays and a journal of every call ("music Sound/Bgm/title loop",
/// "stop-music 0.2", "effect Sound/Se/tap", "voice Arata Sound/Voice/x"). Music fades and voices end with time.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> _journal = new();
    private readonly List<AudioClip> _effects = new();
    private readonly Dictionary<string, (AudioClip Clip, bool Loop, float Left)> _voices = new();
    private float _fadeLeft;

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<string> Journal => _journal;

    /// <summary>Every effect played, in order.</summary>
    public IReadOnlyList<AudioClip> Effects => _effects;

    /// <summary>The music now playing (or fading out).</summary>
    public AudioClip? Music { get; private set; }

    /// <summary>Whether the current music loops.</summary>
    public bool MusicLoops { get; private set; }

    /// <summary>The music's volume.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>Whether the music is fading out.</summary>
    public bool IsMusicFading => Music is not null && _fadeLeft > 0;

    /// <inheritdoc/>
    public bool IsMusicPlaying => Music is not null;

    /// <summary>The clip a voice channel plays, or null.</summary>
    public AudioClip? VoiceOn(string channel) => _voices.TryGetValue(channel, out var v) ? v.Clip : null;

    /// <summary>Forgets the journal and the effects list (what plays stays).</summary>
    public void ClearJournal()
    {
        _journal.Clear();
        _effects.Clear();
    }

    /// <inheritdoc/>
    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        Music = clip;
        MusicLoops = loop;
        MusicVolume = volume;
        _fadeLeft = 0;
        _journal.Add($"music {clip.Path}{(loop ? " loop" : "")}");
    }

    /// <inheritdoc/>
    public void StopMusic(float fadeSeconds)
    {
        _journal.Add(FormattableString.Invariant($"stop-music {fadeSeconds}"));
        if (Music is null)
            return;
        if (fadeSeconds > 0)
            _fadeLeft = fadeSeconds;
        else
            Music = null;
    }

    /// <inheritdoc/>
    public void SetMusicVolume(float volume) => MusicVolume = volume;

    /// <inheritdoc/>
    public void PlayEffect(AudioClip clip, float volume)
    {
        _effects.Add(clip);
        _journal.Add($"effect {clip.Path}");
    }

    /// <inheritdoc/>
    public void PlayVoice(string channel, AudioClip clip, bool loop, float volume)
    {
        _voices[channel] = (clip, loop, clip.LengthSeconds);
        _journal.Add($"voice {channel} {clip.Path}{(loop ? " loop" : "")}");
    }

    /// <inheritdoc/>
    public void StopVoice(string channel)
    {
        if (_voices.Remove(channel))
            _journal.Add($"stop-voice {channel}");
    }

    /// <inheritdoc/>
    public bool IsVoicePlaying(string channel) => _voices.ContainsKey(channel);

    /// <inheritdoc/>
    public void StopAllVoices()
    {
        _voices.Clear();
        _journal.Add("stop-voices");
    }

    /// <inheritdoc/>
    public void Update(float unscaledDeltaSeconds)
    {
        if (_fadeLeft > 0)
        {
            _fadeLeft -= unscaledDeltaSeconds;
            if (_fadeLeft <= 0)
                Music = null;
        }
        // A voice of unknown length (0) plays until stopped; others end when their time is up.
        if (_voices.Count == 0)
            return;
        foreach (var channel in _voices.Keys.ToArray())
        {
            var v = _voices[channel];
            if (v.Loop || v.Clip.LengthSeconds <= 0)
                continue;
            v.Left -= unscaledDeltaSeconds;
            if (v.Left <= 0)
                _voices.Remove(channel);
            else
                _voices[channel] = v;
        }
    }
}
