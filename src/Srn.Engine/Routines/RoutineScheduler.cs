using System.Collections;
using Srn.Engine.Scene;

namespace Srn.Engine.Routines;

/// <summary>Resumes the host's routines once per frame, after the components' Update.</summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private readonly List<Routine> _routines = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, _host.Time.FrameCount);
        _routines.Add(routine);
        routine.Step(_host);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner)
                r.Stop();
    }

    internal void StopEverything()
    {
        foreach (var r in _routines)
            r.Stop();
        _routines.Clear();
    }

    internal void StepAll()
    {
        int frame = _host.Time.FrameCount;
        // Routines started during this pass already ran their first step; they join from the next frame.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.StartFrame != frame && r.Owner is not { GameObject.IsDestroyed: true })
                r.Step(_host);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }
}
