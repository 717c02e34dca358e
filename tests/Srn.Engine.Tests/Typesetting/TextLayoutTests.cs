using Srn.Engine.Typesetting;

namespace Srn.Engine.Tests.Typesetting;

public class TextLayoutTests
{
    private static readonly FixedTextMetrics Metrics = new();

    // Font size 20: a Latin character is 10 wide, a CJK character 20.
    [Theory]
    [InlineData("hello world", 200f, new[] { "hello world" })]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("one two three four", 100f, new[] { "one two", "three four" })]
    [InlineData("abcdefghij", 40f, new[] { "abcd", "efgh", "ij" })]          // no space: break between characters
    [InlineData("今日はいい天気", 60f, new[] { "今日は", "いい天", "気" })]
    [InlineData("今日は。いい天気", 60f, new[] { "今日", "は。い", "い天気" })]   // a closing mark takes the character before it down
    [InlineData("あいう」。えお", 60f, new[] { "あい", "う」。", "えお" })]
    [InlineData("first\nsecond", 1000f, new[] { "first", "second" })]
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    [InlineData("a\rb\r\nc", 1000f, new[] { "a", "b", "c" })]           // a lone carriage return breaks the line too
    [InlineData("\n\n", 1000f, new[] { "", "", "" })]
    [InlineData("x", 5f, new[] { "x" })]                                     // narrower than one character: still progresses
    public void Text_wraps_at_spaces_or_between_characters(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(text, new TextStyle(null, 20, TextAlignment.UpperLeft, 1, true), width, 500, Metrics, lines);

        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_whole()
    {
        var lines = new List<TextLine>();
        TextLayout.Layout("one two three", new TextStyle(null, 20, TextAlignment.UpperLeft, 1, false), 30, 500, Metrics, lines);
        Assert.Equal(["one two three"], lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, 80f, 38f)]   // (200-40)/2, (100-24)/2
    [InlineData(TextAlignment.LowerRight, 160f, 76f)]
    public void Lines_are_placed_by_alignment_and_line_spacing(TextAlignment alignment, float x, float firstY)
    {
        var lines = new List<TextLine>();
        // Two lines of "abcd" (40 wide), line height 20 * 1.2 * spacing 0.5 = 12: block of 24 in a 200x100 box.
        TextLayout.Layout("abcd\nabcd", new TextStyle(null, 20, alignment, 0.5f, true), 200, 100, Metrics, lines);

        Assert.Equal(x, lines[0].X, 3);
        Assert.Equal(firstY, lines[0].Y, 3);
        Assert.Equal(firstY + 12, lines[1].Y, 3);
    }
}
