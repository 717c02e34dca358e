using System.Globalization;
using System.Text;
using Srn.Engine;
using Srn.Engine.Audio;
using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.Time;
using Srn.Engine.UI;
using Srn.Game.Boot;
using Srn.Game.Diagnostics;
using Srn.Game.Script;
using Srn.Game.Settings;
using Srn.Scenario;

namespace Srn.Game.Testing;

/// <summary>
/// The real game, booted headless on the real content, driven by a player's steps: frames, taps, typing, screens,
/// the clock, the application events. A step that cannot be carried out throws with what the screen shows.
/// </summary>
public sealed class PlaySession : IDisposable
{
    /// <summary>Game time of one frame.</summary>
    public const double FrameSeconds = 1.0 / 60;

    /// <summary>How long until-screen waits unless told.</summary>
    public const double DefaultWaitSeconds = 60;

    readonly bool _ownsDataFolder;
    readonly IPlayDriver _driver;

    PlaySession(GameHost host, ManualClock clock, HeadlessPlatform platform, RecordingLog log, string dataFolder, bool ownsDataFolder, IPlayDriver driver)
    {
        Host = host;
        Clock = clock;
        Platform = platform;
        Log = log;
        DataFolder = dataFolder;
        _ownsDataFolder = ownsDataFolder;
        _driver = driver;
    }

    public GameHost Host { get; }

    public ManualClock Clock { get; }

    public HeadlessPlatform Platform { get; }

    /// <summary>Every log line of the session.</summary>
    public RecordingLog Log { get; }

    /// <summary>The persistent data folder the save file is written to.</summary>
    public string DataFolder { get; }

    /// <summary>The application object of the scene now built.</summary>
    public SrnSystem System => SrnSystem.Instance ?? throw Fail("The main scene holds no application object.");

    /// <summary>The name of the screen shown; empty during the boot.</summary>
    public string CurrentScreen => SrnSystem.Instance?.CurrentSceneName ?? "";

    /// <summary>Boots the game with fresh static state; the first frames run with the first step.</summary>
    public static PlaySession Start(PlaySessionOptions? options = null)
    {
        options ??= new PlaySessionOptions();
        GameState.ResetForTests(options.DeviceLanguage);
        var content = options.ContentFolder ?? ContentFolder.Find()
            ?? throw new StepFailedException("No content folder with Scenes/Main.yaml was found above " + AppContext.BaseDirectory + ".");
        var ownsData = options.DataFolder is null;
        var data = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "srn-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var record = new RecordingLog();
        var platform = new HeadlessPlatform(data, language: options.DeviceLanguage);
        foreach (var value in options.RandomValues)
            platform.NextRandomValues.Enqueue(value);
        var clock = new ManualClock(options.Clock);
        var host = GameBoot.Start(new GameBootOptions
        {
            ContentFolder = content,
            Settings = options.Settings ?? GameSettings.Defaults(Path.GetDirectoryName(content)!),
            Log = new EchoLog(record, options.EchoLog),
            Clock = clock,
            Platform = platform,
            Audio = options.Audio ?? new NullAudioBackend(),
            FontFallback = options.FontFallback,
            Debug = options.Debug,
        });
        var session = new PlaySession(host, clock, platform, record, data, ownsData, new HostPlayDriver(host));
        if (SrnSystem.Instance is null)
        {
            session.Dispose();
            throw new StepFailedException("The game did not boot:\n" + string.Join("\n", ErrorLines(record)));
        }
        return session;
    }

    /// <summary>
    /// Drives a game already booted elsewhere (a real window) whose frames and input go through <paramref name="driver"/>;
    /// the data folder is the platform's and is left in place.
    /// </summary>
    public static PlaySession Attach(GameHost host, ManualClock clock, HeadlessPlatform platform, RecordingLog log, IPlayDriver driver) =>
        new(host, clock, platform, log, platform.PersistentDataPath, ownsDataFolder: false, driver);

    /// <summary>Runs frames of fixed length.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _driver.Frame();
    }

    /// <summary>Runs frames until that much game time has passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Presses and releases the middle of a shown, interactable object, through the real hit test.</summary>
    public void Tap(string path)
    {
        var target = Require(path);
        if (target.GetComponent<Selectable>() is { Interactable: false })
            throw Fail($"\"{path}\" is not interactable.");
        var point = target.Transform.WorldRect.Center;
        var hit = Host.Input.HitTest(point);
        if (hit is null)
            throw Fail($"\"{path}\" takes no taps: nothing at its middle is a raycast target.");
        if (!IsSelfOrBelow(hit, target))
            throw Fail($"\"{path}\" is covered at its middle by \"{hit.Path}\".");
        var screen = Host.Viewport.CanvasToScreen(point);
        _driver.PointerDown(screen);
        _driver.Frame();
        _driver.PointerUp(screen);
        _driver.Frame();
    }

    /// <summary>Taps an input field, puts the text in it and ends the editing with Enter.</summary>
    public void Type(string path, string text)
    {
        var target = Require(path);
        if (target.GetComponent<InputField>() is not { } field)
            throw Fail($"\"{path}\" is not an input field.");
        Tap(path);
        if (!field.IsFocused)
            throw Fail($"\"{path}\" did not take the keyboard focus.");
        field.Text = "";
        _driver.TextInput(text);
        _driver.Frame();
        _driver.KeyDown(Key.Enter);
        _driver.Frame();
        _driver.KeyUp(Key.Enter);
        _driver.Frame();
    }

    /// <summary>Presses the keys in order (a chord: Shift then Tab), holds them one frame, and lets them go in reverse.</summary>
    public void Keys(IReadOnlyList<Key> keys)
    {
        foreach (var key in keys)
            _driver.KeyDown(key);
        _driver.Frame();
        for (var i = keys.Count - 1; i >= 0; i--)
            _driver.KeyUp(keys[i]);
        _driver.Frame();
    }

    /// <summary>
    /// Runs frames until the screen of that name is shown; fails after the given game time. Frames spent while the
    /// scenario engine waits for its downloads do not count: they wait for the network in real time instead, and the
    /// engine's own deadline ends every download.
    /// </summary>
    public void UntilScreen(string name, double timeoutSeconds = DefaultWaitSeconds) =>
        RunUntil(() => CurrentScreen == name, timeoutSeconds,
            $"Screen \"{name}\" was not shown within {timeoutSeconds.ToString(CultureInfo.InvariantCulture)} s.");

    /// <summary>Fails unless the screen of that name is shown.</summary>
    public void ExpectScreen(string name)
    {
        if (CurrentScreen != name)
            throw Fail($"Expected screen \"{name}\".");
    }

    /// <summary>Gives the scenario page input <paramref name="times"/> times, each once the page waits at its break.</summary>
    public void Advance(int times = 1)
    {
        var engine = PlayingEngine("advance");
        for (var i = 0; i < times; i++)
        {
            RunUntil(() => engine.IsWaitingPageBreak || engine.IsScenarioEnded, DefaultWaitSeconds, $"The page did not wait for input within {DefaultWaitSeconds} s (input {i + 1} of {times}).");
            if (engine.IsScenarioEnded)
                throw Fail($"The scenario ended before input {i + 1} of {times}.");
            engine.SendPageInput();
            _driver.Frame();
        }
    }

    /// <summary>Takes the <paramref name="k"/>-th choice (from 1) once choices are shown.</summary>
    public void Choose(int k)
    {
        var engine = PlayingEngine("choose");
        var choices = engine.Player.ShownChoices;
        RunUntil(() => choices.Count > 0 || engine.IsScenarioEnded, DefaultWaitSeconds, $"No choices were shown within {DefaultWaitSeconds} s.");
        if (k < 1 || k > choices.Count)
            throw Fail($"There is no choice {k}; {choices.Count} are shown: {string.Join(" | ", choices.Select(c => c.Text))}.");
        engine.SelectChoice(k - 1);
        _driver.Frame();
    }

    /// <summary>Sets the clock to a local date and time.</summary>
    public void SetClock(DateTime local) => Clock.Now = local;

    /// <summary>Moves the clock on (or back).</summary>
    public void MoveClock(TimeSpan by) => Clock.Advance(by);

    /// <summary>The save record in memory as JSON.</summary>
    public string SaveDump() => SaveRecordJson.Write();

    /// <summary>The application is minimised and restored: the pause, then the resume.</summary>
    public void Pause()
    {
        Host.RaiseApplicationPause(true);
        _driver.Frame();
        Host.RaiseApplicationPause(false);
        _driver.Frame();
    }

    /// <summary>The application quits.</summary>
    public void Quit() => Host.RaiseApplicationQuit();

    /// <summary>The object at a path under the current screen, or from the scene root when the path starts with '/'.</summary>
    public GameObject? Find(string path)
    {
        if (path.StartsWith('/'))
            return Host.Find(path[1..]);
        return SrnSystem.Instance?.CurrentMenuRoot?.Find(path);
    }

    /// <summary>The component of that type on the object at the path.</summary>
    public T Get<T>(string path) where T : class =>
        Require(path, mustBeShown: false).GetComponent<T>() ?? throw Fail($"\"{path}\" has no {typeof(T).Name}.");

    /// <summary>The shown objects of the current screen (the whole scene before the first screen), one a line, with their widgets.</summary>
    public string VisibleTree()
    {
        var text = new StringBuilder();
        if (SrnSystem.Instance?.CurrentMenuRoot is { } screen)
            AppendVisible(text, screen, 0);
        else
            foreach (var root in Host.Roots)
                AppendVisible(text, root, 0);
        return text.ToString();
    }

    /// <summary>A failure of the current step: the reason, the screen shown and its visible objects.</summary>
    public StepFailedException Fail(string reason) =>
        new($"{reason}\nScreen \"{CurrentScreen}\" shows:\n{VisibleTree()}" + LastErrors());

    public void Dispose()
    {
        if (_ownsDataFolder && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    ScenarioEngine PlayingEngine(string step) =>
        SrnSystem.Instance?.Engine is { Player.IsPlaying: true } engine ? engine : throw Fail($"{step}: no scenario is playing.");

    // Runs frames until the condition holds or the game time is up; frames spent on downloads do not count.
    void RunUntil(Func<bool> condition, double timeoutSeconds, string failure)
    {
        var frames = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition();)
        {
            _driver.Frame();
            if (SrnSystem.Instance?.Engine is { IsBootLoading: false } engine && (!engine.IsDownloadDone || engine.IsLoading))
                Thread.Sleep(1);
            else
                i++;
        }
        if (!condition())
            throw Fail(failure);
    }

    GameObject Require(string path, bool mustBeShown = true)
    {
        var target = Find(path) ?? throw Fail($"No object \"{path}\".");
        if (mustBeShown && !target.ActiveInHierarchy)
            throw Fail($"\"{path}\" is not shown.");
        return target;
    }

    string LastErrors()
    {
        var errors = ErrorLines(Log).TakeLast(5).ToList();
        return errors.Count == 0 ? "" : "Last errors logged:\n" + string.Join("\n", errors) + "\n";
    }

    static IEnumerable<string> ErrorLines(RecordingLog log) =>
        log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    static bool IsSelfOrBelow(GameObject obj, GameObject ancestor)
    {
        for (var current = obj; current is not null; current = current.Parent)
            if (current == ancestor)
                return true;
        return false;
    }

    static void AppendVisible(StringBuilder text, GameObject obj, int depth)
    {
        if (!obj.ActiveInHierarchy)
            return;
        text.Append(' ', depth * 2).Append(obj.Name);
        foreach (var component in obj.Components)
            text.Append(" [").Append(Describe(component)).Append(']');
        text.Append('\n');
        foreach (var child in obj.Children)
            AppendVisible(text, child, depth + 1);
    }

    static string Describe(Component component) => component switch
    {
        InputField field => $"InputField \"{field.Text}\"",
        Text text => $"{component.GetType().Name} \"{Shorten(text.Content)}\"",
        Selectable { Interactable: false } => component.GetType().Name + " disabled",
        _ => component.GetType().Name,
    };

    static string Shorten(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 40 ? line : line[..40] + "…";
    }
}
