using Srn.Engine.Typesetting;

namespace Srn.Engine.Tests.Typesetting;

public class RtlReadabilityTests
{
    static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    // Inputs are shaped lines in display order: the alef's final form stands left of the lam it follows in reading.
    [Theory]
    [InlineData("\uFE8E\uFEDF", "\uFEFB")]                       // lam alef alone: the isolated ligature
    [InlineData("\uFE8E\uFEE0\uFE91", "\uFEFC\uFE91")]           // after a joining beh: the final ligature
    [InlineData("\uFE82\uFEDF", "\uFEF5")]                       // alef with madda above
    [InlineData("\uFE82\uFEE0", "\uFEF6")]
    [InlineData("\uFE84\uFEDF", "\uFEF7")]                       // alef with hamza above
    [InlineData("\uFE84\uFEE0", "\uFEF8")]
    [InlineData("\uFE88\uFEDF", "\uFEF9")]                       // alef with hamza below
    [InlineData("\uFE88\uFEE0", "\uFEFA")]
    [InlineData("\uFEDF\uFE8E", "\uFEDF\uFE8E")]                 // alef then lam in reading: no ligature
    [InlineData("\uFE8E\uFEDE", "\uFE8E\uFEDE")]                 // a final lam does not join the alef
    [InlineData("\uFE8E\u064E\uFEDF", "\uFE8E\u064E\uFEDF")]     // a vowel mark between them keeps them apart
    [InlineData("\uFE8E\uFEDF\uFE8E\uFEDF", "\uFEFB\uFEFB")]
    public void Lam_followed_by_alef_is_drawn_as_one_ligature(string display, string finished) =>
        Assert.Equal(Codes(finished), Codes(RtlReadability.Finish(display)));

    [Theory]
    [InlineData("\u0662\u0661 \u0628", "\u0661\u0662 \u0628")]                   // Arabic-Indic 12
    [InlineData("\u0661\u066B\u0662", "\u0662\u066B\u0661")]                     // 2.1 with the Arabic decimal separator
    [InlineData("\u06F3\u06F2\u06F1", "\u06F1\u06F2\u06F3")]                     // extended (Persian) digits
    [InlineData("\u0661\u066C", "\u0661\u066C")]                                 // a separator ends no number it does not sit in
    [InlineData("\u0661 \u0662", "\u0661 \u0662")]                               // two numbers stay apart
    [InlineData("\u0628 123 \u0628", "\u0628 123 \u0628")]                       // Western digits are already in reading order
    public void Arabic_Indic_numbers_read_from_left_to_right(string display, string finished) =>
        Assert.Equal(Codes(finished), Codes(RtlReadability.Finish(display)));

    // Display order: the run beside Arabic words came out left to right; it reads right to left.
    [Theory]
    [InlineData("\u0628 .\u0628", "\u0628. \u0628")]                             // the full stop stays with the word before it
    [InlineData("\u0628\u00AB \u0628", "\u0628 \u00BB\u0628")]                  // a quote mark turns with its space
    [InlineData("\u0628) \u0628", "\u0628 (\u0628")]
    [InlineData("\u0628 abc. \u0628", "\u0628 abc. \u0628")]                       // a Latin run keeps its order
    [InlineData(" .\u0628", ". \u0628")]                                          // at the line's end, after the last word
    [InlineData("\u0628\u00AB", "\u0628\u00BB")]                                  // at its start, before the first word
    [InlineData("?!", "?!")]                                                     // no Arabic beside it: left alone
    public void Spaces_and_punctuation_beside_Arabic_words_read_right_to_left(string display, string finished) =>
        Assert.Equal(Codes(finished), Codes(RtlReadability.Finish(display)));

    [Theory]
    [InlineData("Hello, world 42")]
    [InlineData("")]
    [InlineData("\uFE90\uFE92\uFE91")]
    public void A_line_with_nothing_to_finish_is_returned_as_it_is(string display) =>
        Assert.Same(display, RtlReadability.Finish(display));
}
