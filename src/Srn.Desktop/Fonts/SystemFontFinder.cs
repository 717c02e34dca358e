using System.Diagnostics;

namespace Srn.Desktop.Fonts;

/// <summary>Finds an installed font for a language when the game's own face could not be fetched.</summary>
public static class SystemFontFinder
{
    /// <summary>The manifest's language codes, in fontconfig's spelling.</summary>
    public static readonly IReadOnlyList<string> Languages = ["ja", "en", "zh-tw", "ar"];

    private static readonly TimeSpan FontconfigTimeout = TimeSpan.FromSeconds(5);

    // Single-face files only: the glyph rasterizer cannot read .ttc collections.
    private static readonly Dictionary<string, string[]> WindowsFiles = new()
    {
        ["ja"] = ["yumin.ttf", "YuGothR.ttf"],
        ["en"] = ["georgia.ttf", "times.ttf", "arial.ttf"],
        ["zh-tw"] = ["kaiu.ttf", "mingliub.ttf"],
        ["ar"] = ["arial.ttf", "tahoma.ttf"],
    };

    private static readonly Dictionary<string, string[]> MacFiles = new()
    {
        ["ja"] = ["/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Library/Fonts/Arial Unicode.ttf"],
        ["en"] = ["/System/Library/Fonts/Supplemental/Georgia.ttf", "/System/Library/Fonts/Supplemental/Times New Roman.ttf"],
        ["zh-tw"] = ["/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/Library/Fonts/Arial Unicode.ttf"],
        ["ar"] = ["/System/Library/Fonts/Supplemental/Arial Unicode.ttf", "/System/Library/Fonts/Supplemental/Arial.ttf"],
    };

    private static readonly Dictionary<string, (string Name, string DebianPackage)> Descriptions = new()
    {
        ["ja"] = ("Japanese", "fonts-ipafont-mincho"),
        ["en"] = ("Latin (English, French)", "fonts-dejavu-core"),
        ["zh-tw"] = ("Traditional Chinese", "fonts-arphic-bsmi00lp"),
        ["ar"] = ("Arabic", "fonts-noto-core"),
    };

    public static bool IsKnownLanguage(string language) => Descriptions.ContainsKey(language);

    /// <summary>The language's name for people ("Japanese").</summary>
    public static string Describe(string language) => Descriptions.TryGetValue(language, out var d) ? d.Name : language;

    /// <summary>What to install when no font for the language was found, for the message on screen.</summary>
    public static string InstallHint(string language)
    {
        var name = Describe(language);
        if (OperatingSystem.IsLinux() && Descriptions.TryGetValue(language, out var d))
            return $"install a {name} font in .ttf or .otf form (for example the Debian package {d.DebianPackage}), or build once with npm online";
        return $"install a {name} font in .ttf or .otf form, or build once with npm online";
    }

    /// <summary>A single-face font file covering the language, or null. Never waits more than a few seconds.</summary>
    public static string? Find(string language)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            return FindWithFontconfig(language);
        if (OperatingSystem.IsWindows())
        {
            var folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            return FirstExisting(WindowsFiles, language, f => Path.Combine(folder, f));
        }
        if (OperatingSystem.IsMacOS())
            return FirstExisting(MacFiles, language, f => f);
        return null;
    }

    private static string? FirstExisting(Dictionary<string, string[]> table, string language, Func<string, string> toPath)
    {
        if (!table.TryGetValue(language, out var files))
            return null;
        foreach (var file in files)
        {
            var path = toPath(file);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    private static string? FindWithFontconfig(string language)
    {
        // fc-match always answers, even with a face that lacks the language; fc-list names only faces that cover it.
        var best = Run("fc-match", "-f", "%{file}", ":lang=" + language)?.Trim();
        var covering = Run("fc-list", "-f", "%{file}\n", ":lang=" + language)?
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(IsSingleFace)
            .Order(StringComparer.Ordinal)
            .ToList();
        if (covering is null || covering.Count == 0)
            return null;
        return best is not null && covering.Contains(best) ? best : covering[0];
    }

    private static bool IsSingleFace(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(FontconfigTimeout))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig not installed
        }
    }
}
