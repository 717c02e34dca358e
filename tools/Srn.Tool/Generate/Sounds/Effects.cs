namespace Srn.Tool.Generate.Sounds;

/// <summary>The short sound effects, each synthesised from tones and shaped noise.</summary>
internal static class Effects
{
    public static readonly string[] Names = ["tap", "door", "bell", "wave", "steps", "rain", "cup", "wind", "heart", "page"];

    public static float[] Render(string name)
    {
        var random = new Random(Generate.Pictures.Picture.Seed(name));
        return WavFile.Normalise(name switch
        {
            "tap" => Tone(0.12f, t => Partial(t, 1320, 40) + 0.5f * Partial(t, 2640, 60)),
            "door" => Mix(Noise(0.7f, random, t => 0.6f * MathF.Exp(-t * 9), 0.08f), Tone(0.7f, t => Partial(t, 70, 7) + 0.4f * Partial(t, 110, 10))),
            "bell" => Tone(1.6f, t => Partial(t, 880, 2.5f) + 0.6f * Partial(t, 880 * 2.76f, 3.5f) + 0.4f * Partial(t, 880 * 5.4f, 5f)),
            "wave" => Noise(3.2f, random, t => MathF.Pow(MathF.Sin(MathF.PI * t / 3.2f), 2), 0.03f),
            "steps" => Steps(random),
            "rain" => Rain(random),
            "cup" => Tone(0.5f, t => Partial(t, 2480, 14) + 0.7f * Partial(t, 3710, 18) + 0.3f * Partial(t, 5230, 24)),
            "wind" => Noise(3.0f, random, t => 0.4f + 0.6f * MathF.Pow(MathF.Sin(MathF.PI * t / 3f), 2) * (0.7f + 0.3f * MathF.Sin(t * 5)), 0.015f),
            "heart" => Tone(0.9f, t => Beat(t, 0) + 0.8f * Beat(t, 0.22f)),
            "page" => Noise(0.35f, random, t => MathF.Sin(MathF.PI * t / 0.35f) * (0.6f + 0.4f * MathF.Sin(t * 60)), 0.5f),
            _ => throw new ArgumentException($"no effect named {name}"),
        }, 0.8f);
    }

    private static float Partial(float t, float frequency, float decay) => MathF.Sin(MathF.Tau * frequency * t) * MathF.Exp(-t * decay) * MathF.Min(1, t / 0.002f);

    private static float Beat(float t, float at) => t < at ? 0 : Partial(t - at, 55, 14) + 0.5f * Partial(t - at, 90, 20);

    private static float[] Tone(float seconds, Func<float, float> wave)
    {
        var samples = new float[(int)(seconds * WavFile.SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = wave(i / (float)WavFile.SampleRate);
        return Fade(samples);
    }

    /// <summary>White noise through a one-pole low-pass (<paramref name="brightness"/> 0..1) under an envelope.</summary>
    private static float[] Noise(float seconds, Random random, Func<float, float> envelope, float brightness)
    {
        var samples = new float[(int)(seconds * WavFile.SampleRate)];
        var state = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            state += brightness * ((random.NextSingle() * 2 - 1) - state);
            samples[i] = state * envelope(i / (float)WavFile.SampleRate);
        }
        return Fade(samples);
    }

    private static float[] Steps(Random random)
    {
        var samples = new float[(int)(1.6f * WavFile.SampleRate)];
        for (var s = 0; s < 4; s++)
        {
            var step = Mix(Noise(0.18f, random, t => MathF.Exp(-t * 30), 0.12f), Tone(0.18f, t => 0.6f * Partial(t, 95, 30)));
            var at = (int)(s * 0.38f * WavFile.SampleRate);
            for (var i = 0; i < step.Length && at + i < samples.Length; i++)
                samples[at + i] += step[i];
        }
        return samples;
    }

    private static float[] Rain(Random random)
    {
        var samples = Noise(3.0f, random, t => 0.25f * MathF.Min(1, MathF.Min(t, 3 - t) * 2), 0.35f);
        for (var d = 0; d < 40; d++)
        {
            var at = random.Next(samples.Length - 2000);
            var f = 2000 + random.Next(2500);
            for (var i = 0; i < 1500; i++)
                samples[at + i] += 0.3f * Partial(i / (float)WavFile.SampleRate, f, 80);
        }
        return samples;
    }

    private static float[] Mix(float[] a, float[] b)
    {
        var mixed = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < mixed.Length; i++)
            mixed[i] = (i < a.Length ? a[i] : 0) + (i < b.Length ? b[i] : 0);
        return mixed;
    }

    /// <summary>Short fades at both ends, so that no effect clicks.</summary>
    private static float[] Fade(float[] samples)
    {
        var n = Math.Min(samples.Length / 4, WavFile.SampleRate / 100);
        for (var i = 0; i < n; i++)
        {
            samples[i] *= i / (float)n;
            samples[^(i + 1)] *= i / (float)n;
        }
        return samples;
    }
}
