using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Srn.Desktop.Audio;

/// <summary>Streams one Ogg Vorbis piece through a dynamic sound instance, looping if asked.</summary>
public sealed class OggMusic : IMusicTrack
{
    // A fifth of a second per buffer, three queued: enough to ride out a slow frame without audible delay on stop.
    private const int BuffersAhead = 3;

    private readonly VorbisReader _reader;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly float[] _samples;
    private readonly byte[] _pcm;
    private bool _finished;

    public OggMusic(Stream ogg, bool loop)
    {
        _reader = new VorbisReader(ogg, closeOnDispose: true);
        if (_reader.Channels is < 1 or > 2)
        {
            _reader.Dispose();
            throw new InvalidDataException($"Music with {_reader.Channels} channels is not supported; use mono or stereo.");
        }
        Loop = loop;
        _instance = new DynamicSoundEffectInstance(_reader.SampleRate, _reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
        _samples = new float[_reader.SampleRate / 5 * _reader.Channels];
        _pcm = new byte[_samples.Length * 2];
        _instance.BufferNeeded += (_, _) => Refill();
    }

    public bool Loop { get; }

    /// <summary>Length of the piece in seconds.</summary>
    public double LengthSeconds => _reader.TotalTime.TotalSeconds;

    public float Volume
    {
        get => _instance.Volume;
        set => _instance.Volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True while sound is still queued or playing.</summary>
    public bool IsPlaying => _instance.State == SoundState.Playing && !(_finished && _instance.PendingBufferCount == 0);

    public void Play()
    {
        Refill();
        _instance.Play();
    }

    public void Stop() => _instance.Stop();

    private void Refill()
    {
        while (!_finished && _instance.PendingBufferCount < BuffersAhead)
        {
            var read = _reader.ReadSamples(_samples, 0, _samples.Length);
            if (read == 0)
            {
                if (!Loop || _reader.SamplePosition == 0)
                {
                    _finished = true;
                    return;
                }
                _reader.SamplePosition = 0;
                continue;
            }
            OggDecoder.ToPcm16(_samples, read, _pcm);
            _instance.SubmitBuffer(_pcm, 0, read * 2);
        }
    }

    public void Dispose()
    {
        _instance.Dispose();
        _reader.Dispose();
    }
}
