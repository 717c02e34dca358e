using Srn.Scenario.Book;
using Srn.Scenario.Files;
using Srn.Scenario.Play;

namespace Srn.Scenario.Tests.Play;

public sealed class ScenarioEngineBootTests : IDisposable
{
    private readonly HeadlessScene _scene = new();

    public ScenarioEngineBootTests()
    {
        foreach (var sheet in TinyBook.With("*Start", "GameTitle|||||第一章", "|||||一"))
            _scene.Content.Write("Scenario/" + sheet.Name, sheet.Content);
    }

    public void Dispose() => _scene.Dispose();

    private sealed class TitleCommand(BookRow row) : ScenarioCommand(row)
    {
        public static string? Shown;

        public override void DoCommand(ScenarioEngine engine) => Shown = RowText(engine);
    }

    private sealed class GameCommands : ScenarioCustomCommandManager
    {
        public int Clears;

        public override void OnBootInit() =>
            Engine!.CustomCommandFactories.Add((id, row, _) => id == "GameTitle" ? new TitleCommand(row) : null);

        public override void OnClear() => Clears++;
    }

    [Fact]
    public void The_engine_boots_in_its_first_frame_with_the_game_commands_and_plays_from_then_on()
    {
        var root = _scene.Host.CreateObject("ScenarioEngine");
        var engine = root.AddComponent<ScenarioEngine>();
        engine.Files = new FileService(_scene.Content["data"]);
        var commands = _scene.Host.CreateObject("Commands", root).AddComponent<GameCommands>();
        Assert.True(engine.IsBootLoading);

        _scene.Frames();

        Assert.False(engine.IsBootLoading);
        Assert.Empty(engine.Book.Errors);
        Assert.Equal(4, engine.SlotList.Count);
        Assert.True(engine.IsDownloadDone);

        engine.StartScenarioAt("Start");
        _scene.Frames();
        Assert.Equal("第一章", TitleCommand.Shown);
        Assert.Equal("一", engine.Page.Text.Text);
        Assert.Equal(1, commands.Clears);
    }

    [Fact]
    public void A_broken_book_boots_all_the_same_and_names_its_problems_in_the_log()
    {
        _scene.Content.Write("Scenario/Main.tsv", TinyBook.Sheet("Main.tsv", "*Start", "Dance", "|||||一").Content);
        var engine = _scene.Host.CreateObject("ScenarioEngine").AddComponent<ScenarioEngine>();
        engine.Files = new FileService(_scene.Content["data"]);

        _scene.Frames();

        Assert.False(engine.IsBootLoading);
        Assert.Contains(_scene.Log.Entries, e => e.Message.Contains("Main.tsv:3:Command") && e.Message.Contains("\"Dance\""));
        engine.StartScenarioAt("Start");
        _scene.Frames();
        Assert.Equal("一", engine.Page.Text.Text);
    }
}
