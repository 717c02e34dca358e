using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Wait</c>: holds play for some seconds.</summary>
internal sealed class WaitCommand(BookRow row, float seconds) : TimedCommand(row, seconds)
{
    protected override void Begin(ScenarioEngine engine) { }
}
