using Srn.Desktop.Input;
using Srn.Desktop.Rendering;
using Srn.Engine;

namespace Srn.Desktop.Hosting;

/// <summary>The engine's scene in the window: input in, one engine frame, and a drawing only when the scene changed.</summary>
public sealed class EngineScene(GameHost host, SceneRenderer renderer, InputFeeder input, IDisposable? audio, IDisposable? textEvents = null) : ICanvasScene
{
    private int _drawnPrint;
    private bool _drawnOnce;
    private bool _focused = true;

    public GameHost Host { get; } = host;

    /// <summary>Draws the scene; says how much text the last drawing showed.</summary>
    public SceneRenderer Renderer { get; } = renderer;

    /// <summary>Where the window's input enters the engine.</summary>
    public InputFeeder Input { get; } = input;

    public int TargetFrameRate => Host.TargetFrameRate;

    public bool Update(in HostFrame frame)
    {
        Host.Viewport.WindowSize = new System.Numerics.Vector2(frame.WindowSize.X, frame.WindowSize.Y);
        if (frame.Focused != _focused)
        {
            _focused = frame.Focused;
            Host.RaiseApplicationPause(!_focused);
        }
        Input.Feed(frame);
        Host.Tick(frame.DeltaSeconds);
        var print = SceneFingerprint.Of(Host);
        if (_drawnOnce && print == _drawnPrint)
            return false;
        _drawnPrint = print;
        _drawnOnce = true;
        return true;
    }

    public void Draw(CanvasContext canvas) => Renderer.Draw(Host, canvas);

    public void OnQuit() => Host.RaiseApplicationQuit();

    public void Dispose()
    {
        textEvents?.Dispose();
        audio?.Dispose();
    }
}
