using Srn.Scenario.Book;
using Srn.Scenario.Play;

namespace Srn.Scenario.Tests.Book;

public sealed class BookLoaderTests
{
    private static IReadOnlyList<BookError> Errors(params string[] rows) =>
        BookLoader.Load(TinyBook.With(rows), []).Errors;

    [Fact]
    public void A_tiny_book_loads_its_labels_in_every_sheet_with_line_breaks_in_texts()
    {
        var sheets = TinyBook.With("*Start", "|新||||一行目\\n二行目|Line one\\nline two", "Jump|Second");
        sheets.Add(TinyBook.Sheet("Other.tsv", "// a comment row", "", "*Second", "||||||The end"));

        var book = BookLoader.Load(sheets, []);

        Assert.Empty(book.Errors);
        Assert.Equal(["Second", "Start"], book.Labels.Keys.Order());
        var row = book.Labels["Start"].Commands[0].Row;
        Assert.Equal("一行目\n二行目", row.Text(0));
        Assert.Equal("Line one\nline two", row.Text(1));
        Assert.Equal("一行目\n二行目", row.Text(2)); // French left empty: Japanese shows
        Assert.Equal(("Main.tsv", 3), (row.Sheet, row.Line));
    }

    [Fact]
    public void Columns_are_found_by_name_in_any_order_with_windows_line_ends()
    {
        var sheet = new BookSheet("Main.tsv",
            "Arabic\tEnglish\tJapanese\tChineseTraditional\tFrench\tArg2\tArg1\tCommand\r\n\t\t\t\t\t\t\t*Start\r\nمرحبا\tHello\tこんにちは\t\t\t\t\t\r\n");

        var book = BookLoader.Load([sheet], []);

        Assert.True(book.Errors.Count == 0, string.Join("; ", book.Errors));
        var row = book.Labels["Start"].Commands[0].Row;
        Assert.Equal(("Hello", "مرحبا", ""), (row.Text(1), row.Text(4), row.Command));
    }

    public static TheoryData<string[], string, string> BrokenRows => new()
    {
        { ["*Start", "Dance|fast"], "Main.tsv:3:Command", "\"Dance\" is not a command" },
        { ["*Start", "jump|Start"], "Main.tsv:3:Command", "\"jump\" is not a command" },
        { ["*Start", "Jump|Nowhere"], "Main.tsv:3:Arg1", "\"Nowhere\" is not defined" },
        { ["*Start", "Jump"], "Main.tsv:3:Arg1", "names no label" },
        { ["*Start", "*Start"], "Main.tsv:3:Command", "defined twice; the first is at Main.tsv:2" },
        { ["*"], "Main.tsv:2:Command", "needs a name" },
        { ["||||||before any label"], "Main.tsv:2:Command", "before the sheet's first label" },
        { ["*Start", "Param|count = = 1"], "Main.tsv:3:Arg1", "at character 9: expected a value" },
        { ["*Start", "Param|count = true"], "Main.tsv:3:Arg1", "\"count\" is Int but the value is Bool" },
        { ["*Start", "Param|nobody = 1"], "Main.tsv:3:Arg1", "\"nobody\" is not declared" },
        { ["*Start", "Param"], "Main.tsv:3:Arg1", "Param needs assignments" },
        { ["*Start", "If|count", "EndIf"], "Main.tsv:3:Arg1", "a condition must be Bool" },
        { ["*Start", "If|", "EndIf"], "Main.tsv:3:Arg1", "If needs a condition" },
        { ["*Start", "Jump|Start|missing"], "Main.tsv:3:Arg2", "\"missing\" is not declared" },
        { ["*Start", "ElseIf|flag"], "Main.tsv:3:Command", "ElseIf has no open If" },
        { ["*Start", "EndIf"], "Main.tsv:3:Command", "EndIf has no open If" },
        { ["*Start", "If|flag", "Else", "Else", "EndIf"], "Main.tsv:5:Command", "Else comes after the block's Else" },
        { ["*Start", "If|flag", "||||||text"], "Main.tsv:3:Command", "not closed with EndIf" },
        { ["*Start", "Selection|Start||||Go"], "Main.tsv:3:Command", "no SelectionEnd follows" },
        { ["*Start", "SelectionEnd"], "Main.tsv:3:Command", "SelectionEnd has no Selection" },
        { ["*Start", "Selection|Start|||", "SelectionEnd"], "Main.tsv:3:Japanese", "needs its caption" },
        { ["*Start", "Selection|Start||flag +||Go", "SelectionEnd"], "Main.tsv:3:Arg3", "expected a value" },
        { ["*Start", "|蓮||||こんにちは"], "Main.tsv:3:Arg1", "\"蓮\" is not listed in Characters.tsv" },
        { ["*Start", "|<param=nick>||||やあ"], "Main.tsv:3:Arg1", "<param=nick> names a parameter that is not declared" },
        { ["*Start", "|||||<param=nick>さん"], "Main.tsv:3:Japanese", "<param=nick> names a parameter" },
        { ["*Start", "||||||<sound=Se/bell>ring"], "Main.tsv:3:English", "not closed with </sound>" },
        { ["*Start", "||||||ring</sound>"], "Main.tsv:3:English", "</sound> closes no" },
        { ["*Start", "|新"], "Main.tsv:3:Command", "needs a text" },
        { ["*Start", "Wait|soon"], "Main.tsv:3:Arg1", "\"soon\" is not a number of seconds" },
        { ["*Start", "Wait|-1"], "Main.tsv:3:Arg1", "not a number of seconds" },
        { ["*Start", "FadeOut|1|red"], "Main.tsv:3:Arg2", "not a colour" },
        { ["*Start", "CharaOn|新|Texture/Chara/arata_smile|middle"], "Main.tsv:3:Arg3", "\"middle\" is not a place" },
        { ["*Start", "CharaOn|新"], "Main.tsv:3:Arg2", "needs a picture path" },
        { ["*Start", "Bg"], "Main.tsv:3:Arg1", "Bg needs a picture path" },
        { ["*Start", "Bgm"], "Main.tsv:3:Arg1", "needs a sound path" },
    };

    [Theory]
    [MemberData(nameof(BrokenRows))]
    public void Each_broken_row_is_reported_at_sheet_row_and_column(string[] rows, string where, string message)
    {
        var errors = Errors(rows);
        Assert.True(errors.Count == 1, string.Join("; ", errors));
        var error = errors[0];

        Assert.Equal(where, $"{error.Sheet}:{error.Row}:{error.Column}");
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Every_problem_of_the_book_is_reported_together_in_row_order()
    {
        var errors = Errors("*Start", "Dance", "Jump|Nowhere", "||||||fine", "Param|count = true", "*Start");

        Assert.Equal(["Main.tsv:3:Command", "Main.tsv:4:Arg1", "Main.tsv:6:Arg1", "Main.tsv:7:Command"],
            errors.Select(e => $"{e.Sheet}:{e.Row}:{e.Column}"));
    }

    [Theory]
    [InlineData("Command\tArg1\tArg2\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic\tNotes", "Main.tsv:1:Notes", "is not a column")]
    [InlineData("Command\tArg1\tArg2\tJapanese\tEnglish\tFrench\tChineseTraditional", "Main.tsv:1:Arabic", "no column \"Arabic\"")]
    [InlineData("Command\tArg1\tArg1\tArg2\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic", "Main.tsv:1:Arg1", "appears twice")]
    public void A_header_with_a_stray_missing_or_doubled_column_is_reported(string header, string where, string message)
    {
        var error = Assert.Single(BookLoader.Load([new BookSheet("Main.tsv", header + "\n*Start")], []).Errors);

        Assert.Equal(where, $"{error.Sheet}:{error.Row}:{error.Column}");
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("Name\tType\tDefault\tScope\nx\tFloat\t1\tPlay", "Params.tsv:2:Type", "not a type")]
    [InlineData("Name\tType\tDefault\tScope\nx\tInt\tmany\tPlay", "Params.tsv:2:Default", "not a Int value")]
    [InlineData("Name\tType\tDefault\tScope\nx\tBool\tyes\tPlay", "Params.tsv:2:Default", "not a Bool value")]
    [InlineData("Name\tType\tDefault\tScope\nx\tBool\t\tSlot", "Params.tsv:2:Scope", "not a scope")]
    [InlineData("Name\tType\tDefault\tScope\nx\tBool\t\tPlay\nx\tInt\t0\tPlay", "Params.tsv:3:Name", "declared twice")]
    [InlineData("Name\tType\tDefault\tScope\n2x\tBool\t\tPlay", "Params.tsv:2:Name", "not a parameter name")]
    [InlineData("Name\tDefault\tScope", "Params.tsv:1:Type", "no column \"Type\"")]
    [InlineData("Label\tJapanese\n新\t新\n新\tあらた", "Characters.tsv:3:Label", "listed twice")]
    public void Parameter_and_character_sheets_report_their_problems(string content, string where, string message)
    {
        var name = content.StartsWith("Label") ? "Characters.tsv" : "Params.tsv";
        var error = Assert.Single(BookLoader.Load([new BookSheet(name, content)], []).Errors);

        Assert.Equal(where, $"{error.Sheet}:{error.Row}:{error.Column}");
        Assert.Contains(message, error.Message);
    }

    private sealed class TitleCommand(BookRow row) : ScenarioCommand(row)
    {
        public string Target => ParseLabelArg(BookColumn.Arg1);

        public override IReadOnlyList<string> GetJumpLabels() => Target.Length > 0 ? [Target] : [];
    }

    [Fact]
    public void Unknown_identifiers_are_offered_to_the_game_factories_in_order_and_their_labels_are_checked()
    {
        var offered = new List<string>();
        CustomCommandFactory declines = (id, _, _) => { offered.Add(id); return null; };
        CustomCommandFactory builds = (id, row, data) => id == "SrnTitleText" && data is Srn.Scenario.Params.ParamTable ? new TitleCommand(row) : null;

        var book = BookLoader.Load(TinyBook.With("*Start", "SrnTitleText|*Start", "SrnTitleText|Elsewhere", "srntitletext", "Jump|Start"), [declines, builds]);

        Assert.Equal(["SrnTitleText", "SrnTitleText", "srntitletext"], offered);
        Assert.Equal("Start", Assert.IsType<TitleCommand>(book.Labels["Start"].Commands[0]).Target);
        Assert.Equal(["Main.tsv:4:Arg1", "Main.tsv:5:Command"], book.Errors.Select(e => $"{e.Sheet}:{e.Row}:{e.Column}"));
    }

    [Fact]
    public void A_factory_that_throws_is_reported_at_its_row_and_the_book_still_loads()
    {
        CustomCommandFactory broken = (_, _, _) => throw new FormatException("Arg1 has no chapter number");

        var book = BookLoader.Load(TinyBook.With("*Start", "SrnBranchSweetScenario|x", "||||||still here"), [broken]);

        var error = Assert.Single(book.Errors);
        Assert.Contains("Arg1 has no chapter number", error.Message);
        Assert.Single(book.Labels["Start"].Commands);
    }

    [Fact]
    public void A_missing_scenario_folder_is_one_clear_error()
    {
        var error = Assert.Single(BookLoader.LoadFolder("/nonexistent/scenario", []).Errors);
        Assert.Contains("does not exist", error.Message);
    }
}
