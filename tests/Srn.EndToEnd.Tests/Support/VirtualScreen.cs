using System.Diagnostics;

namespace Srn.EndToEnd.Tests.Support;

/// <summary>Runs a command under a virtual screen of its own, silent audio, in the folder the executable is built in.</summary>
public static class VirtualScreen
{
    /// <summary>The test collection of every test that starts a virtual screen: parallel xvfb-run -a may pick the same display.</summary>
    public const string Collection = "Virtual screen";

    public const string Screen = "-screen 0 1280x1400x24 -nolisten tcp";

    // Only a guard against a hung window: the first run takes well under a minute.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(4);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Starts the program with its arguments under xvfb-run and waits for it.</summary>
    public static Result Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])["-a", "-s", Screen, program, .. arguments])
            start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // The first run as a Japanese player sees it (the device language picks the game's).
        start.Environment["LANG"] = "ja_JP.UTF-8";
        start.Environment.Remove("DISPLAY");
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                $"xvfb-run could not be started ({e.Message}); the end-to-end tests need the Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0 xdotool x11-utils.", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(HangGuard))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not end; it hangs.");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }
}
