using System.Globalization;

namespace Srn.Engine.Platform;

/// <summary>A platform for tests: a fixed language, a given data folder, opened addresses recorded, seeded random.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Random _random;
    private readonly List<string> _opened = new();

    /// <summary>Uses the folder for persistent data (created on demand by the caller) and a seed for random numbers.</summary>
    public HeadlessPlatform(string persistentDataPath, int seed = 1, string language = "ja-JP")
    {
        PersistentDataPath = persistentDataPath;
        _random = new Random(seed);
        DeviceLanguage = CultureInfo.GetCultureInfo(language);
    }

    /// <inheritdoc/>
    public CultureInfo DeviceLanguage { get; set; }

    /// <inheritdoc/>
    public string PersistentDataPath { get; }

    /// <summary>The addresses that OpenUrl accepted, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>When set, RandomRange returns these values in turn (then falls back to the seeded generator).</summary>
    public Queue<int> NextRandomValues { get; } = new();

    /// <inheritdoc/>
    public bool OpenUrl(string url)
    {
        if (!WebAddress.IsOpenable(url, out var uri))
            return false;
        _opened.Add(uri!.AbsoluteUri);
        return true;
    }

    /// <inheritdoc/>
    public int RandomRange(int min, int max)
    {
        if (max <= min)
            return min;
        return NextRandomValues.TryDequeue(out var v) ? Math.Clamp(v, min, max - 1) : _random.Next(min, max);
    }
}
