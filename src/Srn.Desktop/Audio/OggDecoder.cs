using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Srn.Desktop.Audio;

/// <summary>Turns Ogg Vorbis into 16-bit PCM for MonoGame.</summary>
public static class OggDecoder
{
    /// <summary>Decodes a whole (short) Ogg file into a sound effect.</summary>
    public static SoundEffect DecodeEffect(Stream ogg)
    {
        using var reader = new VorbisReader(ogg, closeOnDispose: false);
        var samples = new float[4096 * reader.Channels];
        using var pcm = new MemoryStream();
        var bytes = new byte[samples.Length * 2];
        int read;
        while ((read = reader.ReadSamples(samples, 0, samples.Length)) > 0)
        {
            ToPcm16(samples, read, bytes);
            pcm.Write(bytes, 0, read * 2);
        }
        return new SoundEffect(pcm.ToArray(), reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }

    /// <summary>Writes <paramref name="count"/> float samples as little-endian 16-bit PCM.</summary>
    public static void ToPcm16(float[] samples, int count, byte[] destination)
    {
        for (var i = 0; i < count; i++)
        {
            var value = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            destination[i * 2] = (byte)value;
            destination[i * 2 + 1] = (byte)(value >> 8);
        }
    }
}
