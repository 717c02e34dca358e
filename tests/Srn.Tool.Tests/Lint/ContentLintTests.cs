using Srn.Tool.Lint;

namespace Srn.Tool.Tests.Lint;

[Collection(GameStateCollection.Name)]
public sealed class ContentLintTests
{
    const string Header = "Command\tArg1\tArg2\tArg3\tArg4\tArg5\tArg6\tVoice\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic\n";

    [Fact]
    public void The_real_content_has_no_problem()
    {
        var problems = ContentLint.Run(ToolFolder.RepositoryContent());

        Assert.Empty(problems);
    }

    [Fact]
    public void Every_label_the_game_builds_is_checked_and_a_defined_one_is_not_reported()
    {
        using var folder = new ToolFolder();
        folder.Write("Scenario/start.tsv", Header + "*Start\t\t\t\t\t\t\t\t\t\t\t\t\nEndScenario\t\t\t\t\t\t\t\t\t\t\t\t\n");

        var problems = ContentLint.Run(folder.Path);

        Assert.DoesNotContain(problems, p => p.Contains("\"Start\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"プロローグ\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"柊BAD\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"kaede-7-sweet\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"薬師外伝１\"", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("\"お喋り_蓮\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("MenuPrefabs/Broken.yaml", "name: Broken\ncomponents:\n  - type: NoSuchComponent\n", "MenuPrefabs/Broken.yaml:3")]
    [InlineData("MenuPrefabs/Handler.yaml", "name: Handler\ncomponents:\n  - { type: Button, onClick: OnNothing }\n", "OnNothing")]
    [InlineData("Scenes/Main.yaml", "name: Main\nchildren:\n  - include: Popups/Missing\n", "Popups/Missing")]
    public void A_layout_that_does_not_build_is_named_with_its_line(string file, string yaml, string expected)
    {
        using var folder = new ToolFolder();
        folder.Write(file, yaml);

        var problems = ContentLint.Run(folder.Path);

        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_name_without_a_layout_is_reported()
    {
        using var folder = new ToolFolder();
        folder.Write("MenuPrefabs/Title.yaml", "name: Title\n");

        var problems = ContentLint.Run(folder.Path);

        Assert.DoesNotContain(problems, p => p.Contains("\"Title\"", StringComparison.Ordinal));
        Assert.Contains("MenuPrefabs/MyPage.yaml: the game switches to the screen \"MyPage\", but it has no layout.", problems);
    }

    [Fact]
    public void A_missing_text_table_is_reported()
    {
        using var folder = new ToolFolder();

        var problems = ContentLint.Run(folder.Path);

        Assert.Contains(problems, p => p.Contains("LocalizeText.tsv", StringComparison.Ordinal));
    }

    [Fact]
    public void The_command_exits_non_zero_with_the_list()
    {
        using var folder = new ToolFolder();
        var output = new StringWriter();

        var exit = LintCommand.Run(folder.Path, output);

        Assert.Equal(1, exit);
        Assert.Contains("the scenario book is missing", output.ToString());
    }
}
