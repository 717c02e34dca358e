using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Game.Boot;
using Srn.Game.Testing;

namespace Srn.Bench.Content;

/// <summary>A host wired for the game on the repository's content, with an empty scene and a throw-away data folder.</summary>
public sealed class ContentHost : IDisposable
{
    readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "srn-bench-" + Guid.NewGuid().ToString("N"));

    public ContentHost()
    {
        Folder = ContentFolder.Find() ?? throw new InvalidOperationException("No content folder was found above " + AppContext.BaseDirectory + ".");
        Directory.CreateDirectory(_dataFolder);
        Host = GameBoot.CreateHost(new GameBootOptions
        {
            ContentFolder = Folder,
            Log = Log,
            Platform = new HeadlessPlatform(_dataFolder),
        });
    }

    public string Folder { get; }

    public RecordingLog Log { get; } = new();

    public GameHost Host { get; }

    public void Dispose() => Directory.Delete(_dataFolder, recursive: true);
}
