using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Still</c> and <c>StillOff</c>: shows or hides the event still.</summary>
internal sealed class StillCommand(BookRow row, string picture) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.Stage.SetStill(picture);
}
