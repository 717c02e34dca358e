using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Scenario.Ui;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Scenario;

public sealed class SrnKagariBootTests : GameStateTest
{
    static ScenarioScreenPlay StartArata(byte chapter, int playPoint = 100)
    {
        var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.SelectedPartnerIdx = (int)Partner.Arata;
        SrnSave.PlayPoint = playPoint;
        var pd = SrnSave.PartnerDatas[(int)Partner.Arata];
        pd.Chapter = chapter;
        pd.PlayingChapter = chapter;
        return play;
    }

    [Fact]
    public void A_chapter_read_to_its_end_opens_the_next_one_on_the_same_screen_with_the_talk_notice()
    {
        using var play = StartArata(1);
        play.EnterMainStory(continued: true);
        Assert.Equal("新1-1", play.PageText);
        play.Advance();
        play.Advance();
        play.Choose(0);
        Assert.Equal("新1-3", play.PageText);
        play.Advance();
        play.Advance();

        var pd = SrnSave.PartnerDatas[0];
        Assert.Equal((2, 2, 0), ((int)pd.Chapter, (int)pd.PlayingChapter, pd.PlayingPage));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, 0));
        Assert.True(pd.StoryFlag[1, 1]);
        play.Session.ExpectScreen(KagariSceneName);
        Assert.Equal("新2-1", play.PageText);
    }

    [Theory]
    [InlineData(13, "新10BAD-1", 9, 10, true)]
    [InlineData(14, "新10HE-1", 10, 0, false)]
    public void Chapter_9_leads_by_the_story_flags_onto_a_route_that_follows_at_once(int flags, string firstPage, int chapter, int chapterBad, bool bad)
    {
        using var play = StartArata(9);
        var pd = SrnSave.PartnerDatas[0];
        for (var i = 0; i < flags; i++)
            pd.StoryFlag[1 + i / 2, 1 + i % 2] = true;
        play.EnterMainStory(continued: true);
        play.Advance();
        play.Advance();

        Assert.Equal(firstPage, play.PageText);
        Assert.Equal((chapter, chapterBad, 10, bad), ((int)pd.Chapter, (int)pd.ChapterBad, (int)pd.PlayingChapter, pd.PlayingBranchBE));
    }

    [Fact]
    public void The_happy_route_then_the_bad_route_then_continuing_resumes_the_happy_route()
    {
        using var play = StartArata(10);
        var pd = SrnSave.PartnerDatas[0];
        for (var i = 0; i < 14; i++)
            pd.StoryFlag[1 + i / 2, 1 + i % 2] = true;
        play.EnterMainStory(continued: true);
        Assert.Equal("新10HE-1", play.PageText);
        for (var i = 0; i < 4; i++)
            play.Advance();
        play.UntilScreen("MyPage");
        Assert.Equal((12, 10, 10, true), ((int)pd.Chapter, (int)pd.ChapterBad, (int)pd.PlayingChapter, pd.PlayingBranchBE));
        Assert.True(pd.Still[2]);

        play.EnterMainStory(continued: true);
        Assert.Equal("新10BAD-1", play.PageText);
        for (var i = 0; i < 4; i++)
            play.Advance();
        play.UntilScreen("MyPage");
        Assert.Equal((12, 12, 10, false), ((int)pd.Chapter, (int)pd.ChapterBad, (int)pd.PlayingChapter, pd.PlayingBranchBE));

        play.EnterMainStory(continued: true);
        Assert.Equal("新10HE-1", play.PageText);
    }

    [Fact]
    public void A_page_costs_one_AP_and_at_none_the_page_holds_until_an_advert_refills()
    {
        using var play = StartArata(9, playPoint: 1);
        SrnSave.RemainingAds = 5;
        play.EnterMainStory(continued: true);
        play.Advance();
        Assert.Equal((0, "新9-2"), (SrnSave.PlayPoint, play.PageText));

        play.TapUntilHeld();
        play.Session.Seconds(1.5);
        Assert.Equal("新9-2", play.PageText);
        Assert.False(play.Session.Find("PopupRecovery/Panel/Gauge")!.ActiveSelf);
        play.Session.Tap("PopupRecovery/Panel/Ads");
        play.Session.Seconds(5.1);
        play.Session.Tap("/HouseAdvert/Close");
        play.Session.Frames(1);
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg).Replace("〇", "30"), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        play.Session.Tap("PopupClose/Panel/Close");

        Assert.Equal(UiStatus.Default, play.Engine.UiStatus);
        play.Advance();
        Assert.Equal((29, "新10BAD-1"), (SrnSave.PlayPoint, play.PageText));
    }

    [Fact]
    public void Declining_the_recovery_ends_the_scenario_keeping_the_page_mark_without_finishing()
    {
        using var play = StartArata(9, playPoint: 1);
        play.EnterMainStory(continued: true);
        play.Advance();
        play.TapUntilHeld();

        play.Session.Tap("PopupRecovery/Panel/Close");
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.PopupStory_ReturnAPLessMsg), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        play.Session.Tap("PopupClose/Panel/Close");
        play.UntilScreen("MyPage");

        var pd = SrnSave.PartnerDatas[0];
        Assert.Equal((9, 9, 2, 2), ((int)pd.Chapter, (int)pd.PlayingChapter, pd.PlayingPage, pd.Page));
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, 0));
    }

    [Fact]
    public void A_love_scenario_branch_marks_it_reached_and_its_pages_cost_nothing()
    {
        using var play = StartArata(2, playPoint: 1);
        play.EnterMainStory(continued: true);
        play.Advance();
        Assert.Equal("甘1", play.PageText);
        Assert.True(SrnSave.PartnerDatas[0].ReachedLoveScenario[2]);
        Assert.False(play.Session.Get<Button>("StoryMenu/HP").Interactable);
        play.Advance();
        play.Advance();

        Assert.Equal(("新2-2", 0), (play.PageText, SrnSave.PlayPoint));
        Assert.True(play.Session.Get<Button>("StoryMenu/HP").Interactable);
    }

    [Fact]
    public void A_love_scenario_played_by_itself_ends_at_its_first_page_past_it_and_leaves_the_chapter_s_mark()
    {
        using var play = StartArata(2);
        SrnSave.PartnerDatas[0].PlayingPage = 1;
        play.Request.Reset();
        play.Request.IsPlayMainGame = true;
        play.Request.IsMainGameContinue = false;
        play.Request.IsPlayLoveScenarioDirect = true;
        play.Request.MainGameChapter = 2;
        play.Request.StartScenarioLabel = "arata-2-sweet";
        play.Request.ReturnMenu = "ChapterList";
        play.Enter();
        Assert.Equal("甘1", play.PageText);
        play.Advance();
        play.Advance();

        play.UntilScreen("ChapterList");
        var pd = SrnSave.PartnerDatas[0];
        Assert.Equal((2, 2, 1), ((int)pd.Chapter, (int)pd.PlayingChapter, pd.PlayingPage));
        Assert.True(play.Engine.SlotList[0].IsEmpty);
    }

    [Fact]
    public void Stills_of_every_partner_are_read_whichever_partner_played()
    {
        using var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.SelectedPartnerIdx = (int)Partner.Ren;
        SrnSave.PlayPoint = 10;
        SrnSave.PartnerDatas[1].Chapter = 1;
        SrnSave.PartnerDatas[1].PlayingChapter = 1;
        play.EnterMainStory(continued: true);
        play.Advance();
        play.Advance();

        Assert.Equal([false, true, false, false], SrnSave.PartnerDatas[0].Still);
        Assert.Equal([true, false, false, false], SrnSave.PartnerDatas[1].Still);
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 0));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 1));
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, 2));
    }

    [Fact]
    public void Leaving_mid_chapter_books_the_page_mark_and_saves()
    {
        using var play = StartArata(9);
        play.EnterMainStory(continued: true);
        play.Advance();

        play.Session.Quit();

        var pd = SrnSave.PartnerDatas[0];
        Assert.Equal((9, 2), ((int)pd.PlayingChapter, pd.PlayingPage));
        Assert.Contains("\"PlayingPage\": 2", play.Session.SaveDump());
    }

    [Fact]
    public void A_continued_chapter_resumes_from_the_partner_s_slot_and_counts_pages_on()
    {
        using var play = StartArata(9);
        play.EnterMainStory(continued: true);
        play.Advance();
        play.Screen.OnTalkBackMenu();
        play.UntilScreen("MyPage");
        Assert.Equal(2, SrnSave.PartnerDatas[0].PlayingPage);

        play.EnterMainStory(continued: true);

        Assert.Equal(("新9-2", 2), (play.PageText, play.Screen.PageCount));
    }

    [Fact]
    public void A_label_missing_from_the_book_books_nothing_and_returns_to_the_menu()
    {
        using var play = StartArata(7);
        play.EnterMainStory(continued: true);
        Assert.Contains("新7章", play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        play.Session.Tap("PopupClose/Panel/Close");

        play.UntilScreen("MyPage");
        Assert.Equal((7, 7), ((int)SrnSave.PartnerDatas[0].Chapter, (int)SrnSave.PartnerDatas[0].PlayingChapter));
    }

    [Fact]
    public void The_speaker_s_name_mark_follows_the_character_label()
    {
        using var play = StartArata(1);
        play.EnterMainStory(continued: true);
        var marks = play.Session.Find("Ui/MessageWindow/NameMarks")!;
        var shown = new List<int>();
        void Note() => shown.Add(marks.ActiveSelf ? marks.Children.ToList().FindIndex(c => c.ActiveSelf) : -1);

        Note();
        play.Advance();
        Note();
        play.Advance();
        play.Choose(1);
        Note();
        play.Advance();
        Note();

        Assert.Equal([0, 4, -1, 2], shown);
    }

    [Fact]
    public void The_engine_s_own_window_stays_hidden_while_the_scenario_screen_is_shown()
    {
        using var play = StartArata(9);
        var engineUi = play.Session.Find("/Main/ScenarioEngine/Ui")!;
        play.EnterMainStory(continued: true);
        Assert.False(engineUi.ActiveSelf);
        Assert.IsType<SrnAdvUguiManager>(play.Engine.UiManager);

        play.Screen.OnTalkBackMenu();
        play.UntilScreen("MyPage");

        Assert.True(engineUi.ActiveSelf);
        Assert.Same(engineUi.GetComponent<ScenarioUiManager>(), play.Engine.UiManager);
    }

    [Fact]
    public void The_save_then_the_AP_instruction_show_on_the_first_continued_chapter_and_never_again_on_the_screen()
    {
        using var play = StartArata(1);
        SrnSave.NotShowInstruction[(int)InstructionKind.Save] = false;
        SrnSave.NotShowInstruction[(int)InstructionKind.AP] = false;
        play.EnterMainStory(continued: true);
        var howToPlay = play.Session.Get<SrnPopupHowToPlay>("PopupHowToPlay");
        Assert.Equal((true, SrnPopupHowToPlay.EKind.Save, 0f), (howToPlay.GameObject.ActiveSelf, howToPlay.CurrentKind, play.Session.Host.Time.TimeScale));
        Assert.Equal(UiStatus.Backlog, play.Engine.UiStatus);

        play.Session.Tap("PopupHowToPlay/Panel/Close");
        Assert.Equal((true, SrnPopupHowToPlay.EKind.AP), (howToPlay.GameObject.ActiveSelf, howToPlay.CurrentKind));
        play.Session.Tap("PopupHowToPlay/Panel/Close");
        Assert.Equal((false, 1f, UiStatus.Default), (howToPlay.GameObject.ActiveSelf, play.Session.Host.Time.TimeScale, play.Engine.UiStatus));

        play.Advance();
        play.Advance();
        play.Choose(0);
        play.Advance();
        play.Advance();
        Assert.Equal("新2-1", play.PageText);
        Assert.False(howToPlay.GameObject.ActiveSelf);
        Assert.False(SrnSave.NotShowInstruction[(int)InstructionKind.Save]);
    }

    [Fact]
    public void The_prologue_waits_for_its_pop_up_and_read_to_its_end_opens_the_stories()
    {
        using var play = ScenarioScreenPlay.Start();
        Array.Fill(SrnSave.NotShowInstruction, true);
        SrnSave.NotShowInstruction[(int)InstructionKind.Prologue] = false;
        SrnSave.PrologueDoneOrNot = true;
        play.Request.Reset();
        play.Request.StartScenarioLabel = ScenarioLabelPrologue;
        play.Request.ReturnMenu = "CharacterSelect";
        play.Session.System.ChangeScene(KagariSceneName);
        play.Session.Frames(3);
        Assert.True(play.Session.Find("PopupInstruction")!.ActiveSelf);
        play.Session.Seconds(1);
        Assert.Equal("", play.PageText);

        play.Session.Tap("PopupInstruction/Panel/Check");
        play.Session.Tap("PopupInstruction/Panel/Close");
        play.Session.Frames(2);
        Assert.Equal("プロローグ1", play.PageText);
        Assert.True(SrnSave.NotShowInstruction[(int)InstructionKind.Prologue]);
        play.Advance();
        play.Advance();

        play.UntilScreen("CharacterSelect");
        Assert.Equal([1, 1, 0, 1], SrnSave.PartnerDatas.Select(pd => (int)pd.Chapter));
    }

    [Fact]
    public void A_talk_left_by_its_back_button_books_no_progress()
    {
        using var play = StartArata(3);
        play.EnterLabel("お喋り_新", talk: true);

        play.Session.Tap("TalkBackMenuButton");

        play.UntilScreen("MyPage");
        Assert.Equal((3, 3, 0), ((int)SrnSave.PartnerDatas[0].Chapter, (int)SrnSave.PartnerDatas[0].PlayingChapter, SrnSave.PartnerDatas[0].PlayingPage));
    }

    [Fact]
    public void A_talk_holds_play_under_its_first_time_instruction()
    {
        using var play = StartArata(3);
        SrnSave.NotShowInstruction[(int)InstructionKind.Talk] = false;
        play.EnterLabel("お喋り_新", talk: true);
        Assert.True(play.Session.Find("PopupInstruction")!.ActiveSelf);
        Assert.Equal((UiStatus.Backlog, 0f), (play.Engine.UiStatus, play.Session.Host.Time.TimeScale));
        Assert.False(play.Session.Find("StoryMenu")!.ActiveSelf);

        play.Session.Tap("PopupInstruction/Panel/Close");

        Assert.Equal((UiStatus.Default, 1f), (play.Engine.UiStatus, play.Session.Host.Time.TimeScale));
        Assert.False(SrnSave.NotShowInstruction[(int)InstructionKind.Talk]);
    }

    [Fact]
    public void Choices_show_the_mask_and_the_first_time_their_instruction()
    {
        using var play = StartArata(1);
        SrnSave.NotShowInstruction[(int)InstructionKind.Choices] = false;
        play.EnterMainStory(continued: true);
        play.Advance();
        play.Advance();
        Assert.True(play.Session.Find("Ui/SelectionMask")!.ActiveSelf);
        Assert.Equal(SrnPopupHowToPlay.EKind.Choices, play.Session.Get<SrnPopupHowToPlay>("PopupHowToPlay").CurrentKind);
        play.Session.Tap("PopupHowToPlay/Panel/InstType/Check");
        play.Session.Tap("PopupHowToPlay/Panel/Close");
        Assert.True(SrnSave.NotShowInstruction[(int)InstructionKind.Choices]);

        play.Choose(0);

        Assert.False(play.Session.Find("Ui/SelectionMask")!.ActiveSelf);
    }
}
