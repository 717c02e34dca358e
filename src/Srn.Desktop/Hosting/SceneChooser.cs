namespace Srn.Desktop.Hosting;

/// <summary>Decides what the window shows: the one layout asked for on the command line, or the game.</summary>
public static class SceneChooser
{
    public const string MainScene = "Scenes/Main";

    public static ICanvasScene Choose(SoraneGame game)
    {
        var log = new EngineLog();
        if (game.Options.LayoutPath is { } layoutFile)
            return Preview(game, log, layoutFile);
        return StartGame(game, log);
    }

    // Until the game's boot is wired in, the game is its main scene built on its own.
    private static ICanvasScene StartGame(SoraneGame game, EngineLog log)
    {
        var main = Path.Combine(game.Paths.ContentFolder, MainScene + ".yaml");
        if (!File.Exists(main))
            return Message(game, $"Nothing to show: {main} is missing. Start with --layout FILE to preview one layout.");
        return Build(game, log, [], MainScene, main);
    }

    private static ICanvasScene Preview(SoraneGame game, EngineLog log, string layoutFile)
    {
        var file = Path.GetFullPath(layoutFile);
        if (!File.Exists(file) || !file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
            return Message(game, $"Layout not found: {file} (a .yaml layout file is expected).");
        // A layout inside the content folder keeps its resource path; one elsewhere gets its folder as a content root.
        var content = game.Paths.ContentFolder + Path.DirectorySeparatorChar;
        var stem = Path.ChangeExtension(file, null);
        if (file.StartsWith(content, StringComparison.Ordinal))
            return Build(game, log, [], stem[content.Length..].Replace(Path.DirectorySeparatorChar, '/'), file);
        return Build(game, log, [Path.GetDirectoryName(file)!], Path.GetFileName(stem), file);
    }

    private static ICanvasScene Build(SoraneGame game, EngineLog log, IReadOnlyList<string> extraRoots, string resourcePath, string file)
    {
        var scene = EngineHostFactory.Create(game, log, extraRoots);
        if (scene.Host.LoadMainScene(resourcePath))
        {
            if (game.Fonts.Problems.Count > 0)
                game.Notify(string.Join(" ", game.Fonts.Problems), NoticeOverlay.LongSeconds);
            return scene;
        }
        scene.Dispose();
        var lines = new List<string> { $"The layout {file} could not be built:" };
        lines.AddRange(log.Errors);
        return new MessageScene(lines);
    }

    private static MessageScene Message(SoraneGame game, string text)
    {
        HostLog.Report(text);
        var lines = new List<string> { SoraneGame.Title, text };
        lines.AddRange(game.Fonts.Problems);
        return new MessageScene(lines);
    }
}
