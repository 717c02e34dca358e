using Srn.Desktop.Automation;
using Srn.Desktop.Fonts;
using Srn.Desktop.Input;
using Srn.Desktop.Rendering;
using Srn.Engine;
using Srn.Engine.Time;
using Srn.Game.Boot;
using Srn.Game.Settings;
using Srn.Game.Testing;

namespace Srn.Desktop.Hosting;

/// <summary>Builds the engine's host with the desktop's services: for the game through its boot, or for one layout.</summary>
public static class EngineHostFactory
{
    /// <summary>
    /// The game: its settings from files, environment and command line, then the game's own boot; an automated run
    /// gives it the clock and platform its steps control, and records its log.
    /// </summary>
    public static EngineScene StartGame(SoraneGame game, EngineLog log, AutomationRun? automation = null)
    {
        var services = new DesktopServices(game, log);
        var host = GameBoot.Start(new GameBootOptions
        {
            ContentFolder = game.Paths.ContentFolder,
            Settings = LoadSettings(game),
            Log = automation is null ? log : new EchoLog(automation.Record, log),
            Clock = automation is null ? new SystemClock() : automation.Clock,
            Platform = automation?.Platform ?? services.Platform,
            Audio = services.Audio,
            TextMetrics = services.TextMetrics,
            TextureLoader = services.TextureLoader,
            FontFallback = new DesktopFontFallback(game.Fonts),
            Debug = game.Options.Debug,
        });
        return Wrap(game, host, services);
    }

    /// <summary>One layout as the whole scene; the extra folders are searched before content/ and content/Generated.</summary>
    public static EngineScene Preview(SoraneGame game, EngineLog log, IReadOnlyList<string> extraRoots)
    {
        var services = new DesktopServices(game, log);
        var content = game.Paths.ContentFolder;
        var host = new GameHost(new GameHostOptions
        {
            ContentRoots = [.. extraRoots, content, Path.Combine(content, GameBoot.GeneratedFolder)],
            Log = log,
            Platform = services.Platform,
            TextMetrics = services.TextMetrics,
            Audio = services.Audio,
            TextureLoader = services.TextureLoader,
        });
        // Wired like the game, so the game's screens preview with their own components, shaper and texts.
        GameBoot.Configure(host, LoadSettings(game), new DesktopFontFallback(game.Fonts), debug: false);
        host.Components.Register(typeof(Srn.Scenario.ScenarioEngine).Assembly);
        return Wrap(game, host, services);
    }

    private static GameSettings LoadSettings(SoraneGame game)
    {
        var problems = new List<string>();
        var settings = GameSettings.Load(AppContext.BaseDirectory, game.Paths.DataFolder, game.Options.GameArguments, problems);
        foreach (var problem in problems)
            HostLog.Report(problem);
        return settings;
    }

    private static EngineScene Wrap(SoraneGame game, GameHost host, DesktopServices services)
    {
        var input = new InputFeeder(host);
        var text = SdlTextEvents.TryWatch(input.Typed);
        if (text is null)
            game.Window.TextInput += (_, e) => input.Typed(e.Character);
        game.Window.KeyDown += (_, e) => input.KeyRepeated(e.Key);
        return new EngineScene(host, new SceneRenderer(services.Faces), input, services.Sound, text);
    }
}
