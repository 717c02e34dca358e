using System.Globalization;
using Srn.Engine.Resources;

namespace Srn.Scenario.Assets;

/// <summary>The server's list of files, <c>AssetManifest.tsv</c>: a header <c>Path Size Sha256</c>, then one file a line.</summary>
public sealed class AssetManifest
{
    /// <summary>The manifest's file name in the target folder.</summary>
    public const string FileName = "AssetManifest.tsv";

    private readonly Dictionary<string, AssetManifestEntry> _entries = new(StringComparer.Ordinal);

    /// <summary>The entries by path.</summary>
    public IReadOnlyDictionary<string, AssetManifestEntry> Entries => _entries;

    /// <summary>Reads a manifest; lines that are malformed or whose path would leave the cache are skipped and reported.</summary>
    public static AssetManifest Parse(string text, List<string> problems)
    {
        var manifest = new AssetManifest();
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var cells = line.Split('\t');
            if (cells.Length != 3
                || !long.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out var size)
                || cells[2].Length != 64 || !IsHex(cells[2]))
            {
                problems.Add($"{FileName} line {i + 1}: expected \"path<TAB>size<TAB>sha256\".");
                continue;
            }
            if (!ResourceCache.IsSafe(cells[0]))
            {
                problems.Add($"{FileName} line {i + 1}: the path \"{cells[0]}\" is refused, it could leave the asset cache.");
                continue;
            }
            manifest._entries[cells[0]] = new AssetManifestEntry(cells[0], size, cells[2].ToLowerInvariant());
        }
        return manifest;
    }

    private static bool IsHex(string text)
    {
        foreach (var c in text)
        {
            if (!char.IsAsciiHexDigit(c))
                return false;
        }
        return true;
    }
}
