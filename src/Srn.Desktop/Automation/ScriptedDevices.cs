using Microsoft.Xna.Framework.Input;

namespace Srn.Desktop.Automation;

/// <summary>A mouse and a keyboard worked by a script, read by the window's frame as it reads the real ones.</summary>
public sealed class ScriptedDevices
{
    private readonly List<Keys> _held = new();
    private int _x;
    private int _y;
    private bool _pressed;

    public MouseState Mouse => new(_x, _y, 0, _pressed ? ButtonState.Pressed : ButtonState.Released,
        ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    public KeyboardState Keyboard => new([.. _held]);

    /// <summary>Moves the mouse to a window pixel and holds or releases its left button.</summary>
    public void Button(int x, int y, bool pressed)
    {
        _x = x;
        _y = y;
        _pressed = pressed;
    }

    public void KeyDown(Keys key)
    {
        if (!_held.Contains(key))
            _held.Add(key);
    }

    public void KeyUp(Keys key) => _held.Remove(key);
}
