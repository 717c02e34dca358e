namespace Srn.Scenario.Book;

/// <summary>One problem of the book, at sheet, row (the line in the file) and column.</summary>
public sealed record BookError(string Sheet, int Row, string Column, string Message)
{
    /// <summary><c>sheet:row:column: message</c>.</summary>
    public override string ToString() => $"{Sheet}:{Row}:{Column}: {Message}";
}
