namespace Srn.Tool.Generate.Sounds;

/// <summary>A soft piano-like tone from decaying, slightly stretched harmonics, added into a looping buffer.</summary>
internal static class Piano
{
    private static readonly float[] Harmonics = [1f, 0.45f, 0.22f, 0.12f, 0.06f, 0.03f];

    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>Adds one note; samples past the end wrap to the start, so the buffer loops without a seam.</summary>
    public static void Add(float[] buffer, float start, float length, int midi, float velocity)
    {
        var rate = WavFile.SampleRate;
        var f = Frequency(midi);
        var ring = length + 1.2f;
        var first = (int)(start * rate);
        var count = (int)(ring * rate);
        var decay = 0.9f + 2.2f * (midi - 40) / 48f;
        for (var k = 0; k < Harmonics.Length; k++)
        {
            var fk = f * (k + 1) * MathF.Sqrt(1 + 0.0004f * (k + 1) * (k + 1));
            if (fk > rate / 2.2f)
                break;
            var amp = velocity * Harmonics[k];
            var step = MathF.Tau * fk / rate;
            var kDecay = decay * (1 + k * 0.6f);
            for (var i = 0; i < count; i++)
            {
                var t = i / (float)rate;
                var envelope = MathF.Min(1, t / 0.006f) * MathF.Exp(-t * kDecay);
                if (t > length)
                    envelope *= MathF.Exp(-(t - length) * 9);
                buffer[(first + i) % buffer.Length] += amp * envelope * MathF.Sin(step * i);
            }
        }
    }
}
