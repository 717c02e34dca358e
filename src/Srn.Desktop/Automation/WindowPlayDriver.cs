using System.Numerics;
using Srn.Desktop.Input;
using Srn.Engine.Input;
using Srn.Game.Testing;

namespace Srn.Desktop.Automation;

/// <summary>
/// Play steps through the real window: the scripted mouse and keyboard are read by the window's own frame, so a tap
/// crosses the letterbox and the key map as a player's would, and every frame is drawn and shown.
/// </summary>
public sealed class WindowPlayDriver(ScriptedDevices devices, InputFeeder feeder, Action frame) : IPlayDriver
{
    /// <inheritdoc/>
    public void Frame() => frame();

    /// <inheritdoc/>
    public void PointerDown(Vector2 screen) => devices.Button((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y), pressed: true);

    /// <inheritdoc/>
    public void PointerUp(Vector2 screen) => devices.Button((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y), pressed: false);

    /// <inheritdoc/>
    public void KeyDown(Key key) => devices.KeyDown(KeyMap.ToKeyboard(key));

    /// <inheritdoc/>
    public void KeyUp(Key key) => devices.KeyUp(KeyMap.ToKeyboard(key));

    /// <inheritdoc/>
    public void TextInput(string text)
    {
        // As the window's text event delivers it: one character at a time.
        foreach (var character in text)
            feeder.Typed(character);
    }
}
