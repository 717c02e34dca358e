using System.Collections;
using Srn.Engine.Scene;

namespace Srn.Engine.Routines;

/// <summary>A running step-wise routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);
    private YieldInstruction? _instruction;
    private double _instructionState;
    private Routine? _awaited;

    /// <summary>A routine that is already over, returned where none could start.</summary>
    public static Routine Finished { get; } = new();

    private Routine() => IsDone = true;

    internal Routine(Component owner, IEnumerator body, int startFrame)
    {
        Owner = owner;
        _stack.Add(body);
        StartFrame = startFrame;
    }

    /// <summary>The component that started the routine.</summary>
    public Component? Owner { get; }

    /// <summary>True once the routine has ended, been stopped or died with its object.</summary>
    public bool IsDone { get; private set; }

    internal int StartFrame { get; }

    /// <summary>Stops the routine; it takes no further step.</summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _instruction = null;
        _awaited = null;
    }

    /// <summary>Runs the routine until it yields something to wait on, or ends.</summary>
    internal void Step(GameHost host)
    {
        if (IsDone)
            return;
        if (_awaited is not null)
        {
            if (!_awaited.IsDone)
                return;
            _awaited = null;
        }
        if (_instruction is not null)
        {
            if (!IsOver(host))
                return;
            _instruction = null;
        }
        Advance(host);
    }

    private bool IsOver(GameHost host)
    {
        try
        {
            return _instruction!.IsOver(host.Time, _instructionState);
        }
        catch (Exception e)
        {
            Fail(host, e);
            return false;
        }
    }

    private void Advance(GameHost host)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Fail(host, e);
                return;
            }
            if (!moved)
            {
                _stack.RemoveAt(_stack.Count - 1);
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Add(nested);
                    continue;
                case Routine other when other != this:
                    _awaited = other;
                    return;
                case YieldInstruction instruction:
                    _instruction = instruction;
                    _instructionState = instruction.Begin(host.Time);
                    return;
                default:
                    return; // null or anything else: one frame
            }
        }
        if (_stack.Count == 0)
            IsDone = true;
    }

    private void Fail(GameHost host, Exception e)
    {
        string where = Owner is null ? "routine" : $"{Owner.GameObject.Path} ({Owner.GetType().Name}) routine";
        host.Log.Error($"{where}: {e}");
        Stop();
    }
}
