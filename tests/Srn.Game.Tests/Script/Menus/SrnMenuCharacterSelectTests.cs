using Srn.Engine.UI;
using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Menus;

public sealed class SrnMenuCharacterSelectTests : GameStateTest
{
    static readonly string[] Cards = ["Cards/Arata", "Cards/Ren", "Cards/Kaede", "Cards/Shu"];

    static void FinishEveryStoryButKaede()
    {
        foreach (var p in new[] { 0, 1, 3 })
            SrnSave.PartnerDatas[p].ChapterBad = (byte)SrnStoryData.NumChapter;
    }

    [Fact]
    public void A_new_game_shows_the_route_instruction_and_remembers_a_ticked_box()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        SrnSave.PrologueDoneOrNot = true;
        play.Open("CharacterSelect");
        Assert.True(play.Session.Find("PopupHowToPlay")!.ActiveSelf);

        play.Session.Tap("PopupHowToPlay/Panel/InstType/Check");
        play.Session.Tap("PopupHowToPlay/Panel/Close");

        Assert.False(play.Session.Find("PopupHowToPlay")!.ActiveSelf);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.True(SrnSave.NotShowInstruction[(int)InstructionKind.Route]);
        SrnSave.PrologueDoneOrNot = true;
        play.Open("CharacterSelect");
        Assert.False(play.Session.Find("PopupHowToPlay")!.ActiveSelf);
    }

    [Fact]
    public void An_unticked_instruction_comes_back_next_time()
    {
        using var play = MenuPlay.Start();
        SrnSave.PrologueDoneOrNot = true;
        play.Open("CharacterSelect");

        play.Session.Tap("PopupHowToPlay/Panel/Close");
        play.Open("CharacterSelect");

        Assert.True(play.Session.Find("PopupHowToPlay")!.ActiveSelf);
        Assert.False(SrnSave.NotShowInstruction[(int)InstructionKind.Route]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void In_a_new_game_every_partner_opens_the_profile_Kaede_too(int partner)
    {
        using var play = MenuPlay.Start();
        SrnSave.PrologueDoneOrNot = true;
        SrnSave.NotShowInstruction[(int)InstructionKind.Route] = true;
        play.Open("CharacterSelect");
        Assert.False(play.Session.Find("Cards/Kaede/LockMask")!.ActiveSelf);

        play.Session.Tap(Cards[partner]);

        play.Session.ExpectScreen("Profile");
        Assert.Equal(partner, SrnSave.SelectedPartnerIdx);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_a_new_game_a_locked_Kaede_answers_with_the_lock_message(bool talk)
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames(1);
        play.System.IsTalkSequence = talk;
        play.Open("CharacterSelect");
        Assert.True(play.Session.Find("Cards/Kaede/LockMask")!.ActiveSelf);

        play.Session.Tap("Cards/Kaede");

        play.Session.ExpectScreen("CharacterSelect");
        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), play.Session.Get<Text>("PopupClose/Panel/Message").Content);
        Assert.Equal(1, SrnSave.SelectedPartnerIdx);
        play.Session.Tap("PopupClose/Panel/Close");
        Assert.False(play.Session.Find("PopupClose")!.ActiveSelf);
    }

    [Fact]
    public void The_lock_message_in_Arabic_goes_to_the_right_to_left_widget()
    {
        using var play = MenuPlay.Start(LangType.AR);
        MenuPlay.GiveNames();
        play.Open("CharacterSelect");

        play.Session.Tap("Cards/Kaede");

        Assert.Equal(SrnMisc.GetLocText(SrnLocalizeTextEnum.CharaSel_Kaede), play.Session.Get<RtlText>("PopupClose/Panel/MessageArabic").Content);
        Assert.False(play.Session.Find("PopupClose/Panel/Message")!.ActiveSelf);
    }

    [Fact]
    public void A_talk_clears_the_partners_notice_and_starts_the_talk_scenario()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames(3);
        SrnSave.SetNoticeFlag(SrnSave.NoticeType.Talk, 1, true);
        SrnSave.SetNoticeFlag(SrnSave.NoticeType.Talk, 3, true);
        play.System.IsTalkSequence = true;
        play.Open("CharacterSelect");
        Assert.Equal([false, true, false, true], Cards.Select(c => play.Session.Find(c + "/Notice")!.ActiveSelf));

        play.Session.Tap("Cards/Ren");

        play.Session.ExpectScreen(KagariSceneName);
        var request = play.System.ScenarioPlayCondition;
        Assert.Equal(("お喋り_蓮", "MyPage", true, false), (request.StartScenarioLabel, request.ReturnMenu, request.IsPlayTalk, request.IsPlayMainGame));
        Assert.False(play.System.IsTalkSequence);
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, 1));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, 3));
        Assert.Equal(3, SrnSave.SelectedPartnerIdx);
    }

    [Fact]
    public void Notices_show_only_in_a_talk()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        SrnSave.SetNoticeFlag(SrnSave.NoticeType.Talk, 0, true);
        play.Open("CharacterSelect");

        Assert.False(play.Session.Find("Cards/Arata/Notice")!.ActiveSelf);
        Assert.False(play.Session.Find("BackButton")!.ActiveSelf);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void A_partner_change_writes_the_choice_and_returns_to_my_page(int partner)
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        FinishEveryStoryButKaede();
        play.Open("CharacterSelect");

        play.Session.Tap(Cards[partner]);

        play.Session.ExpectScreen("MyPage");
        SrnSave.ClearData();
        SrnSave.Load();
        Assert.Equal(partner, SrnSave.SelectedPartnerIdx);
    }

    [Fact]
    public void With_every_other_story_finished_Kaede_has_no_lock_in_a_talk()
    {
        using var play = MenuPlay.Start();
        MenuPlay.GiveNames();
        FinishEveryStoryButKaede();
        play.System.IsTalkSequence = true;
        play.Open("CharacterSelect");
        Assert.False(play.Session.Find("Cards/Kaede/LockMask")!.ActiveSelf);

        play.Session.Tap("Cards/Kaede");

        Assert.Equal("お喋り_楓", play.System.ScenarioPlayCondition.StartScenarioLabel);
    }
}
