using System.Text.RegularExpressions;
using Srn.Desktop.Tests.Support;
using Srn.EndToEnd.Tests.Support;

namespace Srn.EndToEnd.Tests;

/// <summary>One automated first run of the real executable in its window; the tests then read what it left.</summary>
public sealed partial class FirstRunFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public FirstRunFixture()
    {
        DataFolder = _folder.File("data");
        Run = VirtualScreen.Run("dotnet", "Sorane.dll", "--automation", Path.Combine(AppContext.BaseDirectory, "FirstRun.steps"),
            "--data-dir", DataFolder);
        foreach (Match line in ScreenshotLine().Matches(Run.Output))
            TextLines[Path.GetFileNameWithoutExtension(line.Groups["path"].Value)] = int.Parse(line.Groups["lines"].Value);
        // Kept for a look after the run (and for the README's pictures): the last run's screenshots.
        var keep = Path.Combine(AppContext.BaseDirectory, "last-run");
        if (Directory.Exists(keep))
            Directory.Delete(keep, recursive: true);
        if (Directory.Exists(ScreenshotFolder))
            CopyFolder(ScreenshotFolder, keep);
    }

    public VirtualScreen.Result Run { get; }

    public string DataFolder { get; }

    public string ScreenshotFolder => Path.Combine(DataFolder, "Screenshots");

    /// <summary>Lines of text the renderer drew on each screenshot, by its name, as the run reported them.</summary>
    public Dictionary<string, int> TextLines { get; } = new();

    public void Dispose() => _folder.Dispose();

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [GeneratedRegex(@"^screenshot (?<path>.+\.png): (?<lines>\d+) lines of text drawn$", RegexOptions.Multiline)]
    private static partial Regex ScreenshotLine();
}
