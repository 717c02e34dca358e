using BenchmarkDotNet.Attributes;
using Srn.Game.Script;

namespace Srn.Bench.Game;

/// <summary>The whole save record written, encoded and flushed to disk, into the session's data folder.</summary>
public class SaveBenchmark
{
    GameRun _run = null!;

    [GlobalSetup]
    public void Setup() => _run = GameRun.ToTitle();

    [Benchmark]
    public void Save() => SrnSave.Save();

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
