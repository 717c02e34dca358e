using System.Text.RegularExpressions;

namespace Srn.Tool.Tests.Generate;

/// <summary>
/// The resource names that content/ASSETS.md and content/UI-PICTURES.md promise. A bullet of ASSETS.md names a
/// path with placeholders (`Texture/Bg/&lt;name&gt;`) and the values; "`&lt;who&gt;` one of ..." gives the values of one
/// placeholder when a path has several.
/// </summary>
internal static partial class AssetNames
{
    private static readonly string[] Languages = ["JP", "EN", "FR", "TW", "AR"];

    public static IEnumerable<string> FromAssetsList(string markdown)
    {
        foreach (var bullet in Bullets(markdown))
        {
            var tokens = Token().Matches(bullet).Select(m => m.Groups[1].Value).ToList();
            var templates = tokens.Where(t => t.Contains('/') && t.Contains('<') && !t.Contains(' ')).ToList();
            if (templates.Count == 0)
                continue;
            var holes = Hole().Matches(templates[0]).Select(m => m.Value).ToList();
            var values = new Dictionary<string, List<string>>();
            if (holes.Count == 1)
                values[holes[0]] = tokens.Where(IsValue).ToList();
            else
            {
                string? current = null;
                foreach (var token in tokens.Skip(1))
                {
                    if (holes.Contains(token))
                        values[current = token] = [];
                    else if (current is not null && IsValue(token))
                        values[current].Add(token);
                }
            }
            foreach (var template in templates)
            foreach (var name in Expand(template, holes, values))
                yield return name;
        }
    }

    public static IEnumerable<string> FromUiList(string markdown) =>
        UiRow().Matches(markdown).Select(m => m.Groups[1].Value)
            .SelectMany(name => name.Contains("<lang>") ? Languages.Select(l => name.Replace("<lang>", l)) : [name]);

    private static IEnumerable<string> Expand(string template, List<string> holes, Dictionary<string, List<string>> values)
    {
        IEnumerable<string> names = [template];
        foreach (var hole in holes)
            names = names.SelectMany(n => values[hole].Select(v => n.Replace(hole, v))).ToList();
        return names;
    }

    private static bool IsValue(string token) => Word().IsMatch(token);

    private static IEnumerable<string> Bullets(string markdown)
    {
        var current = new List<string>();
        foreach (var line in markdown.Split('\n'))
        {
            if (line.StartsWith("- ", StringComparison.Ordinal))
            {
                if (current.Count > 0)
                    yield return string.Join(' ', current);
                current = [line];
            }
            else if (line.StartsWith("  ", StringComparison.Ordinal) && current.Count > 0)
                current.Add(line);
            else if (current.Count > 0)
            {
                yield return string.Join(' ', current);
                current = [];
            }
        }
        if (current.Count > 0)
            yield return string.Join(' ', current);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Token();

    [GeneratedRegex("<[a-z]+>")]
    private static partial Regex Hole();

    [GeneratedRegex("^[A-Za-z0-9_]+$")]
    private static partial Regex Word();

    [GeneratedRegex(@"^\| `([^`]+)` \|", RegexOptions.Multiline)]
    private static partial Regex UiRow();
}
