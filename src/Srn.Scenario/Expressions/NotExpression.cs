using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>Logical negation of a bool.</summary>
public sealed class NotExpression(Expression operand) : Expression
{
    /// <inheritdoc />
    public override ParamType Type => ParamType.Bool;

    /// <inheritdoc />
    public override bool EvaluateBool(ParamStore values) => !operand.EvaluateBool(values);
}
