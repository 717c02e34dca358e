using BenchmarkDotNet.Attributes;
using Srn.Engine.UI;
using Srn.Game.Script.Common;
using Srn.Scenario.Book;

namespace Srn.Bench.Text;

/// <summary>Arabic shaping of the longest page of a chapter, alone and inside a right-to-left widget's layout.</summary>
public class ArabicBenchmark
{
    string _page = "";
    MessageWidget<RtlText> _widget = null!;

    [GlobalSetup]
    public void Setup()
    {
        _page = ChapterText.LongestPage(nameof(BookColumn.Arabic));
        _widget = new MessageWidget<RtlText>(_page);
    }

    [Benchmark]
    public string FaConvert() => ArabicText.faConvert(_page);

    [Benchmark]
    public int RtlTextLayout() => _widget.Layout();

    [GlobalCleanup]
    public void Cleanup() => _widget.Dispose();
}
