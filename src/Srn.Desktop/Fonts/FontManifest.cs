namespace Srn.Desktop.Fonts;

/// <summary>content/Fonts/fonts.tsv: resource, language, package, version, file, SHA-256, tab-separated.</summary>
public sealed class FontManifest
{
    public const string FileName = "fonts.tsv";
    private const int Columns = 6;

    public FontManifest(IReadOnlyList<FontManifestEntry> entries, IReadOnlyList<string> problems)
    {
        Entries = entries;
        Problems = problems;
    }

    public IReadOnlyList<FontManifestEntry> Entries { get; }

    /// <summary>Rows that were skipped, each as "file:line: what is wrong".</summary>
    public IReadOnlyList<string> Problems { get; }

    public static FontManifest Load(string path) => File.Exists(path)
        ? Parse(File.ReadAllText(path), path)
        : new FontManifest([], [$"{path}: the font manifest is missing."]);

    /// <summary>Reads the rows; a wrong row is reported and skipped, the others still count.</summary>
    public static FontManifest Parse(string text, string source)
    {
        var entries = new List<FontManifestEntry>();
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var where = $"{source}:{i + 1}";
            var cells = line.Split('\t');
            if (cells.Length != Columns)
            {
                problems.Add($"{where}: expected {Columns} tab-separated columns (resource, language, package, version, file, sha256), found {cells.Length}.");
                continue;
            }
            var entry = new FontManifestEntry(cells[0].Trim(), cells[1].Trim(), cells[2].Trim(), cells[3].Trim(), cells[4].Trim(), cells[5].Trim().ToUpperInvariant());
            var wrong = Check(entry, entries);
            if (wrong is null)
                entries.Add(entry);
            else
                problems.Add($"{where}: {wrong}");
        }
        return new FontManifest(entries, problems);
    }

    private static string? Check(FontManifestEntry entry, List<FontManifestEntry> earlier)
    {
        if (entry.Resource.Length == 0 || entry.Resource.IndexOfAny(['/', '\\']) >= 0 || entry.Resource.Contains(".."))
            return $"resource name '{entry.Resource}' must be a plain file name.";
        if (!SystemFontFinder.IsKnownLanguage(entry.Language))
            return $"language '{entry.Language}' of {entry.Resource} is not one of {string.Join(", ", SystemFontFinder.Languages)}.";
        if (entry.Sha256.Length != 64 || !entry.Sha256.All(Uri.IsHexDigit))
            return $"SHA-256 of {entry.Resource} must be 64 hexadecimal digits.";
        if (earlier.Exists(e => e.Resource == entry.Resource))
            return $"resource {entry.Resource} is listed twice.";
        return null;
    }
}
