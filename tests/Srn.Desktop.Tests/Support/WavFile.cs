using System.Buffers.Binary;

namespace Srn.Desktop.Tests.Support;

/// <summary>Writes a short 16-bit mono tone as WAV for the sound tests.</summary>
public static class WavFile
{
    public static void WriteTone(string path, float seconds, int sampleRate = 22050)
    {
        var samples = (int)(seconds * sampleRate);
        var bytes = new byte[44 + samples * 2];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + samples * 2);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);  // PCM
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);  // mono
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), samples * 2);
        for (var i = 0; i < samples; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), (short)(MathF.Sin(i * 0.1f) * 8000));
        File.WriteAllBytes(path, bytes);
    }
}
