using Srn.Game.Script;

namespace Srn.Game.Tests.Story;

/// <summary>The progress fields of a partner record, compared as a whole.</summary>
public readonly record struct Progress(int Chapter, int ChapterBad, int PlayingChapter, bool PlayingBranchBE, int Page, int PageBad, int PlayingPage)
{
    public static Progress Of(SrnSave.PartnerData pd) =>
        new(pd.Chapter, pd.ChapterBad, pd.PlayingChapter, pd.PlayingBranchBE, pd.Page, pd.PageBad, pd.PlayingPage);

    public override string ToString() =>
        $"Chapter {Chapter}, ChapterBad {ChapterBad}, playing {(PlayingBranchBE ? "bad" : "happy")} {PlayingChapter}, Page {Page}, PageBad {PageBad}, PlayingPage {PlayingPage}";
}
