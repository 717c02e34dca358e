using Srn.Engine.Audio;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Srn.Engine.Time;
using Srn.Engine.Typesetting;
using Srn.Game.Settings;

namespace Srn.Game.Boot;

/// <summary>What the program that runs the game hands to the boot; everything but the content folder has a headless default.</summary>
public sealed class GameBootOptions
{
    /// <summary>The game's content folder (layouts, book, text table); content/Generated below it is searched second.</summary>
    public required string ContentFolder { get; init; }

    /// <summary>The deployment settings in force.</summary>
    public GameSettings Settings { get; init; } = GameSettings.Current;

    public ILog Log { get; init; } = new ConsoleLog();

    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The device services; the real machine when not given.</summary>
    public IPlatform? Platform { get; init; }

    public IAudioBackend Audio { get; init; } = new NullAudioBackend();

    public ITextMetrics TextMetrics { get; init; } = new FixedTextMetrics();

    /// <summary>How pictures are read; the engine's header reader when not given.</summary>
    public ITextureLoader? TextureLoader { get; init; }

    /// <summary>Where a font comes from when content/Fonts lacks it.</summary>
    public IFontFallback? FontFallback { get; init; }

    /// <summary>Boot into the developer's scenario launcher instead of the title screen.</summary>
    public bool Debug { get; init; }
}
