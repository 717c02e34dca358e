using System.Diagnostics;

namespace Srn.Desktop.Tests.Support;

/// <summary>Runs the real executable (built beside the tests) and collects what it said.</summary>
public static class SoraneProcess
{
    /// <summary>The test collection of every test that opens a window.</summary>
    public const string Collection = "Window";

    public const string XvfbScreen = "-screen 0 1280x1400x24 -nolisten tcp";

    // Only a guard against a hung window: a healthy run ends in a few seconds.
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Starts Sorane with the arguments in a window: on this display, or on a virtual one when there is none.</summary>
    public static Result RunInWindow(params string[] arguments) => RunInWindowWith(null, arguments);

    /// <summary>As <see cref="RunInWindow(string[])"/>, with environment variables set (or removed, when null).</summary>
    public static Result RunInWindowWith(Dictionary<string, string?>? environment, params string[] arguments)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display))
            return Run("dotnet", ["Sorane.dll", .. arguments], environment);
        return Run("xvfb-run", ["-a", "-s", XvfbScreen, "dotnet", "Sorane.dll", .. arguments], environment);
    }

    /// <summary>Starts Sorane with the display variables removed, as on a machine without a desktop.</summary>
    public static Result RunWithoutDisplay(params string[] arguments) =>
        Run("dotnet", ["Sorane.dll", .. arguments], environment: new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

    private static Result Run(string program, string[] arguments, Dictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (name, value) in environment ?? [])
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException(
                $"{program} could not be started ({e.Message}); the window tests need the Debian packages xvfb xauth libgl1-mesa-dri libglx-mesa0.", e);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(HangGuard))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"Sorane {string.Join(' ', arguments)} did not end; it hangs.");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }
    }
}
