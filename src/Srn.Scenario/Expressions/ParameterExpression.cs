using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>The current value of a parameter, addressed by its declared index.</summary>
public sealed class ParameterExpression(ParamDefinition definition) : Expression
{
    /// <inheritdoc />
    public override ParamType Type => definition.Type;

    /// <inheritdoc />
    public override bool EvaluateBool(ParamStore values) => values[definition.Index].Bool;

    /// <inheritdoc />
    public override int EvaluateInt(ParamStore values) => values[definition.Index].Int;

    /// <inheritdoc />
    public override string EvaluateString(ParamStore values) => values[definition.Index].String;
}
