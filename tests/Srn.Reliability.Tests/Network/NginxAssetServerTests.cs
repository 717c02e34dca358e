using Srn.Engine.Resources;
using Srn.Scenario.Assets;

namespace Srn.Reliability.Tests.Network;

/// <summary>
/// The bundled remote-asset folder served by a real web server with basic authentication, as deployments host it:
/// the game boots against it and the gallery's server-only stills load from it; a wrong password is refused once,
/// clearly, and the game plays on.
/// </summary>
public sealed class NginxAssetServerTests
{
    private const string User = "sorane";
    private const string Password = "kagari-at-dusk-7";

    [NginxFact]
    public void The_game_boots_against_it_and_the_gallery_loads_the_server_only_stills()
    {
        using var nginx = NginxServer.Start(BundledRemoteAssets.Root, User, Password);
        using var game = ServedGame.Boot(ServedGame.Settings(nginx.Url, User, Password));
        Assert.Equal(AssetDownloadState.Done, game.Assets.State);
        Assert.Empty(game.Warnings);
        // The gallery asks again for stills the cache has lost: they come from the server, one request each.
        Directory.Delete(game.CacheFolder, recursive: true);

        foreach (var entry in BundledRemoteAssets.Entries())
        {
            var still = game.Load(entry.Path);

            Assert.True(still.State == AssetFileState.Loaded, $"{entry.Path}: {still.Error}");
            var texture = Assert.IsType<Texture>(still.LoadedObject);
            Assert.Equal((1080, 1920), (texture.Width, texture.Height));
            Assert.Equal(BundledRemoteAssets.Bytes(entry.Path), File.ReadAllBytes(still.FilePath!));
            // Once for the boot download, once for the gallery.
            Assert.Equal(2, nginx.AccessLog().Count(line => line == "200 " + BundledRemoteAssets.RequestPath(entry.Path)));
        }
        Assert.Empty(game.Warnings);
    }

    [NginxFact]
    public void A_wrong_password_is_refused_once_in_the_log_and_the_game_stays_playable()
    {
        using var nginx = NginxServer.Start(BundledRemoteAssets.Root, User, Password);
        using var game = ServedGame.Boot(ServedGame.Settings(nginx.Url, User, "not-" + Password));
        var still = BundledRemoteAssets.Entries().First().Path;

        var loaded = game.Load(still);
        game.Session.Tap("StartButton");
        game.Session.UntilScreen("InputName", 4);

        Assert.Equal(AssetDownloadState.Failed, game.Assets.State);
        Assert.Equal(AssetFileState.Failed, loaded.State);
        var refusal = Assert.Single(game.Warnings, w => w.Contains("401", StringComparison.Ordinal));
        Assert.Contains("refused the asset account", refusal, StringComparison.Ordinal);
        // Once refused, the game asks no more: the gallery's still was not requested with the same wrong account.
        Assert.Equal(["401 " + BundledRemoteAssets.RequestPath(AssetManifest.FileName)], nginx.AccessLog());
    }
}
