using BenchmarkDotNet.Attributes;

namespace Srn.Bench.Game;

/// <summary>From My page into the scenario screen, up to the first page of a chapter shown.</summary>
[InvocationCount(1)]
public class ScenarioEntryBenchmark
{
    GameRun _run = null!;

    [Params(1, 8)]
    public int Chapter { get; set; }

    [GlobalSetup]
    public void Setup() => _run = GameRun.ToTitle();

    [IterationSetup]
    public void BackToMyPage()
    {
        _run.Engine.EndScenario();
        _run.Show("MyPage");
        _run.Session.Frames(2);
    }

    [Benchmark]
    public void EnterChapter() => _run.EnterChapter(Chapter);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
