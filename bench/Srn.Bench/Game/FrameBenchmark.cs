using BenchmarkDotNet.Attributes;

namespace Srn.Bench.Game;

/// <summary>One steady frame update of the game in a given state; the allocation column is the allocation per frame.</summary>
[InvocationCount(GameRun.BatchFrames)]
public class FrameBenchmark
{
    GameRun _run = null!;

    [Params(FrameState.IdleMyPage, FrameState.PageWaiting, FrameState.Typing, FrameState.TypingStoryMenuOpen)]
    public FrameState State { get; set; }

    [GlobalSetup]
    public void Setup() => _run = GameRun.InState(State);

    [IterationSetup]
    public void BeforeBatch() => _run.BeforeBatch();

    [Benchmark]
    public void Frame() => _run.Frame();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
