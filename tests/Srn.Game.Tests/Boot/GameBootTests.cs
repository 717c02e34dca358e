using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Settings;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;
using Srn.Scenario.Files;
using Srn.Scenario.Ui;

namespace Srn.Game.Tests.Boot;

public sealed class GameBootTests : GameStateTest
{
    // Waiting for the server's thread is a bound on a hang, not a measured time.
    static readonly TimeSpan ServerPatience = TimeSpan.FromSeconds(30);

    [Fact]
    public void Boots_to_the_title_against_a_file_root()
    {
        var content = ContentFolder.Find()!;
        var root = new Uri(Path.Combine(content, "Generated", "RemoteAssets")).AbsoluteUri;

        using var session = PlaySession.Start(new PlaySessionOptions { Settings = new GameSettings { ServerURL = root } });
        session.UntilScreen("Title", 5);

        Assert.True(session.System.Engine!.IsDownloadDone);
        Assert.False(session.System.Engine.BusyIndicator!.IsIndicating);
    }

    [Theory]
    [InlineData("Zoë", "", "Basic Wm/rOg==")]
    [InlineData("sorane", "p@ss:wörd", "Basic c29yYW5lOnBAc3M6d/ZyZA==")]
    public void Every_asset_request_carries_the_basic_authorization_of_the_account(string user, string password, string expected)
    {
        using var server = new HeldAssetServer();
        using var session = PlaySession.Start(new PlaySessionOptions { Settings = new GameSettings { ServerURL = server.Url, WebDavUser = user, WebDavPass = password } });
        session.Frames(1);
        Assert.True(server.Requested.Wait(ServerPatience));

        server.Release();
        session.UntilScreen("Title", 30);

        Assert.All(server.Authorizations, value => Assert.Equal(expected, value));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, true)]
    public void The_busy_indicator_shows_the_download_message_in_the_widget_of_the_record_s_language(int language, bool rightToLeft)
    {
        using var data = new TempFolder();
        SrnSave.ClearData();
        SrnSave.CurrentLanguage = language;
        new FileService(data.Path).WriteEncoded("srn/srn", SrnSave.WriteBinary);
        using var server = new HeldAssetServer();
        using var session = PlaySession.Start(new PlaySessionOptions { DataFolder = data.Path, Settings = new GameSettings { ServerURL = server.Url } });
        session.Frames(1);
        Assert.True(server.Requested.Wait(ServerPatience));
        session.Frames(2);

        var indicator = session.System.Engine!.BusyIndicator!;
        var message = SrnMisc.GetLocText(SrnLocalizeTextEnum.Download_Ongoing_Msg, (SrnDefs.LangType)language);
        Assert.True(indicator.IsIndicating);
        Assert.Equal(rightToLeft, indicator.RtlText!.GameObject.ActiveSelf);
        Assert.Equal(!rightToLeft, indicator.PlainText!.GameObject.ActiveSelf);
        Assert.Equal(message, rightToLeft ? indicator.RtlText.Content : indicator.PlainText.Content);
        Assert.Equal("", session.CurrentScreen);

        server.Release();
        session.UntilScreen("Title", 30);
        Assert.False(indicator.IsIndicating);
    }

    [Fact]
    public void The_scenario_engine_s_texts_carry_the_language_font_and_its_slots_share_the_record_s_file_service()
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);

        var engine = session.System.Engine!;
        Assert.Same(session.System.FileService, engine.Files);
        Assert.Same(session.System.CurrentFont, engine.GameObject.GetComponentInChildren<ScenarioMessageWindow>(true)!.MessageText!.Font);
        Assert.Same(session.System.CurrentFont, engine.BusyIndicator!.RtlText!.Font);
    }
}
