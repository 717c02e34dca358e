using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuTitleTests : GameStateTest
{
    const string Tap = "effect Sound/Se/tap";

    [Fact]
    public void A_fresh_install_goes_to_the_name_input_three_seconds_after_the_tap()
    {
        using var play = MenuPlay.Start();

        play.Session.Tap("StartButton");
        play.Session.Seconds(2.9);
        play.Session.ExpectScreen("Title");
        play.Session.Seconds(0.2);

        play.Session.ExpectScreen("InputName");
    }

    [Fact]
    public void A_fresh_install_empties_every_scenario_save_slot()
    {
        using var play = MenuPlay.Start();
        var engine = play.Session.Host.FindObjectOfType<ScenarioEngine>()!;
        engine.StartScenarioAt(ScenarioLabelPrologue);
        play.Session.Frames(10);
        Assert.True(engine.WriteSlot(engine.SlotList[0]));

        play.Session.Tap("StartButton");
        play.Session.UntilScreen("InputName", 4);

        Assert.All(engine.SlotList, slot => Assert.True(slot.IsEmpty));
        engine.ReadAllSlots();
        Assert.All(engine.SlotList, slot => Assert.True(slot.IsEmpty));
    }

    [Fact]
    public void A_player_who_left_during_the_new_game_is_led_through_the_prologue_again()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        SrnSave.PrologueDoneOrNot = true;

        play.Session.Tap("StartButton");
        play.Session.UntilScreen(KagariSceneName, 4);

        var request = play.System.ScenarioPlayCondition;
        Assert.False(request.IsPlayMainGame);
        Assert.Equal("プロローグ", request.StartScenarioLabel);
        Assert.Equal("CharacterSelect", request.ReturnMenu);
    }

    [Theory]
    [InlineData(0, "Sound/Voice/ArataMypage")]
    [InlineData(3, "Sound/Voice/ShuMypage")]
    public void A_returning_player_goes_to_my_page_greeted_by_the_partner(int partner, string voice)
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames(partner);

        play.Session.Tap("StartButton");
        play.Session.UntilScreen("MyPage", 4);

        Assert.Equal("voice  " + voice, play.Audio.Journal[^1]);
    }

    [Theory]
    [InlineData(0, "TitleVoiceArata")]
    [InlineData(1, "TitleVoiceRen")]
    [InlineData(2, "TitleVoiceShu")]
    [InlineData(3, "TitleVoiceKaede02")]
    public void Three_taps_sound_three_times_but_give_one_title_voice(int random, string voice)
    {
        using var play = MenuPlay.Start(null, random);
        play.Audio.ClearJournal();

        for (var i = 0; i < 3; i++)
            play.Session.Tap("StartButton");

        Assert.Equal(3, play.Count(Tap));
        Assert.Equal(["voice  Sound/Voice/" + voice], play.Audio.Journal.Where(l => l.StartsWith("voice", StringComparison.Ordinal)));
    }

    [Fact]
    public void Several_taps_leave_the_title_once()
    {
        using var play = MenuPlay.Start();
        play.Session.Tap("StartButton");
        play.Session.Seconds(0.5);
        play.Session.Tap("StartButton");
        play.Session.UntilScreen("InputName", 4);
        var shown = play.Session.Find("")!;

        play.Session.Seconds(1);

        Assert.Same(shown, play.Session.Find(""));
    }

    [Fact]
    public void The_panel_fades_in_over_half_a_second_and_counts_as_open_at_one_second()
    {
        using var play = MenuPlay.Start();
        var title = play.Session.Get<SrnMenuTitle>("");

        play.Session.Tap("ButtonLanguage");
        play.Session.Frames(14);
        Assert.Equal(0.5f, ButtonAlpha(play), 3);
        play.Session.Tap("ButtonLanguage");
        Assert.True(title.countStart);
        play.Session.Frames(13);
        Assert.Equal(1f, ButtonAlpha(play), 3);
        Assert.False(title.isActive);
        play.Session.Frames(32);

        Assert.True(title.isActive);
        Assert.False(title.countStart);
    }

    [Fact]
    public void Closing_fades_out_over_a_second_and_hides_the_panel()
    {
        using var play = MenuPlay.Start();
        var title = play.Session.Get<SrnMenuTitle>("");
        play.Session.Tap("ButtonLanguage");
        play.Session.Seconds(1.1);

        play.Session.Tap("GameLanguagePanel/Close");
        play.Session.Frames(14);
        Assert.Equal(0.75f, ButtonAlpha(play), 3);
        play.Session.Seconds(1);

        Assert.False(play.Session.Find("GameLanguagePanel")!.ActiveSelf);
        Assert.False(title.isActive);
        Assert.False(title.countStart);
    }

    [Fact]
    public void The_language_buttons_fan_out_below_the_language_button_and_slide_back()
    {
        using var play = MenuPlay.Start();
        var y0 = play.Session.Find("ButtonLanguage")!.Transform.Position.Y;
        string[] buttons = ["LangJP", "LangEN", "LangFR", "LangTW", "LangAR"];

        play.Session.Tap("ButtonLanguage");
        play.Session.Seconds(1.5);
        for (var i = 0; i < buttons.Length; i++)
            Assert.Equal(y0 - 0.5f * (i + 1) * SrnMenuTitle.CanvasUnitsPerWorldUnit, ButtonY(play, buttons[i]), 1);

        play.Session.Tap("GameLanguagePanel/Close");
        play.Session.Seconds(1.2);
        foreach (var button in buttons)
            Assert.Equal(y0, ButtonY(play, button), 1);
    }

    [Theory]
    [InlineData("LangJP", LangType.JP)]
    [InlineData("LangEN", LangType.EN)]
    [InlineData("LangFR", LangType.FR)]
    [InlineData("LangTW", LangType.TW)]
    [InlineData("LangAR", LangType.AR)]
    public void A_language_button_writes_the_language_and_rebuilds_the_scene(string button, LangType lang)
    {
        using var play = MenuPlay.Start(lang == LangType.JP ? LangType.EN : null);
        var oldSystem = play.System;
        play.Session.Tap("ButtonLanguage");
        play.Session.Seconds(1.1);

        play.Session.Tap("GameLanguagePanel/" + button);
        play.Session.UntilScreen("Title", 5);

        Assert.NotSame(oldSystem, play.System);
        Assert.Equal(lang, SrnMisc.CurrentLang);
        Assert.Equal((int)lang, SrnSave.CurrentLanguage);
        Assert.Equal(lang, SrnMenuTitle.CurrentLang);
        play.Session.Frames(1);
        Assert.True(play.Session.Find("GameLanguagePanel/" + button + "/Check")!.ActiveSelf);
    }

    [Fact]
    public void The_prompt_blinks_between_full_and_forty_percent()
    {
        Assert.Equal(1f, SrnMisc.BlinkAlpha(0), 4);
        Assert.Equal(0.4f, SrnMisc.BlinkAlpha(MathF.PI / 2), 4);
        using var play = MenuPlay.Start();
        var prompt = play.Session.Get<Image>("TapInfo");
        var title = play.Session.Get<SrnMenuTitle>("");

        play.Session.Frames(30);

        Assert.Equal(SrnMisc.BlinkAlpha(title.ElapsedTime), prompt.Color.A, 4);
        Assert.InRange(prompt.Color.A, 0.4f, 0.99f);
    }

    static float ButtonAlpha(MenuPlay play) => play.Session.Get<Image>("GameLanguagePanel/LangEN").Color.A;

    static float ButtonY(MenuPlay play, string button) => play.Session.Find("GameLanguagePanel/" + button)!.Transform.Position.Y;
}
