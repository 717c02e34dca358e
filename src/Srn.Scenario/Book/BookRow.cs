namespace Srn.Scenario.Book;

/// <summary>One row of a scenario sheet, cells by column; texts hold real line breaks where the sheet wrote <c>\n</c>.</summary>
public sealed class BookRow
{
    private readonly string[] _cells;

    /// <summary>A row; <paramref name="cells"/> is indexed by <see cref="BookColumn"/>.</summary>
    public BookRow(string sheet, int line, string[] cells)
    {
        if (cells.Length != ColumnCount)
            throw new ArgumentException($"a row has {ColumnCount} cells", nameof(cells));
        Sheet = sheet;
        Line = line;
        _cells = cells;
    }

    /// <summary>The number of columns a row holds.</summary>
    public const int ColumnCount = (int)BookColumn.Arabic + 1;

    /// <summary>The sheet's file name.</summary>
    public string Sheet { get; }

    /// <summary>The line of the row in its sheet, the header being line 1.</summary>
    public int Line { get; }

    /// <summary>The command identifier (empty for a message page).</summary>
    public string Command => _cells[(int)BookColumn.Command];

    /// <summary>The voice resource of a message page.</summary>
    public string Voice => _cells[(int)BookColumn.Voice];

    /// <summary>A cell's content ("" when the sheet has no such column).</summary>
    public string this[BookColumn column] => _cells[(int)column];

    /// <summary>Argument <paramref name="number"/> (1 to 6).</summary>
    public string Arg(int number) => _cells[(int)BookColumn.Command + number];

    /// <summary>The text in a language by index (see <see cref="ScenarioLanguage"/>), falling back to Japanese, then English, when that cell is empty.</summary>
    public string Text(int language)
    {
        var text = _cells[(int)BookColumn.Japanese + language];
        if (text.Length == 0)
            text = _cells[(int)BookColumn.Japanese];
        if (text.Length == 0)
            text = _cells[(int)BookColumn.English];
        return text;
    }

    /// <summary>True when any language has a text.</summary>
    public bool HasText
    {
        get
        {
            for (var i = 0; i < ScenarioLanguage.Count; i++)
            {
                if (_cells[(int)BookColumn.Japanese + i].Length > 0)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Where the row is, for messages: <c>sheet:row</c>.</summary>
    public override string ToString() => $"{Sheet}:{Line}";
}
