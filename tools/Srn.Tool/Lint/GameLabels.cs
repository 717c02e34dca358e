using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Tool.Lint;

/// <summary>Every scenario label the game can build and start, in the order a reader meets them.</summary>
internal static class GameLabels
{
    public const string DefaultLabel = "Start";

    public static IEnumerable<string> All()
    {
        yield return DefaultLabel;
        yield return ScenarioLabelPrologue;
        for (var p = 0; p < NumPartner; p++)
        {
            for (var chapter = 1; chapter <= 9; chapter++)
                yield return SrnMisc.MakeMainGameScenarioLabel(p, chapter, false);
            foreach (var bad in (bool[])[false, true])
            {
                yield return SrnMisc.MakeMainGameScenarioLabel(p, 10, bad);
                yield return SrnMisc.MakeMainGameScenarioLabel(p, 11, bad);
            }
            for (var chapter = 0; chapter <= 9; chapter++)
            {
                if (SrnStoryData.GetLoveScenarioState(p, chapter) == LoveScenarioState.Unlock)
                    yield return PartnerNameSA[p] + "-" + chapter + "-sweet";
            }
            foreach (var index in ScenarioLabelSubStoryIdx)
                yield return PartnerName[p] + ScenarioLabelSubStory + index;
            yield return ScenarioLabelTalk + PartnerName[p];
        }
        foreach (var character in SubCharName)
            yield return character + ScenarioLabelSubStory + ScenarioLabelSubStoryIdx[0];
    }
}
