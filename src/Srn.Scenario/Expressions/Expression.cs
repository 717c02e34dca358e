using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>A type-checked expression over a book's parameters, compiled once when the book loads.</summary>
public abstract class Expression
{
    /// <summary>The type of the value.</summary>
    public abstract ParamType Type { get; }

    /// <summary>The value of a bool expression.</summary>
    public virtual bool EvaluateBool(ParamStore values) => throw new InvalidOperationException($"a {Type} expression has no bool value");

    /// <summary>The value of an int expression.</summary>
    public virtual int EvaluateInt(ParamStore values) => throw new InvalidOperationException($"a {Type} expression has no int value");

    /// <summary>The value of a string expression.</summary>
    public virtual string EvaluateString(ParamStore values) => throw new InvalidOperationException($"a {Type} expression has no string value");

    /// <summary>The value, whatever its type.</summary>
    public ParamValue Evaluate(ParamStore values) => Type switch
    {
        ParamType.Bool => ParamValue.Of(EvaluateBool(values)),
        ParamType.Int => ParamValue.Of(EvaluateInt(values)),
        _ => ParamValue.Of(EvaluateString(values)),
    };
}
