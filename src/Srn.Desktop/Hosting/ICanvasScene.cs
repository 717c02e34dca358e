namespace Srn.Desktop.Hosting;

/// <summary>What the window shows on its design canvas: the game, a previewed layout or a message.</summary>
public interface ICanvasScene : IDisposable
{
    /// <summary>Frames per second the scene asks for.</summary>
    int TargetFrameRate { get; }

    /// <summary>Advances one frame; true when the canvas must be drawn again.</summary>
    bool Update(in HostFrame frame);

    /// <summary>Draws the whole canvas (already cleared) in design units.</summary>
    void Draw(CanvasContext canvas);

    /// <summary>The window is closing: last chance to save.</summary>
    void OnQuit();
}
