namespace Srn.Scenario.Expressions;

/// <summary>Kinds of expression tokens.</summary>
public enum TokenKind
{
    End,
    Name,
    Integer,
    String,
    True,
    False,
    LeftParen,
    RightParen,
    Comma,
    Assign,
    Not,
    And,
    Or,
    Equal,
    NotEqual,
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
    Plus,
    Minus,
}
