using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>A binary operator over two operands whose types the parser has checked.</summary>
public sealed class BinaryExpression(TokenKind op, Expression left, Expression right) : Expression
{
    /// <inheritdoc />
    public override ParamType Type => op is TokenKind.Plus or TokenKind.Minus ? left.Type : ParamType.Bool;

    /// <inheritdoc />
    public override bool EvaluateBool(ParamStore values) => op switch
    {
        // Short-circuit, so that a condition may guard the parameters it reads.
        TokenKind.And => left.EvaluateBool(values) && right.EvaluateBool(values),
        TokenKind.Or => left.EvaluateBool(values) || right.EvaluateBool(values),
        TokenKind.Equal => left.Evaluate(values) == right.Evaluate(values),
        TokenKind.NotEqual => left.Evaluate(values) != right.Evaluate(values),
        TokenKind.Less => left.EvaluateInt(values) < right.EvaluateInt(values),
        TokenKind.LessOrEqual => left.EvaluateInt(values) <= right.EvaluateInt(values),
        TokenKind.Greater => left.EvaluateInt(values) > right.EvaluateInt(values),
        TokenKind.GreaterOrEqual => left.EvaluateInt(values) >= right.EvaluateInt(values),
        _ => base.EvaluateBool(values),
    };

    /// <inheritdoc />
    public override int EvaluateInt(ParamStore values) => op switch
    {
        TokenKind.Plus => unchecked(left.EvaluateInt(values) + right.EvaluateInt(values)),
        TokenKind.Minus => unchecked(left.EvaluateInt(values) - right.EvaluateInt(values)),
        _ => base.EvaluateInt(values),
    };

    /// <inheritdoc />
    public override string EvaluateString(ParamStore values) =>
        op == TokenKind.Plus ? left.EvaluateString(values) + right.EvaluateString(values) : base.EvaluateString(values);
}
