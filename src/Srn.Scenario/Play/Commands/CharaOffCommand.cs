using Srn.Scenario.Book;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>CharaOff</c>: hides one character, or all of them.</summary>
internal sealed class CharaOffCommand(BookRow row, string label) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.Stage.HideCharacter(label);
}
