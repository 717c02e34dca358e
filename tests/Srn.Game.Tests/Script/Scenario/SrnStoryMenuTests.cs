using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Scenario;

public sealed class SrnStoryMenuTests : GameStateTest
{
    static readonly string[] SlideButtons = ["Fast", "Auto", "HP", "Log", "Hide", "Setting", "Break"];

    static ScenarioScreenPlay InMainStory(bool fastInstructionDismissed = true, byte chapter = 9)
    {
        var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.NotShowInstruction[(int)InstructionKind.StoryFast] = fastInstructionDismissed;
        SrnSave.PlayPoint = 50;
        SrnSave.MessageSpeed = 0.3f;
        SrnSave.AutoBrPageSpeed = 0.7f;
        SrnSave.PartnerDatas[0].Chapter = chapter;
        SrnSave.PartnerDatas[0].PlayingChapter = chapter;
        play.EnterMainStory(continued: true);
        return play;
    }

    static SrnStoryMenu Menu(ScenarioScreenPlay play) => play.Session.Get<SrnStoryMenu>("StoryMenu");

    static float X(ScenarioScreenPlay play, string button) => play.Session.Find("StoryMenu/" + button)!.Transform.AnchoredPosition.X;

    [Fact]
    public void At_a_frame_of_half_a_second_the_opening_slide_reaches_its_end_in_one_step_and_finishes_in_the_next()
    {
        using var play = InMainStory();
        var menu = Menu(play);
        play.Session.Tap("StoryMenu/Open");
        Assert.Equal(SrnStoryMenu.EState.Opening, menu.State);

        play.Session.Host.Tick(0.5);
        Assert.Equal([-114f, -228f, -342f, -456f, -570f, -684f, -798f], SlideButtons.Select(b => X(play, b)));
        Assert.Equal(SrnStoryMenu.EState.Opening, menu.State);

        play.Session.Host.Tick(0.5);
        Assert.Equal(SrnStoryMenu.EState.Opened, menu.State);
        Assert.Same(menu.LocalizeClose[0], play.Session.Get<Image>("StoryMenu/Open").Sprite);

        play.Session.Tap("StoryMenu/Open");
        play.Session.Host.Tick(0.5);
        play.Session.Host.Tick(0.5);
        Assert.Equal(SrnStoryMenu.EState.Closed, menu.State);
        Assert.All(SlideButtons, b => Assert.False(play.Session.Find("StoryMenu/" + b)!.ActiveSelf));
        Assert.All(SlideButtons, b => Assert.Equal(0, X(play, b)));
    }

    [Fact]
    public void The_log_opens_only_from_the_log_button()
    {
        using var play = InMainStory();
        var backlog = play.Session.Find("Ui/Backlog")!;
        var window = play.Session.Find("Ui/MessageWindow")!;

        play.Engine.UiStatus = UiStatus.Backlog;
        Assert.Equal((UiStatus.Backlog, false, true), (play.Engine.UiStatus, backlog.ActiveSelf, window.ActiveSelf));
        play.Engine.UiStatus = UiStatus.Default;

        play.Session.Tap("StoryMenu/Open");
        play.Session.Seconds(0.5);
        play.Session.Tap("StoryMenu/Log");
        Assert.Equal((UiStatus.Backlog, true, false), (play.Engine.UiStatus, backlog.ActiveSelf, window.ActiveSelf));
        Assert.False(Menu(play).ReallyNeedOpenBackLog);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Outside_the_main_story_the_menu_has_no_fast_AP_or_break_and_talks_have_no_menu(bool talk, bool shown)
    {
        using var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        play.EnterLabel(talk ? "お喋り_新" : "プロローグ", talk);

        var menu = play.Session.Find("StoryMenu")!;
        Assert.Equal(shown, menu.ActiveSelf);
        if (!shown)
            return;
        Assert.All(["Fast", "HP", "Break"], b => Assert.False(play.Session.Get<Selectable>("StoryMenu/" + b).Interactable));
        Assert.True(play.Session.Get<Button>("StoryMenu/Auto").Interactable);
    }

    [Fact]
    public void The_first_fast_press_explains_and_once_dismissed_for_good_a_held_press_fast_forwards()
    {
        // Chapter 1 stops at its choices, so fast-forward cannot run past the chapter's end.
        using var play = InMainStory(fastInstructionDismissed: false, chapter: 1);
        var menu = Menu(play);
        play.Session.Tap("StoryMenu/Open");
        play.Session.Seconds(0.5);

        play.Session.Tap("StoryMenu/Fast");
        Assert.False(menu.IsFast);
        Assert.True(play.Session.Find("PopupInstruction")!.ActiveSelf);
        play.Session.Tap("PopupInstruction/Panel/Check");
        Assert.True(play.Session.Get<Toggle>("PopupInstruction/Panel/Check").IsOn, "check");
        play.Session.Tap("PopupInstruction/Panel/Close");
        Assert.False(play.Session.Find("PopupInstruction")!.ActiveSelf, "closed");
        Assert.True(SrnSave.NotShowInstruction[(int)InstructionKind.StoryFast]);

        var fast = play.Session.Host.Viewport.CanvasToScreen(play.Session.Find("StoryMenu/Fast")!.Transform.WorldRect.Center);
        play.Session.Host.Input.PointerDown(fast);
        play.Session.Frames(1);
        Assert.Equal((true, true, 1f, 1f), (menu.IsFast, play.Engine.IsAutoPage, play.Engine.AutoPageSpeed, play.Engine.TextSpeed));
        // One pointer: the lock-out of the other buttons is asked of their handlers while the press lasts.
        menu.OnAuto();
        menu.OnOpenClose();
        Assert.Equal((true, SrnStoryMenu.EState.Opened), (play.Engine.IsAutoPage, menu.State));

        play.Session.Host.Input.PointerUp(fast);
        play.Session.Frames(1);
        Assert.Equal((false, false, 0.5f, 0.3f), (menu.IsFast, play.Engine.IsAutoPage, play.Engine.AutoPageSpeed, play.Engine.TextSpeed));
    }

    [Fact]
    public void Auto_takes_the_player_s_auto_speed_as_text_speed_and_shows_its_off_picture()
    {
        using var play = InMainStory();
        var menu = Menu(play);
        play.Session.Tap("StoryMenu/Open");
        play.Session.Seconds(0.5);
        var ordinary = play.Session.Get<Image>("StoryMenu/Auto").Sprite;

        play.Session.Tap("StoryMenu/Auto");
        Assert.Equal((true, 0.7f), (play.Engine.IsAutoPage, play.Engine.TextSpeed));
        Assert.Same(menu.LocalizeAutoOff[(int)SrnMisc.CurrentLang], play.Session.Get<Image>("StoryMenu/Auto").Sprite);

        play.Session.Tap("StoryMenu/Auto");
        Assert.Equal((false, 0.3f), (play.Engine.IsAutoPage, play.Engine.TextSpeed));
        Assert.Same(ordinary, play.Session.Get<Image>("StoryMenu/Auto").Sprite);
    }

    [Fact]
    public void Hiding_the_window_hides_the_menu_until_a_tap_brings_the_window_back()
    {
        using var play = InMainStory();
        play.Session.Tap("StoryMenu/Open");
        play.Session.Seconds(0.5);
        play.Session.Tap("StoryMenu/Hide");
        Assert.False(play.Session.Find("StoryMenu/Open")!.ActiveSelf);
        Assert.False(play.Session.Find("Ui/MessageWindow")!.ActiveSelf);

        play.Session.Tap("Ui");
        play.Session.Frames(1);

        Assert.Equal(UiStatus.Default, play.Engine.UiStatus);
        Assert.True(play.Session.Find("StoryMenu/Open")!.ActiveSelf);
        Assert.True(play.Session.Find("Ui/MessageWindow")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Panel/No", false)]
    [InlineData("Panel/Yes", true)]
    public void Break_asks_first_and_a_yes_ends_the_chapter_as_broken_off(string answer, bool leaves)
    {
        using var play = InMainStory();
        play.Session.Tap("StoryMenu/Open");
        play.Session.Seconds(0.5);
        play.Session.Tap("StoryMenu/Break");
        Assert.Equal(0, play.Session.Host.Time.TimeScale);

        play.Session.Tap("PopupYesNo/" + answer);
        if (!leaves)
        {
            Assert.Equal((1f, UiStatus.Default), (play.Session.Host.Time.TimeScale, play.Engine.UiStatus));
            play.Advance();
            Assert.Equal("新9-2", play.PageText);
            return;
        }
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.StoryMenu_Break), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        play.Session.Tap("PopupClose/Panel/Close");
        play.UntilScreen("MyPage");
        Assert.Equal((9, 9, 1), ((int)SrnSave.PartnerDatas[0].Chapter, (int)SrnSave.PartnerDatas[0].PlayingChapter, SrnSave.PartnerDatas[0].PlayingPage));
    }
}
