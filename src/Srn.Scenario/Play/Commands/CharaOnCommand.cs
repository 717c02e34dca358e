using Srn.Scenario.Book;
using Srn.Scenario.Stage;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>CharaOn</c>: shows or replaces a character.</summary>
internal sealed class CharaOnCommand(BookRow row, string label, string picture, CharacterPosition position) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine) => engine.Stage.ShowCharacter(label, picture, position);
}
