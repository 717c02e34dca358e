using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Settings;
using Srn.Scenario;

namespace Srn.Game.Boot;

/// <summary>The one entry that builds a host for the game and loads its main scene; the desktop program and the tools call it.</summary>
public static class GameBoot
{
    public const string MainScenePath = "Scenes/Main";
    public const string GeneratedFolder = "Generated";

    /// <summary>Builds the host, wires the game into it and loads the main scene, whose application object then boots.</summary>
    public static GameHost Start(GameBootOptions options) => Run(CreateHost(options));

    static GameHost Run(GameHost host)
    {
        if (!host.LoadMainScene(MainScenePath))
            host.Log.Error($"The main scene {MainScenePath}.yaml under {host.Resources.Roots[0]} could not be built; the game cannot start.");
        return host;
    }

    /// <summary>A host that knows the game's components, resources and text shaping, with an empty scene (the lint builds layouts on it).</summary>
    public static GameHost CreateHost(GameBootOptions options)
    {
        var content = Path.GetFullPath(options.ContentFolder);
        var host = new GameHost(new GameHostOptions
        {
            ContentRoots = [content, Path.Combine(content, GeneratedFolder)],
            Log = options.Log,
            Clock = options.Clock,
            Platform = options.Platform ?? new SystemPlatform(options.Log),
            TextMetrics = options.TextMetrics,
            Audio = options.Audio,
            TextureLoader = options.TextureLoader ?? new PngHeaderTextureLoader(),
        });
        Configure(host, options.Settings, options.FontFallback, options.Debug);
        return host;
    }

    /// <summary>
    /// Wires the game into a host built elsewhere (the desktop's layout preview builds its own): settings, clock, log,
    /// device language, fonts, the first screen, the component registry, right-to-left shaping, the text table.
    /// </summary>
    public static void Configure(GameHost host, GameSettings settings, IFontFallback? fontFallback, bool debug)
    {
        GameSettings.Current = settings;
        GameClock.Time = host.Clock;
        GameLog.Log = host.Log;
        var language = host.Platform.DeviceLanguage.Name;
        SrnMisc.DeviceLanguage = () => language;
        SrnMisc.CurrentLang = SrnMisc.LangForDevice(language);
        SrnSystem.FontFallback = fontFallback;
        SrnSystem.FirstScene = debug ? SrnDebugScenarioStart.SceneName : SrnSystem.TitleScene;
        host.Components.Register(typeof(Srn.Scenario.ScenarioEngine).Assembly);
        host.Components.Register(typeof(SrnSystem).Assembly);
        host.Components.Register(typeof(ScenarioEngine).Assembly);
        host.RtlShaper = ArabicText.faConvert;
        host.Resources.Register<SrnLocalizeTextData>([".tsv"], (_, file) => LoadTextTable(file, host.Log));
    }

    static SrnLocalizeTextData LoadTextTable(string file, ILog log)
    {
        var problems = new List<string>();
        var table = SrnLocalizeTextData.Load(file, problems);
        foreach (var problem in problems)
            log.Error(problem);
        return table;
    }
}
