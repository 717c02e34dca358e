using Srn.Game.Script;

namespace Srn.Game.Tests.Script;

public class SrnLocalizeTextDataTests
{
    const string Header = "Key\tNumber\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic";
    const string File = "LocalizeText.tsv";

    readonly List<string> _problems = [];

    // One row per number, named as the code names it, or Reserved_N where it has no name.
    static List<string> CompleteRows() =>
        Enumerable.Range(0, SrnLocalizeTextData.EntryCount)
            .Select(i => $"{(Enum.IsDefined((SrnLocalizeTextEnum)i) ? ((SrnLocalizeTextEnum)i).ToString() : "Reserved_" + i)}\t{i}\tja{i}\ten{i}\tfr{i}\ttw{i}\tar{i}")
            .ToList();

    SrnLocalizeTextData Read(IEnumerable<string> rows, string header = Header) =>
        SrnLocalizeTextData.Read(new StringReader(string.Join("\n", rows.Prepend(header)) + "\n"), File, _problems);

    [Fact]
    public void ACompleteTableReadsWithoutProblems()
    {
        var table = Read(CompleteRows());

        Assert.Empty(_problems);
        Assert.Equal(SrnLocalizeTextData.EntryCount, table.TextArray.Count);
        Assert.Equal(["ja13", "en13", "fr13", "tw13", "ar13"], table.TextArray[(int)SrnLocalizeTextEnum.Recovered_Msg].Text);
        Assert.Equal("fr78", table.GetText(78, 2));
    }

    [Fact]
    public void RowsMayStandInAnyOrderAndColumnsAreFoundByName()
    {
        var rows = CompleteRows()
            .Select(row => row.Split('\t'))
            .Select(cells => string.Join("\t", cells[6], cells[1], cells[0], cells[3], cells[2], cells[4], cells[5]))
            .Reverse();

        var table = Read(rows, "Arabic\tNumber\tKey\tEnglish\tJapanese\tFrench\tChineseTraditional");

        Assert.Empty(_problems);
        Assert.Equal("en0", table.GetText(0, 1));
        Assert.Equal("ar181", table.GetText(181, 4));
    }

    [Fact]
    public void AnEscapedLineBreakBecomesALineFeedAndQuotesAreText()
    {
        var rows = CompleteRows();
        rows[5] = "PopupInst_ShowAgain\t5\t\"次回から\\n表示しない\"\tDon't show\\nagain\tNe plus\tx\ty";

        var table = Read(rows);

        Assert.Empty(_problems);
        Assert.Equal("\"次回から\n表示しない\"", table.GetText(5, 0));
        Assert.Equal("Don't show\nagain", table.GetText(5, 1));
    }

    [Theory]
    [InlineData(14, "ChapterTitle_C1_0\t14\tja\ten\t\ttw\tar", "LocalizeText.tsv:16: the French text of ChapterTitle_C1_0 is empty.")]
    [InlineData(14, "ChapterTitle_C1_0\t14\tja\ten", "LocalizeText.tsv:16: the French text of ChapterTitle_C1_0 is empty.")]
    [InlineData(3, "PartnerNameFour\t3\ta\tb\tc\td\te", "LocalizeText.tsv:5: number 3 is the key PartnerName4, but the Key cell says 'PartnerNameFour'.")]
    [InlineData(3, "\t3\ta\tb\tc\td\te", "LocalizeText.tsv:5: number 3 is the key PartnerName4, but the Key cell says ''.")]
    [InlineData(3, "PartnerName4\t999\ta\tb\tc\td\te", "LocalizeText.tsv:5: the Number cell '999' of PartnerName4 is not a key number (0 to 181).")]
    [InlineData(3, "PartnerName4\t\ta\tb\tc\td\te", "LocalizeText.tsv:5: the Number cell '' of PartnerName4 is not a key number (0 to 181).")]
    [InlineData(78, "Recovered_Msg\t78\ta\tb\tc\td\te", "LocalizeText.tsv:80: Recovered_Msg is number 13, but the Number cell says 78.")]
    [InlineData(13, "Recovered_Msg\t13\t〇回復\t〇 AP\tAP\t〇\t〇", "LocalizeText.tsv:15: the texts of Recovered_Msg disagree on the number of 〇 placeholders (Japanese 1, English 1, French 0, ChineseTraditional 1, Arabic 1).")]
    public void AFaultyRowIsReportedWithFileAndLine(int row, string text, string problem)
    {
        var rows = CompleteRows();
        rows[row] = text;

        Read(rows);

        Assert.Contains(problem, _problems);
    }

    [Fact]
    public void AMissingOrRepeatedKeyIsReported()
    {
        var rows = CompleteRows();
        rows[80] = rows[79];
        rows.RemoveAt(10);

        var table = Read(rows);

        Assert.Equal(
            [
                "LocalizeText.tsv:81: number 79 is given again; its first row is line 80.",
                "LocalizeText.tsv: there is no row for key MyPage_UnlockKaede.",
                "LocalizeText.tsv: there is no row for key 80.",
            ],
            _problems);
        Assert.Equal("", table.GetText(10, 1));
        Assert.Equal("en79", table.GetText(79, 1));
    }

    [Fact]
    public void AHeaderWithoutAColumnIsReportedOnce()
    {
        var table = Read(CompleteRows(), "Key\tNumber\tJapanese\tEnglish\tFrench\tArabic");

        Assert.Equal(["LocalizeText.tsv:1: the header lacks the column(s) ChineseTraditional."], _problems);
        Assert.Equal(SrnLocalizeTextData.EntryCount, table.TextArray.Count);
    }

    [Fact]
    public void TheGamesOwnTableIsComplete()
    {
        var table = SrnLocalizeTextData.Load(Path.Combine(RepositoryFolder(), "content", "Text", File), _problems);

        Assert.Empty(_problems);
        Assert.All(table.TextArray, entry => Assert.Equal(SrnLocalizeTextData.LanguageColumns.Count, entry.Text.Length));
    }

    static string RepositoryFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Srn.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository folder (with Srn.slnx) is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void AnEmptyFileIsReported()
    {
        SrnLocalizeTextData.Read(new StringReader(""), File, _problems);

        Assert.StartsWith("LocalizeText.tsv:1: the file is empty", Assert.Single(_problems));
    }

    [Fact]
    public void AMissingFileIsReportedAndEveryTextIsEmpty()
    {
        var table = SrnLocalizeTextData.Load("/no/such/LocalizeText.tsv", _problems);

        Assert.Contains("/no/such/LocalizeText.tsv", Assert.Single(_problems));
        Assert.Equal("", table.GetText(0, 0));
    }

    [Theory]
    [InlineData(182, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    public void ALookupOutsideTheTableIsEmpty(int key, int lang) => Assert.Equal("", Read(CompleteRows()).GetText(key, lang));
}
