using Srn.Desktop.Automation;

namespace Srn.Desktop.Hosting;

/// <summary>Decides what the window shows: the one layout asked for on the command line, or the game.</summary>
public static class SceneChooser
{
    public static ICanvasScene Choose(SoraneGame game, AutomationScript? automation)
    {
        var log = new EngineLog();
        var scene = game.Options.LayoutPath is { } layoutFile ? Preview(game, log, layoutFile) : Game(game, log, automation);
        if (scene is EngineScene && game.Fonts.Problems.Count > 0)
            game.ShowNotice(string.Join(" ", game.Fonts.Problems), NoticeOverlay.LongSeconds);
        return scene;
    }

    private static ICanvasScene Game(SoraneGame game, EngineLog log, AutomationScript? script)
    {
        var automation = script is null ? null : new AutomationRun(script, game.Paths.DataFolder);
        var scene = EngineHostFactory.StartGame(game, log, automation);
        if (scene.Host.MainScenePath is null || scene.Host.Roots.Count == 0)
            return Failed(scene, log, "The game could not start:");
        if (automation is not null)
            game.Automate(automation, scene);
        return scene;
    }

    private static ICanvasScene Preview(SoraneGame game, EngineLog log, string layoutFile)
    {
        var file = Path.GetFullPath(layoutFile);
        if (!File.Exists(file) || !file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
        {
            var missing = $"Layout not found: {file} (a .yaml layout file is expected).";
            HostLog.Report(missing);
            return new MessageScene([SoraneGame.Title, missing]);
        }
        // A layout inside the content folder keeps its resource path; one elsewhere gets its folder as a content root.
        var content = game.Paths.ContentFolder + Path.DirectorySeparatorChar;
        var stem = Path.ChangeExtension(file, null);
        var inContent = file.StartsWith(content, StringComparison.Ordinal);
        var scene = EngineHostFactory.Preview(game, log, inContent ? [] : [Path.GetDirectoryName(file)!]);
        var path = inContent ? stem[content.Length..].Replace(Path.DirectorySeparatorChar, '/') : Path.GetFileName(stem);
        return scene.Host.LoadMainScene(path) ? scene : Failed(scene, log, $"The layout {file} could not be built:");
    }

    private static MessageScene Failed(EngineScene scene, EngineLog log, string heading)
    {
        scene.Dispose();
        var lines = new List<string> { heading };
        lines.AddRange(log.Errors);
        return new MessageScene(lines);
    }
}
