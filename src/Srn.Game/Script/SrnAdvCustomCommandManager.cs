using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Game.Script;

/// <summary>Adds the game's four script commands to the scenario engine while it boots (before it reads the book).</summary>
public sealed class SrnAdvCustomCommandManager : ScenarioCustomCommandManager
{
    public override void OnBootInit()
    {
        if (Engine is { } engine && !engine.CustomCommandFactories.Contains(CreateCustomCommand))
            engine.CustomCommandFactories.Add(CreateCustomCommand);
    }

    /// <summary>The command for an identifier of the game (matched exactly), or null so that other factories apply.</summary>
    public static ScenarioCommand? CreateCustomCommand(string id, BookRow row, object? dataManager) => id switch
    {
        "SrnBranchSweetScenario" => new SrnAdvCmdBranchSweetScenario(row),
        "SrnTitleText" => new SrnAdvCmdTitleText(row),
        "SrnTitleTextOff" => new SrnAdvCmdTitleTextOff(row),
        "SrnTalkQuestion" => new SrnAdvCmdTalkQuestion(row),
        _ => null,
    };
}
