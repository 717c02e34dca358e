using System.Text;

namespace Srn.Scenario.Expressions;

/// <summary>Splits expression text into tokens.</summary>
public static class ExpressionLexer
{
    /// <summary>The tokens of <paramref name="text"/>, ending with an <see cref="TokenKind.End"/> token.</summary>
    public static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var position = i + 1;
            if (char.IsWhiteSpace(c))
            {
                i++;
            }
            else if (char.IsDigit(c))
            {
                var start = i;
                while (i < text.Length && char.IsDigit(text[i]))
                    i++;
                tokens.Add(new Token(TokenKind.Integer, text[start..i], position));
            }
            else if (char.IsLetter(c) || c == '_')
            {
                var start = i;
                while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_'))
                    i++;
                var word = text[start..i];
                var kind = word switch { "true" => TokenKind.True, "false" => TokenKind.False, _ => TokenKind.Name };
                tokens.Add(new Token(kind, word, position));
            }
            else if (c == '"')
            {
                tokens.Add(new Token(TokenKind.String, ReadString(text, ref i), position));
            }
            else
            {
                var two = i + 1 < text.Length ? text.Substring(i, 2) : "";
                var (kind, length) = two switch
                {
                    "==" => (TokenKind.Equal, 2),
                    "!=" => (TokenKind.NotEqual, 2),
                    "<=" => (TokenKind.LessOrEqual, 2),
                    ">=" => (TokenKind.GreaterOrEqual, 2),
                    "&&" => (TokenKind.And, 2),
                    "||" => (TokenKind.Or, 2),
                    _ => c switch
                    {
                        '(' => (TokenKind.LeftParen, 1),
                        ')' => (TokenKind.RightParen, 1),
                        ',' => (TokenKind.Comma, 1),
                        '=' => (TokenKind.Assign, 1),
                        '!' => (TokenKind.Not, 1),
                        '<' => (TokenKind.Less, 1),
                        '>' => (TokenKind.Greater, 1),
                        '+' => (TokenKind.Plus, 1),
                        '-' => (TokenKind.Minus, 1),
                        _ => throw new ExpressionException($"unexpected character '{c}'", position),
                    },
                };
                tokens.Add(new Token(kind, text.Substring(i, length), position));
                i += length;
            }
        }
        tokens.Add(new Token(TokenKind.End, "", text.Length + 1));
        return tokens;
    }

    private static string ReadString(string text, ref int i)
    {
        var start = i + 1;
        var value = new StringBuilder();
        i++;
        while (i < text.Length && text[i] != '"')
        {
            if (text[i] == '\\' && i + 1 < text.Length)
                i++;
            value.Append(text[i]);
            i++;
        }
        if (i >= text.Length)
            throw new ExpressionException("a string is not closed with \"", start);
        i++;
        return value.ToString();
    }
}
