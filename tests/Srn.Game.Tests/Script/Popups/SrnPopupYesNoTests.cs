using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupYesNoTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupYesNo";

    // Which of the pop-up's six text objects end up shown, by their paths under Panel.
    static readonly string[] TextObjects =
    [
        "TitleType/Title", "TitleType/Message", "TitleType/TitleArabic", "TitleType/MessageArabic",
        "SimpleType/Message", "SimpleType/MessageArabic",
    ];

    [Theory]
    [InlineData(LangType.EN, true, "TitleType/Title=T|TitleType/Message=M")]
    [InlineData(LangType.JP, false, "SimpleType/Message=M")]
    [InlineData(LangType.AR, true, "TitleType/TitleArabic=T|TitleType/MessageArabic=M")]
    [InlineData(LangType.AR, false, "SimpleType/MessageArabic=M")]
    public void Setup_writes_only_the_set_of_the_mode_into_the_form_asked_for(LangType lang, bool showTitle, string shown)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupYesNo>(Layout);

        popup.Setup(showTitle ? "T" : null, "M", showTitle);
        popup.GameObject.SetActive(true);

        var panel = popup.GameObject.Find("Panel")!;
        var visible = TextObjects.Where(p => panel.Find(p)!.ActiveInHierarchy).Select(p => p + "=" + panel.Find(p)!.GetComponent<Text>()!.Content);
        Assert.Equal(shown, string.Join("|", visible));
    }

    [Theory]
    [InlineData(true, "TitleType/MessageArabic")]
    [InlineData(false, "SimpleType/MessageArabic")]
    public void An_Arabic_message_gets_the_line_spacing(bool showTitle, string message)
    {
        var stage = new PopupStage(LangType.AR);
        var popup = stage.Open<SrnPopupYesNo>(Layout);

        popup.Setup("", "M", showTitle);

        Assert.Equal(0.6f, popup.GameObject.Find("Panel/" + message)!.GetComponent<RtlText>()!.LineSpacing);
    }

    [Theory]
    [InlineData("Panel/Yes", true)]
    [InlineData("Panel/No", false)]
    public void A_button_plays_the_tap_and_reports_its_answer(string button, bool expected)
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupYesNo>(Layout);
        var answers = new List<bool>();
        popup.Setup(null, "M", false);
        popup.EndPopup = answers.Add;
        popup.GameObject.SetActive(true);
        stage.Frames();

        stage.Tap(popup.GameObject, button);

        Assert.Equal([expected], answers);
        Assert.Equal(1, stage.Taps);
        Assert.True(popup.GameObject.ActiveSelf, "the pop-up never hides itself");
    }

    [Fact]
    public void Without_EndPopup_a_button_only_plays_the_tap()
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupYesNo>(Layout);
        popup.Setup(null, "M", false);
        popup.GameObject.SetActive(true);
        stage.Frames();

        stage.Tap(popup.GameObject, "Panel/Yes");

        Assert.Equal(1, stage.Taps);
    }

    [Theory]
    [InlineData(LangType.FR, "Panel/Yes/Label", "Oui")]
    [InlineData(LangType.AR, "Panel/Yes/LabelArabic", "نعم")]
    public void The_button_captions_show_the_language_in_the_widget_of_the_mode(LangType lang, string shownPath, string caption)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupYesNo>(Layout);
        popup.GameObject.SetActive(true);

        var labels = new[] { "Panel/Yes/Label", "Panel/Yes/LabelArabic" }.Where(p => popup.GameObject.Find(p)!.ActiveInHierarchy);
        Assert.Equal([shownPath], labels);
        Assert.Equal(caption, popup.GameObject.Find(shownPath)!.GetComponent<Text>()!.Content);
    }
}
