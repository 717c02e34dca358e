using System.Buffers.Binary;

namespace Srn.Engine.Audio;

/// <summary>Reads the playing time of WAV and Ogg Vorbis files from their headers, without decoding.</summary>
public static class AudioLength
{
    /// <summary>Seconds of sound in the file; null when its header cannot be read.</summary>
    public static float? Read(string filePath)
    {
        try
        {
            var bytes = File.ReadAllBytes(filePath);
            return filePath.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? ReadWav(bytes) : ReadOgg(bytes);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>RIFF/WAVE: data chunk size over the byte rate of the fmt chunk.</summary>
    public static float? ReadWav(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            return null;
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 4, 4));
            if (size < 0)
                return null;
            if (id.SequenceEqual("fmt "u8) && pos + 20 <= bytes.Length)
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(pos + 16, 4));
            else if (id.SequenceEqual("data"u8))
                return byteRate > 0 ? (float)Math.Min(size, bytes.Length - pos - 8) / byteRate : null;
            pos += 8 + size + (size & 1);
        }
        return null;
    }

    /// <summary>Ogg Vorbis: the last page's granule position (samples) over the identification header's rate.</summary>
    public static float? ReadOgg(ReadOnlySpan<byte> bytes)
    {
        int ident = bytes.IndexOf("\u0001vorbis"u8);
        if (bytes.Length < 4 || !bytes[..4].SequenceEqual("OggS"u8) || ident < 0 || ident + 16 > bytes.Length)
            return null;
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(ident + 12, 4));
        int last = bytes.LastIndexOf("OggS"u8);
        if (rate <= 0 || last < 0 || last + 14 > bytes.Length)
            return null;
        long granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(last + 6, 8));
        return granule > 0 ? (float)((double)granule / rate) : null;
    }
}
