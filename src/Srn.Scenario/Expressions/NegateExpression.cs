using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>Arithmetic negation of an int.</summary>
public sealed class NegateExpression(Expression operand) : Expression
{
    /// <inheritdoc />
    public override ParamType Type => ParamType.Int;

    /// <inheritdoc />
    public override int EvaluateInt(ParamStore values) => unchecked(-operand.EvaluateInt(values));
}
