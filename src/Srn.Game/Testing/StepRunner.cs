using System.Globalization;
using Srn.Engine.Input;

namespace Srn.Game.Testing;

/// <summary>
/// Runs play steps, one a line ("tap Menu/Story", "until-screen MyPage 10"), against a play session, echoing each.
/// Blank lines and lines starting with '#' are skipped. A failing step names its line and shows the screen.
/// A host may add steps of its own (a window's "screenshot NAME"), each given the rest of its line.
/// </summary>
public sealed class StepRunner(PlaySession session, TextWriter echo, IReadOnlyDictionary<string, Action<string>>? extraSteps = null)
{
    public const string KnownSteps =
        "frames N, seconds S, tap PATH, type PATH TEXT, key KEY..., advance [N], choose K, until-screen NAME [S], expect-screen NAME, clock ISO|+2h, save-dump, pause, quit";

    // Short names players write for the keys the engine names in full.
    static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Ctrl"] = Key.LeftControl,
        ["Shift"] = Key.LeftShift,
        ["Alt"] = Key.LeftAlt,
        ["Esc"] = Key.Escape,
        ["Return"] = Key.Enter,
    };

    /// <summary>Runs every step of a script; <paramref name="source"/> names it in failures.</summary>
    public void Run(string script, string source)
    {
        var lines = script.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            try
            {
                Run(line);
            }
            catch (StepFailedException e)
            {
                throw new StepFailedException($"{source}:{i + 1}: {line}\n{e.Message}");
            }
        }
    }

    /// <summary>Runs one step.</summary>
    public void Run(string step)
    {
        echo.WriteLine("> " + step);
        var (verb, rest) = Split(step);
        switch (verb)
        {
            case "frames":
                session.Frames(Count(rest, verb));
                break;
            case "seconds":
                session.Seconds(Number(rest, verb));
                break;
            case "tap":
                session.Tap(Argument(rest, verb, "PATH"));
                break;
            case "type":
                var (path, text) = Split(rest);
                session.Type(Argument(path, verb, "PATH"), text);
                break;
            case "key":
                session.Keys(Keys(Argument(rest, verb, "KEY")));
                break;
            case "advance":
                session.Advance(rest.Length == 0 ? 1 : Count(rest, verb));
                break;
            case "choose":
                session.Choose(Count(Argument(rest, verb, "K"), verb));
                break;
            case "until-screen":
                var (name, timeout) = Split(rest);
                session.UntilScreen(Argument(name, verb, "NAME"), timeout.Length == 0 ? PlaySession.DefaultWaitSeconds : Number(timeout, verb));
                break;
            case "expect-screen":
                session.ExpectScreen(Argument(rest, verb, "NAME"));
                break;
            case "clock":
                Clock(Argument(rest, verb, "ISO or +2h"));
                break;
            case "save-dump":
                echo.WriteLine(session.SaveDump());
                break;
            case "pause":
                session.Pause();
                break;
            case "quit":
                session.Quit();
                break;
            default:
                if (extraSteps is not null && extraSteps.TryGetValue(verb, out var extra))
                {
                    extra(rest);
                    break;
                }
                var more = extraSteps is null ? "" : ", " + string.Join(", ", extraSteps.Keys);
                throw new StepFailedException($"Unknown step \"{verb}\"; the steps are: {KnownSteps}{more}.");
        }
    }

    void Clock(string value)
    {
        if (value.StartsWith('+') || value.StartsWith('-'))
        {
            session.MoveClock(Offset(value));
            return;
        }
        if (!DateTime.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var local))
            throw new StepFailedException($"clock: \"{value}\" is neither a date-time like 2026-01-02T09:00 nor an offset like +2h.");
        session.SetClock(DateTime.SpecifyKind(local, DateTimeKind.Local));
    }

    /// <summary>"+2h", "-30m", "+1d", "+45s".</summary>
    static TimeSpan Offset(string value)
    {
        var unit = value[^1];
        if (!double.TryParse(value.AsSpan(1, value.Length - 2), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount))
            throw new StepFailedException($"clock: \"{value}\" is not an offset like +2h, +30m, +1d or +45s.");
        var span = unit switch
        {
            'd' => TimeSpan.FromDays(amount),
            'h' => TimeSpan.FromHours(amount),
            'm' => TimeSpan.FromMinutes(amount),
            's' => TimeSpan.FromSeconds(amount),
            _ => throw new StepFailedException($"clock: \"{value}\" ends in '{unit}'; use d, h, m or s."),
        };
        return value[0] == '-' ? -span : span;
    }

    /// <summary>"Shift Tab", "Esc", "Enter": the engine's key names, or Ctrl, Shift, Alt, Esc, Return.</summary>
    static List<Key> Keys(string names)
    {
        var keys = new List<Key>();
        foreach (var name in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (KeyAliases.TryGetValue(name, out var alias))
                keys.Add(alias);
            else if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _))
                keys.Add(key);
            else
                throw new StepFailedException($"key: \"{name}\" is not a key; write names like Space, Enter, Esc, Tab, Shift, Ctrl, Left, A, F5.");
        }
        return keys;
    }

    static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOf(' ');
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].Trim());
    }

    static string Argument(string value, string verb, string what) =>
        value.Length > 0 ? value : throw new StepFailedException($"{verb} needs {what}.");

    static int Count(string value, string verb) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            ? count
            : throw new StepFailedException($"{verb} needs a whole number, not \"{value}\".");

    static double Number(string value, string verb) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number) && number >= 0
            ? number
            : throw new StepFailedException($"{verb} needs a number of seconds, not \"{value}\".");
}
