using Srn.Engine.Platform;
using Srn.Game;
using Srn.Game.Settings;
using Srn.Game.Testing;
using Srn.Scenario.Assets;

namespace Srn.Reliability.Tests.Network;

/// <summary>
/// The real game booted headless to its title against an asset server, its data folder inside a sandbox folder of
/// its own, so that a test can see every file the boot wrote, inside the cache or not.
/// </summary>
public sealed class ServedGame : IDisposable
{
    // Frames a test waits for one asset callback; the asset service's own deadline ends every load long before.
    private const int MaxLoadFrames = 200_000;

    private readonly TempFolder _sandbox;

    private ServedGame(TempFolder sandbox, PlaySession session)
    {
        _sandbox = sandbox;
        Session = session;
    }

    public PlaySession Session { get; }

    /// <summary>The folder the data folder lies in; nothing of the game belongs here outside the data folder.</summary>
    public string Sandbox => _sandbox.Path;

    public string DataFolder => Session.DataFolder;

    /// <summary>Where downloaded assets belong.</summary>
    public string CacheFolder => CacheFolderOf(DataFolder);

    /// <summary>The asset service of the booted game.</summary>
    public AssetService Assets => Session.System.Engine?.Assets ?? throw new InvalidOperationException("The game made no asset service.");

    /// <summary>The warnings logged so far.</summary>
    public IReadOnlyList<string> Warnings => Session.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    /// <summary>
    /// Boots against the settings' server; <paramref name="cached"/> files of the bundled folder are put in the cache
    /// first, as an earlier run would have left them. Returns once the title is shown.
    /// </summary>
    public static ServedGame Boot(GameSettings settings, params string[] cached)
    {
        var sandbox = new TempFolder();
        var data = Path.Combine(sandbox.Path, "data");
        foreach (var relative in cached)
        {
            var path = Path.Combine(CacheFolderOf(data), relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, BundledRemoteAssets.Bytes(relative));
        }
        var session = PlaySession.Start(new PlaySessionOptions { DataFolder = data, Settings = settings });
        var game = new ServedGame(sandbox, session);
        try
        {
            session.UntilScreen("Title", 5);
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>The settings of a deployment whose assets are on <paramref name="serverUrl"/>.</summary>
    public static GameSettings Settings(string serverUrl, string user = "", string password = "") =>
        GameSettings.Defaults(AppContext.BaseDirectory) with { ServerURL = serverUrl, WebDavUser = user, WebDavPass = password };

    /// <summary>Loads an asset as the gallery does and runs frames until its callback has run.</summary>
    public AssetFile Load(string path)
    {
        AssetFile? loaded = null;
        Assets.LoadAssetFile(path, file => loaded = file);
        for (var i = 0; loaded is null && i < MaxLoadFrames; i++)
        {
            Session.Frames(1);
            if (loaded is null)
                Thread.Sleep(1);
        }
        return loaded ?? throw new InvalidOperationException($"The callback for {path} never ran.");
    }

    /// <summary>Every file below the sandbox, as paths relative to it with '/'.</summary>
    public IReadOnlyList<string> FilesInSandbox() =>
        Directory.EnumerateFiles(Sandbox, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Sandbox, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();

    public void Dispose()
    {
        Session.Dispose();
        _sandbox.Dispose();
        GameState.ResetForTests();
    }

    private static string CacheFolderOf(string data) => Path.Combine(data, "AssetCache", AssetService.DefaultAssetTargetName);
}
