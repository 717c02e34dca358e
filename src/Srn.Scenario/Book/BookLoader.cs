using Srn.Scenario.Params;
using Srn.Scenario.Play;

namespace Srn.Scenario.Book;

/// <summary>Loads the book: the parameter and character sheets, then every scenario sheet compiled into labels of commands.</summary>
public static class BookLoader
{
    private static readonly BookColumn[] RequiredColumns =
    [
        BookColumn.Command, BookColumn.Arg1, BookColumn.Arg2,
        BookColumn.Japanese, BookColumn.English, BookColumn.French, BookColumn.ChineseTraditional, BookColumn.Arabic,
    ];

    /// <summary>Loads every <c>*.tsv</c> of a folder (file-name order).</summary>
    public static ScenarioBook LoadFolder(string folder, IReadOnlyList<CustomCommandFactory> factories)
    {
        if (!Directory.Exists(folder))
        {
            var missing = new BookError(folder, 0, "-", "the scenario folder does not exist.");
            return new ScenarioBook(new Dictionary<string, ScenarioLabel>(), new ParamTable(), new CharacterTable(), [missing]);
        }
        var sheets = new List<BookSheet>();
        foreach (var path in Directory.GetFiles(folder, "*.tsv"))
            sheets.Add(new BookSheet(Path.GetFileName(path), File.ReadAllText(path)));
        return Load(sheets, factories);
    }

    /// <summary>Loads a book from its sheets; <c>Params.tsv</c> and <c>Characters.tsv</c> are recognised by name.</summary>
    public static ScenarioBook Load(IReadOnlyList<BookSheet> sheets, IReadOnlyList<CustomCommandFactory> factories)
    {
        var errors = new List<BookError>();
        var ordered = new List<BookSheet>(sheets);
        ordered.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));

        var paramSheet = ordered.Find(s => s.Name == ParamSheetReader.SheetName);
        var parameters = paramSheet is null ? new ParamTable() : ParamSheetReader.Read(paramSheet.Content, errors);
        var characterSheet = ordered.Find(s => s.Name == CharacterSheetReader.SheetName);
        var characters = characterSheet is null ? new CharacterTable() : CharacterSheetReader.Read(characterSheet.Content, errors);

        var labels = new Dictionary<string, ScenarioLabel>(StringComparer.Ordinal);
        var compiler = new RowCompiler(parameters, characters, factories, errors);
        foreach (var sheet in ordered)
        {
            if (sheet != paramSheet && sheet != characterSheet)
                LoadSheet(sheet, compiler, labels, errors);
        }
        CheckJumps(labels, errors);
        errors.Sort((a, b) => a.Sheet != b.Sheet ? string.CompareOrdinal(a.Sheet, b.Sheet) : a.Row.CompareTo(b.Row));
        return new ScenarioBook(labels, parameters, characters, errors);
    }

    private static void LoadSheet(BookSheet sheet, RowCompiler compiler, Dictionary<string, ScenarioLabel> labels, List<BookError> errors)
    {
        var table = TsvTable.Parse(sheet.Content);
        var columns = MapColumns(sheet.Name, table, errors);
        LabelBuilder? label = null;
        foreach (var (line, cells) in table.Rows)
        {
            var row = MakeRow(sheet.Name, line, cells, columns);
            var command = row.Command;
            if (command.StartsWith("//", StringComparison.Ordinal) || (command.Length == 0 && IsEmpty(row)))
                continue;
            if (command.StartsWith('*'))
            {
                label?.Finish(labels, errors);
                var name = ScenarioCommand.LabelName(command);
                if (name.Length == 0)
                {
                    errors.Add(new BookError(sheet.Name, line, "Command", "a label row needs a name after '*'."));
                    label = null;
                }
                else
                {
                    label = new LabelBuilder(name, sheet.Name, line);
                }
                continue;
            }
            if (label is null)
            {
                errors.Add(new BookError(sheet.Name, line, "Command", "this row comes before the sheet's first label (*Name); it is never played."));
                continue;
            }
            compiler.Compile(row, label);
        }
        label?.Finish(labels, errors);
    }

    private static int[] MapColumns(string sheet, TsvTable table, List<BookError> errors)
    {
        var columns = new int[BookRow.ColumnCount];
        Array.Fill(columns, -1);
        for (var i = 0; i < table.Header.Length; i++)
        {
            var name = table.Header[i];
            if (name.Length == 0)
                continue;
            if (!Enum.TryParse<BookColumn>(name, ignoreCase: false, out var column) || !Enum.IsDefined(column) || char.IsDigit(name[0]))
                errors.Add(new BookError(sheet, 1, name, $"\"{name}\" is not a column of the book; the columns are {string.Join(", ", Enum.GetNames<BookColumn>())}."));
            else if (columns[(int)column] >= 0)
                errors.Add(new BookError(sheet, 1, name, $"the column \"{name}\" appears twice."));
            else
                columns[(int)column] = i;
        }
        foreach (var required in RequiredColumns)
        {
            if (columns[(int)required] < 0)
                errors.Add(new BookError(sheet, 1, required.ToString(), $"the header has no column \"{required}\"."));
        }
        return columns;
    }

    private static BookRow MakeRow(string sheet, int line, string[] cells, int[] columns)
    {
        var values = new string[BookRow.ColumnCount];
        for (var c = 0; c < values.Length; c++)
        {
            var cell = TsvTable.Cell(cells, columns[c]);
            values[c] = c >= (int)BookColumn.Japanese ? cell.Replace("\\n", "\n", StringComparison.Ordinal) : cell.Trim();
        }
        return new BookRow(sheet, line, values);
    }

    private static bool IsEmpty(BookRow row)
    {
        for (var c = BookColumn.Command; c <= BookColumn.Arabic; c++)
        {
            if (row[c].Trim().Length > 0)
                return false;
        }
        return true;
    }

    private static void CheckJumps(Dictionary<string, ScenarioLabel> labels, List<BookError> errors)
    {
        foreach (var label in labels.Values)
        {
            foreach (var command in label.Commands)
            {
                foreach (var target in command.GetJumpLabels())
                {
                    if (labels.ContainsKey(target))
                        continue;
                    var message = target.Length == 0 ? "names no label to jump to." : $"the label \"{target}\" is not defined in the book.";
                    errors.Add(new BookError(command.Row.Sheet, command.Row.Line, ColumnHolding(command.Row, target), message));
                }
            }
        }
    }

    private static string ColumnHolding(BookRow row, string label)
    {
        for (var column = BookColumn.Arg1; column <= BookColumn.Arg6; column++)
        {
            if (ScenarioCommand.LabelName(row[column]) == label)
                return column.ToString();
        }
        return "Command";
    }
}
