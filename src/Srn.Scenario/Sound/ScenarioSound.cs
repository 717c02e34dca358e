namespace Srn.Scenario.Sound;

/// <summary>
/// The scenario's sound channels: one looping music track with fades, overlapping effects by label, one voice per
/// character label, and three volumes 0..1. Menu sound goes through the same channels.
/// </summary>
public sealed class ScenarioSound
{
    private readonly record struct PlayingEffect(int Handle, string Label);

    private readonly List<PlayingEffect> _effects = [];
    private readonly Dictionary<string, int> _voices = new(StringComparer.Ordinal);
    private IAudioBackend _backend = new SilentAudioBackend();
    private int _bgm = -1;
    private string _bgmPath = "";
    private float _bgmFade; // +1 fading in, -1 fading out, 0 steady
    private float _bgmFadeSeconds;
    private float _bgmLevel = 1; // fade level 0..1, multiplied with the BGM volume
    private int _fadingOut = -1;
    private float _fadingOutLevel;
    private float _fadingOutSeconds;
    private float _bgmVolume = 1, _seVolume = 1, _voiceVolume = 1;

    /// <summary>The backend that plays the clips; silent until the program sets one.</summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }

    /// <summary>Music volume 0..1.</summary>
    public float BgmVolume
    {
        get => _bgmVolume;
        set
        {
            _bgmVolume = Math.Clamp(value, 0, 1);
            if (_bgm >= 0)
                _backend.SetVolume(_bgm, _bgmVolume * _bgmLevel);
        }
    }

    /// <summary>Effect volume 0..1, applied to effects playing now and later.</summary>
    public float SeVolume
    {
        get => _seVolume;
        set
        {
            _seVolume = Math.Clamp(value, 0, 1);
            foreach (var effect in _effects)
                _backend.SetVolume(effect.Handle, _seVolume);
        }
    }

    /// <summary>Voice volume 0..1.</summary>
    public float VoiceVolume
    {
        get => _voiceVolume;
        set
        {
            _voiceVolume = Math.Clamp(value, 0, 1);
            foreach (var handle in _voices.Values)
                _backend.SetVolume(handle, _voiceVolume);
        }
    }

    /// <summary>The music playing (or fading in), "" for none.</summary>
    public string CurrentBgm => _bgmPath;

    /// <summary>Plays music; the same track already playing goes on undisturbed, another one is cut.</summary>
    public void PlayBgm(string clipPath, bool loop, float fadeInSeconds = 0)
    {
        if (clipPath == _bgmPath && _bgm >= 0 && _bgmFade >= 0)
            return;
        StopFadingOut();
        if (_bgm >= 0)
            _backend.Stop(_bgm);
        _bgmPath = clipPath;
        _bgmLevel = fadeInSeconds > 0 ? 0 : 1;
        _bgmFade = fadeInSeconds > 0 ? 1 : 0;
        _bgmFadeSeconds = fadeInSeconds;
        _bgm = _backend.Play(clipPath, loop, _bgmVolume * _bgmLevel);
    }

    /// <summary>Stops the music, fading it out over <paramref name="fadeSeconds"/>.</summary>
    public void StopBgm(float fadeSeconds)
    {
        if (_bgm < 0)
        {
            _bgmPath = "";
            return;
        }
        StopFadingOut();
        if (fadeSeconds > 0)
        {
            _fadingOut = _bgm;
            _fadingOutLevel = _bgmLevel;
            _fadingOutSeconds = fadeSeconds;
        }
        else
        {
            _backend.Stop(_bgm);
        }
        _bgm = -1;
        _bgmPath = "";
        _bgmFade = 0;
    }

    /// <summary>Plays an effect once; <paramref name="mode"/> says how it meets effects of the same label.</summary>
    public void PlaySe(string clipPath, string label, SoundPlayMode mode, bool loop = false)
    {
        ForgetFinishedEffects();
        if (mode != SoundPlayMode.Add)
        {
            for (var i = _effects.Count - 1; i >= 0; i--)
            {
                if (_effects[i].Label != label)
                    continue;
                if (mode == SoundPlayMode.NotPlayIfPlaying)
                    return;
                _backend.Stop(_effects[i].Handle);
                _effects.RemoveAt(i);
            }
        }
        var handle = _backend.Play(clipPath, loop, _seVolume);
        if (handle >= 0)
            _effects.Add(new PlayingEffect(handle, label));
    }

    /// <summary>Plays a character's voice, cutting that character's previous line.</summary>
    public void PlayVoice(string characterLabel, string clipPath, bool loop = false)
    {
        StopVoice(characterLabel);
        var handle = _backend.Play(clipPath, loop, _voiceVolume);
        if (handle >= 0)
            _voices[characterLabel] = handle;
    }

    /// <summary>Stops a character's voice.</summary>
    public void StopVoice(string characterLabel)
    {
        if (_voices.Remove(characterLabel, out var handle))
            _backend.Stop(handle);
    }

    /// <summary>True while any voice still plays.</summary>
    public bool IsVoicePlaying
    {
        get
        {
            foreach (var handle in _voices.Values)
            {
                if (_backend.IsPlaying(handle))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Advances the music fades by unscaled seconds (fades go on while the game's time is stopped).</summary>
    public void Update(float unscaledDeltaSeconds)
    {
        if (_bgm >= 0 && _bgmFade > 0)
        {
            _bgmLevel = Math.Min(1, _bgmLevel + unscaledDeltaSeconds / _bgmFadeSeconds);
            if (_bgmLevel >= 1)
                _bgmFade = 0;
            _backend.SetVolume(_bgm, _bgmVolume * _bgmLevel);
        }
        if (_fadingOut >= 0)
        {
            _fadingOutLevel -= unscaledDeltaSeconds / _fadingOutSeconds;
            if (_fadingOutLevel <= 0)
                StopFadingOut();
            else
                _backend.SetVolume(_fadingOut, _bgmVolume * _fadingOutLevel);
        }
    }

    private void StopFadingOut()
    {
        if (_fadingOut < 0)
            return;
        _backend.Stop(_fadingOut);
        _fadingOut = -1;
    }

    private void ForgetFinishedEffects()
    {
        for (var i = _effects.Count - 1; i >= 0; i--)
        {
            if (!_backend.IsPlaying(_effects[i].Handle))
                _effects.RemoveAt(i);
        }
    }
}
