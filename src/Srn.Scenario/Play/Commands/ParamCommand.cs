using Srn.Scenario.Book;
using Srn.Scenario.Expressions;

namespace Srn.Scenario.Play.Commands;

/// <summary><c>Param</c>: runs assignments.</summary>
internal sealed class ParamCommand(BookRow row, IReadOnlyList<Assignment> assignments) : ScenarioCommand(row)
{
    public override void DoCommand(ScenarioEngine engine)
    {
        foreach (var assignment in assignments)
            assignment.Apply(engine.Params);
    }
}
