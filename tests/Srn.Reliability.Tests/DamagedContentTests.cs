using System.Diagnostics;
using System.Text;
using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Game.Boot;
using Srn.Game.Script;
using Srn.Game.Settings;
using Srn.Scenario.Book;
using Xunit.Abstractions;

namespace Srn.Reliability.Tests;

/// <summary>
/// Seeded damage to the real scenario sheets, layouts and text table. Loading any of them must end in the loader's
/// report (or the file as it was), never in an exception.
/// </summary>
public sealed class DamagedContentTests(ITestOutputHelper output)
{
    private const int Cases = 2500;
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(25);
    private static readonly string Content = ContentFolder.Find();

    [Fact]
    public void A_damaged_scenario_sheet_is_reported_not_thrown()
    {
        var folder = Path.Combine(Content, "Scenario");
        var fixedSheets = new[] { "Params.tsv", "Characters.tsv" }.Select(name => Sheet(Path.Combine(folder, name))).ToList();
        var sheets = Directory.GetFiles(folder, "*.tsv").Where(f => !f.EndsWith("Params.tsv") && !f.EndsWith("Characters.tsv")).Order().ToArray();
        var mutator = new Mutator(31);
        var reported = 0;
        var cases = Repeat(() =>
        {
            var original = File.ReadAllBytes(sheets[mutator.Random.Next(sheets.Length)]);
            var damaged = new BookSheet("damaged.tsv", Encoding.UTF8.GetString(mutator.Damage(original)));
            var book = BookLoader.Load([.. fixedSheets, damaged], []);
            if (book.Errors.Count > 0)
                reported++;
        });
        output.WriteLine($"{cases} damaged sheets, {reported} reported with errors, none thrown");
    }

    [Fact]
    public void A_damaged_layout_builds_with_its_errors_or_not_at_all_never_throwing()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Fuzz"));
        var host = new GameHost(new GameHostOptions
        {
            ContentRoots = [temp.Path, Content, Path.Combine(Content, GameBoot.GeneratedFolder)],
            Log = new RecordingLog(),
        });
        GameBoot.Configure(host, GameSettings.Defaults(AppContext.BaseDirectory), fontFallback: null, debug: false);
        var layouts = Directory.GetFiles(Content, "*.yaml", SearchOption.AllDirectories).Order().ToArray();
        var mutator = new Mutator(41);
        var refused = 0;
        var cases = 0;
        cases = Repeat(() =>
        {
            var original = File.ReadAllBytes(layouts[mutator.Random.Next(layouts.Length)]);
            var path = $"Fuzz/case{cases++}";
            File.WriteAllBytes(Path.Combine(temp.Path, path + ".yaml"), mutator.Damage(original));
            var built = host.Layouts.Build(path, out var errors);
            Assert.True(built is not null || errors.Count > 0, "a layout that did not build gave no reason");
            if (built is null)
                refused++;
        });
        output.WriteLine($"{cases} damaged layouts, {refused} refused with their errors, none thrown");
    }

    [Fact]
    public void A_damaged_text_table_loads_whole_with_its_problems_named()
    {
        var original = File.ReadAllBytes(Path.Combine(Content, "Text", "LocalizeText.tsv"));
        var mutator = new Mutator(51);
        var cases = Repeat(() =>
        {
            var problems = new List<string>();
            var text = Encoding.UTF8.GetString(mutator.Damage(original));
            var table = SrnLocalizeTextData.Read(new StringReader(text), "LocalizeText.tsv", problems);
            Assert.Equal(SrnLocalizeTextData.EntryCount, table.TextArray.Count);
            Assert.All(problems, problem => Assert.StartsWith("LocalizeText.tsv", problem));
        });
        output.WriteLine($"{cases} damaged text tables, none thrown, every entry still there");
    }

    private static int Repeat(Action oneCase)
    {
        var clock = Stopwatch.StartNew();
        var cases = 0;
        for (; cases < Cases && clock.Elapsed < Bound; cases++)
            oneCase();
        Assert.True(cases >= 500, $"only {cases} cases fitted in {Bound}");
        return cases;
    }

    private static BookSheet Sheet(string file) => new(Path.GetFileName(file), File.ReadAllText(file));
}
