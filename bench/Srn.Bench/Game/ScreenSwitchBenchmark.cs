using BenchmarkDotNet.Attributes;

namespace Srn.Bench.Game;

/// <summary><c>ChangeScene</c> to a menu screen: its layout built, the old screen gone, and the frame in which the new one starts.</summary>
public class ScreenSwitchBenchmark
{
    GameRun _run = null!;

    [Params("Title", "InputName", "CharacterSelect", "Profile", "MyPage", "ChapterList", "Memory", "Other", "Shop")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _run = GameRun.ToTitle();

    [Benchmark]
    public void ChangeScene() => _run.Show(Screen);

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();
}
