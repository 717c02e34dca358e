using Srn.Scenario.Play;
using Srn.Scenario.Ui;

namespace Srn.Scenario.Tests.Play;

public sealed class ScenarioPlayTests
{
    private const float Frame = 1f / 60;

    private static void Frames(ScenarioEngine engine, int count = 1)
    {
        for (var i = 0; i < count; i++)
            engine.Tick(Frame);
    }

    /// <summary>Lets the page type out to its page break, then taps once to move it on.</summary>
    private static void Advance(ScenarioEngine engine)
    {
        for (var i = 0; i < 1000 && !engine.IsWaitingPageBreak; i++)
            Frames(engine);
        engine.SendPageInput();
        Frames(engine);
    }

    [Fact]
    public void Pages_follow_one_another_and_the_label_end_ends_the_scenario()
    {
        var engine = TinyBook.Engine("*Start", "|新||||おはよう|Good morning", "|||||……|...", "*Next", "|||||次|next");
        engine.CurrentLanguageName = "English";
        var begun = new List<string>();
        var speakers = new List<string>();
        engine.PageBegun += page => begun.Add($"{page.PageScenarioLabel}#{page.PageIndex}");
        engine.PageTextChanged += page => speakers.Add($"{page.PageCharacterLabel}={page.CharacterName}:{page.Text.Text}");

        engine.StartScenarioAt("Start");
        Frames(engine);
        Assert.Equal(["Start#0"], begun);
        Assert.False(engine.IsScenarioEnded);

        Advance(engine);
        Assert.Equal(["Start#0", "Start#1"], begun);
        Advance(engine);

        Assert.True(engine.IsScenarioEnded);
        Assert.Equal(["新=Arata:Good morning", "=:..."], speakers);
        Assert.Equal(2, engine.Backlog.Count);
    }

    [Fact]
    public void A_started_scenario_can_be_held_paused_until_resumed()
    {
        var engine = TinyBook.Engine("*Start", "|||||一");
        engine.StartPaused = true;
        var begun = 0;
        engine.PageBegun += _ => begun++;

        engine.StartScenarioAt("Start");
        Frames(engine, 5);
        Assert.Equal(0, begun);

        engine.ResumeScenario();
        Frames(engine);
        Assert.Equal(1, begun);
    }

    [Fact]
    public void The_page_hook_holds_the_page_and_is_asked_again_at_the_next_attempt()
    {
        var engine = TinyBook.Engine("*Start", "|||||一", "|||||二");
        var hold = true;
        var asked = 0;
        engine.BeforeNextCommand = () => { asked++; return hold; };
        engine.StartScenarioAt("Start");

        Advance(engine);
        Advance(engine);
        Assert.Equal(2, asked);
        Assert.Equal("一", engine.Page.Text.Text);
        Assert.True(engine.IsWaitingPageBreak);

        hold = false;
        Advance(engine);
        Assert.Equal(3, asked);
        Assert.Equal("二", engine.Page.Text.Text);
    }

    [Fact]
    public void Input_is_held_outside_the_default_ui_status()
    {
        var engine = TinyBook.Engine("*Start", "|||||一", "|||||二");
        engine.StartScenarioAt("Start");
        Advance(engine);
        Assert.Equal("二", engine.Page.Text.Text);

        engine.UiStatus = UiStatus.Backlog;
        for (var i = 0; i < 10; i++)
        {
            engine.SendPageInput();
            Frames(engine);
        }
        Assert.False(engine.IsScenarioEnded);

        engine.UiStatus = UiStatus.Default;
        Advance(engine);
        Assert.True(engine.IsScenarioEnded);
    }

    [Fact]
    public void A_jump_registered_at_a_page_break_is_taken_when_the_page_moves_on()
    {
        var engine = TinyBook.Engine("*Start", "|||||質問", "|||||続き", "*Question", "|||||答え");
        engine.StartScenarioAt("Start");
        while (!engine.IsWaitingPageBreak)
            Frames(engine);

        engine.RegisterJump("Question");
        engine.SendPageInput();
        Frames(engine);

        Assert.Equal(("Question", "答え"), (engine.Page.PageScenarioLabel, engine.Page.Text.Text));
    }

    [Theory]
    [InlineData(0, "zero")]
    [InlineData(1, "one")]
    [InlineData(2, "other")]
    [InlineData(7, "other")]
    public void If_blocks_play_exactly_one_branch(int count, string expected)
    {
        var engine = TinyBook.Engine(
            "*Start", "If|count == 0", "||||||zero", "ElseIf|count == 1", "||||||one", "Else", "||||||other", "EndIf", "||||||after");
        engine.CurrentLanguageName = "English";
        engine.StartScenarioAt("Start");
        engine.SetParam("count", count);
        var texts = new List<string>();
        engine.PageTextChanged += page => texts.Add(page.Text.Text);

        while (!engine.IsScenarioEnded)
            Advance(engine);

        Assert.Equal([expected, "after"], texts);
    }

    [Fact]
    public void Params_rows_and_text_tags_use_the_current_values()
    {
        var engine = TinyBook.Engine("*Start", "Param|count = count + 2, flag = count > 1", "|<param=first_name>||||<param=first_name>は<param=count>歳");
        engine.SetParam("first_name", "ハナ");
        engine.StartScenarioAt("Start");
        Frames(engine);

        Assert.Equal(2, engine.GetParamInt("count"));
        Assert.True(engine.GetParamBool("flag"));
        Assert.Equal(("<param=first_name>", "ハナ", "ハナは2歳"), (engine.Page.PageCharacterLabel, engine.Page.CharacterName, engine.Page.Text.Text));
    }

    [Fact]
    public void Wrong_parameter_names_or_types_fall_back_without_throwing()
    {
        var engine = TinyBook.Engine("*Start");

        engine.SetParam("nobody", true);
        engine.SetParam("count", "three");

        Assert.False(engine.GetParamBool("nobody"));
        Assert.Equal(0, engine.GetParamInt("count"));
        Assert.Equal("", engine.GetParamString("count"));
    }

    [Fact]
    public void Choices_offer_what_their_conditions_allow_and_the_choice_sets_params_and_jumps()
    {
        var engine = TinyBook.Engine(
            "*Start", "|||||どうする？",
            "Selection|Left|flag = true||||Go left",
            "Selection|Right|||||Go right",
            "Selection|Secret||count > 5|||Secret way",
            "SelectionEnd",
            "*Left", "|||||左", "*Right", "|||||右", "*Secret", "|||||秘密");
        engine.CurrentLanguageName = "English";
        IReadOnlyList<ScenarioChoice>? shown = null;
        ScenarioChoice? taken = null;
        engine.ChoicesShown += choices => shown = choices;
        engine.ChoiceSelected += choice => taken = choice;
        engine.StartScenarioAt("Start");

        Advance(engine);
        Assert.Equal(["Go left", "Go right"], shown!.Select(c => c.Text));
        Assert.All(shown!, c => Assert.False(c.IsChosenBefore));

        engine.SelectChoice(0);
        Frames(engine);

        Assert.Equal("Left", taken!.Label);
        Assert.True(engine.GetParamBool("flag"));
        Assert.Equal("左", engine.Page.Text.Text);
        Assert.Empty(engine.Player.ShownChoices);

        engine.StartScenarioAt("Start");
        Advance(engine);
        Assert.Equal([true, false], shown!.Select(c => c.IsChosenBefore));
    }

    [Fact]
    public void A_jump_loop_that_never_waits_does_not_hang_the_frame()
    {
        var engine = TinyBook.Engine("*Start", "Jump|Loop", "*Loop", "Jump|Start");
        engine.StartScenarioAt("Start");

        Frames(engine, 3);

        Assert.False(engine.IsScenarioEnded);
    }

    [Fact]
    public void Starting_at_an_unknown_label_plays_nothing_and_reports_an_ended_scenario()
    {
        var engine = TinyBook.Engine("*Start", "|||||一");

        engine.StartScenarioAt("Nowhere");
        Frames(engine);

        Assert.True(engine.IsScenarioEnded);
    }

    [Fact]
    public void EndScenario_ends_at_once_and_the_EndScenario_row_too()
    {
        var engine = TinyBook.Engine("*Start", "|||||一", "EndScenario", "|||||never");
        engine.StartScenarioAt("Start");
        Frames(engine);
        engine.EndScenario();
        Assert.True(engine.IsScenarioEnded);

        engine.StartScenarioAt("Start");
        Advance(engine);
        Assert.True(engine.IsScenarioEnded);
        Assert.Equal("一", engine.Page.Text.Text);
    }

    [Theory]
    [InlineData("Japanese", 0.5f, 0.025f)]
    [InlineData("Japanese", 1f, 0f)]
    [InlineData("Japanese", 0f, 0.05f)]
    [InlineData("Arabic", 0f, 0f)]
    [InlineData("Arabic", 0.5f, 0f)]
    public void The_wait_per_character_follows_text_speed_and_is_zero_in_Arabic(string language, float speed, float wait)
    {
        var engine = new ScenarioEngine { CurrentLanguageName = language, TextSpeed = speed, MaxCharacterWait = 0.05f };

        Assert.Equal(wait, engine.CharacterWait(pageRead: false), 5);
    }

    [Theory]
    [InlineData(false, true, 0.025f)]
    [InlineData(true, false, 0.025f)]
    [InlineData(true, true, 0.005f)]
    public void Pages_read_before_may_type_at_their_own_speed(bool useReadSpeed, bool pageRead, float wait)
    {
        var engine = new ScenarioEngine { TextSpeed = 0.5f, ReadTextSpeed = 0.9f, UseReadTextSpeed = useReadSpeed, MaxCharacterWait = 0.05f };

        Assert.Equal(wait, engine.CharacterWait(pageRead), 5);
    }

    [Fact]
    public void A_message_types_out_character_by_character_but_shows_whole_at_once_in_Arabic()
    {
        var engine = TinyBook.Engine("*Start", "|||||こんにちは||مرحبا بك");
        engine.TextSpeed = 0.5f; // 0.025 s a character
        engine.StartScenarioAt("Start");
        engine.Tick(0);
        engine.Tick(0.06f);
        Assert.Equal(2, engine.Player.VisibleLength);
        Assert.False(engine.IsWaitingPageBreak);

        engine.CurrentLanguageName = "Arabic";
        engine.StartScenarioAt("Start");
        engine.Tick(0);
        Assert.Equal("مرحبا بك".Length, engine.Player.VisibleLength);
        Assert.True(engine.IsWaitingPageBreak);
    }

    [Fact]
    public void A_tap_while_typing_completes_the_text_without_moving_on()
    {
        var engine = TinyBook.Engine("*Start", "|||||長い長い文章です", "|||||次");
        engine.TextSpeed = 0;
        engine.StartScenarioAt("Start");
        Frames(engine);

        engine.SendPageInput();
        Frames(engine);

        Assert.Equal("長い長い文章です".Length, engine.Player.VisibleLength);
        Assert.Equal("長い長い文章です", engine.Page.Text.Text);
    }

    [Fact]
    public void Auto_page_moves_on_by_itself_and_still_asks_the_hook()
    {
        var engine = TinyBook.Engine("*Start", "|||||一", "|||||二");
        engine.IsAutoPage = true;
        engine.AutoPageSpeed = 0.5f; // 1.5 s at the page break
        engine.TextSpeed = 1;
        var asked = 0;
        engine.BeforeNextCommand = () => { asked++; return false; };
        engine.StartScenarioAt("Start");

        engine.Tick(0);
        engine.Tick(1f);
        Assert.Equal("一", engine.Page.Text.Text);
        engine.Tick(1f);

        Assert.Equal(("二", 1), (engine.Page.Text.Text, asked));
    }

    [Fact]
    public void A_wait_row_holds_for_its_seconds_of_game_time()
    {
        var engine = TinyBook.Engine("*Start", "Wait|1", "|||||後");
        var begun = 0;
        engine.PageBegun += _ => begun++;
        engine.StartScenarioAt("Start");

        engine.Tick(0.5f);
        engine.Tick(0f);
        Assert.Equal(0, begun);
        engine.Tick(0.6f);

        Assert.Equal(1, begun);
    }

    [Fact]
    public void Sound_tagged_spans_are_shown_as_plain_text_and_located()
    {
        var engine = TinyBook.Engine("*Start", "|||||鐘が<sound=Sound/Se/bell>鳴った</sound>。");
        engine.StartScenarioAt("Start");
        Frames(engine);

        var text = engine.Page.Text;
        Assert.Equal("鐘が鳴った。", text.Text);
        var span = Assert.Single(text.Sounds);
        Assert.Equal((2, 3, "Sound/Se/bell"), (span.Start, span.Length, span.SoundPath));
    }

    [Fact]
    public void Stage_rows_change_the_stage()
    {
        var engine = TinyBook.Engine(
            "*Start", "Bg|Texture/Bg/cafe", "CharaOn|新|Texture/Chara/arata_smile|left", "CharaOn|蓮|Texture/Chara/ren_normal",
            "CharaOff|蓮", "Still|SoraneKagariSample/Texture/Event/caraA_02_sweet", "|||||一");
        engine.StartScenarioAt("Start");
        Frames(engine);

        Assert.Equal("Texture/Bg/cafe", engine.Stage.Background);
        var arata = Assert.Single(engine.Stage.Characters);
        Assert.Equal(("新", "Texture/Chara/arata_smile", Srn.Scenario.Stage.CharacterPosition.Left), (arata.Label, arata.Picture, arata.Position));
        Assert.Equal("SoraneKagariSample/Texture/Event/caraA_02_sweet", engine.Stage.Still);
    }

    [Fact]
    public void A_scenario_started_from_a_page_event_begins_at_its_first_row()
    {
        var engine = TinyBook.Engine("*Start", "|||||一", "*Other", "Param|count = 7", "|||||別");
        var restarted = false;
        engine.PageBegun += page =>
        {
            if (page.PageScenarioLabel == "Start" && !restarted)
            {
                restarted = true;
                engine.StartScenarioAt("Other");
            }
        };
        engine.StartScenarioAt("Start");

        Frames(engine, 2);

        Assert.Equal(("Other", "別", 7), (engine.Page.PageScenarioLabel, engine.Page.Text.Text, engine.GetParamInt("count")));
    }

    [Fact]
    public void A_slot_whose_page_left_the_book_resumes_its_label_from_the_start()
    {
        using var folder = new TempFolder();
        var engine = TinyBook.Engine("*Start", "|||||一", "|||||二");
        engine.Files = new Srn.Scenario.Files.FileService(folder.Path);
        engine.StartScenarioAt("Start");
        Advance(engine);
        engine.WriteSlot(engine.SlotList[0]);

        var edited = TinyBook.Engine("*Start", "|||||一", "Wait|1");
        edited.Files = new Srn.Scenario.Files.FileService(folder.Path);
        edited.ReadAllSlots();
        edited.LoadSlot(edited.SlotList[0]);
        Frames(edited);

        Assert.Equal(("一", 0), (edited.Page.Text.Text, edited.Page.PageIndex));
    }
}
