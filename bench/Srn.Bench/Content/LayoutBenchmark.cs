using BenchmarkDotNet.Attributes;
using Srn.Engine.Scene;

namespace Srn.Bench.Content;

/// <summary>A layout built into a detached object tree (its document and pictures cached, as after the first use).</summary>
public class LayoutBenchmark
{
    ContentHost _content = null!;

    [Params("Scenes/Main", "MenuPrefabs/Title", "MenuPrefabs/MyPage", "MenuPrefabs/SrnKagariBoot", "ScenarioUi/Ui")]
    public string Layout { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _content = new ContentHost();
        if (_content.Host.Layouts.Build(Layout, out var errors) is null)
            throw new InvalidOperationException(Layout + " does not build:\n" + string.Join("\n", errors));
    }

    [Benchmark]
    public GameObject? Build() => _content.Host.Layouts.Build(Layout);

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();
}
