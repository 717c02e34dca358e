using Srn.Desktop.Audio;
using Srn.Desktop.Fonts;
using Srn.Desktop.Rendering;
using Srn.Engine.Audio;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Srn.Engine.Typesetting;

namespace Srn.Desktop.Hosting;

/// <summary>What the desktop lends the engine: GPU textures, the real fonts, sound (or silence), the data folder, the log.</summary>
public sealed class DesktopServices
{
    public DesktopServices(SoraneGame game, EngineLog log)
    {
        Log = log;
        Faces = new FontFaces(game.Fonts);
        Platform = new DesktopPlatform(new SystemPlatform(log), game.Paths.DataFolder);
        TextMetrics = new FontTextMetrics(Faces);
        Sound = game.HasAudio ? new MonoGameAudio(log) : null;
        TextureLoader = new GpuTextureLoader(game.GraphicsDevice, log);
    }

    public EngineLog Log { get; }

    public FontFaces Faces { get; }

    public IPlatform Platform { get; }

    public ITextMetrics TextMetrics { get; }

    /// <summary>The mixer, or null when the game plays silently.</summary>
    public MonoGameAudio? Sound { get; }

    public IAudioBackend Audio => Sound ?? (IAudioBackend)new NullAudioBackend();

    public ITextureLoader TextureLoader { get; }
}
