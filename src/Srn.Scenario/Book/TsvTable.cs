using CsvHelper;

namespace Srn.Scenario.Book;

/// <summary>A tab-separated sheet without quoting, read with its header; cells are addressed by header name.</summary>
public sealed class TsvTable
{
    private static readonly CsvReaderOptions Options = new()
    {
        Separator = '\t',
        Mode = CsvMode.NoEscape,
        HasHeader = false,
        SkipEmptyLines = false,
        TrackLineNumbers = true,
        FieldCountMismatch = CsvFieldCountHandling.Allow,
        MissingField = CsvMissingFieldHandling.ReturnEmpty,
        MalformedData = CsvMalformedDataHandling.Recover,
    };

    private TsvTable(string[] header, List<(int Line, string[] Cells)> rows)
    {
        Header = header;
        Rows = rows;
    }

    /// <summary>The header cells, trimmed.</summary>
    public string[] Header { get; }

    /// <summary>The rows after the header with their line numbers (the header is line 1).</summary>
    public IReadOnlyList<(int Line, string[] Cells)> Rows { get; }

    /// <summary>Reads a sheet's text.</summary>
    public static TsvTable Parse(string content)
    {
        using var reader = CsvReader.FromText(content, Options);
        string[] header = [];
        var rows = new List<(int, string[])>();
        var first = true;
        while (reader.Read())
        {
            var record = new string[reader.FieldCount];
            for (var i = 0; i < record.Length; i++)
                record[i] = reader.GetString(i);
            if (first)
            {
                header = Array.ConvertAll(record, cell => cell.Trim().TrimStart('\uFEFF'));
                first = false;
            }
            else
            {
                rows.Add(((int)reader.LineNumber, record));
            }
        }
        return new TsvTable(header, rows);
    }

    /// <summary>The index of a header name, or -1.</summary>
    public int ColumnOf(string name) => Array.IndexOf(Header, name);

    /// <summary>A cell of a row by column index; "" when the row is short or the column is absent.</summary>
    public static string Cell(string[] cells, int column) =>
        column >= 0 && column < cells.Length ? cells[column].TrimEnd('\r') : "";
}
