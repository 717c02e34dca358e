using System.Text.RegularExpressions;
using Srn.Desktop.Hosting;
using Srn.Engine.Platform;
using Srn.Engine.Time;
using Srn.Game.Testing;

namespace Srn.Desktop.Automation;

/// <summary>
/// An automated run of the game in its window: the headless play steps, carried out through the window's input and
/// frames, plus "screenshot NAME" into the data folder's Screenshots. The game runs on a clock and a platform the
/// steps control (no browser opens, random numbers are seeded), from the same start as headless play, so that a
/// script behaves the same in both.
/// </summary>
public sealed partial class AutomationRun
{
    private readonly AutomationScript _script;
    private readonly string _screenshotFolder;

    public AutomationRun(AutomationScript script, string dataFolder)
    {
        _script = script;
        _screenshotFolder = Path.Combine(dataFolder, "Screenshots");
        Clock = new ManualClock(new PlaySessionOptions().Clock);
        Platform = new HeadlessPlatform(dataFolder, language: System.Globalization.CultureInfo.CurrentUICulture.Name);
    }

    public ManualClock Clock { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>Every line the engine logs during the run, for the failures the steps report.</summary>
    public RecordingLog Record { get; } = new();

    public ScriptedDevices Devices { get; } = new();

    /// <summary>Runs every step; 0 when all ran, 1 at the first that failed (said on the error stream).</summary>
    public int Run(SoraneGame game, EngineScene scene)
    {
        var driver = new WindowPlayDriver(Devices, scene.Input, game.RunScriptedFrame);
        var session = PlaySession.Attach(scene.Host, Clock, Platform, Record, driver);
        var steps = new StepRunner(session, Console.Out, new Dictionary<string, Action<string>>
        {
            ["screenshot"] = name => Screenshot(game, scene, name),
        });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            steps.Run(_script.Text, _script.Name);
            Console.Out.WriteLine($"automation: {_script.Name} done, {scene.Host.Time.FrameCount} frames in {clock.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s");
            return 0;
        }
        catch (StepFailedException e)
        {
            Console.Error.WriteLine("Sorane: automation stopped at " + e.Message);
            return 1;
        }
    }

    private void Screenshot(SoraneGame game, EngineScene scene, string name)
    {
        if (!ScreenshotName().IsMatch(name))
            throw new StepFailedException($"screenshot needs a NAME of letters, digits, '-' and '_' (at most 64), not \"{name}\".");
        var path = Path.Combine(_screenshotFolder, name + ".png");
        if (!game.TryWriteCanvas(path, out var problem))
            throw new StepFailedException(problem!);
        // The figure the end-to-end check reads: text really drawn, not only a picture that holds letters.
        Console.Out.WriteLine($"screenshot {path}: {scene.Renderer.TextLinesDrawn} lines of text drawn");
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex ScreenshotName();
}
