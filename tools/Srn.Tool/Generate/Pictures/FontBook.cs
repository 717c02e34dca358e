using System.Diagnostics;
using SkiaSharp;

namespace Srn.Tool.Generate.Pictures;

/// <summary>
/// The face for each language: the game's own font from content/Fonts when it is there (the desktop build fetches
/// them), else the system's best match through fontconfig, else the default face with a logged note.
/// </summary>
internal sealed class FontBook
{
    /// <param name="ManifestLanguage">The language column of content/Fonts/fonts.tsv that names the game's face.</param>
    private sealed record Need(Lang Lang, string Sample, string ManifestLanguage, string FcPattern);

    private static readonly Need[] Needs =
    [
        new(Lang.JP, "空の窓あア", "ja", "serif:lang=ja"),
        new(Lang.EN, "Sky Window", "en", "serif:lang=en"),
        new(Lang.FR, "Fenêtre é", "en", "serif:lang=fr"),
        new(Lang.TW, "天空之窗體", "zh-tw", "serif:lang=zh-tw"),
        new(Lang.AR, "نافذة السماء", "ar", "sans:lang=ar"),
    ];

    private readonly Dictionary<Lang, SKTypeface> faces;

    private FontBook(Dictionary<Lang, SKTypeface> faces, string identity)
    {
        this.faces = faces;
        Identity = identity;
    }

    /// <summary>Which files were chosen, so that fetching the game's fonts later makes the pictures again.</summary>
    public string Identity { get; }

    public SKTypeface Face(Lang lang) => faces[lang];

    public static FontBook Load(string fontsFolder, TextWriter log)
    {
        var files = Directory.Exists(fontsFolder)
            ? Directory.EnumerateFiles(fontsFolder).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Order(StringComparer.Ordinal).ToList()
            : [];
        var faces = new Dictionary<Lang, SKTypeface>();
        var identity = new List<string>();
        foreach (var need in Needs)
        {
            var own = OwnFaces(fontsFolder, need.ManifestLanguage);
            var ranked = files.OrderByDescending(f => own.Contains(Path.GetFileNameWithoutExtension(f))).ToList();
            var file = ranked.FirstOrDefault(f => Covers(f, need.Sample)) ?? FontConfigMatch(need.FcPattern, need.Sample);
            if (file is null)
            {
                log.WriteLine($"gen-assets: note: no font covers {need.Lang} text (\"{need.Sample}\"); its pictures use the default face. " +
                              "Put the game's fonts into content/Fonts or install a system font for that script.");
                faces[need.Lang] = SKTypeface.Default;
                identity.Add($"{need.Lang}=default");
                continue;
            }
            faces[need.Lang] = SKTypeface.FromFile(file);
            identity.Add($"{need.Lang}={Path.GetFileName(file)}:{new FileInfo(file).Length}");
        }
        return new FontBook(faces, string.Join(';', identity));
    }

    /// <summary>The resource names that content/Fonts/fonts.tsv gives the language (lines: resource, language, ...).</summary>
    private static HashSet<string> OwnFaces(string fontsFolder, string language)
    {
        var manifest = Path.Combine(fontsFolder, "fonts.tsv");
        if (!File.Exists(manifest))
            return [];
        return File.ReadLines(manifest)
            .Where(l => !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Where(cells => cells.Length > 1 && cells[1] == language)
            .Select(cells => cells[0])
            .ToHashSet(StringComparer.Ordinal);
    }

    private static bool Covers(string file, string sample)
    {
        using var face = SKTypeface.FromFile(file);
        if (face is null)
            return false;
        using var font = new SKFont(face);
        return font.ContainsGlyphs(sample.Replace(" ", ""));
    }

    private static string? FontConfigMatch(string pattern, string sample)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            if (process is null)
                return null;
            var file = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return file.Length > 0 && File.Exists(file) && Covers(file, sample) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }
}
