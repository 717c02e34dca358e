using Srn.Scenario.Book;
using Srn.Scenario.Expressions;

namespace Srn.Scenario.Play.Commands;

/// <summary>
/// <c>If</c>, <c>ElseIf</c>, <c>Else</c> and <c>EndIf</c>. Each branch row knows the index of the next branch row of
/// its block and of its <c>EndIf</c>, linked when the label is compiled. Reaching an <c>ElseIf</c>/<c>Else</c> by
/// running off the end of a taken branch leaves the block; reaching it by a failed test evaluates it.
/// </summary>
internal sealed class ConditionalCommand(BookRow row, ConditionalKind kind, Expression? condition) : ScenarioCommand(row)
{
    public ConditionalKind Kind { get; } = kind;

    /// <summary>Index of the next <c>ElseIf</c>, <c>Else</c> or <c>EndIf</c> of the block.</summary>
    public int NextBranch { get; set; } = -1;

    /// <summary>Index of the block's <c>EndIf</c>.</summary>
    public int End { get; set; } = -1;

    public override void DoCommand(ScenarioEngine engine)
    {
        var player = engine.Player;
        switch (Kind)
        {
            case ConditionalKind.If:
                TestOrSkip(player, engine);
                break;
            case ConditionalKind.ElseIf when player.ArrivedByBranch:
                TestOrSkip(player, engine);
                break;
            case ConditionalKind.ElseIf or ConditionalKind.Else when !player.ArrivedByBranch:
                player.Branch(End);
                break;
        }
    }

    private void TestOrSkip(ScenarioPlayer player, ScenarioEngine engine)
    {
        if (!condition!.EvaluateBool(engine.Params))
            player.Branch(NextBranch);
    }
}
