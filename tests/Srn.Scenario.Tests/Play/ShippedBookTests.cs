using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Scenario.Tests.Play;

/// <summary>The story writers' book, played by the engine: every label, always taking the first choice.</summary>
public sealed class ShippedBookTests
{
    private static readonly string[] GameCommands = ["SrnTitleText", "SrnTitleTextOff", "SrnBranchSweetScenario", "SrnTalkQuestion"];

    private sealed class GameCommand(BookRow row) : ScenarioCommand(row)
    {
        public override IReadOnlyList<string> GetJumpLabels() => Row.Command switch
        {
            "SrnBranchSweetScenario" => [ParseLabelArg(BookColumn.Arg1), ParseLabelArg(BookColumn.Arg2)],
            "SrnTalkQuestion" => [ParseLabelArg(BookColumn.Arg1)],
            _ => [],
        };
    }

    [Fact]
    public void Every_label_plays_to_its_end_without_a_problem()
    {
        using var scene = new HeadlessScene(HeadlessScene.RepositoryContent());
        var engine = scene.Host.CreateObject("ScenarioEngine").AddComponent<ScenarioEngine>();
        engine.CustomCommandFactories.Add((id, row, _) => Array.IndexOf(GameCommands, id) >= 0 ? new GameCommand(row) : null);
        scene.Frames();
        Assert.True(engine.Book.Errors.Count == 0, string.Join("\n", engine.Book.Errors));
        engine.IsSkip = true;
        var stuck = new List<string>();

        foreach (var label in engine.Book.Labels.Keys)
        {
            engine.StartScenarioAt(label);
            for (var frame = 0; frame < 5000 && !engine.IsScenarioEnded; frame++)
            {
                if (engine.Player.ShownChoices.Count > 0)
                    engine.SelectChoice(0);
                engine.Tick(1f / 60);
            }
            if (!engine.IsScenarioEnded)
                stuck.Add($"{label} at {engine.Page.Row}");
        }

        Assert.True(stuck.Count == 0, "never ends: " + string.Join(", ", stuck));
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level != Srn.Engine.Platform.LogLevel.Info && e.Message.Contains("label"));
    }
}
