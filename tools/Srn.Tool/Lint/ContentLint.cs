using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Game.Boot;
using Srn.Game.Script;
using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Stage;

namespace Srn.Tool.Lint;

/// <summary>
/// Checks the content as the game will meet it: the book loads with the game's commands and holds every label the game
/// can build; the parameters the game exchanges are declared and its flags can be earned; every text is written in
/// every language; every speaker, picture and sound is known; every talk lets the reader leave; every layout builds and
/// binds; the text table is complete.
/// Each problem is one sentence naming its file (a book's as sheet:row:column).
/// </summary>
internal static class ContentLint
{
    public const string ScenarioFolder = "Scenario";
    public const string TextTableFile = "Text/LocalizeText.tsv";
    public const string EngineLayout = "Scenes/ScenarioEngine";

    /// <summary>Every problem found in the content folder; empty when there is none.</summary>
    public static List<string> Run(string contentFolder)
    {
        var problems = new List<string>();
        var data = Path.Combine(Path.GetTempPath(), "srn-lint-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = GameBoot.CreateHost(new GameBootOptions
            {
                ContentFolder = contentFolder,
                Log = new RecordingLog(),
                Platform = new HeadlessPlatform(data),
            });
            CheckBook(host, contentFolder, problems);
            CheckLayouts(host, contentFolder, problems);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
        CheckTextTable(contentFolder, problems);
        return problems;
    }

    // The book as the game's engine object loads it at boot, with the game's script commands.
    static void CheckBook(GameHost host, string contentFolder, List<string> problems)
    {
        if (!Directory.Exists(Path.Combine(contentFolder, ScenarioFolder)))
        {
            problems.Add($"{Path.Combine(contentFolder, ScenarioFolder)}: the scenario book is missing.");
            return;
        }
        var engineObject = host.Resources.Resolve(EngineLayout, [".yaml"]) is null ? null : host.Instantiate(EngineLayout);
        var engine = engineObject?.GetComponent<ScenarioEngine>();
        if (engine is null)
        {
            // Without the game's engine layout the lint still reads the book with the game's commands.
            engine = host.CreateObject("ScenarioEngine").AddComponent<ScenarioEngine>();
            engine.CustomCommandFactories.Add(SrnAdvCustomCommandManager.CreateCustomCommand);
        }
        host.Tick(0);
        var book = engine.Book;
        foreach (var error in book.Errors)
            problems.Add($"{ScenarioFolder}/{error}");
        foreach (var label in GameLabels.All())
        {
            if (!book.Labels.ContainsKey(label))
                problems.Add($"{ScenarioFolder}: the game starts the label \"{label}\", but no sheet defines *{label}.");
        }
        var found = new List<BookError>();
        var scenarioFolder = Path.Combine(contentFolder, ScenarioFolder);
        new BookParameterCheck(book, scenarioFolder, found).Run();
        new BookTextCheck(book, scenarioFolder, found).Run();
        new BookSpeakerCheck(book, found).Run();
        new BookTalkCheck(book, found).Run();
        var servedRoot = engineObject?.GetComponentInChildren<ScenarioStageView>()?.ServedRoot ?? "";
        new BookAssetCheck(book, host.Resources, servedRoot, found).Run();
        found.Sort((a, b) => a.Sheet != b.Sheet ? string.CompareOrdinal(a.Sheet, b.Sheet) : a.Row.CompareTo(b.Row));
        foreach (var problem in found)
            problems.Add($"{ScenarioFolder}/{problem}");
    }

    static void CheckLayouts(GameHost host, string contentFolder, List<string> problems)
    {
        foreach (var screen in GameScreens.All)
        {
            if (host.Resources.Resolve(SrnSystem.MenuPrefabFolder + screen, [".yaml"]) is null)
                problems.Add($"{SrnSystem.MenuPrefabFolder}{screen}.yaml: the game switches to the screen \"{screen}\", but it has no layout.");
        }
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
