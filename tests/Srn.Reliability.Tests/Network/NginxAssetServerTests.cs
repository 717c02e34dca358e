using Srn.Engine.Resources;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario.Assets;
using static Srn.Game.Script.SrnDefs;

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

    // The gallery slots whose stills only the server has (the happy and the sweet ending of each partner).
    private static readonly int[] ServerOnlySlots = [2, 3];
    private static readonly string[] Tabs = ["Tabs/Arata", "Tabs/Ren", "Tabs/Kaede", "Tabs/Shu"];

    [NginxFact]
    public void The_game_boots_against_it_and_the_gallery_shows_the_server_only_stills_from_it()
    {
        using var nginx = NginxServer.Start(BundledRemoteAssets.Root, User, Password);
        using var game = ServedGame.Boot(ServedGame.Settings(nginx.Url, User, Password));
        Assert.Equal(AssetDownloadState.Done, game.Assets.State);
        // The cache is lost after the boot: the gallery has to fetch every still from the server itself.
        Directory.Delete(game.CacheFolder, recursive: true);
        UnlockServerOnlyStills();

        OpenGallery(game);
        for (var partner = 0; partner < NumPartner; partner++)
        {
            if (partner > 0)
                game.Session.Tap(Tabs[partner] + "/Off");
            UntilNothingFetched(game);
            foreach (var slot in ServerOnlySlots)
            {
                var still = Shown(game, slot);
                var file = StillImageFile[partner][slot] + ".asset";
                Assert.EndsWith(file, still.Path, StringComparison.Ordinal);
                Assert.Equal((1080, 1920), (still.Width, still.Height));
                // Once for the boot download, once for the gallery.
                Assert.Equal(2, nginx.AccessLog().Count(line => line == "200 " + BundledRemoteAssets.RequestPath("Texture/Event/" + file)));
            }
        }
        Assert.Empty(game.Warnings);
    }

    [NginxFact]
    public void A_wrong_password_is_refused_once_in_the_log_and_the_game_stays_playable()
    {
        using var nginx = NginxServer.Start(BundledRemoteAssets.Root, User, Password);
        using var game = ServedGame.Boot(ServedGame.Settings(nginx.Url, User, "not-" + Password));
        UnlockServerOnlyStills();

        OpenGallery(game);
        UntilNothingFetched(game);
        foreach (var slot in ServerOnlySlots)
            Assert.Null(Thumbnail(game, slot).Texture);
        game.Session.Tap("BackButton");
        game.Session.UntilScreen("MyPage", 4);

        Assert.Equal(AssetDownloadState.Failed, game.Assets.State);
        var refusal = Assert.Single(game.Warnings, w => w.Contains("401", StringComparison.Ordinal));
        Assert.Contains("refused the asset account", refusal, StringComparison.Ordinal);
        // Once refused, the game asks no more: the gallery's stills were not requested with the same wrong account.
        Assert.Equal(["401 " + BundledRemoteAssets.RequestPath(AssetManifest.FileName)], nginx.AccessLog());
    }

    private static void UnlockServerOnlyStills()
    {
        for (var partner = 0; partner < NumPartner; partner++)
            foreach (var slot in ServerOnlySlots)
                SrnSave.PartnerDatas[partner].Still[slot] = true;
    }

    private static void OpenGallery(ServedGame game)
    {
        game.Session.System.ChangeScene("Memory");
        game.Session.Frames(2);
        game.Session.ExpectScreen("Memory");
    }

    private static RawImage Thumbnail(ServedGame game, int slot) => game.Session.Get<RawImage>($"Stills/Slot{slot}/Still");

    private static Texture Shown(ServedGame game, int slot) =>
        Thumbnail(game, slot).Texture ?? throw new Xunit.Sdk.XunitException($"Slot {slot} stayed empty: {string.Join(" | ", game.Warnings)}");

    // The asset service fetches on a worker and hands each file over on a later frame: this waits for the hand-over.
    private static void UntilNothingFetched(ServedGame game)
    {
        while (game.Assets.IsFetching)
        {
            game.Session.Frames(1);
            Thread.Sleep(1);
        }
        game.Session.Frames(1);
    }
}
