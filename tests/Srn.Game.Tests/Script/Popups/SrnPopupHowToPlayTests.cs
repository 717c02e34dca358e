using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;
using static Srn.Game.Script.SrnPopupHowToPlay;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupHowToPlayTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupHowToPlay";

    static readonly string[] PageNames = ["route", "save", "ap", "choices"];

    [Theory]
    [InlineData(LangType.JP, EKind.Save, false, "JP/howto_save", "k166-0")]
    [InlineData(LangType.FR, EKind.Choices, true, "FR/howto_choices", "k168-2")]
    [InlineData(LangType.AR, EKind.Route, false, "AR/howto_route", "k165-4")]
    [InlineData(LangType.AR, EKind.AP, true, "AR/howto_ap", "k167-4")]
    public void Setup_shows_the_form_the_page_of_the_language_and_its_title(LangType lang, EKind kind, bool fromHelp, string picture, string title)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupHowToPlay>(Layout);

        popup.Setup(kind, fromHelp);
        popup.GameObject.SetActive(true);

        Assert.Equal(!fromHelp, popup.InstTypeRoot!.ActiveSelf);
        Assert.Equal(fromHelp, popup.HelpTypeRoot!.ActiveSelf);
        var page = fromHelp ? popup.HelpTypeImage! : popup.InstTypeImage!;
        Assert.Equal("Texture/Ui/" + picture, page.Sprite!.Path);
        var arabic = lang == LangType.AR;
        Text shownTitle = arabic ? popup.TitleArabic! : popup.Title!;
        Assert.Equal(title, shownTitle.Content);
        Assert.True(shownTitle.GameObject.ActiveInHierarchy);
        Assert.False((arabic ? popup.Title! : popup.TitleArabic!).GameObject.ActiveInHierarchy);
        if (arabic)
            Assert.Equal(0.6f, popup.TitleArabic!.LineSpacing);
    }

    [Theory]
    [InlineData(EKind.Route, "Left", EKind.Choices)]
    [InlineData(EKind.Choices, "Right", EKind.Route)]
    [InlineData(EKind.Save, "Right", EKind.AP)]
    [InlineData(EKind.AP, "Left", EKind.Save)]
    public void The_arrows_page_round_with_picture_and_title_following(EKind start, string arrow, EKind shown)
    {
        var stage = new PopupStage(LangType.EN);
        var popup = stage.Open<SrnPopupHowToPlay>(Layout);
        popup.Setup(start, true);
        popup.GameObject.SetActive(true);
        stage.Frames();

        stage.Tap(popup.GameObject, "Panel/HelpType/" + arrow);

        Assert.Equal(shown, popup.CurrentKind);
        Assert.Equal("Texture/Ui/EN/howto_" + PageNames[(int)shown], popup.HelpTypeImage!.Sprite!.Path);
        Assert.Equal($"k{165 + (int)shown}-1", popup.Title!.Content);
        Assert.Equal(1, stage.Taps);
    }

    [Fact]
    public void Close_reports_the_toggle_and_ticking_it_plays_the_tap()
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupHowToPlay>(Layout);
        var answers = new List<bool>();
        popup.Setup(EKind.Route, false);
        popup.EndPopup = answers.Add;
        popup.GameObject.SetActive(true);
        stage.Frames();

        stage.Tap(popup.GameObject, "Panel/InstType/Check");
        stage.Tap(popup.GameObject, "Panel/Close");

        Assert.Equal([true], answers);
        Assert.Equal(2, stage.Taps);
    }

    [Theory]
    [InlineData(LangType.EN, "Panel/InstType/Text", "Panel/InstType/Check/Label")]
    [InlineData(LangType.AR, "Panel/InstType/TextArabic", "Panel/InstType/Check/LabelArabic")]
    public void The_fixed_captions_of_the_other_mode_are_switched_off(LangType lang, string text, string label)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupHowToPlay>(Layout);

        popup.Setup(EKind.Route, false);
        popup.GameObject.SetActive(true);

        string[] captions = ["Panel/InstType/Text", "Panel/InstType/TextArabic", "Panel/InstType/Check/Label", "Panel/InstType/Check/LabelArabic"];
        Assert.Equal([text, label], captions.Where(p => popup.GameObject.Find(p)!.ActiveInHierarchy));
    }
}
