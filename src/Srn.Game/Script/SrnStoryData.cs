using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Script;

/// <summary>The story structure: chapter count, the love-scenario table and the happy-route test.</summary>
public static class SrnStoryData
{
    /// <summary>Chapters run 1 to 11; a progress of 12 means the route has been read to its end.</summary>
    public const byte NumChapter = 12;

    const int GridChapters = 10;

    /// <summary>
    /// By partner index and chapter 0 to 9: null when the chapter has no love scenario, otherwise the story flags
    /// (chapter c, flag k) that lead into it, one row per flag, in order.
    /// </summary>
    public static readonly int[,]?[,] LoveScenarioFlag = BuildLoveScenarioFlag();

    /// <summary>Unlock when the chapter has a love scenario, None otherwise (chapters outside 0 to 9 have none).</summary>
    public static LoveScenarioState GetLoveScenarioState(int PartnerIdx, int Chapter) =>
        Cell(PartnerIdx, Chapter) is null ? LoveScenarioState.None : LoveScenarioState.Unlock;

    /// <summary>The scenario parameter names of the flags leading into a chapter's love scenario, such as arata_1_2.</summary>
    public static string[] GetLoveScenarioFlagParamNames(int PartnerIdx, int Chapter)
    {
        var pairs = Cell(PartnerIdx, Chapter);
        if (pairs is null)
            return [];
        var names = new string[pairs.GetLength(0)];
        for (var i = 0; i < names.Length; i++)
            names[i] = $"{PartnerNameSA[PartnerIdx]}_{pairs[i, 0]}_{pairs[i, 1]}";
        return names;
    }

    /// <summary>True when at least 14 of the 18 story flags of chapters 1 to 9 are set: the story goes on into the happy route.</summary>
    public static bool IsMeetHappyEndBranch(SrnSave.PartnerData Progress)
    {
        var count = 0;
        for (var chapter = 1; chapter <= 9; chapter++)
        {
            if (Progress.StoryFlag[chapter, 1])
                count++;
            if (Progress.StoryFlag[chapter, 2])
                count++;
        }
        return count > 13;
    }

    static int[,]? Cell(int partnerIdx, int chapter) =>
        (uint)chapter < GridChapters ? LoveScenarioFlag[partnerIdx, chapter] : null;

    static int[,]?[,] BuildLoveScenarioFlag()
    {
        var grid = new int[,]?[4, GridChapters];
        grid[(int)Partner.Arata, 2] = new[,] { { 1, 1 }, { 1, 2 }, { 2, 1 } };
        grid[(int)Partner.Arata, 4] = new[,] { { 2, 2 }, { 3, 1 }, { 3, 2 }, { 4, 1 } };
        grid[(int)Partner.Arata, 5] = new[,] { { 4, 2 }, { 5, 1 } };
        grid[(int)Partner.Arata, 7] = new[,] { { 5, 2 }, { 6, 1 }, { 6, 2 }, { 7, 1 } };
        grid[(int)Partner.Arata, 8] = new[,] { { 7, 2 } };
        grid[(int)Partner.Ren, 2] = new[,] { { 1, 1 }, { 1, 2 }, { 2, 1 }, { 2, 2 } };
        grid[(int)Partner.Ren, 3] = new[,] { { 3, 1 }, { 3, 2 } };
        grid[(int)Partner.Ren, 6] = new[,] { { 4, 1 }, { 4, 2 }, { 5, 1 }, { 5, 2 }, { 6, 1 }, { 6, 2 } };
        grid[(int)Partner.Ren, 7] = new[,] { { 7, 1 }, { 7, 2 } };
        grid[(int)Partner.Ren, 8] = new[,] { { 8, 1 } };
        grid[(int)Partner.Kaede, 2] = new[,] { { 1, 1 }, { 1, 2 }, { 2, 1 }, { 2, 2 } };
        grid[(int)Partner.Kaede, 3] = new[,] { { 3, 1 } };
        grid[(int)Partner.Kaede, 4] = new[,] { { 3, 2 }, { 4, 1 } };
        grid[(int)Partner.Kaede, 7] = new[,] { { 5, 1 }, { 5, 2 }, { 6, 1 }, { 6, 2 }, { 7, 1 }, { 7, 2 } };
        grid[(int)Partner.Kaede, 8] = new[,] { { 8, 1 } };
        grid[(int)Partner.Shu, 1] = new[,] { { 1, 1 }, { 1, 2 } };
        grid[(int)Partner.Shu, 3] = new[,] { { 2, 1 }, { 2, 2 }, { 3, 1 }, { 3, 2 } };
        grid[(int)Partner.Shu, 4] = new[,] { { 4, 1 }, { 4, 2 } };
        grid[(int)Partner.Shu, 6] = new[,] { { 5, 1 }, { 5, 2 }, { 6, 1 }, { 6, 2 } };
        grid[(int)Partner.Shu, 7] = new[,] { { 7, 1 }, { 7, 2 } };
        return grid;
    }
}
