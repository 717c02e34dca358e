namespace Srn.Scenario.Expressions;

/// <summary>One token; <see cref="Position"/> is 1-based.</summary>
public readonly record struct Token(TokenKind Kind, string Text, int Position);
