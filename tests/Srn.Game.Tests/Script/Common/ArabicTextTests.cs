using Srn.Game.Script.Common;

namespace Srn.Game.Tests.Script.Common;

public class ArabicTextTests : GameStateTest
{
    const char Beh = '\u0628';
    const char Alef = '\u0627';
    const char Lam = '\u0644';
    const char Teh = '\u062A';

    static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));

    [Theory]
    [InlineData(" \u0628 ", " \u0628 ")]
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")]
    [InlineData("\u0627\u0628", "\u0628\uFE8D")]
    [InlineData("\u0644\u0627", "\uFE8E\uFEDF")]
    [InlineData("\u0628\u0628 abc \u062A\u062A", "\uFE96\uFE97 abc \uFE90\uFE91")]
    [InlineData("\u0628\u064E\u0628", "\u0628\u064E\u0628")]
    [InlineData("\u0628\u0660\u0661", "\u0661\u0660\u0628")]
    [InlineData("\u0628\uFB56", "\uFB56\uFE91")]
    [InlineData("12 \u0628", "\u062812 ")]
    [InlineData("", "")]
    public void ALineIsShapedAndPutInDisplayOrder(string logical, string display) =>
        Assert.Equal(Codes(display), Codes(ArabicText.faConvertLine(logical)));

    [Theory]
    [InlineData(0, 0x064A, 0, 0xFEF1)]
    [InlineData(0x0628, 0x064A, 0, 0xFEF2)]
    [InlineData(0, 0x064A, 0x0628, 0xFEF3)]
    [InlineData(0x0628, 0x0629, 0x0628, 0xFE94)]
    [InlineData(0, 0x0629, 0x0628, 0xFE93)]
    [InlineData(0x0627, 0x0628, 0x0627, 0xFE91)]
    [InlineData(0, 0x06CC, 0, 0x06CC)]
    [InlineData(0x06A9, 0x06AF, 0x06CC, 0xFB95)]
    [InlineData(0, 0xFE8F, 0, 0xFE8F)]
    [InlineData(0x0628, 0xFE8F, 0x0628, 0xFE92)]
    [InlineData(0xFE8F, 0x0628, 0, 0xFE90)]
    [InlineData(0x0628, 0x0041, 0x0628, 0x0041)]
    [InlineData(0x0627, 0x0698, 0x0627, 0xFB8A)]
    public void ALetterTakesTheFormItsRawNeighboursCallFor(int prev, int curr, int next, int form) =>
        Assert.Equal(form.ToString("X4"), ArabicText.convertChar(prev, curr, next).ToString("X4"));

    [Fact]
    public void BothTablesHoldEightyTwoKeys()
    {
        Assert.Equal(82, ArabicText.charStorage.Count);
        Assert.Equal(82, ArabicText.boolStorage.Count);
        Assert.Equal(ArabicText.charStorage.Keys.Order(), ArabicText.boolStorage.Keys.Order());
        Assert.All(ArabicText.boolStorage.Values, flags => Assert.Equal(1, flags[1]));
    }

    [Theory]
    [InlineData(0x05FF, false)]
    [InlineData(0x0600, true)]
    [InlineData(0x06FF, true)]
    [InlineData(0x0700, false)]
    [InlineData(0xFB56, false)]
    [InlineData(0xFE6F, false)]
    [InlineData(0xFE70, true)]
    [InlineData(0xFEFF, true)]
    [InlineData(0x0041, false)]
    public void TheArabicBlocksAreThoseThatCount(int code, bool arabic) => Assert.Equal(arabic, ArabicText.isFarsi((char)code));

    [Theory]
    [InlineData("\u0628\u0628\n", "\uFE90\uFE91")]
    [InlineData("\u0628\r\n\u0627\r\u0644", "\u0628\n\u0627\n\u0644")]
    [InlineData("a\n\nb", "a\n\nb")]
    [InlineData("", "")]
    [InlineData("\n", "")]
    public void TextIsConvertedLineByLineAndJoinedWithLineFeeds(string input, string output) =>
        Assert.Equal(Codes(output), Codes(ArabicText.faConvert(input)));

    [Fact]
    public void TheNewTextIsTheConvertedInput()
    {
        ArabicText.text = $"{Lam}{Alef} {Beh}{Teh}";

        Assert.Equal(Codes("\uFE96\uFE91 \uFE8E\uFEDF"), Codes(ArabicText.getNewText()));
    }
}
