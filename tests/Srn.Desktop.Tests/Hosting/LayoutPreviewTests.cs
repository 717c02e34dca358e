using Srn.Desktop.Tests.Support;

namespace Srn.Desktop.Tests.Hosting;

/// <summary>The real executable previewing a fixture layout with every widget, under a virtual screen when needed.</summary>
[Collection(SoraneProcess.Collection)]
public class LayoutPreviewTests
{
    private const uint White = 0xFFFFFFFF;
    private const uint Blue = 0x2060C0FF;

    [Fact]
    public void Draws_every_widget_with_pictures_masks_and_text_in_all_five_scripts()
    {
        using var folder = new TempFolder();
        var layout = FixtureWithPicture(folder);
        var shot = folder.File("shot.png");

        var run = SoraneProcess.RunInWindow("--layout", layout, "--screenshot", shot, "--frames", "3", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        var picture = PngPicture.Load(shot);
        var background = picture.DistinctColours(0, 1850, 1080, 60);
        Assert.Equal(1, background);
        // Anti-aliased glyphs give many shades; a box or nothing at all gives one or two.
        foreach (var (name, top) in new[] { ("Japanese", 395), ("Latin", 525), ("Chinese", 655), ("Arabic", 775) })
            Assert.True(picture.DistinctColours(40, top, 1000, 110) > 20, $"no glyphs drawn in the {name} line");
        Assert.True(picture.DistinctColours(390, 50, 300, 300) >= 2, "the picture is missing");
        // The mask cuts the 1000x1000 green square down to its own 600x200.
        Assert.Equal(0x40C040FFu, picture.Pixel(540, 1260));
        Assert.Equal(0x20304AFFu, picture.Pixel(540, 1100));
        Assert.Equal(0x20304AFFu, picture.Pixel(200, 1260));
        // The slider's fill covers 70% of its track; the toggle shows its check.
        Assert.Equal(0x60C0FFFFu, picture.Pixel(600, 1640));
        Assert.Equal(0x606060FFu, picture.Pixel(850, 1640));
        Assert.Equal(0xC04060FFu, picture.Pixel(810, 1500));
        Assert.True(picture.DistinctColours(160, 1730, 400, 80) > 10, "the entry's placeholder is not drawn");
    }

    [Fact]
    public void A_broken_layout_is_shown_as_a_message_naming_the_file_and_line()
    {
        using var folder = new TempFolder();
        var layout = folder.File("Broken.yaml");
        File.WriteAllText(layout, "name: Broken\ncomponents:\n  - { type: NoSuchWidget }\n");
        var shot = folder.File("shot.png");

        var run = SoraneProcess.RunInWindow("--layout", layout, "--screenshot", shot, "--frames", "2", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Broken.yaml:3", run.Errors);
        Assert.Contains("NoSuchWidget", run.Errors);
        Assert.True(PngPicture.Load(shot).DistinctColours(0, 0, 1080, 400) > 8, "the message is not drawn");
    }

    [Fact]
    public void A_missing_layout_file_is_named()
    {
        using var folder = new TempFolder();

        var run = SoraneProcess.RunInWindow("--layout", folder.File("Nowhere.yaml"), "--frames", "1", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Nowhere.yaml", run.Errors);
    }

    [Fact]
    public void Without_the_fetched_fonts_it_still_starts_and_says_what_to_install()
    {
        using var folder = new TempFolder();
        var content = Directory.CreateDirectory(folder.File("content")).FullName;
        Directory.CreateDirectory(Path.Combine(content, "Fonts"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "Fonts", "fonts.tsv"), Path.Combine(content, "Fonts", "fonts.tsv"));
        var layout = folder.File("Plain.yaml");
        File.WriteAllText(layout, "name: Plain\nchildren:\n  - name: Label\n    components:\n      - { type: Text, text: Sorane }\n");

        var run = SoraneProcess.RunInWindow("--layout", layout, "--content", content, "--screenshot", folder.File("shot.png"),
            "--frames", "2", "--data-dir", folder.File("data"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("HannariMincho-Regular", run.Errors);
        // Either a system font stands in, named, or the message says what to install.
        Assert.Matches("Japanese text uses |install a Japanese font", run.Errors);
    }

    private static string FixtureWithPicture(TempFolder folder)
    {
        var layout = folder.File("Widgets.yaml");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Layouts", "Widgets.yaml"), layout);
        PngFile.WriteChecker(folder.File("Checker.png"), 64, 8, White, Blue);
        return layout;
    }
}
