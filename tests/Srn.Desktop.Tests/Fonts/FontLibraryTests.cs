using Srn.Desktop.Fonts;
using Srn.Desktop.Tests.Support;

namespace Srn.Desktop.Tests.Fonts;

public class FontLibraryTests
{
    private static string ShippedFonts => Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    [Fact]
    public void Without_any_font_it_says_what_to_install_for_each_language()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(ShippedFonts, FontManifest.FileName), folder.File(FontManifest.FileName));

        var library = FontLibrary.Load(folder.Path, _ => null);

        Assert.True(library.IsEmpty);
        Assert.Null(library.Get("HannariMincho-Regular"));
        foreach (var language in new[] { "Japanese", "Latin", "Traditional Chinese", "Arabic" })
            Assert.Contains(library.Problems, p => p.StartsWith($"No {language}", StringComparison.Ordinal) && p.Contains("install"));
    }

    [Fact]
    public void A_missing_face_falls_back_to_the_system_font_found_for_its_language()
    {
        using var folder = new TempFolder();
        var latin = Path.Combine(ShippedFonts, "SourceSerifPro-Regular.ttf");
        File.WriteAllText(folder.File(FontManifest.FileName),
            "HannariMincho-Regular\tja\tp\t1\tf.ttf\t5A04846A0E23ACEFAE825F2F459205036A166F5A63462019CE3492D07BD20E92\n");
        var asked = new List<string>();

        var library = FontLibrary.Load(folder.Path, language => { asked.Add(language); return latin; });

        Assert.Equal(["ja"], asked);
        Assert.Equal("HannariMincho-Regular", library.Get("HannariMincho-Regular")?.Resource);
        Assert.Contains(latin, Assert.Single(library.Problems));
    }

    [Fact]
    public void A_damaged_font_file_is_reported_and_the_others_still_draw()
    {
        using var folder = new TempFolder();
        File.Copy(Path.Combine(ShippedFonts, FontManifest.FileName), folder.File(FontManifest.FileName));
        File.Copy(Path.Combine(ShippedFonts, "SourceSerifPro-Regular.ttf"), folder.File("SourceSerifPro-Regular.ttf"));
        File.WriteAllText(folder.File("HannariMincho-Regular.ttf"), "not a font");

        var library = FontLibrary.Load(folder.Path, _ => null);

        Assert.Contains(library.Problems, p => p.Contains("HannariMincho-Regular") && p.Contains("not a readable"));
        Assert.Equal("SourceSerifPro-Regular", library.Get("SourceSerifPro-Regular")?.Resource);
        Assert.Equal("SourceSerifPro-Regular", library.Get("Unknown-Face")?.Resource);
    }

    [Fact]
    public void The_arabic_face_draws_larger_for_the_same_nominal_size()
    {
        var library = FontLibrary.Load(ShippedFonts, _ => null);

        Assert.Equal(FontLibrary.ArabicSizeScale, library.Get("NotoSansArabic-VariableFont_wdth,wght")?.SizeScale);
        Assert.Equal(1f, library.Get("NotoSerifTC-Medium")?.SizeScale);
    }
}
