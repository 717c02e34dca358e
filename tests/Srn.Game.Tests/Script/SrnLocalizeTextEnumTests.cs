using Srn.Game.Script;
using static Srn.Game.Script.SrnLocalizeTextEnum;

namespace Srn.Game.Tests.Script;

/// <summary>Screens reach keys by adding an index to the first key of a family; these are the sums they rely on.</summary>
public class SrnLocalizeTextEnumTests
{
    [Theory]
    [InlineData(0, PartnerName1, ChapterTitle_C1_0, ChapterTitle_C1_BE, ChapterSub1_C1LockMsg, ChapterSub2_C1LockMsg, HintTitle_C1, HintMsg_C1, Profile_Select_Description_Arata)]
    [InlineData(1, PartnerName2, ChapterTitle_C2_0, ChapterTitle_C2_BE, ChapterSub1_C2LockMsg, ChapterSub2_C2LockMsg, HintTitle_C2, HintMsg_C2, Profile_Select_Description_Ren)]
    [InlineData(2, PartnerName3, ChapterTitle_C3_0, ChapterTitle_C3_BE, ChapterSub1_C3LockMsg, ChapterSub2_C3LockMsg, HintTitle_C3, HintMsg_C3, Profile_Select_Description_Kaede)]
    [InlineData(3, PartnerName4, ChapterTitle_C4_0, ChapterTitle_C4_BE, ChapterSub1_C4LockMsg, ChapterSub2_C4LockMsg, HintTitle_C4, HintMsg_C4, Profile_Select_Description_Shu)]
    public void PerPartnerKeysAreTheFamilyStartPlusThePartner(
        int p, SrnLocalizeTextEnum name, SrnLocalizeTextEnum firstTitle, SrnLocalizeTextEnum lastTitle, SrnLocalizeTextEnum sub1,
        SrnLocalizeTextEnum sub2, SrnLocalizeTextEnum hintTitle, SrnLocalizeTextEnum hintMsg, SrnLocalizeTextEnum description)
    {
        Assert.Equal(p, (int)name);
        Assert.Equal(14 + 14 * p, (int)firstTitle);
        Assert.Equal(14 + 14 * p + 13, (int)lastTitle);
        Assert.Equal(70 + p, (int)sub1);
        Assert.Equal(74 + p, (int)sub2);
        Assert.Equal(143 + p, (int)hintTitle);
        Assert.Equal(147 + p, (int)hintMsg);
        Assert.Equal(172 + p, (int)description);
    }

    [Theory]
    [InlineData(0, 1, ShopLSTitle_C1_1, ShopLSSummary_C1_1)]
    [InlineData(0, 5, ShopLSTitle_C1_5, ShopLSSummary_C1_5)]
    [InlineData(1, 3, ShopLSTitle_C2_3, ShopLSSummary_C2_3)]
    [InlineData(3, 5, ShopLSTitle_C4_5, ShopLSSummary_C4_5)]
    public void LoveScenarioTitlesAndSummariesStandTenApartPerPartner(int p, int n, SrnLocalizeTextEnum title, SrnLocalizeTextEnum summary)
    {
        Assert.Equal(81 + 10 * p + n - 1, (int)title);
        Assert.Equal(86 + 10 * p + n - 1, (int)summary);
    }

    [Theory]
    [InlineData(0, PopHTPTitle_Route)]
    [InlineData(1, PopHTPTitle_Save)]
    [InlineData(2, PopHTPTitle_AP)]
    [InlineData(3, PopHTPTitle_Choices)]
    public void HowToPlayTitlesFollowThePageKind(int kind, SrnLocalizeTextEnum title) => Assert.Equal(165 + kind, (int)title);

    [Fact]
    public void TheNumbersWithoutANameAreTheTablesReservedRows()
    {
        var unnamed = Enumerable.Range(0, SrnLocalizeTextData.EntryCount).Where(i => !Enum.IsDefined((SrnLocalizeTextEnum)i));

        Assert.Equal([78, 79, 80, 122, 123, 124, 125, 153, 154, 162, 169, 170], unnamed);
        Assert.Equal(SrnLocalizeTextData.EntryCount - 1, (int)Enum.GetValues<SrnLocalizeTextEnum>().Max());
    }
}
