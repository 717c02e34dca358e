using Srn.Engine.Audio;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Srn.Engine.Time;
using Srn.Engine.Typesetting;

namespace Srn.Engine;

/// <summary>What a host is built with; everything has a headless default.</summary>
public sealed class GameHostOptions
{
    /// <summary>Content folders searched in order (the game: content/, then content/Generated/).</summary>
    public IReadOnlyList<string> ContentRoots { get; init; } = ["content"];

    /// <summary>Where log lines go.</summary>
    public ILog Log { get; init; } = new ConsoleLog();

    /// <summary>The calendar clock.</summary>
    public IClock Clock { get; init; } = new SystemClock();

    /// <summary>The device services; by default the real machine.</summary>
    public IPlatform? Platform { get; init; }

    /// <summary>How text is measured.</summary>
    public ITextMetrics TextMetrics { get; init; } = new FixedTextMetrics();

    /// <summary>What plays sound.</summary>
    public IAudioBackend Audio { get; init; } = new NullAudioBackend();

    /// <summary>How pictures are read.</summary>
    public ITextureLoader TextureLoader { get; init; } = new PngHeaderTextureLoader();
}
