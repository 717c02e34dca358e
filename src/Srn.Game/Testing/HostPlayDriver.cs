using System.Numerics;
using Srn.Engine;
using Srn.Engine.Input;

namespace Srn.Game.Testing;

/// <summary>Headless play: input straight into the engine, frames by ticking it.</summary>
public sealed class HostPlayDriver(GameHost host) : IPlayDriver
{
    /// <inheritdoc/>
    public void Frame() => host.Tick(PlaySession.FrameSeconds);

    /// <inheritdoc/>
    public void PointerDown(Vector2 screen) => host.Input.PointerDown(screen);

    /// <inheritdoc/>
    public void PointerUp(Vector2 screen) => host.Input.PointerUp(screen);

    /// <inheritdoc/>
    public void KeyDown(Key key) => host.Input.KeyDown(key);

    /// <inheritdoc/>
    public void KeyUp(Key key) => host.Input.KeyUp(key);

    /// <inheritdoc/>
    public void TextInput(string text) => host.Input.TextInput(text);
}
