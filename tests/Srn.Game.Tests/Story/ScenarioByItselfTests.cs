using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Story;

/// <summary>The scenarios that play by themselves, read through the real book: prologue, talk, side story, love scenario.</summary>
public sealed class ScenarioByItselfTests : GameStateTest
{
    [Fact]
    public void The_prologue_read_to_its_end_opens_every_partner_but_Kaede()
    {
        using var reader = StoryReader.Start(LangType.JP);
        SrnSave.PrologueDoneOrNot = true;

        reader.ReadLabel(ScenarioLabelPrologue);

        Assert.Equal("MyPage", reader.Session.CurrentScreen);
        Assert.Equal([1, 1, 0, 1], SrnSave.PartnerDatas.Select(pd => (int)pd.Chapter));
        Assert.Equal([1, 1, 0, 1], SrnSave.PartnerDatas.Select(pd => (int)pd.PlayingChapter));
        Assert.True(reader.Errors().Length == 0, reader.Errors());
    }

    [Theory]
    [InlineData(Partner.Arata, 1, 1)]
    [InlineData(Partner.Ren, 4, 4)]
    [InlineData(Partner.Kaede, 7, 7)]
    [InlineData(Partner.Shu, 11, 10)]
    public void A_talk_offers_as_many_questions_as_the_chapter_reached_opens_and_books_no_progress(Partner partner, byte playing, int questions)
    {
        using var reader = StoryReader.Start(LangType.EN);
        var p = (int)partner;
        var pd = SrnSave.PartnerDatas[p];
        (pd.Chapter, pd.PlayingChapter) = (playing, playing);
        var before = Progress.Of(pd);
        var session = reader.Session;
        bool Asking() => session.CurrentScreen == KagariSceneName && session.Find("TalkQuestionButton") is { ActiveSelf: true } && reader.Engine.IsWaitingPageBreak;

        reader.EnterTalk(p, Asking);
        session.Tap("TalkQuestionButton/Button");
        reader.ReadUntil(() => reader.Engine.Player.ShownChoices.Count > 0);
        Assert.Equal(questions, reader.Engine.Player.ShownChoices.Count);
        reader.Engine.SelectChoice(questions - 1);
        reader.ReadUntil(Asking);
        session.Tap("TalkBackMenuButton");
        session.UntilScreen("MyPage", 5);

        Assert.Equal(before, Progress.Of(pd));
        Assert.False(SrnSave.GetNoticeFlag(SrnSave.NoticeType.Talk, p));
        Assert.True(reader.Errors().Length == 0, reader.Errors());
    }

    [Theory]
    [InlineData(Partner.Arata, "新外伝１", true)]
    [InlineData(Partner.Kaede, "楓外伝１", true)]
    [InlineData(Partner.Ren, "蓮外伝２", false)]
    [InlineData(Partner.Shu, "薬師外伝１", false)]
    public void A_side_story_earns_its_still_if_it_has_one_and_no_progress(Partner partner, string label, bool still)
    {
        using var reader = StoryReader.Start(LangType.FR);
        var p = (int)partner;
        var pd = SrnSave.PartnerDatas[p];
        (pd.Chapter, pd.ChapterBad, pd.PlayingChapter, pd.PlayingBranchBE) = (9, 12, 12, true);
        var before = Progress.Of(pd);

        reader.ReadLabel(label, p);

        Assert.Equal("MyPage", reader.Session.CurrentScreen);
        Assert.Equal(before, Progress.Of(pd));
        Assert.Equal([false, false, false, still], pd.Still);
        Assert.Equal(still, SrnSave.GetNoticeFlag(SrnSave.NoticeType.Still, p));
        Assert.True(reader.Errors().Length == 0, reader.Errors());
    }

    [Theory]
    [InlineData(Partner.Arata, 2, 0)]
    [InlineData(Partner.Ren, 8, 1)]
    [InlineData(Partner.Shu, 4, -1)]
    public void A_love_scenario_played_by_itself_ends_past_its_last_page_costs_nothing_and_earns_its_still(Partner partner, int chapter, int still)
    {
        using var reader = StoryReader.Start(LangType.TW);
        var p = (int)partner;
        var pd = SrnSave.PartnerDatas[p];
        (pd.Chapter, pd.PlayingChapter) = (10, 10);
        var before = Progress.Of(pd);
        var ap = SrnSave.PlayPoint;

        reader.ReadLoveScenario(p, chapter);

        Assert.Equal("MyPage", reader.Session.CurrentScreen);
        Assert.StartsWith(SrnMisc.MakeMainGameScenarioLabel(p, chapter, false), reader.Engine.Page.PageScenarioLabel);
        Assert.Equal(before, Progress.Of(pd));
        Assert.Equal(ap, SrnSave.PlayPoint);
        Assert.Equal([.. Enumerable.Range(0, NumStill).Select(i => i == still)], pd.Still);
        Assert.True(reader.Errors().Length == 0, reader.Errors());
    }

    [Theory]
    [InlineData(Partner.Arata, "caraA_02_sweet", 2)]
    [InlineData(Partner.Shu, "caraD_HE_sweet", 11)]
    public void A_still_shows_in_the_scenario_whether_built_in_or_kept_on_the_asset_server(Partner partner, string still, byte chapter)
    {
        using var reader = StoryReader.Start(LangType.JP);
        reader.Skip = false;
        reader.Kindly = true;
        var p = (int)partner;
        var pd = SrnSave.PartnerDatas[p];
        (pd.Chapter, pd.PlayingChapter) = (chapter, chapter);
        for (var c = 1; c < chapter && c <= 9; c++)
            (pd.StoryFlag[c, 1], pd.StoryFlag[c, 2]) = (true, true);
        var image = reader.Session.Host.FindObjectOfType<Srn.Scenario.Stage.ScenarioStageView>()!.Still!;

        var path = ResKagariRoot + StillImagePath + still;

        reader.EnterMainStory(p, () => reader.Engine.Stage.Still == path);
        // The reader stays on the page while a served picture arrives, as anyone looking at it would.
        for (var frame = 0; frame < 100_000 && !(image.GameObject.ActiveSelf && image.Texture is not null); frame++)
            reader.Session.Frames(1);

        Assert.Equal((1080, 1920), (image.Texture!.Width, image.Texture.Height));
        Assert.True(reader.Errors().Length == 0, reader.Errors());
    }
}
