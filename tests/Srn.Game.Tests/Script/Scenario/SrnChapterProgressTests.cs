using Srn.Game.Script;
using static Srn.Game.Script.SrnSave;

namespace Srn.Game.Tests.Script.Scenario;

public sealed class SrnChapterProgressTests : GameStateTest
{
    const int Arata = 0;
    const int Kaede = 2;

    readonly List<int> _slotsWritten = [];

    static SrnSystem.SrnScenarioPlayCondition Continued() => new() { IsPlayMainGame = true, IsMainGameContinue = true };

    static SrnSystem.SrnScenarioPlayCondition Replay(int chapter, bool bad = false) =>
        new() { IsPlayMainGame = true, MainGameChapter = chapter, IsMainGameBadRoute = bad };

    static PartnerData Record(int p, byte chapter, byte chapterBad, byte playing, bool playingBad, int playingPage = 0, int flags = 0)
    {
        var pd = PartnerDatas[p];
        pd.Chapter = chapter;
        pd.ChapterBad = chapterBad;
        pd.PlayingChapter = playing;
        pd.PlayingBranchBE = playingBad;
        pd.PlayingPage = playingPage;
        for (var i = 0; i < flags; i++)
            pd.StoryFlag[1 + i / 2, 1 + i % 2] = true;
        return pd;
    }

    bool Book(SrnSystem.SrnScenarioPlayCondition request, int p, int pages, bool finished) =>
        SrnChapterProgress.BookMainStory(request, p, pages, "title", finished, _slotsWritten.Add);

    // chapter, bad chapter, playing chapter, playing bad, flags set -> after finishing: chapter, bad chapter, playing, playing bad, next follows
    [Theory]
    [InlineData(3, 0, 3, false, 0, 4, 0, 4, false, true)]
    [InlineData(9, 0, 9, false, 13, 9, 10, 10, true, true)]
    [InlineData(9, 0, 9, false, 14, 10, 0, 10, false, true)]
    [InlineData(10, 0, 10, false, 14, 11, 0, 11, false, true)]
    [InlineData(11, 0, 11, false, 14, 12, 10, 10, true, false)]
    [InlineData(11, 11, 11, false, 14, 12, 11, 10, true, false)]
    [InlineData(9, 10, 10, true, 0, 9, 11, 11, true, true)]
    [InlineData(12, 11, 11, true, 0, 12, 12, 10, false, false)]
    [InlineData(11, 11, 11, true, 0, 11, 12, 10, false, false)]
    [InlineData(9, 11, 11, true, 0, 9, 12, 12, true, false)]
    public void A_finished_chapter_moves_the_record_as_the_progress_table_says(
        byte chapter, byte chapterBad, byte playing, bool playingBad, int flags,
        byte chapterAfter, byte chapterBadAfter, byte playingAfter, bool playingBadAfter, bool follows)
    {
        var pd = Record(Arata, chapter, chapterBad, playing, playingBad, playingPage: 5, flags: flags);
        var request = Continued();

        var continues = Book(request, Arata, 7, finished: true);

        Assert.Equal((chapterAfter, chapterBadAfter, playingAfter, playingBadAfter, 0), (pd.Chapter, pd.ChapterBad, pd.PlayingChapter, pd.PlayingBranchBE, pd.PlayingPage));
        Assert.Equal(follows, continues);
    }

    [Fact]
    public void Finishing_the_happy_route_then_the_bad_route_leads_back_to_the_happy_route()
    {
        var pd = Record(Arata, 10, 0, 10, false, flags: 14);
        Assert.True(Book(Continued(), Arata, 3, finished: true));
        Assert.False(Book(Continued(), Arata, 3, finished: true));
        Assert.Equal((12, 10, 10, true), ((int)pd.Chapter, (int)pd.ChapterBad, (int)pd.PlayingChapter, pd.PlayingBranchBE));

        Assert.True(Book(Continued(), Arata, 3, finished: true));
        Assert.False(Book(Continued(), Arata, 3, finished: true));

        Assert.Equal((12, 12, 10, false, 0), ((int)pd.Chapter, (int)pd.ChapterBad, (int)pd.PlayingChapter, pd.PlayingBranchBE, pd.PlayingPage));
        Assert.False(GetNoticeFlag(NoticeType.SS, Arata));
    }

    [Fact]
    public void Finishing_the_bad_route_before_the_happy_one_raises_the_side_story_notice()
    {
        Record(Arata, 9, 11, 11, true);
        Book(Continued(), Arata, 3, finished: true);
        Assert.True(GetNoticeFlag(NoticeType.SS, Arata));
    }

    [Fact]
    public void A_replay_broken_off_lower_than_the_mark_leaves_the_mark_and_the_slot()
    {
        var pd = Record(Arata, 4, 0, 4, false, playingPage: 35);
        pd.Page = 35;

        Assert.False(Book(Replay(4), Arata, 20, finished: false));

        Assert.Equal((35, 35), (pd.PlayingPage, pd.Page));
        Assert.Empty(_slotsWritten);
    }

    [Fact]
    public void A_replay_of_an_earlier_chapter_read_to_its_end_completes_nothing()
    {
        var pd = Record(Arata, 6, 0, 6, false, playingPage: 4);

        Assert.False(Book(Replay(2), Arata, 30, finished: true));

        Assert.Equal((6, 6, 4), ((int)pd.Chapter, (int)pd.PlayingChapter, pd.PlayingPage));
        Assert.False(GetNoticeFlag(NoticeType.Talk, Arata));
    }

    [Fact]
    public void A_finished_chapter_sets_the_request_to_continue_with_the_next()
    {
        Record(Arata, 2, 0, 2, false);
        var request = Replay(2);

        Assert.True(Book(request, Arata, 3, finished: true));

        Assert.True(request.IsMainGameContinue);
    }

    [Fact]
    public void A_run_broken_off_books_only_its_page_mark_with_the_title_and_the_slot()
    {
        var pd = Record(Arata, 4, 0, 4, false, playingPage: 3);

        Assert.False(Book(Continued(), Arata, 9, finished: false));

        Assert.Equal((4, 4, 9, 9, "title"), ((int)pd.Chapter, (int)pd.PlayingChapter, pd.PlayingPage, pd.Page, pd.PlayingChapterTitle));
        Assert.Equal([Arata], _slotsWritten);
        Assert.False(GetNoticeFlag(NoticeType.Talk, Arata));
    }

    [Theory]
    [InlineData(10, true, 11, false, 10, true)]
    [InlineData(11, false, 10, true, 11, false)]
    [InlineData(10, false, 11, false, 11, false)]
    public void A_route_chapter_records_its_mark_by_route_and_chapter(int replayed, bool replayedBad, byte playing, bool playingBad, byte playingAfter, bool playingBadAfter)
    {
        var pd = Record(Arata, 11, 11, playing, playingBad, playingPage: 2);

        Book(Replay(replayed, replayedBad), Arata, 6, finished: false);

        Assert.Equal((playingAfter, playingBadAfter), (pd.PlayingChapter, pd.PlayingBranchBE));
        var recorded = playingAfter != replayed ? 2 : 6;
        Assert.Equal(recorded == 6 ? [Arata] : [], _slotsWritten);
    }

    [Fact]
    public void Replaying_a_common_chapter_with_the_happy_flags_opens_the_happy_route()
    {
        var pd = Record(Arata, 9, 12, 12, true, flags: 14);

        Book(Replay(3), Arata, 1, finished: false);

        Assert.Equal((10, 0, 10, false, 0), ((int)pd.Chapter, pd.Page, (int)pd.PlayingChapter, pd.PlayingBranchBE, pd.PlayingPage));
    }

    [Fact]
    public void The_happy_end_notices_are_raised_once_per_counter()
    {
        var pd = Record(Arata, 11, 0, 11, false, flags: 14);
        pd.Happy_end_arata = true;
        pd.Happy_end_shu = true;
        Book(Continued(), Arata, 1, finished: true);
        Assert.Equal((1, 0, 0, 1), (CountForLockArata, CountForLockRen, CountForLockKaede, CountForLockShu));
        Assert.True(GetNoticeFlag(NoticeType.Talk, Arata) && GetNoticeFlag(NoticeType.SS, Arata));

        SetNoticeFlag(NoticeType.Talk, Arata, false);
        SetNoticeFlag(NoticeType.SS, Arata, false);
        Record(Arata, 11, 10, 11, false);
        Book(Continued(), Arata, 1, finished: true);

        Assert.Equal((1, 0, 0, 1), (CountForLockArata, CountForLockRen, CountForLockKaede, CountForLockShu));
        Assert.False(GetNoticeFlag(NoticeType.Talk, Arata) || GetNoticeFlag(NoticeType.SS, Arata));
    }

    [Fact]
    public void Finishing_Kaede_s_happy_route_announces_the_side_character_stories()
    {
        Record(Kaede, 11, 0, 11, false, flags: 14);
        Book(Continued(), Kaede, 1, finished: true);
        Assert.True(GetNoticeFlag(NoticeType.SS, SrnDefs.NumPartner));
    }

    [Fact]
    public void The_prologue_opens_chapter_1_for_every_partner_not_begun_but_Kaede()
    {
        Record(1, 5, 0, 5, false);

        SrnChapterProgress.BookPrologue();

        Assert.Equal([1, 5, 0, 1], PartnerDatas.Select(pd => (int)pd.Chapter));
        Assert.Equal([1, 5, 0, 1], PartnerDatas.Select(pd => (int)pd.PlayingChapter));
    }
}
