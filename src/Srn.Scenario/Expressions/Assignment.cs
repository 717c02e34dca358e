using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary><c>name = expression</c>, checked against the parameter's type.</summary>
public sealed class Assignment(ParamDefinition target, Expression value)
{
    /// <summary>The parameter assigned to.</summary>
    public ParamDefinition Target { get; } = target;

    /// <summary>Evaluates the value and stores it.</summary>
    public void Apply(ParamStore values) => values[Target.Index] = value.Evaluate(values);
}
