namespace Srn.Scenario.Expressions;

/// <summary>A malformed or ill-typed expression; <see cref="Position"/> is the 1-based character where the problem starts.</summary>
public sealed class ExpressionException(string message, int position) : Exception(message)
{
    /// <summary>1-based character position in the expression text.</summary>
    public int Position { get; } = position;
}
