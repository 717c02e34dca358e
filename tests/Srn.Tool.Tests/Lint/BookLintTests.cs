using Srn.Scenario.Params;
using static Srn.Tool.Tests.Lint.LintBook;

namespace Srn.Tool.Tests.Lint;

[Collection(GameStateCollection.Name)]
public sealed class BookLintTests
{
    public static TheoryData<string, string> FaultyRows => new()
    {
        { Row("", english: ""), "Scenario/a.tsv:3:English: the English text is empty" },
        { Row("Selection", "Start", english: "") + "\n" + Row("SelectionEnd", text: null), "Scenario/a.tsv:3:English" },
        { Row("SrnTitleText", english: ""), "Scenario/a.tsv:3:English" },
        { Row("", "誰"), "Scenario/a.tsv:3:Arg1: the speaker \"誰\"" },
        { Row("CharaOn", "誰", "Texture/Bg/here", text: null), "Scenario/a.tsv:3:Arg1: the character \"誰\"" },
        { Row("Bg", "Texture/Bg/nowhere", text: null), "Scenario/a.tsv:3:Arg1: the picture \"Texture/Bg/nowhere\"" },
        { Row("CharaOn", "新", "Texture/Chara/nobody", text: null), "Scenario/a.tsv:3:Arg2: the picture" },
        { Row("Bgm", "Sound/Bgm/none", text: null), "Scenario/a.tsv:3:Arg1: the sound \"Sound/Bgm/none\"" },
        { Row("", "新", voice: "Sound/Voice/none"), "Scenario/a.tsv:3:Voice: the sound" },
        { Row("", text: "<sound=Sound/Se/none>Listen.</sound>"), "Scenario/a.tsv:3:Japanese: the sound \"Sound/Se/none\"" },
        { Row("SrnTitleTxt", text: null), "Scenario/a.tsv:3:Command" },
        { Row("Still", "SoraneKagariSample/Texture/Event/caraA_ss_sweet", text: null), "Scenario/a.tsv:3:Arg1: the picture" },
    };

    [Theory]
    [MemberData(nameof(FaultyRows))]
    public void A_faulty_row_is_named_by_sheet_row_and_column(string rows, string expected)
    {
        using var book = new LintBook();
        book.Sheet("a.tsv", Row("*Start", text: null), rows);

        Assert.Contains(book.Lint(), p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void The_games_commands_and_the_pictures_and_sounds_that_exist_pass()
    {
        using var book = new LintBook();
        book.Write("Texture/Bg/here.png", "");
        book.Write("Sound/Se/here.wav", "");
        book.Write("Scenes/ScenarioEngine.yaml", """
            name: ScenarioEngine
            components:
              - type: ScenarioEngine
              - type: SrnAdvCustomCommandManager
            children:
              - name: Stage
                components:
                  - { type: ScenarioStageView, ServedRoot: SoraneKagariSample }
            """);
        book.Write("RemoteAssets/Desktop/AssetManifest.tsv", "Path\tSize\tSha256\nTexture/Event/caraA_HE_sweet.asset\t0\t" + new string('0', 64) + "\n");
        book.Write("RemoteAssets/Desktop/Texture/Event/caraA_HE_sweet.asset", "");
        book.Sheet("a.tsv",
            Row("*Start", text: null),
            Row("SrnTitleText"),
            Row("Bg", "Texture/Bg/here", text: null),
            Row("Se", "Sound/Se/here", text: null),
            Row("Still", "SoraneKagariSample/Texture/Event/caraA_HE_sweet", text: null),
            Row("", "<param=first_name>", voice: "Sound/Se/here", text: "<sound=Sound/Se/here>Hello.</sound>"),
            Row("SrnTitleTextOff", text: null),
            Row("SrnTalkQuestion", "Start", text: null),
            Row("SrnBranchSweetScenario", "arata-2-sweet", "Start", text: null),
            Row("*arata-2-sweet", text: null),
            Row("Param", "still_caraA01 = true", text: null),
            Row("Jump", "Start", text: null));

        Assert.DoesNotContain(book.Lint(), p => p.StartsWith("Scenario/a.tsv", StringComparison.Ordinal));
    }

    [Fact]
    public void A_story_flag_counts_only_when_a_choice_reachable_from_its_chapter_sets_it_true()
    {
        using var book = new LintBook();
        book.Sheet("a.tsv",
            Row("*新1章", text: null),
            Row("Param", "arata_1_2 = arata_1_1", text: null),
            Row("Selection", "新1章_a", "arata_1_1 = true"),
            Row("Selection", "新1章_b"),
            Row("SelectionEnd", text: null),
            Row("*新1章_a", text: null),
            Row(""),
            Row("*新1章_b", text: null),
            Row(""),
            Row("*nowhere", text: null),
            Row("Param", "arata_1_2 = true", text: null));

        var problems = book.Lint();

        Assert.DoesNotContain(problems, p => p.Contains("arata_1_1 =", StringComparison.Ordinal));
        Assert.Contains("Scenario/a.tsv:2:Command: nothing that play reaches from *新1章 sets arata_1_2 = true: the story flag of this chapter can never be earned.", problems);
        Assert.Contains(problems, p => p.StartsWith("Scenario/Params.tsv:0:Name: nothing that play reaches from *新2章 sets arata_2_1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_still_and_a_happy_end_count_where_their_names_say_they_are_earned()
    {
        using var book = new LintBook();
        book.Sheet("a.tsv",
            Row("*新HE", text: null),
            Row("Param", "arata_happy1 = true, still_caraA03 = true, still_caraA01 = true", text: null),
            Row("*arata-2-sweet", text: null),
            Row(""),
            Row("*新外伝２", text: null),
            Row("Jump", "aside", text: null),
            Row("*aside", text: null),
            Row("Param", "still_caraA04 = true", text: null));

        var problems = book.Lint();

        Assert.Contains("Scenario/a.tsv:4:Command: nothing that play reaches from *arata-2-sweet sets still_caraA01 = true: the still caraA_02_sweet can never be earned.", problems);
        Assert.DoesNotContain(problems, p => p.Contains("sets still_caraA03", StringComparison.Ordinal) || p.Contains("sets still_caraA04", StringComparison.Ordinal));
        Assert.DoesNotContain(problems, p => p.Contains("arata_happy", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("sets ren_happy2 = true", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("first_name", "Scenario/Params.tsv:2:Type: the game uses \"first_name\" as String, but it is declared Int.")]
    [InlineData("still_caraD04", "Scenario/Params.tsv:")]
    public void A_parameter_of_the_game_declared_with_another_type_is_named(string name, string expected)
    {
        using var book = new LintBook(typeOf: (n, type) => n == name ? ParamType.Int : type);

        Assert.Contains(book.Lint(), p => p.StartsWith(expected, StringComparison.Ordinal) && p.Contains($"\"{name}\"", StringComparison.Ordinal) && p.Contains("declared Int", StringComparison.Ordinal));
    }

    [Fact]
    public void A_parameter_of_the_game_left_undeclared_is_named()
    {
        using var book = new LintBook(leaveOut: "talk_unlock_ren");

        Assert.Contains("Scenario/Params.tsv:0:Name: the game exchanges the parameter \"talk_unlock_ren\" (Int), but it is not declared.", book.Lint());
    }

    [Fact]
    public void A_speaker_the_game_marks_must_be_listed_with_a_name_in_every_language()
    {
        using var book = new LintBook();
        book.Write("Scenario/Characters.tsv", "Label\tJapanese\tEnglish\tFrench\tChineseTraditional\tArabic\n新\t新\tArata\t\t新\tأراتا\n");

        var problems = book.Lint();

        Assert.Contains("Scenario/Characters.tsv:2:French: the French name of \"新\" is empty.", problems);
        Assert.Contains("Scenario/Characters.tsv:0:Label: the game marks the speaker \"<param=last_name>\", but the sheet does not list it.", problems);
    }

    [Fact]
    public void A_talk_whose_answers_never_come_back_to_the_question_button_is_named()
    {
        using var book = new LintBook();
        book.Sheet("a.tsv",
            Row("*お喋り_新", text: null),
            Row("SrnTalkQuestion", "お喋り_新_質問", text: null),
            Row(""),
            Row("*お喋り_新_質問", text: null),
            Row("Selection", "お喋り_新_答"),
            Row("SelectionEnd", text: null),
            Row("*お喋り_新_答", text: null),
            Row(""),
            Row("Jump", "お喋り_新_質問", text: null),
            Row("*お喋り_蓮", text: null),
            Row("Jump", "お喋り_蓮_待ち", text: null),
            Row("*お喋り_蓮_待ち", text: null),
            Row("SrnTalkQuestion", "お喋り_蓮_質問", text: null),
            Row(""),
            Row("*お喋り_蓮_質問", text: null),
            Row(""),
            Row("Jump", "お喋り_蓮_待ち", text: null),
            Row("*お喋り_柊", text: null),
            Row(""));

        var problems = book.Lint();

        Assert.Contains("Scenario/a.tsv:3:Arg1: nothing reached from the question part *お喋り_新_質問 shows the question button again, so the talk's back button never returns.", problems);
        Assert.DoesNotContain(problems, p => p.Contains("お喋り_蓮", StringComparison.Ordinal));
        Assert.Contains("Scenario/a.tsv:19:Command: the talk *お喋り_柊 never shows the question button (SrnTalkQuestion).", problems);
    }
}
