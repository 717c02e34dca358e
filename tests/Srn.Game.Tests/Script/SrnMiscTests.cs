using Srn.Game.Script;
using Srn.Game.Settings;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script;

public class SrnMiscTests : GameStateTest
{
    static SrnLocalizeTextData Table(params (SrnLocalizeTextEnum Key, string[] Texts)[] rows)
    {
        var entries = Enumerable.Range(0, SrnLocalizeTextData.EntryCount)
            .Select(i => new SrnLocalizeTextData.Entity(["ja" + i, "en" + i, "fr" + i, "tw" + i, "ar" + i]))
            .ToList();
        foreach (var (key, texts) in rows)
            entries[(int)key] = new SrnLocalizeTextData.Entity(texts);
        return new SrnLocalizeTextData(entries);
    }

    [Theory]
    [InlineData(0, 9, true, "新9章")]
    [InlineData(0, 10, false, "新10章HE")]
    [InlineData(0, 10, true, "新10章BAD")]
    [InlineData(0, 11, false, "新HE")]
    [InlineData(3, 11, true, "柊BAD")]
    [InlineData(1, 1, false, "蓮1章")]
    [InlineData(2, 0, true, "楓0章")]
    public void MainStoryLabels(int partner, int chapter, bool bad, string label) =>
        Assert.Equal(label, SrnMisc.MakeMainGameScenarioLabel(partner, chapter, bad));

    [Theory]
    [InlineData("ar-EG", LangType.AR)]
    [InlineData("ar", LangType.AR)]
    [InlineData("en-GB", LangType.EN)]
    [InlineData("fr-CA", LangType.FR)]
    [InlineData("zh-TW", LangType.TW)]
    [InlineData("zh-HK", LangType.TW)]
    [InlineData("zh-Hant", LangType.TW)]
    [InlineData("zh-Hant-CN", LangType.TW)]
    [InlineData("zh-CN", LangType.JP)]
    [InlineData("zh-Hans-HK", LangType.JP)]
    [InlineData("zh", LangType.JP)]
    [InlineData("ko-KR", LangType.JP)]
    [InlineData("de-DE", LangType.JP)]
    [InlineData("ja-JP", LangType.JP)]
    [InlineData("", LangType.JP)]
    public void TheStartingLanguageFollowsTheDevice(string device, LangType language)
    {
        GameState.ResetForTests(device);

        Assert.Equal(language, SrnMisc.CurrentLang);
    }

    [Theory]
    [InlineData(LangType.JP, "Japanese", false)]
    [InlineData(LangType.EN, "English", true)]
    [InlineData(LangType.FR, "French", true)]
    [InlineData(LangType.TW, "ChineseTraditional", false)]
    [InlineData(LangType.AR, "Arabic", false)]
    public void LanguageNameAndNameOrder(LangType language, string systemName, bool firstNameLeft)
    {
        SrnMisc.SetCurrentLang(language);

        Assert.Equal(systemName, SrnMisc.CurrentLangSystemString);
        Assert.Equal(firstNameLeft, SrnMisc.IsLeftFirstName());
    }

    [Fact]
    public void TheDebugEntryPointSetsTheLanguageToo()
    {
        SrnMisc.Debug_SetCurrentLang(LangType.TW);

        Assert.Equal(LangType.TW, SrnMisc.CurrentLang);
    }

    [Fact]
    public void TheTextNamesAreTheTextTableColumns()
    {
        for (var lang = 0; lang < NumLang; lang++)
        {
            SrnMisc.SetCurrentLang((LangType)lang);
            Assert.Equal(SrnLocalizeTextData.LanguageColumns[lang], SrnMisc.CurrentLangSystemString);
        }
    }

    [Fact]
    public void WithoutTheApplicationsTableEveryTextIsEmpty()
    {
        Assert.Equal("", SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg));
        Assert.Equal("", SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg, LangType.EN));
        Assert.Equal("", SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_ContinueMsg, 2));
    }

    [Fact]
    public void TextsComeInTheCurrentOrTheGivenLanguage()
    {
        SrnMisc.TextTable = Table();
        SrnMisc.SetCurrentLang(LangType.FR);

        Assert.Equal("fr13", SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg));
        Assert.Equal("ar13", SrnMisc.GetLocText(SrnLocalizeTextEnum.Recovered_Msg, LangType.AR));
    }

    [Theory]
    [InlineData("Continue with 〇? 〇 waits.", "Continue with Kaede? Kaede waits.")]
    [InlineData("Continue?", "Continue?")]
    public void ThePartnerFormFillsInThePartnersNameInTheCurrentLanguage(string message, string expected)
    {
        SrnMisc.TextTable = Table(
            (SrnLocalizeTextEnum.MyPage_ContinueMsg, ["〇", message, "〇", "〇", "〇"]),
            (SrnLocalizeTextEnum.PartnerName3, ["楓", "Kaede", "Kaede", "楓", "كايدي"]));
        SrnMisc.SetCurrentLang(LangType.EN);

        Assert.Equal(expected, SrnMisc.GetLocText(SrnLocalizeTextEnum.MyPage_ContinueMsg, 2));
    }

    [Theory]
    [InlineData("Texture/Ui/JP/title_logo", "Texture/Ui/EN/title_logo")]
    [InlineData("Ui/JP/a/JP/b", "Ui/EN/a/EN/b")]
    [InlineData("Ui/FR/logo", "Ui/EN/logo")]
    [InlineData("JP/logo", "JP/logo")]
    [InlineData("Texture/Ui/logo", "Texture/Ui/logo")]
    [InlineData("Ui/JPX/logo", "Ui/JPX/logo")]
    public void LocalizedPathsSwapTheirLanguageFolder(string path, string expected) =>
        Assert.Equal(expected, SrnMisc.ReplaceLocalizePath(path, LangType.EN));

    [Fact]
    public void OnlyTheFirstLanguageFolderInLanguageOrderIsSwapped()
    {
        Assert.Equal("a/EN/b/AR/c", SrnMisc.ReplaceLocalizePath("a/EN/b/JP/c", LangType.AR));
    }

    [Fact]
    public void TheAssetRootIsTheServerRootAndThePlatformFolder()
    {
        GameSettings.Current = GameSettings.Current with { ServerURL = "https://assets.example/srn" };
        SrnMisc.AssetTargetName = "Linux";

        Assert.Equal("https://assets.example/srn/Linux", SrnMisc.GetRootURL());
    }

    [Theory]
    [InlineData(0f, 1.0f)]
    [InlineData(MathF.PI / 2, 0.4f)]
    [InlineData(MathF.PI, 1.0f)]
    [InlineData(MathF.PI / 4, 0.8243f)]
    public void TheTapPromptBlinksBetweenFullAndFortyPercent(float elapsed, float alpha) =>
        Assert.Equal(alpha, SrnMisc.BlinkAlpha(elapsed), 0.001f);
}
