namespace Srn.Scenario.Book;

/// <summary>Reads <c>Characters.tsv</c> (columns Label and one per language).</summary>
public static class CharacterSheetReader
{
    /// <summary>The sheet's file name.</summary>
    public const string SheetName = "Characters.tsv";

    /// <summary>The characters of the sheet; problems go to <paramref name="errors"/>.</summary>
    public static CharacterTable Read(string content, List<BookError> errors)
    {
        var table = new CharacterTable();
        var sheet = TsvTable.Parse(content);
        var label = sheet.ColumnOf("Label");
        if (label < 0)
        {
            errors.Add(new BookError(SheetName, 1, "Label", "the header has no column \"Label\"."));
            return table;
        }
        var languages = new int[ScenarioLanguage.Count];
        for (var i = 0; i < languages.Length; i++)
            languages[i] = sheet.ColumnOf(ScenarioLanguage.Names[i]);
        foreach (var (line, cells) in sheet.Rows)
        {
            var name = TsvTable.Cell(cells, label).Trim();
            if (name.Length == 0 || name.StartsWith("//", StringComparison.Ordinal))
                continue;
            var names = new string[ScenarioLanguage.Count];
            for (var i = 0; i < names.Length; i++)
                names[i] = TsvTable.Cell(cells, languages[i]).Trim();
            if (!table.TryAdd(name, names))
                errors.Add(new BookError(SheetName, line, "Label", $"the character \"{name}\" is listed twice."));
        }
        return table;
    }
}
