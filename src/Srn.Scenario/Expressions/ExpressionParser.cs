using System.Globalization;
using Srn.Scenario.Params;

namespace Srn.Scenario.Expressions;

/// <summary>Recursive-descent parser of conditions and assignment lists, type-checked against a parameter table.</summary>
public sealed class ExpressionParser
{
    private readonly List<Token> _tokens;
    private readonly ParamTable _table;
    private int _next;

    private ExpressionParser(string text, ParamTable table)
    {
        _tokens = ExpressionLexer.Tokenize(text);
        _table = table;
    }

    /// <summary>Parses a bool condition such as <c>arata_1_1 &amp;&amp; count &gt;= 2</c>.</summary>
    public static Expression ParseCondition(string text, ParamTable table)
    {
        var parser = new ExpressionParser(text, table);
        var start = parser.Peek;
        var condition = parser.ParseOr();
        parser.Expect(TokenKind.End, "the end of the condition");
        if (condition.Type != ParamType.Bool)
            throw new ExpressionException($"a condition must be Bool, this one is {condition.Type}", start.Position);
        return condition;
    }

    /// <summary>Parses comma-separated assignments such as <c>flag = true, count = count + 1</c>.</summary>
    public static IReadOnlyList<Assignment> ParseAssignments(string text, ParamTable table)
    {
        var parser = new ExpressionParser(text, table);
        var assignments = new List<Assignment>();
        do
        {
            var name = parser.Expect(TokenKind.Name, "a parameter name");
            var target = parser.Declared(name);
            parser.Expect(TokenKind.Assign, "'='");
            var valueStart = parser.Peek;
            var value = parser.ParseOr();
            if (value.Type != target.Type)
                throw new ExpressionException($"\"{target.Name}\" is {target.Type} but the value is {value.Type}", valueStart.Position);
            assignments.Add(new Assignment(target, value));
        }
        while (parser.Accept(TokenKind.Comma));
        parser.Expect(TokenKind.End, "',' or the end of the assignments");
        return assignments;
    }

    private Token Peek => _tokens[_next];

    private bool Accept(TokenKind kind)
    {
        if (Peek.Kind != kind)
            return false;
        _next++;
        return true;
    }

    private Token Expect(TokenKind kind, string what)
    {
        var token = Peek;
        if (token.Kind != kind)
            throw new ExpressionException($"expected {what} but found {Describe(token)}", token.Position);
        _next++;
        return token;
    }

    private static string Describe(Token token) => token.Kind == TokenKind.End ? "the end" : $"'{token.Text}'";

    private ParamDefinition Declared(Token name) =>
        _table.TryFind(name.Text, out var definition)
            ? definition
            : throw new ExpressionException($"the parameter \"{name.Text}\" is not declared in Params.tsv", name.Position);

    private Expression ParseOr()
    {
        var left = ParseAnd();
        while (Peek.Kind == TokenKind.Or)
            left = Binary(left, ParseAnd);
        return left;
    }

    private Expression ParseAnd()
    {
        var left = ParseEquality();
        while (Peek.Kind == TokenKind.And)
            left = Binary(left, ParseEquality);
        return left;
    }

    private Expression ParseEquality()
    {
        var left = ParseComparison();
        while (Peek.Kind is TokenKind.Equal or TokenKind.NotEqual)
            left = Binary(left, ParseComparison);
        return left;
    }

    private Expression ParseComparison()
    {
        var left = ParseAdditive();
        while (Peek.Kind is TokenKind.Less or TokenKind.LessOrEqual or TokenKind.Greater or TokenKind.GreaterOrEqual)
            left = Binary(left, ParseAdditive);
        return left;
    }

    private Expression ParseAdditive()
    {
        var left = ParseUnary();
        while (Peek.Kind is TokenKind.Plus or TokenKind.Minus)
            left = Binary(left, ParseUnary);
        return left;
    }

    private Expression Binary(Expression left, Func<Expression> parseRight)
    {
        var op = _tokens[_next++];
        var right = parseRight();
        var ok = op.Kind switch
        {
            TokenKind.And or TokenKind.Or => left.Type == ParamType.Bool && right.Type == ParamType.Bool,
            TokenKind.Equal or TokenKind.NotEqual => left.Type == right.Type,
            TokenKind.Plus => left.Type == right.Type && left.Type != ParamType.Bool,
            _ => left.Type == ParamType.Int && right.Type == ParamType.Int,
        };
        if (!ok)
            throw new ExpressionException($"'{op.Text}' cannot combine {left.Type} and {right.Type}", op.Position);
        return new BinaryExpression(op.Kind, left, right);
    }

    private Expression ParseUnary()
    {
        var token = Peek;
        if (Accept(TokenKind.Not))
        {
            var operand = ParseUnary();
            return operand.Type == ParamType.Bool
                ? new NotExpression(operand)
                : throw new ExpressionException($"'!' needs a Bool, not {operand.Type}", token.Position);
        }
        if (Accept(TokenKind.Minus))
        {
            var operand = ParseUnary();
            return operand.Type == ParamType.Int
                ? new NegateExpression(operand)
                : throw new ExpressionException($"'-' needs an Int, not {operand.Type}", token.Position);
        }
        return ParsePrimary();
    }

    private Expression ParsePrimary()
    {
        var token = Peek;
        _next++;
        switch (token.Kind)
        {
            case TokenKind.True: return new LiteralExpression(ParamValue.Of(true));
            case TokenKind.False: return new LiteralExpression(ParamValue.Of(false));
            case TokenKind.String: return new LiteralExpression(ParamValue.Of(token.Text));
            case TokenKind.Integer:
                return int.TryParse(token.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                    ? new LiteralExpression(ParamValue.Of(number))
                    : throw new ExpressionException($"the number {token.Text} is too large", token.Position);
            case TokenKind.Name: return new ParameterExpression(Declared(token));
            case TokenKind.LeftParen:
                var inner = ParseOr();
                Expect(TokenKind.RightParen, "')'");
                return inner;
            default:
                _next--;
                throw new ExpressionException($"expected a value but found {Describe(token)}", token.Position);
        }
    }
}
