using Srn.Scenario.Book;
using Srn.Scenario.Expressions;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Selection</c>: adds a choice, when its condition holds, to those the next <c>SelectionEnd</c> shows.</summary>
internal sealed class SelectionCommand(BookRow row, string label, IReadOnlyList<Assignment> assignments, Expression? condition, TextTemplate[] captions)
    : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        if (condition is null || condition.EvaluateBool(engine.Params))
            engine.Player.AddChoice(Row, label, captions[engine.CurrentLanguageIndex].Render(engine.Params).Text, assignments);
    }

    public override IReadOnlyList<string> GetJumpLabels() => [label];
}
