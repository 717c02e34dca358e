using Srn.Desktop.Audio;
using Srn.Desktop.Fonts;
using Srn.Desktop.Input;
using Srn.Desktop.Rendering;
using Srn.Engine;
using Srn.Engine.Audio;
using Srn.Engine.Platform;

namespace Srn.Desktop.Hosting;

/// <summary>Builds the engine's host with the desktop's services: GPU textures, real fonts, sound, the data folder.</summary>
public static class EngineHostFactory
{
    /// <summary>A host whose content roots are the extra folders (first), content/, content/Generated and the stand-in fonts.</summary>
    public static EngineScene Create(SoraneGame game, EngineLog log, IReadOnlyList<string> extraRoots)
    {
        var paths = game.Paths;
        var faces = new FontFaces(game.Fonts);
        var fontsFolder = Path.Combine(paths.ContentFolder, "Fonts");
        var roots = new List<string>(extraRoots) { paths.ContentFolder, Path.Combine(paths.ContentFolder, "Generated") };
        if (FontFallbackFolder.Prepare(Path.Combine(paths.DataFolder, "FontFallback"), fontsFolder, game.Fonts, HostLog.Report) is { } standIns)
            roots.Add(standIns);
        var audio = game.HasAudio ? new MonoGameAudio(log) : null;
        var host = new GameHost(new GameHostOptions
        {
            ContentRoots = roots,
            Log = log,
            Platform = new DesktopPlatform(new SystemPlatform(log), paths.DataFolder),
            TextMetrics = new FontTextMetrics(faces),
            Audio = audio ?? (IAudioBackend)new NullAudioBackend(),
            TextureLoader = new GpuTextureLoader(game.GraphicsDevice),
        });
        // Layouts of the game's screens name the game's and the scenario engine's components.
        host.Components.Register(typeof(Srn.Game.GameState).Assembly);
        host.Components.Register(typeof(Srn.Scenario.ScenarioLog).Assembly);
        host.RtlShaper = Srn.Game.Script.Common.ArabicText.faConvert;
        return new EngineScene(host, new SceneRenderer(faces), new InputFeeder(host, game.Window), audio);
    }
}
