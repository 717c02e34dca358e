using Srn.Scenario.Assets;

namespace Srn.Reliability.Tests.Network;

/// <summary>
/// The real game boots against an asset server that fails in one way at a time. Whatever the fault, the boot reaches
/// the title, the assets that could be had are usable, the log says why the others are not, and nothing is written
/// outside the cache folder.
/// </summary>
public sealed class AssetServerFaultTests
{
    // In the cache from an earlier run before every boot: what the game still has when the server fails it.
    private const string Cached = "Texture/Event/caraA_HE_sweet.asset";
    private const string Spoiled = "Texture/Event/caraB_HE_sweet.asset";
    private const string Manifest = AssetManifest.FileName;

    [Theory]
    [InlineData(AssetFault.Slow, Spoiled, AssetDownloadState.Done, "")]
    [InlineData(AssetFault.Slow, Manifest, AssetDownloadState.Done, "")]
    [InlineData(AssetFault.StalledMidBody, Spoiled, AssetDownloadState.Failed, "no answer from")]
    [InlineData(AssetFault.EndsBeforeItsLength, Spoiled, AssetDownloadState.Failed, "ended before")]
    [InlineData(AssetFault.EndsBeforeItsLength, Manifest, AssetDownloadState.Failed, "ended before")]
    [InlineData(AssetFault.LongerThanListed, Spoiled, AssetDownloadState.Failed, "more than the")]
    [InlineData(AssetFault.Unauthorized, Manifest, AssetDownloadState.Failed, "answered 401")]
    [InlineData(AssetFault.Forbidden, Manifest, AssetDownloadState.Failed, "answered 403")]
    [InlineData(AssetFault.NotFound, Manifest, AssetDownloadState.Failed, "answered 404")]
    [InlineData(AssetFault.NotFound, Spoiled, AssetDownloadState.Failed, "answered 404")]
    [InlineData(AssetFault.InternalError, Manifest, AssetDownloadState.Failed, "answered 500")]
    [InlineData(AssetFault.InternalError, Spoiled, AssetDownloadState.Failed, "answered 500")]
    [InlineData(AssetFault.RedirectElsewhere, Manifest, AssetDownloadState.Failed, "redirect, not followed")]
    [InlineData(AssetFault.RedirectElsewhere, Spoiled, AssetDownloadState.Failed, "redirect, not followed")]
    public void A_faulty_server_leaves_the_game_at_its_title_with_what_it_has(AssetFault fault, string target, AssetDownloadState state, string logged)
    {
        using var elsewhere = new FaultyAssetServer(BundledRemoteAssets.Root, "127.0.0.2");
        using var server = new FaultyAssetServer(BundledRemoteAssets.Root) { RedirectHost = elsewhere.Url };
        server.Spoil(BundledRemoteAssets.RequestPath(target), fault);

        using var game = ServedGame.Boot(ServedGame.Settings(server.Url), Cached);

        Assert.Equal(state, game.Assets.State);
        if (logged.Length > 0)
            Assert.Contains(game.Warnings, w => w.Contains(logged, StringComparison.Ordinal) && w.Contains(target, StringComparison.Ordinal));
        else
            Assert.Empty(game.Warnings);
        Assert.Empty(elsewhere.Requests);
        AssertHas(game, Cached);
        // A fault in one file leaves every other file of the manifest in the cache.
        foreach (var entry in BundledRemoteAssets.Entries())
            if ((target != Manifest && entry.Path != target) || state == AssetDownloadState.Done)
                AssertCached(game, entry.Path);
        if (target != Manifest && state == AssetDownloadState.Failed)
            Assert.False(File.Exists(Path.Combine(game.CacheFolder, target)), $"{target} was cached though it failed.");
        AssertOnlyListedFilesInTheCache(game);
    }

    [Fact]
    public void A_server_nobody_listens_on_leaves_the_game_at_its_title_with_what_it_has()
    {
        string url;
        using (var stopped = new FaultyAssetServer(BundledRemoteAssets.Root))
            url = stopped.Url;

        using var game = ServedGame.Boot(ServedGame.Settings(url), Cached);

        Assert.Equal(AssetDownloadState.Failed, game.Assets.State);
        Assert.Contains(game.Warnings, w => w.Contains("could not be reached", StringComparison.Ordinal));
        AssertHas(game, Cached);
        AssertOnlyListedFilesInTheCache(game);
    }

    [Theory]
    [InlineData("../../../escaped.asset")]
    [InlineData("Texture/../../../../escaped.asset")]
    [InlineData("Texture/Event/../../../../../data/escaped.asset")]
    [InlineData("{absolute}/escaped.asset")]
    [InlineData("..\\..\\..\\escaped.asset")]
    public void A_manifest_path_that_leaves_the_cache_is_refused_and_nothing_is_written_outside_it(string hostile)
    {
        using var server = new FaultyAssetServer(BundledRemoteAssets.Root);
        var body = BundledRemoteAssets.Bytes(Cached);
        var line = $"\t{body.Length}\t{Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(body))}\n";
        // An absolute path of a folder that does not exist yet: the test sees whether anything made it.
        var absolute = Path.Combine(Path.GetTempPath(), "srn-escaped-" + Guid.NewGuid().ToString("N"), "escaped.asset");
        var path = hostile.Replace("{absolute}/", absolute[..^"escaped.asset".Length], StringComparison.Ordinal);
        server.Replace(BundledRemoteAssets.RequestPath(Manifest), System.Text.Encoding.UTF8.GetBytes(BundledRemoteAssets.ManifestText() + path + line));

        using var game = ServedGame.Boot(ServedGame.Settings(server.Url));

        Assert.Equal(AssetDownloadState.Failed, game.Assets.State);
        Assert.Contains(game.Warnings, w => w.Contains("is refused", StringComparison.Ordinal) && w.Contains(path, StringComparison.Ordinal));
        Assert.DoesNotContain(server.Requests, r => r.Path.Contains("escaped", StringComparison.Ordinal));
        Assert.DoesNotContain(game.FilesInSandbox(), f => f.Contains("escaped", StringComparison.Ordinal));
        Assert.False(File.Exists(absolute));
        foreach (var entry in BundledRemoteAssets.Entries())
            AssertCached(game, entry.Path);
        AssertOnlyListedFilesInTheCache(game);
    }

    private static void AssertHas(ServedGame game, string path)
    {
        var file = game.Load(path);
        Assert.True(file.State == AssetFileState.Loaded, $"{path}: {file.Error}");
        Assert.StartsWith(game.CacheFolder + Path.DirectorySeparatorChar, file.FilePath, StringComparison.Ordinal);
        Assert.NotNull(file.LoadedObject);
    }

    private static void AssertCached(ServedGame game, string path)
    {
        var cached = Path.Combine(game.CacheFolder, path);
        Assert.True(File.Exists(cached), $"{path} is not in the cache.");
        Assert.Equal(BundledRemoteAssets.Bytes(path), File.ReadAllBytes(cached));
    }

    // Below the asset cache only whole files of the manifest; outside it nothing the asset service made.
    private static void AssertOnlyListedFilesInTheCache(ServedGame game)
    {
        var listed = BundledRemoteAssets.Entries().Select(e => "data/AssetCache/Desktop/" + e.Path).ToHashSet(StringComparer.Ordinal);
        foreach (var file in game.FilesInSandbox())
        {
            Assert.StartsWith("data/", file, StringComparison.Ordinal);
            if (file.StartsWith("data/AssetCache/", StringComparison.Ordinal))
                Assert.Contains(file, listed);
        }
    }
}
