using System.Globalization;
using CsvHelper;

namespace Srn.Game.Script;

/// <summary>
/// The localized text table: entry i holds the texts of the key numbered i, one per language in LangType order.
/// Read from a tab-separated file with the columns Key, Number, Japanese, English, French, ChineseTraditional, Arabic:
/// Number is the row's key number (every number once), Key the key's name (free for a number the code gives no name).
/// Inside a text, \n is a line break.
/// </summary>
public sealed class SrnLocalizeTextData
{
    public const int EntryCount = 182;
    public const string KeyColumn = "Key";
    public const string NumberColumn = "Number";

    /// <summary>The text columns, in LangType order.</summary>
    public static readonly IReadOnlyList<string> LanguageColumns = ["Japanese", "English", "French", "ChineseTraditional", "Arabic"];

    static readonly char Placeholder = SrnMisc.Placeholder[0];

    static readonly Dictionary<string, int> KeysByName =
        Enum.GetValues<SrnLocalizeTextEnum>().ToDictionary(key => key.ToString(), key => (int)key, StringComparer.Ordinal);

    public SrnLocalizeTextData(List<Entity> textArray) => TextArray = textArray;

    public List<Entity> TextArray { get; }

    /// <summary>The texts of one key, one per language.</summary>
    public sealed class Entity
    {
        public Entity(string[] text) => Text = text;

        public string[] Text { get; }
    }

    /// <summary>The text of a key number in a language; "" for a number or language outside the table.</summary>
    public string GetText(int key, int lang) =>
        (uint)key < (uint)TextArray.Count && (uint)lang < (uint)TextArray[key].Text.Length ? TextArray[key].Text[lang] : "";

    /// <summary>Loads the table file; every problem is added as "file:line: sentence" and the table still comes back whole.</summary>
    public static SrnLocalizeTextData Load(string path, ICollection<string> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add($"{path}: the text table is missing; every text is empty.");
            return Empty();
        }
        using var reader = new StreamReader(path);
        return Read(reader, path, problems);
    }

    /// <summary>Reads a table from text; <paramref name="fileName"/> names it in the problems.</summary>
    public static SrnLocalizeTextData Read(TextReader reader, string fileName, ICollection<string> problems)
    {
        var table = Empty();
        var lineOfKey = new long[EntryCount];
        var options = CsvReaderOptions.Default with
        {
            Separator = '\t',
            Mode = CsvMode.NoEscape,
            HasHeader = true,
            TrackLineNumbers = true,
        };
        using var csv = CsvReader.Create(reader, options, true);
        var header = csv.Headers;
        if (header.Count == 0)
        {
            problems.Add($"{fileName}:1: the file is empty; it needs the header row {KeyColumn}, {NumberColumn}, {string.Join(", ", LanguageColumns)}.");
            return table;
        }
        var missing = LanguageColumns.Prepend(NumberColumn).Prepend(KeyColumn).Where(column => !header.Contains(column)).ToList();
        if (missing.Count > 0)
        {
            problems.Add($"{fileName}:1: the header lacks the column(s) {string.Join(", ", missing)}.");
            return table;
        }

        while (csv.Read())
        {
            var line = csv.LineNumber;
            var keyCell = csv.GetString(KeyColumn).Trim();
            var numberCell = csv.GetString(NumberColumn).Trim();
            if (!TryKeyNumber(keyCell, numberCell, out var key, out var keyProblem))
            {
                problems.Add($"{fileName}:{line}: {keyProblem}");
                continue;
            }
            if (lineOfKey[key] != 0)
            {
                problems.Add($"{fileName}:{line}: number {key} is given again; its first row is line {lineOfKey[key]}.");
                continue;
            }
            lineOfKey[key] = line;

            var texts = table.TextArray[key].Text;
            for (var lang = 0; lang < LanguageColumns.Count; lang++)
            {
                texts[lang] = csv.GetString(LanguageColumns[lang]).Replace("\\n", "\n", StringComparison.Ordinal);
                if (texts[lang].Trim().Length == 0)
                    problems.Add($"{fileName}:{line}: the {LanguageColumns[lang]} text of {keyCell} is empty.");
            }
            var placeholders = texts.Select(text => text.Count(c => c == Placeholder)).ToArray();
            if (placeholders.Distinct().Count() > 1)
            {
                problems.Add($"{fileName}:{line}: the texts of {keyCell} disagree on the number of \u3007 placeholders " +
                    $"({string.Join(", ", LanguageColumns.Select((column, lang) => column + " " + placeholders[lang]))}).");
            }
        }

        for (var key = 0; key < EntryCount; key++)
        {
            if (lineOfKey[key] == 0)
                problems.Add($"{fileName}: there is no row for key {NameOf(key)}.");
        }
        return table;
    }

    static SrnLocalizeTextData Empty() =>
        new(Enumerable.Range(0, EntryCount).Select(_ => new Entity(LanguageColumns.Select(_ => "").ToArray())).ToList());

    static string NameOf(int key) => Enum.IsDefined((SrnLocalizeTextEnum)key) ? ((SrnLocalizeTextEnum)key).ToString() : key.ToString(CultureInfo.InvariantCulture);

    static bool TryKeyNumber(string keyCell, string numberCell, out int key, out string problem)
    {
        problem = "";
        if (!int.TryParse(numberCell, NumberStyles.None, CultureInfo.InvariantCulture, out key) || key >= EntryCount)
            problem = $"the Number cell '{numberCell}' of {keyCell} is not a key number (0 to {EntryCount - 1}).";
        else if (Enum.IsDefined((SrnLocalizeTextEnum)key) && keyCell != ((SrnLocalizeTextEnum)key).ToString())
            problem = $"number {key} is the key {(SrnLocalizeTextEnum)key}, but the Key cell says '{keyCell}'.";
        else if (!Enum.IsDefined((SrnLocalizeTextEnum)key) && KeysByName.TryGetValue(keyCell, out var named))
            problem = $"{keyCell} is number {named}, but the Number cell says {key}.";
        return problem.Length == 0;
    }
}
