using Srn.Scenario.Book;

namespace Srn.Scenario.Tests;

/// <summary>Builds tiny books; rows are written with '|' between cells, in the columns of <see cref="Header"/>.</summary>
public static class TinyBook
{
    public const string Header = "Command|Arg1|Arg2|Arg3|Voice|Japanese|English|Arabic|French|ChineseTraditional";

    public const string Params = "Name|Type|Default|Scope\n"
        + "flag|Bool|false|Play\n"
        + "count|Int|0|Play\n"
        + "first_name|String|Hana|Play\n"
        + "seen|Bool|false|System";

    public const string Characters = "Label|Japanese|English|French|ChineseTraditional|Arabic\n新|新|Arata|Arata|新|أراتا";

    public static BookSheet Sheet(string name, params string[] rows) =>
        new(name, string.Join("\n", [Header.Replace('|', '\t'), .. rows.Select(r => r.Replace('|', '\t'))]));

    public static List<BookSheet> With(params string[] rows) =>
        [new BookSheet("Params.tsv", Params.Replace('|', '\t')), new BookSheet("Characters.tsv", Characters.Replace('|', '\t')), Sheet("Main.tsv", rows)];

    public static ScenarioEngine Engine(params string[] rows)
    {
        var engine = new ScenarioEngine();
        var errors = engine.LoadBook(With(rows));
        Assert.Empty(errors);
        return engine;
    }
}
