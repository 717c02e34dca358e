using System.Numerics;
using Srn.Engine.Typesetting;
using Srn.Engine.UI;
using Srn.Game.Testing;

namespace Srn.Game.Tests.Arabic;

/// <summary>The right-to-left widget on the booted game's host, shaping with the game's own converter.</summary>
public sealed class RtlTextShapingTests : GameStateTest
{
    readonly PlaySession _session = PlaySession.Start();

    public override void Dispose()
    {
        _session.Dispose();
        base.Dispose();
    }

    static string Codes(IEnumerable<TextLine> lines) => string.Join(" | ", lines.Select(l => Codes(l.Text)));

    static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    // Font size 20 on the fixed headless metric: every character here is 10 wide, a line 24 high.
    RtlText Widget(float width, string content)
    {
        var obj = _session.Host.CreateObject("Rtl");
        obj.Transform.SizeDelta = new Vector2(width, 400);
        var text = obj.AddComponent<RtlText>();
        text.FontSize = 20;
        text.Content = content;
        return text;
    }

    [Theory]
    [InlineData("\u0633\u0644\u0627\u0645", "0645 FEFC FEB3")]                     // seen lam alef meem: the final lam-alef
    [InlineData("\u0644\u0627", "FEFB")]
    [InlineData("\u0644\u0623\u0646", "0646 FEF7")]                                // lam, alef with hamza above, noon
    [InlineData("\u0628 abc 12", "0020 0061 0062 0063 0020 0031 0032 0628")]        // the Latin run and its digits read left to right
    [InlineData("\u0628 \u0661\u0662", "0661 0662 0020 0628")]                      // Arabic-Indic twelve, read left to right
    [InlineData("\u0628. \u0628", "0628 0020 002E 0628")]                          // the full stop stays with the first word
    [InlineData("\u00AB\u0628\u00BB", "00AB 0628 00BB")]                          // quote marks open on the right, close on the left
    [InlineData("\u0628\u064E", "064E 0628")]                                       // a vowel mark stays, the beh unjoined
    [InlineData("Hello, world 42", "0048 0065 006C 006C 006F 002C 0020 0077 006F 0072 006C 0064 0020 0034 0032")]
    [InlineData("", "")]
    [InlineData("\n\n", " |  | ")]
    [InlineData("\u0628\r\n\u0628", "0628 | 0628")]
    public void A_line_is_shaped_ordered_and_finished_for_readers(string logical, string display) =>
        Assert.Equal(display, Codes(Widget(1000, logical).Lines));

    [Fact]
    public void A_very_long_word_is_broken_in_reading_order_and_each_piece_shaped_and_right_aligned()
    {
        var lines = Widget(100, new string('\u0628', 25)).Lines;

        Assert.Equal(3, lines.Count);
        Assert.Equal("FE90 FE92 FE92 FE92 FE91", Codes(lines[2].Text));
        Assert.Equal([0f, 0f, 50f], lines.Select(l => l.X));
    }

    [Fact]
    public void Lines_are_measured_in_their_finished_forms()
    {
        // Five characters in reading order, three once the two lam-alefs are ligatures: they fit 40.
        var lines = Widget(40, "\u0644\u0627 \u0644\u0627").Lines;

        Assert.Equal("FEFB 0020 FEFB", Codes(lines));
        Assert.Equal(10f, lines[0].X);
    }

    [Fact]
    public void Lines_follow_the_line_spacing_and_a_centred_text_stays_centred()
    {
        var text = Widget(100, "\u0628\n\u0628\u0628");
        text.LineSpacing = 0.6f;
        text.Alignment = TextAlignment.UpperCenter;

        var lines = text.Lines;

        Assert.Equal([0f, 24 * 0.6f], lines.Select(l => l.Y));
        Assert.Equal([45f, 40f], lines.Select(l => l.X));
    }

    [Fact]
    public void The_same_text_copied_again_is_not_laid_out_again()
    {
        var text = Widget(100, "\u0633\u0644\u0627\u0645 abc");
        var shown = text.Lines[0].Text;

        text.Content = new string(text.Content.AsSpan());

        Assert.Same(shown, text.Lines[0].Text);
    }
}
