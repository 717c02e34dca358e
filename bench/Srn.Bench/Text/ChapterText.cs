using Srn.Game.Testing;
using Srn.Scenario.Book;

namespace Srn.Bench.Text;

/// <summary>The message texts of one sheet of the real book in one language column.</summary>
public static class ChapterText
{
    public const string Sheet = "arata_01.tsv";

    /// <summary>Every non-empty cell of the column, in row order.</summary>
    public static IReadOnlyList<string> Pages(string column)
    {
        var content = ContentFolder.Find() ?? throw new InvalidOperationException("No content folder was found above " + AppContext.BaseDirectory + ".");
        var table = TsvTable.Parse(File.ReadAllText(Path.Combine(content, "Scenario", Sheet)));
        var index = table.ColumnOf(column);
        if (index < 0)
            throw new InvalidOperationException($"{Sheet} has no column {column}.");
        var pages = new List<string>();
        foreach (var (_, cells) in table.Rows)
        {
            var text = TsvTable.Cell(cells, index);
            if (text.Length > 0)
                pages.Add(text);
        }
        return pages;
    }

    /// <summary>The longest page of the column: the worst case for one layout.</summary>
    public static string LongestPage(string column)
    {
        var longest = "";
        foreach (var page in Pages(column))
            if (page.Length > longest.Length)
                longest = page;
        return longest;
    }
}
