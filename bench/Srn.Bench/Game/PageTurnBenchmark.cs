using BenchmarkDotNet.Attributes;

namespace Srn.Bench.Game;

/// <summary>The frame in which a tap turns a waiting page of a chapter: the page hook, the record, the new page's first typing.</summary>
[InvocationCount(1)]
public class PageTurnBenchmark
{
    GameRun _run = null!;

    [GlobalSetup]
    public void Setup() => _run = GameRun.InState(FrameState.PageWaiting);

    [IterationSetup]
    public void UntilPageWaits() => _run.UntilPageWaitsInChapter();

    [Benchmark]
    public void TurnPage() => _run.ReadingFrame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
