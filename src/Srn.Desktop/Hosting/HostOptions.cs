namespace Srn.Desktop.Hosting;

/// <summary>The executable's own command-line options; anything else is handed on to the game's settings.</summary>
public sealed record HostOptions
{
    public const int DefaultScreenshotFrames = 10;

    /// <summary>Write the canvas as PNG here after <see cref="Frames"/> frames, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before the screenshot (or before quitting, when given alone).</summary>
    public int? Frames { get; init; }

    /// <summary>Replaces the per-user persistent data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Replaces the content folder beside the executable.</summary>
    public string? ContentDir { get; init; }

    /// <summary>Shows this one layout file on its own instead of starting the game.</summary>
    public string? LayoutPath { get; init; }

    /// <summary>Runs the play steps of this file in the window, then quits (exit code 1 at a failing step).</summary>
    public string? AutomationPath { get; init; }

    /// <summary>Boots into the developer's scenario launcher instead of the title screen.</summary>
    public bool Debug { get; init; }

    /// <summary>Arguments that are not the host's, in their order, for the game's settings.</summary>
    public IReadOnlyList<string> GameArguments { get; init; } = [];

    public const string Usage =
        "Usage: Sorane [--layout FILE] [--screenshot FILE.png [--frames N]] [--automation STEPS] [--data-dir DIR] [--content DIR] [--debug] [--Setting=value ...]";

    /// <summary>Reads the host's options; a wrong one gives a sentence that names it.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (name == "--debug" && inlineValue is null)
            {
                options = options with { Debug = true };
                continue;
            }
            if (!IsHostOption(name))
            {
                rest.Add(args[i]);
                continue;
            }
            var value = inlineValue;
            if (value is null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"Option {name} needs a value.";
                    return options;
                }
                value = args[++i];
            }
            if (value.Length == 0)
            {
                error = $"Option {name} needs a value.";
                return options;
            }
            switch (name)
            {
                case "--screenshot": options = options with { ScreenshotPath = value }; break;
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--content": options = options with { ContentDir = value }; break;
                case "--layout": options = options with { LayoutPath = value }; break;
                case "--automation": options = options with { AutomationPath = value }; break;
                case "--frames":
                    if (!int.TryParse(value, out var frames) || frames < 1)
                    {
                        error = $"Option --frames needs a whole number of at least 1, not '{value}'.";
                        return options;
                    }
                    options = options with { Frames = frames };
                    break;
            }
        }
        return options with { GameArguments = rest };
    }

    /// <summary>Frames after which the program quits by itself, or null to run until the window closes.</summary>
    public int? QuitAfterFrames => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    private static bool IsHostOption(string name) =>
        name is "--screenshot" or "--frames" or "--data-dir" or "--content" or "--layout" or "--automation";

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return equals > 0 && arg.StartsWith("--", StringComparison.Ordinal)
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }
}
