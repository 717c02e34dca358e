using Srn.Game.Script;

namespace Srn.Game.Tests.Script;

public class SrnDefsTests
{
    [Fact]
    public void CountsFollowTheEnumerations()
    {
        Assert.Equal(5, SrnDefs.NumLang);
        Assert.Equal(4, SrnDefs.NumPartner);
    }

    [Fact]
    public void EveryPerLanguageAndPerPartnerTableHasOneEntryEach()
    {
        Assert.Equal(SrnDefs.NumLang, SrnDefs.LangDirs.Length);
        Assert.Equal(SrnDefs.NumLang, SrnDefs.FontFileName.Length);
        Assert.Equal(SrnDefs.NumPartner, SrnDefs.PartnerName.Length);
        Assert.Equal(SrnDefs.NumPartner, SrnDefs.PartnerNameSA.Length);
        Assert.Equal(SrnDefs.NumPartner, SrnDefs.IdxToPartner.Length);
        Assert.Equal(SrnDefs.NumPartner, SrnDefs.StillImageFile.Length);
        Assert.All(SrnDefs.StillImageFile, row => Assert.Equal(SrnDefs.NumStill, row.Length));
        Assert.Equal(SrnDefs.NumStill, SrnDefs.ImplementedStill.Length);
    }

    [Fact]
    public void PartnerIndexMapsToItsOwnPartner()
    {
        for (var i = 0; i < SrnDefs.NumPartner; i++)
            Assert.Equal(i, (int)SrnDefs.IdxToPartner[i]);
    }

    [Fact]
    public void FontNamesAreResourceNamesAsWritten()
    {
        Assert.Equal(SrnDefs.FontFileName[(int)SrnDefs.LangType.EN], SrnDefs.FontFileName[(int)SrnDefs.LangType.FR]);
        Assert.Equal("NotoSansArabic-VariableFont_wdth,wght", SrnDefs.FontFileName[(int)SrnDefs.LangType.AR]);
    }

    [Fact]
    public void SideStoryNumbersAreFullWidthDigits()
    {
        Assert.Equal(["\uFF11", "\uFF12"], SrnDefs.ScenarioLabelSubStoryIdx.ToArray());
    }

    [Theory]
    [InlineData(0, "caraA_02_sweet", "caraA_ss_sweet")]
    [InlineData(2, "caraC_03_sweet", "caraC_ss_sweet")]
    [InlineData(3, "caraD_01_sweet", "caraD_ss_sweet")]
    public void StillFilesStandByPartnerThenStill(int partner, string first, string last)
    {
        Assert.Equal(first, SrnDefs.StillImageFile[partner][0]);
        Assert.Equal(last, SrnDefs.StillImageFile[partner][SrnDefs.NumStill - 1]);
    }

    [Fact]
    public void AccountComesFromTheSettingsInForce()
    {
        var before = Srn.Game.Settings.GameSettings.Current;
        try
        {
            Srn.Game.Settings.GameSettings.Current = before with { ServerURL = "https://a.example", WebDavUser = "u", WebDavPass = "p" };
            Assert.Equal(("https://a.example", "u", "p"), (SrnDefs.ServerURL, SrnDefs.WebDavUser, SrnDefs.WebDavPass));
        }
        finally
        {
            Srn.Game.Settings.GameSettings.Current = before;
        }
    }
}
