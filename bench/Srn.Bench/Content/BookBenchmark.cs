using BenchmarkDotNet.Attributes;
using Srn.Scenario;
using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Bench.Content;

/// <summary>The whole scenario book read from disk, compiled with the game's commands and checked (jumps included).</summary>
public class BookBenchmark
{
    ContentHost _content = null!;
    string _folder = "";
    IReadOnlyList<CustomCommandFactory> _factories = [];

    [GlobalSetup]
    public void Setup()
    {
        _content = new ContentHost();
        // The engine object as the main scene places it: its boot hands out the game's command factories.
        var engine = _content.Host.Instantiate("Scenes/ScenarioEngine")?.GetComponent<ScenarioEngine>()
            ?? throw new InvalidOperationException("Scenes/ScenarioEngine does not build.");
        _content.Host.Tick(0);
        _factories = [.. engine.CustomCommandFactories];
        _folder = Path.Combine(_content.Folder, engine.ScenarioFolder);
        var errors = BookLoader.LoadFolder(_folder, _factories).Errors;
        if (errors.Count > 0)
            throw new InvalidOperationException("The book has errors:\n" + string.Join("\n", errors));
    }

    [Benchmark]
    public ScenarioBook LoadAndCheck() => BookLoader.LoadFolder(_folder, _factories);

    [GlobalCleanup]
    public void Cleanup() => _content.Dispose();
}
