using BenchmarkDotNet.Attributes;
using Srn.Scenario.Book;

namespace Srn.Bench.Text;

/// <summary>The longest page of a chapter laid out into the message window's lines, per language.</summary>
public class TextLayoutBenchmark
{
    MessageWidget<Srn.Engine.UI.Text> _widget = null!;

    [Params(nameof(BookColumn.Japanese), nameof(BookColumn.English))]
    public string Language { get; set; } = "";

    [GlobalSetup]
    public void Setup() => _widget = new MessageWidget<Srn.Engine.UI.Text>(ChapterText.LongestPage(Language));

    [Benchmark]
    public int Layout() => _widget.Layout();

    [GlobalCleanup]
    public void Cleanup() => _widget.Dispose();
}
