using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Input;

/// <summary>
/// Menus without a mouse: Tab and Shift+Tab walk the reachable widgets of the screen in reading order, the arrow keys
/// go to the nearest one that way, Enter or Space presses the focused one (Esc stays the screens' own). A widget is
/// reachable when it is shown, interactable and a tap on its middle would reach it, so whatever a pop-up covers is
/// out of reach. The focus appears with the first navigation key and goes with the next pointer press.
/// </summary>
public sealed class FocusNavigator
{
    private readonly GameHost _host;
    private readonly List<Selectable> _reachable = new();
    private readonly List<Selectable> _row = new();
    private readonly PointerEvent _press = new();

    internal FocusNavigator(GameHost host) => _host = host;

    /// <summary>The widget the keyboard works now; null until a navigation key is pressed, and after a pointer press.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Puts the focus on a widget (null takes it away).</summary>
    public void Focus(Selectable? target) => Current = target;

    /// <summary>Whether the player can work the widget now: shown, interactable, and not covered everywhere a tap is tried.</summary>
    public bool IsReachable(Selectable target) => TryReach(target, out _);

    /// <summary>The reachable widgets in reading order: rows from the top, each row from the left.</summary>
    public IReadOnlyList<Selectable> Reachable()
    {
        _reachable.Clear();
        var roots = _host.Roots;
        for (var i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        SortInReadingOrder();
        return _reachable;
    }

    /// <summary>Moves the focus to the next reachable widget in reading order (the previous one backwards), wrapping round.</summary>
    public void MoveNext(bool backwards = false)
    {
        var all = Reachable();
        if (all.Count == 0)
        {
            Current = null;
            return;
        }
        var index = Current is null ? -1 : IndexOf(all, Current);
        if (index < 0)
            index = backwards ? 0 : all.Count - 1;
        Current = all[(index + (backwards ? all.Count - 1 : 1)) % all.Count];
    }

    /// <summary>Moves the focus to the nearest reachable widget in a direction (canvas units, y up); the first one when none has it.</summary>
    public void Move(Vector2 direction)
    {
        var all = Reachable();
        if (Current is null || IndexOf(all, Current) < 0)
        {
            Current = all.Count > 0 ? all[0] : null;
            return;
        }
        var from = Current.Transform.WorldRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < all.Count; i++)
        {
            var offset = all[i].Transform.WorldRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (all[i] == Current || along <= 1)
                continue;
            // Straight ahead wins over a little nearer but off to the side.
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = all[i];
            }
        }
        if (best is not null)
            Current = best;
    }

    /// <summary>Presses the focused widget as a tap would; false when there is none or it is out of reach.</summary>
    public bool PressCurrent() => Current is not null && Press(Current);

    /// <summary>Presses a reachable widget as a tap would: a button clicks, a toggle switches, a field starts editing.</summary>
    public bool Press(Selectable target)
    {
        if (target is not IPointerClickHandler handler || !TryReach(target, out var point))
            return false;
        _press.Position = _press.PressPosition = point;
        handler.OnPointerClick(_press);
        return true;
    }

    /// <summary>A key went down while no field was being edited; true when it was used here.</summary>
    internal bool KeyDown(Key key, bool shift)
    {
        switch (key)
        {
            case Key.Tab:
                MoveNext(backwards: shift);
                return true;
            case Key.Up:
                Move(Vector2.UnitY);
                return true;
            case Key.Down:
                Move(-Vector2.UnitY);
                return true;
            case Key.Left:
                Move(-Vector2.UnitX);
                return true;
            case Key.Right:
                Move(Vector2.UnitX);
                return true;
            case Key.Enter or Key.Space when Current is not null:
                return PressCurrent();
            default:
                return false;
        }
    }

    /// <summary>Tab while a field is being edited ends the editing and moves on.</summary>
    internal void TabFromField(InputField field, bool shift)
    {
        Current = field;
        field.DeactivateInputField();
        MoveNext(backwards: shift);
        if (Current is InputField next)
            next.ActivateInputField();
    }

    /// <summary>Called once a frame: a focus that went out of reach (a new screen, a pop-up over it) goes.</summary>
    internal void Verify()
    {
        if (Current is not null && !IsReachable(Current))
            Current = null;
    }

    internal void PointerPressed() => Current = null;

    // Its middle first; a large widget partly under others (a pop-up's full-screen close) is also tried near its corners.
    private bool TryReach(Selectable target, out Vector2 point)
    {
        point = default;
        if (!target.IsActiveAndEnabled || !target.Interactable || !IsNavigable(target))
            return false;
        var rect = target.Transform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            return false;
        for (var i = 0; i < TryPoints.Length; i++)
        {
            point = new Vector2(rect.X + rect.Width * TryPoints[i].X, rect.Y + rect.Height * TryPoints[i].Y);
            for (var hit = _host.Input.HitTest(point); hit is not null; hit = hit.Parent)
            {
                if (hit == target.GameObject)
                    return true;
            }
        }
        return false;
    }

    private static readonly Vector2[] TryPoints = [new(0.5f, 0.5f), new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.1f, 0.9f), new(0.9f, 0.9f)];

    private static bool IsNavigable(Selectable selectable) => selectable is Button or Toggle or InputField;

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveSelf)
            return;
        foreach (var component in obj.Components)
        {
            if (component is Selectable selectable && IsReachable(selectable))
            {
                _reachable.Add(selectable);
                break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    // Rows: widgets whose middles sit within half a height of the row's first one; rows top down, each left to right.
    private void SortInReadingOrder()
    {
        _reachable.Sort(static (a, b) => b.Transform.WorldRect.Center.Y.CompareTo(a.Transform.WorldRect.Center.Y));
        var start = 0;
        while (start < _reachable.Count)
        {
            var first = _reachable[start].Transform.WorldRect;
            var end = start + 1;
            while (end < _reachable.Count && first.Center.Y - _reachable[end].Transform.WorldRect.Center.Y < first.Height / 2)
                end++;
            _row.Clear();
            for (var i = start; i < end; i++)
                _row.Add(_reachable[i]);
            _row.Sort(static (a, b) => a.Transform.WorldRect.Center.X.CompareTo(b.Transform.WorldRect.Center.X));
            for (var i = start; i < end; i++)
                _reachable[i] = _row[i - start];
            start = end;
        }
    }

    private static int IndexOf(IReadOnlyList<Selectable> list, Selectable item)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == item)
                return i;
        }
        return -1;
    }
}
