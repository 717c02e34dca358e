using Srn.Desktop.Fonts;

namespace Srn.Desktop.Tests.Fonts;

public class FontManifestTests
{
    private const string Sha = "5A04846A0E23ACEFAE825F2F459205036A166F5A63462019CE3492D07BD20E92";

    [Fact]
    public void The_shipped_manifest_names_every_language_face_the_game_loads()
    {
        var manifest = FontManifest.Load(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", FontManifest.FileName));

        Assert.Empty(manifest.Problems);
        Assert.Equal(
            ["HannariMincho-Regular", "SourceSerifPro-Regular", "NotoSerifTC-Medium", "NotoSansArabic-VariableFont_wdth,wght"],
            manifest.Entries.Select(e => e.Resource));
        Assert.Equal(["ja", "en", "zh-tw", "ar"], manifest.Entries.Select(e => e.Language));
    }

    [Fact]
    public void Reads_a_row_whose_name_holds_a_comma_and_a_lower_case_hash()
    {
        var manifest = FontManifest.Parse(
            $"# comment\r\n\r\nNotoSansArabic-VariableFont_wdth,wght\tar\t@scope/pkg\t1.0.0\tpackage/a.ttf\t{Sha.ToLowerInvariant()}\r\n", "fonts.tsv");

        var entry = Assert.Single(manifest.Entries);
        Assert.Equal(new FontManifestEntry("NotoSansArabic-VariableFont_wdth,wght", "ar", "@scope/pkg", "1.0.0", "package/a.ttf", Sha), entry);
    }

    [Theory]
    [InlineData("A\tja\tp\t1\tf.ttf", "6 tab-separated columns")]
    [InlineData("A\tja\tp\t1\tf.ttf\tabc", "64 hexadecimal digits")]
    [InlineData("A\tklingon\tp\t1\tf.ttf\t" + Sha, "language 'klingon'")]
    [InlineData("../A\tja\tp\t1\tf.ttf\t" + Sha, "plain file name")]
    [InlineData("A\tja\tp\t1\tf.ttf\t" + Sha + "\nA\ten\tp\t1\tg.ttf\t" + Sha, "listed twice")]
    public void A_wrong_row_is_skipped_and_named_by_line(string text, string expected)
    {
        var manifest = FontManifest.Parse("# header\n" + text, "fonts.tsv");

        var problem = Assert.Single(manifest.Problems);
        Assert.StartsWith("fonts.tsv:", problem);
        Assert.Contains(expected, problem);
    }
}
