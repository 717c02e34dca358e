using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Srn.Desktop.Hosting;
using Srn.Engine;
using Srn.Engine.Input;

namespace Srn.Desktop.Input;

/// <summary>
/// Turns the polled mouse and keyboard into the engine's input events: the mouse is the touch, placed on the canvas
/// through the window's letterbox; a right click is the engine's right click; typed text goes to the focused field,
/// Ctrl+V pastes, and the editing keys repeat while held as the system's key repeat says.
/// </summary>
public sealed class InputFeeder
{
    // One wheel notch, in the units MonoGame counts.
    private const float WheelNotch = 120f;

    private readonly GameHost _host;
    private readonly System.Text.StringBuilder _typed = new();
    private readonly List<Key> _repeats = new();
    private KeyboardState _keys;
    private MouseState _mouse;
    private bool _focused = true;

    public InputFeeder(GameHost host) => _host = host;

    /// <summary>A character the window's text input produced (keyboard layout and input method applied).</summary>
    public void Typed(char character)
    {
        if (!char.IsControl(character))
            _typed.Append(character);
    }

    /// <summary>Text the window committed at once (a character outside the basic plane, an input method's result).</summary>
    public void Typed(string text)
    {
        foreach (var character in text)
            Typed(character);
    }

    /// <summary>
    /// A key-down from the window's event stream. The first press is read from the polled keyboard; the events that
    /// follow while the key is still held are the system's key repeat, which a field being edited takes.
    /// </summary>
    public void KeyRepeated(Keys key)
    {
        if (!_keys.IsKeyDown(key) || _host.Input.FocusedField is null)
            return;
        var engine = KeyMap.ToEngine(key);
        if (engine is Key.Backspace or Key.Delete or Key.Left or Key.Right)
            _repeats.Add(engine);
    }

    /// <summary>True when this frame brought any input the scene may react to.</summary>
    public bool Feed(in HostFrame frame)
    {
        if (!frame.Focused)
            return LoseFocus(frame);
        var any = FeedMouse(frame);
        any |= FeedKeys(frame.Keyboard);
        for (var i = 0; i < _repeats.Count; i++)
        {
            _host.Input.KeyDown(_repeats[i]);
            any = true;
        }
        _repeats.Clear();
        if (_typed.Length > 0)
        {
            _host.Input.TextInput(_typed.ToString());
            _typed.Clear();
            any = true;
        }
        _focused = true;
        return any;
    }

    private bool FeedMouse(in HostFrame frame)
    {
        var mouse = frame.Mouse;
        var screen = ToEngineScreen(frame, new Point(mouse.X, mouse.Y));
        var any = false;
        if (mouse.X != _mouse.X || mouse.Y != _mouse.Y)
        {
            _host.Input.PointerMove(screen);
            any = true;
        }
        if (mouse.LeftButton != _mouse.LeftButton)
        {
            if (mouse.LeftButton == ButtonState.Pressed)
                _host.Input.PointerDown(screen);
            else
                _host.Input.PointerUp(screen);
            any = true;
        }
        if (mouse.RightButton == ButtonState.Pressed && _mouse.RightButton != ButtonState.Pressed)
        {
            _host.Input.RightClick(screen);
            any = true;
        }
        var wheel = mouse.ScrollWheelValue - _mouse.ScrollWheelValue;
        if (wheel != 0)
        {
            _host.Input.Wheel(screen, wheel / WheelNotch);
            any = true;
        }
        _mouse = mouse;
        return any;
    }

    private bool FeedKeys(KeyboardState keys)
    {
        var any = false;
        var alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (keyboard, engine) = pairs[i];
            var down = keys.IsKeyDown(keyboard);
            if (down == _keys.IsKeyDown(keyboard))
                continue;
            // Alt+Enter belongs to the window (full screen): the game must not read it as "advance".
            if (down && alt && engine == Key.Enter)
                continue;
            if (down)
                _host.Input.KeyDown(engine);
            else
                _host.Input.KeyUp(engine);
            any = true;
        }
        var control = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (control && keys.IsKeyDown(Keys.V) && _keys.IsKeyUp(Keys.V) && SdlClipboard.GetText() is { Length: > 0 } pasted)
            _typed.Append(pasted);
        _keys = keys;
        return any;
    }

    // A key held while the window loses focus would never see its release: let go of everything (Ctrl stops fast-forward).
    private bool LoseFocus(in HostFrame frame)
    {
        if (!_focused)
            return false;
        _focused = false;
        _repeats.Clear();
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            if (_keys.IsKeyDown(pairs[i].Keyboard))
                _host.Input.KeyUp(pairs[i].Engine);
        }
        _keys = default;
        if (_mouse.LeftButton == ButtonState.Pressed)
            _host.Input.PointerUp(ToEngineScreen(frame, new Point(_mouse.X, _mouse.Y)));
        _mouse = default;
        return true;
    }

    // The engine converts window pixels with its own viewport; handing it the point our whole-pixel letterbox
    // puts under the mouse keeps a tap exactly where the canvas was drawn.
    private System.Numerics.Vector2 ToEngineScreen(in HostFrame frame, Point window)
    {
        var canvas = frame.Letterbox.ToCanvas(window);
        var viewport = _host.Viewport;
        return viewport.CanvasToScreen(new System.Numerics.Vector2(canvas.X, viewport.DesignSize.Y - canvas.Y));
    }
}
