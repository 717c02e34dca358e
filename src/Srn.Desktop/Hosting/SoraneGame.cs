using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Srn.Desktop.Audio;
using Srn.Desktop.Automation;
using Srn.Desktop.Fonts;
using Srn.Desktop.Graphics;
using Srn.Desktop.Windowing;

namespace Srn.Desktop.Hosting;

/// <summary>The window: a portrait design canvas drawn into a render target and letterboxed into a resizable window.</summary>
public sealed class SoraneGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Sorane";
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;

    private static readonly Color BarColour = Color.Black;

    private readonly HostOptions _options;
    private readonly HostPaths _paths;
    private readonly Func<SoraneGame, ICanvasScene> _createScene;
    private readonly GraphicsDeviceManager _graphics;
    private readonly WindowPlacementStore _placementStore;
    private readonly NoticeOverlay _notices = new();
    private readonly FrameTimer _timer = new();
    private WindowPlacement? _windowed;
    private AutomationRun? _automation;
    private EngineScene? _automatedScene;
    private bool _automationDone;
    private ICanvasScene? _scene;
    private RenderTarget2D? _canvas;
    private SpriteBatch? _batch;
    private Texture2D? _pixel;
    private CanvasContext? _context;
    private Letterbox _letterbox;
    private KeyboardState _previousKeys;
    private bool _canvasDirty = true;
    private bool _windowDirty = true;
    private int _frames;

    public SoraneGame(HostOptions options, HostPaths paths, Func<SoraneGame, ICanvasScene> createScene)
    {
        _options = options;
        _paths = paths;
        _createScene = createScene;
        _graphics = new GraphicsDeviceManager(this)
        {
            HardwareModeSwitch = false, // full screen as a borderless desktop-sized window: no mode change, quick toggle
            SynchronizeWithVerticalRetrace = options.AutomationPath is null, // an automated run goes as fast as it can
            PreferMultiSampling = false,
        };
        _placementStore = new WindowPlacementStore(Path.Combine(paths.DataFolder, "window.json"));
        Content.RootDirectory = paths.ContentFolder;
        IsMouseVisible = true;
        IsFixedTimeStep = true; // the loop sleeps between frames, so a still screen costs little
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += (_, _) => OnWindowResized();
        ApplyFirstPlacement();
    }

    /// <summary>Audio works; false when the game plays silently.</summary>
    public bool HasAudio { get; private set; }

    public FontLibrary Fonts { get; private set; } = null!;

    public HostOptions Options => _options;

    public HostPaths Paths => _paths;

    /// <summary>The canvas's place in the window, for input in design units.</summary>
    public Letterbox Letterbox => _letterbox;

    /// <summary>The program's exit code: non-zero when a requested screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Shows a short line over the canvas for a few seconds, and logs it.</summary>
    public void Notify(string message)
    {
        HostLog.Report(message);
        ShowNotice(message, NoticeOverlay.ShortSeconds);
    }

    /// <summary>Shows a text over the canvas for the given seconds (already logged).</summary>
    public void ShowNotice(string text, float seconds)
    {
        _notices.Show(text, seconds);
        _canvasDirty = true;
    }

    /// <summary>Asks for the canvas to be drawn again at the next frame.</summary>
    public void Invalidate() => _canvasDirty = true;

    /// <summary>Hands the scene to an automated run, which takes over the loop at the first frame and ends the program.</summary>
    public void Automate(AutomationRun run, EngineScene scene)
    {
        _automation = run;
        _automatedScene = scene;
    }

    /// <summary>
    /// One frame of an automated run: the scripted devices read as the real ones are, the scene's frame, and the
    /// canvas drawn and shown in the window when it changed. Game time moves a fixed 1/60 s, however long it took.
    /// </summary>
    public void RunScriptedFrame()
    {
        var devices = _automation!.Devices;
        var bounds = Window.ClientBounds;
        Advance(new HostFrame((float)Srn.Game.Testing.PlaySession.FrameSeconds, new Point(bounds.Width, bounds.Height), _letterbox,
            devices.Keyboard, devices.Mouse, Focused: true));
        if (!_canvasDirty)
            return;
        DrawCanvas();
        PresentCanvas();
        GraphicsDevice.Present();
    }

    /// <summary>Writes the canvas as last drawn to a PNG file.</summary>
    public bool TryWriteCanvas(string path, out string? problem) => ScreenshotWriter.TryWrite(_canvas!, path, out problem);

    protected override void Initialize()
    {
        HasAudio = AudioDevice.TryOpen(out var audioProblem);
        if (audioProblem is not null)
            HostLog.Report(audioProblem);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        // Here, not earlier: the window library makes the real window only when the game initialises.
        if (!WindowIcon.TrySet(Window.Handle, WindowIcon.Find(_paths.ContentFolder), out var iconProblem))
            HostLog.Report(iconProblem!);
        OnWindowResized();
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
        Fonts = FontLibrary.Load(Path.Combine(_paths.ContentFolder, "Fonts"), SystemFontFinder.Find);
        foreach (var problem in Fonts.Problems)
            HostLog.Report(problem);
        if (Fonts.IsEmpty)
            Window.Title = Title + " - no font found: " + SystemFontFinder.InstallHint("en");
        _context = new CanvasContext(GraphicsDevice, _batch, Fonts, _pixel, new Point(CanvasWidth, CanvasHeight));
        _scene = _createScene(this);
        OnWindowResized();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_automation is not null)
        {
            RunAutomation();
            return;
        }
        _timer.BeginUpdate();
        var started = Stopwatch.GetTimestamp();
        var bounds = Window.ClientBounds;
        Advance(new HostFrame((float)gameTime.ElapsedGameTime.TotalSeconds, new Point(bounds.Width, bounds.Height), _letterbox,
            Keyboard.GetState(), Mouse.GetState(), IsActive));
        _frames++;
        var lastFrame = _options.QuitAfterFrames is { } quitAfter && _frames >= quitAfter;
        var still = !_canvasDirty && !_windowDirty && !lastFrame;
        if (still)
            SuppressDraw();
        base.Update(gameTime);
        _timer.EndUpdate();
        if (still && !gameTime.IsRunningSlowly)
            RestUntilNextFrame(started);
    }

    // MonoGame's fixed step spins through the last two milliseconds before every frame; with nothing to draw the loop
    // sleeps through to the next frame instead, so that a still screen costs next to no CPU. Input is still read every frame.
    private void RestUntilNextFrame(long started)
    {
        var left = TargetElapsedTime - Stopwatch.GetElapsedTime(started);
        if (left > TimeSpan.Zero)
            Thread.Sleep((int)Math.Ceiling(left.TotalMilliseconds));
    }

    private void Advance(in HostFrame frame)
    {
        HandleWindowKeys(frame.Keyboard);
        if (_scene!.Update(frame))
            _canvasDirty = true;
        FollowFrameRate(_scene.TargetFrameRate);
        if (_notices.Update(frame.DeltaSeconds))
            _canvasDirty = true;
        _previousKeys = frame.Keyboard;
    }

    // The whole run happens inside this one turn of the loop; the window closes when it ends.
    private void RunAutomation()
    {
        var run = _automation!;
        if (_automationDone || _automatedScene is null)
            return;
        _automationDone = true;
        ExitCode = run.Run(this, _automatedScene);
        Exit();
    }

    protected override void Draw(GameTime gameTime)
    {
        _timer.BeginDraw();
        if (_canvasDirty)
            DrawCanvas();
        PresentCanvas();
        base.Draw(gameTime);
        _timer.EndDraw();
        if (_options.QuitAfterFrames is { } quitAfter && _frames >= quitAfter)
            FinishAutomatedRun();
    }

    private void PresentCanvas()
    {
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(BarColour);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
        _batch.Draw(_canvas, _letterbox.Destination, Color.White);
        _batch.End();
        _windowDirty = false;
    }

    private void FollowFrameRate(int framesPerSecond)
    {
        // 0 or less asks for "as fast as the display allows": the display's refresh then paces the loop.
        var wanted = TimeSpan.FromSeconds(1.0 / (framesPerSecond > 0 ? framesPerSecond : 60));
        if (TargetElapsedTime != wanted)
            TargetElapsedTime = wanted;
    }

    private void DrawCanvas()
    {
        GraphicsDevice.SetRenderTarget(_canvas);
        GraphicsDevice.Clear(Color.Black);
        _scene!.Draw(_context!);
        _notices.Draw(_context!);
        GraphicsDevice.SetRenderTarget(null);
        _canvasDirty = false;
        _windowDirty = true;
    }

    private void FinishAutomatedRun()
    {
        HostLog.Report("Frame times: " + _timer.Summary());
        if (_options.ScreenshotPath is { } path)
        {
            if (ScreenshotWriter.TryWrite(_canvas!, path, out var problem))
                HostLog.Report($"Screenshot written to {path}.");
            else
            {
                HostLog.Report(problem!);
                ExitCode = 1;
            }
        }
        Exit();
    }

    private void HandleWindowKeys(KeyboardState keys)
    {
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (Pressed(keys, Keys.F11) || (alt && Pressed(keys, Keys.Enter)))
            ToggleFullScreen();
        if (Pressed(keys, Keys.F12))
            SaveScreenshot();
    }

    /// <summary>True on the frame a key goes down; for keys the game itself does not see.</summary>
    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && _previousKeys.IsKeyUp(key);

    private void SaveScreenshot()
    {
        var path = ScreenshotWriter.NextPath(Path.Combine(_paths.DataFolder, "Screenshots"), DateTime.Now);
        Notify(ScreenshotWriter.TryWrite(_canvas!, path, out var problem) ? $"Screenshot saved: {path}" : problem!);
    }

    private void ToggleFullScreen()
    {
        if (!_graphics.IsFullScreen)
            _windowed = CurrentWindowedPlacement();
        _graphics.ToggleFullScreen();
        if (!_graphics.IsFullScreen && _windowed is not null)
            ApplyWindowed(_windowed);
        OnWindowResized();
    }

    private void ApplyFirstPlacement()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var remembered = WindowSizing.Usable(_placementStore.Load(HostLog.Report), display.Width, display.Height);
        var size = WindowSizing.FirstSize(display.Width, display.Height, CanvasWidth, CanvasHeight);
        _windowed = remembered ?? new WindowPlacement((display.Width - size.X) / 2, (display.Height - size.Y) / 2, size.X, size.Y, false);
        _graphics.PreferredBackBufferWidth = _windowed.Width;
        _graphics.PreferredBackBufferHeight = _windowed.Height;
        _graphics.IsFullScreen = _windowed.FullScreen;
        _graphics.ApplyChanges();
        if (!_windowed.FullScreen)
            Window.Position = new Point(_windowed.X, _windowed.Y);
    }

    private void ApplyWindowed(WindowPlacement placement)
    {
        _graphics.PreferredBackBufferWidth = placement.Width;
        _graphics.PreferredBackBufferHeight = placement.Height;
        _graphics.ApplyChanges();
        Window.Position = new Point(placement.X, placement.Y);
    }

    private WindowPlacement CurrentWindowedPlacement()
    {
        var bounds = Window.ClientBounds;
        return new WindowPlacement(Window.Position.X, Window.Position.Y, bounds.Width, bounds.Height, false);
    }

    private void OnWindowResized()
    {
        var bounds = Window.ClientBounds;
        // A window made smaller than anything readable is given back its minimum size.
        if (!_graphics.IsFullScreen && (bounds.Width < WindowSizing.MinimumWidth || bounds.Height < WindowSizing.MinimumHeight))
        {
            _graphics.PreferredBackBufferWidth = Math.Max(bounds.Width, WindowSizing.MinimumWidth);
            _graphics.PreferredBackBufferHeight = Math.Max(bounds.Height, WindowSizing.MinimumHeight);
            _graphics.ApplyChanges();
            bounds = Window.ClientBounds;
        }
        _letterbox = Letterbox.Fit(bounds.Width, bounds.Height, CanvasWidth, CanvasHeight);
        FitCanvasLevels();
        _windowDirty = true;
    }

    // At half size or more the window's filtered scaling reads every canvas pixel; only a smaller window needs the
    // canvas's smaller levels, which are made again after every drawing and cost a software renderer as much as the
    // drawing itself.
    private void FitCanvasLevels()
    {
        var mipMapped = _letterbox.Destination.Height * 2 < CanvasHeight;
        if (GraphicsDevice is null || (_canvas is not null && _canvas.LevelCount > 1 == mipMapped))
            return;
        _canvas?.Dispose();
        _canvas = new RenderTarget2D(GraphicsDevice, CanvasWidth, CanvasHeight, mipMapped, SurfaceFormat.Color,
            DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _canvasDirty = true;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _scene?.OnQuit();
        var placement = _graphics.IsFullScreen
            ? (_windowed ?? CurrentWindowedPlacement()) with { FullScreen = true }
            : CurrentWindowedPlacement();
        if (_options.QuitAfterFrames is null && _automation is null)
            _placementStore.Save(placement, HostLog.Report);
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _scene?.Dispose();
            _canvas?.Dispose();
            _batch?.Dispose();
            _pixel?.Dispose();
        }
        base.Dispose(disposing);
    }
}
