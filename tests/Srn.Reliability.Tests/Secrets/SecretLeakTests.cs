using System.Text;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Reliability.Tests.Network;

namespace Srn.Reliability.Tests.Secrets;

/// <summary>
/// The asset password and the advertising key are set, the game boots, is played a little, paused, quit and saved:
/// neither appears in any log line, any file of the data folder or any text on screen, in the clear or as the
/// Basic token that carries the password.
/// </summary>
public sealed class SecretLeakTests
{
    private const string User = "sorane";
    private const string Password = "Pw-q7Zr-UNIQUE-4411";
    private const string AdsKey = "Ads-k9Vx-UNIQUE-2718";

    [Theory]
    [InlineData(null)]
    [InlineData(AssetFault.Unauthorized)]
    [InlineData(AssetFault.InternalError)]
    public void No_log_line_saved_file_or_screen_text_holds_a_secret(AssetFault? manifestFault)
    {
        using var server = new FaultyAssetServer(BundledRemoteAssets.Root);
        if (manifestFault is { } fault)
            server.Spoil(BundledRemoteAssets.RequestPath("AssetManifest.tsv"), fault);
        var settings = ServedGame.Settings(server.Url, User, Password) with { AdsAppKey = AdsKey };
        var secrets = new[] { Password, AdsKey, SrnSystem.BasicAuthorization(User, Password)["Basic ".Length..] };
        var shown = new List<string>();

        using (var game = ServedGame.Boot(settings))
        {
            var session = game.Session;
            CollectShownTexts(session, shown);
            session.Tap("StartButton");
            session.UntilScreen("InputName", 4);
            session.Frames(1);
            CollectShownTexts(session, shown);
            session.Type("InputRoot/InputLeft", "Mio");
            session.Tap("InputRoot/InputEnter");
            CollectShownTexts(session, shown);
            session.Tap("ConfirmRoot/Yes");
            session.UntilScreen(SrnDefs.KagariSceneName, 4);
            session.Frames(1);
            CollectShownTexts(session, shown);
            session.Tap("PopupInstruction/Panel/Close");
            for (var page = 0; page < 3; page++)
            {
                session.Advance();
                CollectShownTexts(session, shown);
            }
            session.Pause();
            CollectShownTexts(session, shown);
            session.Quit();
            SrnSave.Save();

            // The secret was really in play: the account went to the server with every request.
            Assert.All(server.Requests, r => Assert.Equal(SrnSystem.BasicAuthorization(User, Password), r.Authorization));
            Assert.NotEmpty(server.Requests);
            Assert.Contains(shown, t => t.Length > 0);
            Assert.NotEmpty(Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories));

            foreach (var secret in secrets)
            {
                Assert.DoesNotContain(session.Log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
                Assert.DoesNotContain(shown, t => t.Contains(secret, StringComparison.Ordinal));
                foreach (var file in game.FilesInSandbox())
                    Assert.False(Holds(File.ReadAllBytes(Path.Combine(game.Sandbox, file)), secret), $"{file} holds a secret.");
            }
        }
    }

    // Every text widget shown anywhere in the scene (plain and right-to-left), and what input fields hold.
    private static void CollectShownTexts(PlaySession session, List<string> shown)
    {
        var texts = new List<Text>();
        var fields = new List<InputField>();
        foreach (var root in session.Host.Roots)
        {
            root.GetComponentsInChildren(false, texts);
            shown.AddRange(texts.Select(t => t.Content));
            root.GetComponentsInChildren(false, fields);
            shown.AddRange(fields.Select(f => f.Text));
        }
    }

    // In the file as UTF-8 or UTF-16 text, the encodings the game's files use for strings.
    private static bool Holds(byte[] file, string secret) =>
        file.AsSpan().IndexOf(Encoding.UTF8.GetBytes(secret)) >= 0
        || file.AsSpan().IndexOf(Encoding.Unicode.GetBytes(secret)) >= 0;
}
