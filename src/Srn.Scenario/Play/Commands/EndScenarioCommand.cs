using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>EndScenario</c>: ends the scenario.</summary>
internal sealed class EndScenarioCommand(BookRow row) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.EndScenario();
}
