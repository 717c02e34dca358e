using Srn.Game.Script;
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

        var pd = SrnSave.PartnerDatas[0];
        Assert.Equal(SrnKagariBootTests.Expected(2, 2, 0), (pd.Chapter, pd.PlayingChapter, pd.PlayingPage));
        Assert.True(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, 0));
        Assert.True(pd.StoryFlag[1, 1]);
        play.Session.ExpectScreen(KagariSceneName);
        Assert.Equal("新2-1", play.PageText);
    }

    static (byte, byte, int) Expected(byte chapter, byte playing, int page) => (chapter, playing, page);
}
