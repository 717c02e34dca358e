using Srn.Engine.Audio;
using Srn.Engine.Platform;
using Srn.Game.Boot;
using Srn.Game.Settings;

namespace Srn.Game.Testing;

/// <summary>How a headless play session is set up; every value has a default that runs on the repository's content.</summary>
public sealed class PlaySessionOptions
{
    /// <summary>The persistent data folder (save file, scenario slots); a fresh temporary folder, deleted at the end, when null.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The game's content folder; the repository's content/ when null.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The device language as a culture name.</summary>
    public string DeviceLanguage { get; init; } = "ja-JP";

    /// <summary>The local date and time the clock starts at.</summary>
    public DateTime Clock { get; init; } = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Deployment settings; the defaults (bundled assets, no account) when null.</summary>
    public GameSettings? Settings { get; init; }

    /// <summary>What plays sound; silence when null.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>Where the log goes besides the session's own record of it.</summary>
    public ILog? EchoLog { get; init; }

    /// <summary>Fonts for content that has none; headless, a stand-in that is never drawn.</summary>
    public IFontFallback? FontFallback { get; init; } = new StandInFontFallback();

    /// <summary>Boot into the developer's launcher.</summary>
    public bool Debug { get; init; }

    /// <summary>Values the platform's random numbers return first (a title voice, for instance).</summary>
    public IReadOnlyList<int> RandomValues { get; init; } = [];
}
