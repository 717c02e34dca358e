using static Srn.Game.Script.SrnDefs;
using static Srn.Game.Script.SrnSave;
using static Srn.Game.Script.SrnSystem;

namespace Srn.Game.Script;

/// <summary>
/// How the end of a scenario run moves a partner's progress on: the page mark, the chapter completion with the route
/// split after chapter 9, the notices and the happy-end lock counters, and the prologue's opening of the stories.
/// </summary>
public static class SrnChapterProgress
{
    const int LastCommonChapter = 9;
    const int FirstRouteChapter = 10;

    /// <summary>
    /// Books a main-story run of partner <paramref name="p"/> that reached page <paramref name="n"/>; true when the next
    /// chapter follows at once (the request is then set to continue). <paramref name="writeSlot"/> stores the play
    /// position in the partner's slot whenever the page mark is recorded.
    /// </summary>
    public static bool BookMainStory(SrnScenarioPlayCondition request, int p, int n, string? title, bool IsFinishScenario, Action<int> writeSlot)
    {
        var pd = PartnerDatas[p];
        var c = request.IsMainGameContinue ? pd.PlayingChapter : request.MainGameChapter;
        var b = request.IsMainGameContinue ? pd.PlayingBranchBE : request.IsMainGameBadRoute;

        if (!request.IsMainGameContinue && pd.Chapter <= LastCommonChapter && c <= LastCommonChapter
            && pd.PlayingChapter >= FirstRouteChapter && SrnStoryData.IsMeetHappyEndBranch(pd))
        {
            pd.Chapter = FirstRouteChapter;
            pd.Page = 0;
            if (pd.ChapterBad == SrnStoryData.NumChapter)
                ResumeHappyRoute(pd);
        }

        BookPageMark(pd, p, c, b, n, title, writeSlot);

        var continues = IsFinishScenario && c == pd.PlayingChapter && b == pd.PlayingBranchBE && Complete(pd, p);
        if (continues)
            request.IsMainGameContinue = true;
        return continues;
    }

    /// <summary>After the prologue has been read to its end, every partner but Kaede not yet begun opens chapter 1.</summary>
    public static void BookPrologue()
    {
        for (var i = 0; i < NumPartner; i++)
        {
            if (IdxToPartner[i] == Partner.Kaede || PartnerDatas[i].Chapter != 0)
                continue;
            PartnerDatas[i].Chapter = 1;
            PartnerDatas[i].PlayingChapter = 1;
        }
    }

    static void BookPageMark(PartnerData pd, int p, int c, bool b, int n, string? title, Action<int> writeSlot)
    {
        bool record;
        if (c <= LastCommonChapter)
            record = c == pd.PlayingChapter && pd.PlayingPage < n;
        else if (b != pd.PlayingBranchBE)
        {
            pd.PlayingChapter = (byte)c;
            pd.PlayingBranchBE = b;
            record = true;
        }
        else if (c == pd.PlayingChapter)
            record = pd.PlayingPage < n;
        else
            record = c > pd.PlayingChapter;
        if (!record)
            return;
        pd.PlayingPage = n;
        if (b)
            pd.PageBad = n;
        else
            pd.Page = n;
        pd.PlayingChapterTitle = title ?? "";
        writeSlot(p);
    }

    // k is the chapter just finished; true when the next chapter follows on the same screen.
    static bool Complete(PartnerData pd, int p)
    {
        int k = pd.PlayingChapter;
        if (k < LastCommonChapter)
        {
            pd.PlayingChapter = pd.Chapter = (byte)(k + 1);
            pd.PlayingPage = pd.Page = 0;
            SetNoticeFlag(NoticeType.Talk, p, true);
            return true;
        }
        if (k == LastCommonChapter)
        {
            var happy = SrnStoryData.IsMeetHappyEndBranch(pd);
            pd.PlayingChapter = FirstRouteChapter;
            pd.PlayingBranchBE = !happy;
            pd.PlayingPage = 0;
            if (happy)
                pd.Chapter = FirstRouteChapter;
            else
                pd.ChapterBad = FirstRouteChapter;
            pd.PageBad = pd.Page = 0;
            SetNoticeFlag(NoticeType.Talk, p, true);
            return true;
        }
        if (pd.PlayingBranchBE)
        {
            pd.PlayingChapter = pd.ChapterBad = (byte)(k + 1);
            pd.PlayingPage = pd.PageBad = 0;
            if (k + 1 == SrnStoryData.NumChapter && pd.Chapter < SrnStoryData.NumChapter)
                SetNoticeFlag(NoticeType.SS, p, true);
            if (pd.ChapterBad < SrnStoryData.NumChapter)
                return true;
            if (pd.Chapter >= FirstRouteChapter)
                ResumeHappyRoute(pd);
            return false;
        }
        pd.PlayingChapter = pd.Chapter = (byte)(k + 1);
        pd.PlayingPage = pd.Page = 0;
        if (k + 1 < SrnStoryData.NumChapter)
            return true;
        if (pd.ChapterBad <= LastCommonChapter)
            pd.ChapterBad = FirstRouteChapter;
        pd.PageBad = 0;
        pd.PlayingChapter = FirstRouteChapter;
        pd.PlayingBranchBE = true;
        pd.PlayingPage = 0;
        RaiseHappyEndNotices(pd, p);
        return false;
    }

    static void ResumeHappyRoute(PartnerData pd)
    {
        pd.PlayingChapter = FirstRouteChapter;
        pd.PlayingBranchBE = false;
        pd.PlayingPage = 0;
    }

    // Each counter raises its notices once in the life of the record, however often the route is finished.
    static void RaiseHappyEndNotices(PartnerData pd, int p)
    {
        if (pd.Happy_end_arata && CountForLockArata == 0)
            RaiseOnce(p, ref CountForLockArata);
        if (pd.Happy_end_ren && CountForLockRen == 0)
            RaiseOnce(p, ref CountForLockRen);
        if (pd.Happy_end_kaede && CountForLockKaede == 0)
            RaiseOnce(p, ref CountForLockKaede);
        if (pd.Happy_end_shu && CountForLockShu == 0)
            RaiseOnce(p, ref CountForLockShu);
        if (IdxToPartner[p] == Partner.Kaede)
            SetNoticeFlag(NoticeType.SS, NumPartner, true);
    }

    static void RaiseOnce(int p, ref int counter)
    {
        SetNoticeFlag(NoticeType.Talk, p, true);
        SetNoticeFlag(NoticeType.SS, p, true);
        counter++;
        Save();
    }
}
