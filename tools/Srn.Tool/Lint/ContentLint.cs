using Srn.Engine.Platform;
using Srn.Game.Boot;
using Srn.Game.Script;
using Srn.Scenario.Book;

namespace Srn.Tool.Lint;

/// <summary>
/// Checks the content as the game will meet it: the book loads and holds every label the game can build, every layout
/// builds and binds, the text table is complete. Each problem is one sentence naming its file.
/// </summary>
internal static class ContentLint
{
    public const string ScenarioFolder = "Scenario";
    public const string TextTableFile = "Text/LocalizeText.tsv";

    /// <summary>Every problem found in the content folder; empty when there is none.</summary>
    public static List<string> Run(string contentFolder)
    {
        var problems = new List<string>();
        CheckBook(contentFolder, problems);
        CheckLayouts(contentFolder, problems);
        CheckTextTable(contentFolder, problems);
        return problems;
    }

    static void CheckBook(string contentFolder, List<string> problems)
    {
        var folder = Path.Combine(contentFolder, ScenarioFolder);
        if (!Directory.Exists(folder))
        {
            problems.Add($"{folder}: the scenario book is missing.");
            return;
        }
        var book = BookLoader.LoadFolder(folder, []);
        foreach (var error in book.Errors)
            problems.Add($"{ScenarioFolder}/{error}");
        foreach (var label in GameLabels.All())
        {
            if (!book.Labels.ContainsKey(label))
                problems.Add($"{ScenarioFolder}: the game starts the label \"{label}\", but no sheet defines *{label}.");
        }
    }

    static void CheckLayouts(string contentFolder, List<string> problems)
    {
        var log = new RecordingLog();
        var host = GameBoot.CreateHost(new GameBootOptions
        {
            ContentFolder = contentFolder,
            Log = log,
            Platform = new HeadlessPlatform(Path.GetTempPath()),
        });
        var root = Path.GetFullPath(contentFolder);
        var generated = Path.Combine(root, GameBoot.GeneratedFolder) + Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(root, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.StartsWith(generated, StringComparison.Ordinal))
                continue;
            var path = Path.ChangeExtension(Path.GetRelativePath(root, file), null).Replace(Path.DirectorySeparatorChar, '/');
            host.Layouts.Build(path, out var errors);
            foreach (var error in errors)
                problems.Add(error.ToString());
        }
    }

    static void CheckTextTable(string contentFolder, List<string> problems)
    {
        var found = new List<string>();
        SrnLocalizeTextData.Load(Path.Combine(contentFolder, TextTableFile), found);
        problems.AddRange(found);
    }
}
