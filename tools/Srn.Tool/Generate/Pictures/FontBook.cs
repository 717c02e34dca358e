using System.Diagnostics;
using SkiaSharp;

namespace Srn.Tool.Generate.Pictures;

/// <summary>
/// The face for each language: the game's own font from content/Fonts when it is there (the desktop build fetches
/// them), else the system's best match through fontconfig, else the default face with a logged note.
/// </summary>
internal sealed class FontBook
{
    private sealed record Need(Lang Lang, string Sample, string[] FileHints, string FcPattern);

    private static readonly Need[] Needs =
    [
        new(Lang.JP, "空の窓あア", ["JP", "Mincho"], "serif:lang=ja"),
        new(Lang.EN, "Sky Window", ["SourceSerif"], "serif:lang=en"),
        new(Lang.FR, "Fenêtre é", ["SourceSerif"], "serif:lang=fr"),
        new(Lang.TW, "天空之窗體", ["TC"], "serif:lang=zh-tw"),
        new(Lang.AR, "نافذة السماء", ["Arabic"], "sans:lang=ar"),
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
            var ranked = files.OrderByDescending(f => need.FileHints.Any(h => Path.GetFileName(f).Contains(h, StringComparison.OrdinalIgnoreCase))).ToList();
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
