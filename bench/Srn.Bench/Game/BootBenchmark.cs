using BenchmarkDotNet.Attributes;

namespace Srn.Bench.Game;

/// <summary>A start of the game on the headless host: host, main scene, the scenario engine's boot, up to the title shown.</summary>
[InvocationCount(1)]
public class BootBenchmark
{
    GameRun? _run;

    [Benchmark]
    public void BootToTitle() => _run = GameRun.ToTitle();

    [IterationCleanup]
    public void Cleanup()
    {
        _run?.Dispose();
        _run = null;
    }
}
