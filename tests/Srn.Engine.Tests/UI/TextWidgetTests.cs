using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.Typesetting;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.UI;

public class TextWidgetTests
{
    private readonly HeadlessRunner _run = new([]);

    private T Widget<T>(float width) where T : Text, new()
    {
        var obj = _run.Host.CreateObject("T");
        obj.Transform.SizeDelta = new Vector2(width, 200);
        var text = obj.AddComponent<T>();
        text.FontSize = 20;
        return text;
    }

    [Fact]
    public void An_unchanged_text_is_not_laid_out_again()
    {
        var text = Widget<Text>(80);
        text.Content = "hello world";
        var first = text.Lines[0].Text;

        Assert.Same(first, text.Lines[0].Text);
        text.Content = "goodbye world";
        Assert.Equal("goodbye", text.Lines[0].Text);
    }

    [Fact]
    public void Right_to_left_lines_are_broken_in_logical_order_then_shaped_and_right_aligned()
    {
        // A stand-in shaper: reverses the line, as turning logical order into display order does.
        _run.Host.RtlShaper = s => new string(s.Reverse().ToArray());
        var text = Widget<RtlText>(100);
        text.Content = "abc def ghi";

        var lines = text.Lines;

        Assert.Equal(["fed cba", "ihg"], lines.Select(l => l.Text));
        Assert.Equal(100 - 70, lines[0].X, 3);
        Assert.Equal(100 - 30, lines[1].X, 3);
    }

    [Fact]
    public void Centred_right_to_left_text_stays_centred()
    {
        var text = Widget<RtlText>(100);
        text.Alignment = TextAlignment.UpperCenter;
        text.Content = "abcd";

        Assert.Equal(30, text.Lines[0].X, 3);
    }
}
