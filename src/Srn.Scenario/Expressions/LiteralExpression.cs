using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>A constant.</summary>
public sealed class LiteralExpression(ParamValue value) : Expression
{
    /// <inheritdoc />
    public override ParamType Type => value.Type;

    /// <inheritdoc />
    public override bool EvaluateBool(ParamStore values) => value.Bool;

    /// <inheritdoc />
    public override int EvaluateInt(ParamStore values) => value.Int;

    /// <inheritdoc />
    public override string EvaluateString(ParamStore values) => value.String;
}
