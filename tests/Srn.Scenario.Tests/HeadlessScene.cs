using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Scenario.Tests.Sound;

namespace Srn.Scenario.Tests;

/// <summary>A headless host over a temporary content folder, with recorded audio and log.</summary>
public sealed class HeadlessScene : IDisposable
{
    public HeadlessScene(string? contentRoot = null)
    {
        Host = new GameHost(new GameHostOptions
        {
            ContentRoots = [contentRoot ?? Content.Path],
            Audio = Audio,
            Log = Log,
            Platform = new HeadlessPlatform(Content["data"]),
        });
        Host.Components.Register(typeof(ScenarioEngine).Assembly);
    }

    /// <summary>The repository's content folder.</summary>
    public static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Srn.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("The repository (with Srn.slnx) is not above " + AppContext.BaseDirectory);
    }

    public TempFolder Content { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public RecordingLog Log { get; } = new();

    public GameHost Host { get; }

    /// <summary>Writes a tiny WAV of the given length as a content sound.</summary>
    public void AddSound(string resourcePath, float seconds)
    {
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8); w.Write(36 + samples); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        w.Write("data"u8); w.Write(samples); w.Write(new byte[samples]);
        Directory.CreateDirectory(Path.GetDirectoryName(Content[resourcePath + ".wav"])!);
        File.WriteAllBytes(Content[resourcePath + ".wav"], stream.ToArray());
    }

    public void Frames(int count = 1, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
            Host.Tick(seconds);
    }

    public void Dispose() => Content.Dispose();
}
