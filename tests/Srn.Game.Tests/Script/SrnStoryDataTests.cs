using Srn.Game.Script;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script;

public class SrnStoryDataTests
{
    static readonly (int Partner, int Chapter)[] LoveScenarios =
    [
        (0, 2), (0, 4), (0, 5), (0, 7), (0, 8),
        (1, 2), (1, 3), (1, 6), (1, 7), (1, 8),
        (2, 2), (2, 3), (2, 4), (2, 7), (2, 8),
        (3, 1), (3, 3), (3, 4), (3, 6), (3, 7),
    ];

    [Fact]
    public void ExactlyTheTwentyLoveScenarioChaptersAreUnlocked()
    {
        for (var partner = 0; partner < NumPartner; partner++)
        {
            for (var chapter = 0; chapter <= 9; chapter++)
            {
                var expected = LoveScenarios.Contains((partner, chapter)) ? LoveScenarioState.Unlock : LoveScenarioState.None;
                Assert.Equal(expected, SrnStoryData.GetLoveScenarioState(partner, chapter));
            }
        }
    }

    [Theory]
    [InlineData(1, 8, new[] { "ren_8_1" })]
    [InlineData(3, 2, new string[0])]
    [InlineData(0, 2, new[] { "arata_1_1", "arata_1_2", "arata_2_1" })]
    [InlineData(2, 7, new[] { "kaede_5_1", "kaede_5_2", "kaede_6_1", "kaede_6_2", "kaede_7_1", "kaede_7_2" })]
    [InlineData(3, 4, new[] { "shu_4_1", "shu_4_2" })]
    [InlineData(0, 11, new string[0])]
    public void LoveScenarioFlagsAreNamedInTableOrder(int partner, int chapter, string[] names) =>
        Assert.Equal(names, SrnStoryData.GetLoveScenarioFlagParamNames(partner, chapter));

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(18, true)]
    public void TheHappyRouteNeedsFourteenOfTheEighteenFlags(int set, bool happy)
    {
        var progress = new SrnSave.PartnerData();
        for (var i = 0; i < set; i++)
            progress.StoryFlag[1 + i / 2, 1 + i % 2] = true;

        Assert.Equal(happy, SrnStoryData.IsMeetHappyEndBranch(progress));
    }

    [Fact]
    public void FlagsOfRowZeroAndColumnZeroNeverCount()
    {
        var progress = new SrnSave.PartnerData();
        for (var i = 0; i < 13; i++)
            progress.StoryFlag[1 + i / 2, 1 + i % 2] = true;
        progress.StoryFlag[0, 1] = progress.StoryFlag[0, 2] = true;
        for (var c = 0; c <= 9; c++)
            progress.StoryFlag[c, 0] = true;

        Assert.False(SrnStoryData.IsMeetHappyEndBranch(progress));
    }
}
