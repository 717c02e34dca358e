using Srn.Scenario.Book;
using Srn.Scenario.Expressions;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Jump</c>: continues at a label, when the condition holds (or always).</summary>
internal sealed class JumpCommand(BookRow row, string label, Expression? condition) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        if (condition is null || condition.EvaluateBool(engine.Params))
            engine.RegisterJump(label);
    }

    public override IReadOnlyList<string> GetJumpLabels() => [label];
}
