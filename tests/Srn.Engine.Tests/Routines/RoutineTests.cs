using System.Collections;
using Srn.Engine.Routines;
using Srn.Engine.Scene;

namespace Srn.Engine.Tests.Routines;

public class RoutineTests
{
    private readonly GameHost _host = new(new GameHostOptions { ContentRoots = [], Log = new Srn.Engine.Platform.RecordingLog() });

    private sealed class Owner : Component { }

    private (Owner owner, List<string> steps) Start(Func<List<string>, IEnumerator> body)
    {
        var owner = _host.CreateObject("O").AddComponent<Owner>();
        var steps = new List<string>();
        owner.StartRoutine(body(steps));
        return (owner, steps);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_waits_one_frame()
    {
        var (_, steps) = Start(s => Steps(s));
        Assert.Equal(["1"], steps);
        _host.Tick(0.1);
        Assert.Equal(["1", "2"], steps);

        static IEnumerator Steps(List<string> s)
        {
            s.Add("1");
            yield return null;
            s.Add("2");
        }
    }

    [Fact]
    public void WaitForSeconds_stands_still_at_time_scale_zero_and_realtime_does_not()
    {
        var (_, steps) = Start(s => Waits(s));
        _host.Time.TimeScale = 0;
        for (int i = 0; i < 30; i++)
            _host.Tick(0.1);
        Assert.Equal(["real"], steps);

        _host.Time.TimeScale = 1;
        for (int i = 0; i < 10; i++)
            _host.Tick(0.1);
        Assert.Equal(["real", "scaled"], steps);

        static IEnumerator Waits(List<string> s)
        {
            yield return new WaitForSecondsRealtime(1);
            s.Add("real");
            yield return new WaitForSeconds(1);
            s.Add("scaled");
        }
    }

    [Fact]
    public void A_routine_dies_with_its_object()
    {
        var (owner, steps) = Start(s => Forever(s));
        _host.Tick(0.1);
        GameObject.Destroy(owner.GameObject);
        _host.Tick(0.1);
        int count = steps.Count;
        _host.Tick(0.1);
        Assert.Equal(count, steps.Count);

        static IEnumerator Forever(List<string> s)
        {
            while (true)
            {
                s.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_and_WaitUntil_resume_the_outer_one()
    {
        bool go = false;
        var (_, steps) = Start(s => Outer(s, () => go));
        _host.Tick(0.1);
        _host.Tick(0.1);
        Assert.Equal(["outer", "inner"], steps);
        go = true;
        _host.Tick(0.1);
        Assert.Equal(["outer", "inner", "after"], steps);

        static IEnumerator Outer(List<string> s, Func<bool> go)
        {
            s.Add("outer");
            yield return Inner(s, go);
            s.Add("after");
        }

        static IEnumerator Inner(List<string> s, Func<bool> go)
        {
            s.Add("inner");
            yield return new WaitUntil(go);
        }
    }
}
