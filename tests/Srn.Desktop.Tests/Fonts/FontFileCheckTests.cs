using Srn.Desktop.Fonts;

namespace Srn.Desktop.Tests.Fonts;

public class FontFileCheckTests
{
    private static byte[] ShippedLatin() =>
        File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "SourceSerifPro-Regular.ttf"));

    [Fact]
    public void A_sound_font_passes()
    {
        Assert.Null(FontFileCheck.Problem(ShippedLatin()));
    }

    [Theory]
    [InlineData("truncated", "runs past the end")]
    [InlineData("collection", ".ttc collection")]
    [InlineData("text", "not a TrueType")]
    [InlineData("tiny", "too short")]
    [InlineData("no tables", "table directory")]
    public void A_file_the_rasterizer_would_crash_on_is_refused_with_the_reason(string kind, string expected)
    {
        var font = kind switch
        {
            "truncated" => ShippedLatin()[..4096],
            "collection" => "ttcf\0\u0001\0\0\0\0\0\u0001"u8.ToArray(),
            "text" => "this is not a font at all"u8.ToArray(),
            "tiny" => [0, 1, 0],
            _ => [0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0],
        };

        Assert.Contains(expected, FontFileCheck.Problem(font));
    }
}
