namespace Srn.Tool.Generate.Sounds;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    public const int SampleRate = 22050;

    public static string Write(string path, float[] samples)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in samples)
            w.Write((short)Math.Clamp(MathF.Round(s * 32767), -32768, 32767));
        return path;
    }

    /// <summary>Scales the samples so that the loudest one reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        var max = samples.Max(MathF.Abs);
        if (max > 0)
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= peak / max;
        return samples;
    }
}
