using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>SelectionEnd</c>: shows the gathered choices and waits for one.</summary>
internal sealed class SelectionEndCommand(BookRow row) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.Player.ShowChoices();

    public override bool Wait(ScenarioEngine engine) => engine.Player.WaitChoice();
}
