using Srn.Scenario.Book;

namespace Srn.Tool.Lint;

/// <summary>
/// Every text the reader sees is written in every language: message pages, choice captions, chapter titles and
/// the speakers' names. The engine would quietly show the Japanese text in an empty cell.
/// </summary>
internal sealed class BookTextCheck(ScenarioBook book, string scenarioFolder, List<BookError> problems)
{
    public void Run()
    {
        foreach (var label in book.Labels.Values)
        {
            foreach (var command in label.Commands)
            {
                var row = command.Row;
                if (row.HasText && row.Command is "" or "Selection" or "SrnTitleText")
                    CheckRow(row);
            }
        }
        CheckCharacters();
    }

    void CheckRow(BookRow row)
    {
        for (var language = 0; language < ScenarioLanguage.Count; language++)
        {
            var column = BookColumn.Japanese + language;
            if (row[column].Trim().Length == 0)
                problems.Add(new BookError(row.Sheet, row.Line, column.ToString(), $"the {ScenarioLanguage.Names[language]} text is empty; the reader would see the Japanese one."));
        }
    }

    void CheckCharacters()
    {
        var file = Path.Combine(scenarioFolder, CharacterSheetReader.SheetName);
        if (!File.Exists(file))
        {
            problems.Add(new BookError(CharacterSheetReader.SheetName, 0, "Label", "the speakers' sheet is missing."));
            return;
        }
        var table = TsvTable.Parse(File.ReadAllText(file));
        var label = table.ColumnOf("Label");
        foreach (var (line, cells) in table.Rows)
        {
            var name = TsvTable.Cell(cells, label).Trim();
            if (name.Length == 0 || name.StartsWith("//", StringComparison.Ordinal))
                continue;
            foreach (var language in ScenarioLanguage.Names)
            {
                if (TsvTable.Cell(cells, table.ColumnOf(language)).Trim().Length == 0)
                    problems.Add(new BookError(CharacterSheetReader.SheetName, line, language, $"the {language} name of \"{name}\" is empty."));
            }
        }
    }
}
