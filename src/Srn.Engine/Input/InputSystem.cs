using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Input;

/// <summary>
/// Takes raw pointer and key events from the desktop (or tests), queues them and, at the start of each frame,
/// hits the scene front to back and tells the widgets. Keyboard state is queryable for the whole frame.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Canvas units a press must move before it becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 10;

    private readonly GameHost _host;
    private readonly List<InputEvent> _queue = new();
    private readonly bool[] _down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _released = new bool[Enum.GetValues<Key>().Length];
    private readonly PointerEvent _pointer = new();
    private GameObject? _pressObject;
    private IPointerClickHandler? _clickTarget;
    private IDragHandler? _dragTarget;
    private bool _dragging;
    private IPointerEnterHandler? _hovered;
    private InputField? _focused;

    internal InputSystem(GameHost host)
    {
        _host = host;
        Navigator = new FocusNavigator(host);
    }

    /// <summary>The keyboard's way through the menus: the focused widget, Tab and the arrows, Enter, the back rule.</summary>
    public FocusNavigator Navigator { get; }

    /// <summary>Whether the secondary (right) button was clicked during this frame.</summary>
    public bool WasRightClicked { get; private set; }

    /// <summary>Wheel notches turned during this frame, positive away from the user, whether or not something scrolled.</summary>
    public float WheelNotches { get; private set; }

    /// <summary>Whether the pointer (mouse button or finger) is down.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the pointer went down during this frame.</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>The pointer in window pixels.</summary>
    public Vector2 PointerScreenPosition { get; private set; }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 PointerPosition => _host.Viewport.ScreenToCanvas(PointerScreenPosition);

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? FocusedField => _focused;

    /// <summary>Feeds a press at a window pixel.</summary>
    public void PointerDown(Vector2 screen) => _queue.Add(new(InputEventKind.PointerDown, screen, 0, Key.None, null));

    /// <summary>Feeds a release at a window pixel.</summary>
    public void PointerUp(Vector2 screen) => _queue.Add(new(InputEventKind.PointerUp, screen, 0, Key.None, null));

    /// <summary>Feeds a pointer movement to a window pixel.</summary>
    public void PointerMove(Vector2 screen) => _queue.Add(new(InputEventKind.PointerMove, screen, 0, Key.None, null));

    /// <summary>Feeds a wheel turn (notches, positive away from the user) at a window pixel.</summary>
    public void Wheel(Vector2 screen, float notches) => _queue.Add(new(InputEventKind.Wheel, screen, notches, Key.None, null));

    /// <summary>Feeds a click of the secondary (right) button at a window pixel.</summary>
    public void RightClick(Vector2 screen) => _queue.Add(new(InputEventKind.RightClick, screen, 0, Key.None, null));

    /// <summary>Feeds a key going down.</summary>
    public void KeyDown(Key key) => _queue.Add(new(InputEventKind.KeyDown, default, 0, key, null));

    /// <summary>Feeds a key coming up.</summary>
    public void KeyUp(Key key) => _queue.Add(new(InputEventKind.KeyUp, default, 0, key, null));

    /// <summary>Feeds typed text, which goes to the focused input field.</summary>
    public void TextInput(string text) => _queue.Add(new(InputEventKind.Text, default, 0, Key.None, text));

    /// <summary>Whether the key is held.</summary>
    public bool IsKeyDown(Key key) => _down[(int)key];

    /// <summary>Whether the key went down during this frame.</summary>
    public bool WasPressed(Key key) => _pressed[(int)key];

    /// <summary>Whether the key came up during this frame.</summary>
    public bool WasReleased(Key key) => _released[(int)key];

    /// <summary>Whether either Control key is held.</summary>
    public bool IsControlDown => IsKeyDown(Key.LeftControl) || IsKeyDown(Key.RightControl);

    /// <summary>The topmost object whose active raycast-target graphic holds the canvas point, within its masks.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        GameObject? hit = null;
        var everything = new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
        var roots = _host.Roots;
        for (int i = 0; i < roots.Count; i++)
            HitTest(roots[i], canvasPoint, everything, ref hit);
        return hit;
    }

    internal void Focus(InputField field)
    {
        if (_focused == field)
            return;
        var previous = _focused;
        _focused = field;
        previous?.LoseFocus();
    }

    internal void Unfocus(InputField field)
    {
        if (_focused == field)
            _focused = null;
    }

    internal void ResetPointer()
    {
        IsPointerDown = false;
        _pressObject = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
        _hovered = null;
        _focused = null;
        Navigator.Focus(null);
    }

    internal void ProcessFrame()
    {
        // "This frame" lasts until the next one begins, so the flags can be read after Tick as well as during it.
        Array.Clear(_pressed);
        Array.Clear(_released);
        WasPointerPressed = false;
        WasRightClicked = false;
        WheelNotches = 0;
        // Handlers may feed more input (tests, automation); that waits for the next frame.
        int count = _queue.Count;
        for (int i = 0; i < count; i++)
            Process(_queue[i]);
        _queue.RemoveRange(0, count);
        Navigator.Verify();
    }

    private void Process(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Down(e.Screen); break;
            case InputEventKind.PointerUp: Up(e.Screen); break;
            case InputEventKind.PointerMove: Move(e.Screen); break;
            case InputEventKind.Wheel: Scroll(e.Screen, e.Wheel); break;
            case InputEventKind.RightClick:
                PointerScreenPosition = e.Screen;
                WasRightClicked = true;
                break;
            case InputEventKind.KeyDown:
                PressKey(e.Key);
                break;
            case InputEventKind.KeyUp:
                if (_down[(int)e.Key])
                    _released[(int)e.Key] = true;
                _down[(int)e.Key] = false;
                break;
            case InputEventKind.Text:
                if (_focused is { } target && e.Text is { } text)
                    Guard(target, () => target.TypeText(text));
                break;
        }
    }

    private void PressKey(Key key)
    {
        var first = !_down[(int)key];
        if (first)
            _pressed[(int)key] = true;
        _down[(int)key] = true;
        var shift = IsKeyDown(Key.LeftShift) || IsKeyDown(Key.RightShift);
        if (_focused is { } field)
        {
            if (key == Key.Tab)
                Guard(field, () => Navigator.TabFromField(field, shift));
            else
                Guard(field, () => field.PressKey(key));
            return;
        }
        // A key the focus used is not seen again by the rest of the game this frame (Enter pressed a button: no page advance).
        if (first && GuardedFocusKey(key, shift))
            _pressed[(int)key] = false;
    }

    private bool GuardedFocusKey(Key key, bool shift)
    {
        try
        {
            return Navigator.KeyDown(key, shift);
        }
        catch (Exception e)
        {
            _host.Log.Error($"{Navigator.Current?.GameObject.Path ?? "focus"} ({key}) input: {e}");
            return false;
        }
    }

    private void Down(Vector2 screen)
    {
        PointerScreenPosition = screen;
        if (IsPointerDown)
            return;
        IsPointerDown = true;
        WasPointerPressed = true;
        Navigator.PointerPressed();
        var position = PointerPosition;
        _pointer.Position = _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        UpdateHover(position);
        var hit = HitTest(position);
        _pressObject = hit;
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _dragging = false;
        if (_focused is { } focused && !ReferenceEquals(_clickTarget, focused))
            Guard(focused, focused.DeactivateInputField);
        if (FindHandler<IPointerDownHandler>(hit) is { } down)
            Guard((Component)down, () => down.OnPointerDown(_pointer));
    }

    private void Up(Vector2 screen)
    {
        Move(screen);
        if (!IsPointerDown)
            return;
        IsPointerDown = false;
        var position = PointerPosition;
        _pointer.Position = position;
        if (FindHandler<IPointerUpHandler>(_pressObject) is { } up)
            Guard((Component)up, () => up.OnPointerUp(_pointer));
        if (_dragging)
        {
            if (_dragTarget is IEndDragHandler end)
                Guard((Component)end, () => end.OnEndDrag(_pointer));
        }
        else if (_clickTarget is { } click && ReferenceEquals(FindHandler<IPointerClickHandler>(HitTest(position)), click))
            Guard((Component)click, () => click.OnPointerClick(_pointer));
        _pressObject = null;
        _clickTarget = null;
        _dragTarget = null;
        _dragging = false;
    }

    private void Move(Vector2 screen)
    {
        var before = PointerPosition;
        PointerScreenPosition = screen;
        var position = PointerPosition;
        UpdateHover(position);
        if (!IsPointerDown || _dragTarget is null)
            return;
        _pointer.Position = position;
        _pointer.Delta = position - before;
        if (!_dragging)
        {
            if (Vector2.Distance(position, _pointer.PressPosition) < DragThreshold)
                return;
            _dragging = true;
            _pointer.Delta = position - _pointer.PressPosition;
            if (_dragTarget is IBeginDragHandler begin)
                Guard((Component)begin, () => begin.OnBeginDrag(_pointer));
        }
        var drag = _dragTarget;
        Guard((Component)drag, () => drag.OnDrag(_pointer));
    }

    private void Scroll(Vector2 screen, float notches)
    {
        PointerScreenPosition = screen;
        WheelNotches += notches;
        _pointer.Position = PointerPosition;
        _pointer.ScrollDelta = notches;
        if (FindHandler<IScrollHandler>(HitTest(_pointer.Position)) is { } scroll)
            Guard((Component)scroll, () => scroll.OnScroll(_pointer));
    }

    private void UpdateHover(Vector2 position)
    {
        var now = FindHandler<IPointerEnterHandler>(HitTest(position));
        if (ReferenceEquals(now, _hovered))
            return;
        if (_hovered is IPointerExitHandler exit)
            Guard((Component)exit, () => exit.OnPointerExit(_pointer));
        _hovered = now;
        if (now is not null)
            Guard((Component)now, () => now.OnPointerEnter(_pointer));
    }

    private static void HitTest(GameObject obj, Vector2 point, Rect clip, ref GameObject? hit)
    {
        if (!obj.ActiveSelf)
            return;
        var rect = obj.Transform.WorldRect;
        if (obj.GetComponent<RectMask>() is { Enabled: true })
            clip = clip.Intersect(rect);
        if (clip.Contains(point) && rect.Contains(point) && obj.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true })
            hit = obj;
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            HitTest(children[i], point, clip, ref hit);
    }

    // The first enabled component of the kind on the object or its parents: a press on a button's label reaches the button.
    private static T? FindHandler<T>(GameObject? obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T handler && c.Enabled)
                    return handler;
        return null;
    }

    private void Guard(Component target, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            _host.Log.Error($"{target.GameObject.Path} ({target.GetType().Name}) input: {e}");
        }
    }
}
