using System.Numerics;
using Srn.Engine.Audio;
using Srn.Engine.Input;
using Srn.Engine.Scene;
using Srn.Engine.Time;
using Srn.Engine.Typesetting;

namespace Srn.Engine.Platform;

/// <summary>
/// A host for tests and scripted play: given content roots, fixed text metrics, a manual clock, recorded audio and
/// log, and steps in the player's terms (tick, tap, type) that go through the real input path.
/// </summary>
public sealed class HeadlessRunner
{
    /// <summary>Builds the host; without a data folder a fresh temporary one is used.</summary>
    public HeadlessRunner(IReadOnlyList<string> contentRoots, string? persistentDataPath = null, DateTime? start = null, int seed = 1)
    {
        Clock = new ManualClock(start);
        Platform = new HeadlessPlatform(persistentDataPath ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), "srn-headless", Guid.NewGuid().ToString("N")), seed);
        Host = new GameHost(new GameHostOptions
        {
            ContentRoots = contentRoots,
            Log = Log,
            Clock = Clock,
            Platform = Platform,
            TextMetrics = new FixedTextMetrics(),
            Audio = Audio,
        });
    }

    /// <summary>The host being driven.</summary>
    public GameHost Host { get; }

    /// <summary>The calendar clock, moved by hand.</summary>
    public ManualClock Clock { get; }

    /// <summary>Every log line.</summary>
    public RecordingLog Log { get; } = new();

    /// <summary>What was played.</summary>
    public RecordingAudioBackend Audio { get; } = new();

    /// <summary>Language, data folder, opened addresses, random numbers.</summary>
    public HeadlessPlatform Platform { get; }

    /// <summary>Seconds of each frame; 1/60 by default.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>Runs frames; the clock moves with them.</summary>
    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Host.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames for at least the given seconds.</summary>
    public void TickSeconds(double seconds) => Tick((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it still does not after maxFrames.</summary>
    public bool TickUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Tick();
        }
        return condition();
    }

    /// <summary>Taps the object at a path from the scene roots; false when there is no such active object.</summary>
    public bool Tap(string path)
    {
        var obj = Host.Find(path);
        if (obj is null || !obj.ActiveInHierarchy)
        {
            Log.Warning($"Tap: no active object at '{path}'.");
            return false;
        }
        return Tap(obj);
    }

    /// <summary>
    /// Presses and releases at the object's centre, one frame each, as a player's finger would. The tap reaches
    /// whatever is on top there; true when that is the object or something inside it.
    /// </summary>
    public bool Tap(GameObject obj)
    {
        var centre = obj.Transform.WorldRect.Center;
        var hit = Host.Input.HitTest(centre);
        TapAt(centre);
        for (var o = hit; o is not null; o = o.Parent)
            if (o == obj)
                return true;
        return false;
    }

    /// <summary>Presses and releases at a canvas point, one frame each.</summary>
    public void TapAt(Vector2 canvasPoint)
    {
        var screen = Host.Viewport.CanvasToScreen(canvasPoint);
        Host.Input.PointerMove(screen);
        Host.Input.PointerDown(screen);
        Tick();
        Host.Input.PointerUp(screen);
        Tick();
    }

    /// <summary>Drags from one canvas point to another in the given number of moves, one frame each.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Host.Input.PointerDown(Host.Viewport.CanvasToScreen(from));
        Tick();
        for (int i = 1; i <= steps; i++)
        {
            Host.Input.PointerMove(Host.Viewport.CanvasToScreen(Vector2.Lerp(from, to, (float)i / steps)));
            Tick();
        }
        Host.Input.PointerUp(Host.Viewport.CanvasToScreen(to));
        Tick();
    }

    /// <summary>Types text into the focused input field, one frame.</summary>
    public void TypeText(string text)
    {
        Host.Input.TextInput(text);
        Tick();
    }

    /// <summary>Presses and releases a key, one frame each.</summary>
    public void PressKey(Key key)
    {
        Host.Input.KeyDown(key);
        Tick();
        Host.Input.KeyUp(key);
        Tick();
    }
}
