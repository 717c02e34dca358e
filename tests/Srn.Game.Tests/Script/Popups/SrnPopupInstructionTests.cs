using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupInstructionTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupInstruction";

    [Theory]
    [InlineData(LangType.EN, "Panel/Check/Label")]
    [InlineData(LangType.AR, "Panel/Check/LabelArabic")]
    public void Setup_shows_the_toggle_caption_of_the_mode_and_the_message_form(LangType lang, string caption)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupInstruction>(Layout);

        popup.Setup("T", "M", true);
        popup.GameObject.SetActive(true);

        var captions = new[] { "Panel/Check/Label", "Panel/Check/LabelArabic" }.Where(p => popup.GameObject.Find(p)!.ActiveInHierarchy);
        Assert.Equal([caption], captions);
        var message = lang == LangType.AR ? popup.MessageWithTitlertlText : popup.MessageWithTitle;
        Assert.Equal("M", message!.Content);
        Assert.Equal($"k5-{(int)lang}", popup.GameObject.Find(caption)!.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(new[] { "Panel/Check" }, true)]
    [InlineData(new[] { "Panel/Check", "Panel/Check" }, false)]
    [InlineData(new string[0], false)]
    public void Close_reports_the_toggle_as_it_stands_at_closing(string[] taps, bool checkedAtClose)
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupInstruction>(Layout);
        var answers = new List<bool>();
        popup.Setup(null, "M", false);
        popup.EndPopup = answers.Add;
        popup.GameObject.SetActive(true);
        stage.Frames();

        foreach (var tap in taps)
            stage.Tap(popup.GameObject, tap);
        stage.Tap(popup.GameObject, "Panel/Close");

        Assert.Equal([checkedAtClose], answers);
        Assert.Equal(taps.Length + 1, stage.Taps);
    }

    [Fact]
    public void Opening_again_unticks_the_toggle_without_a_tap_sound()
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupInstruction>(Layout);
        popup.Setup(null, "M", false);
        popup.GameObject.SetActive(true);
        stage.Frames();
        stage.Tap(popup.GameObject, "Panel/Check");
        popup.GameObject.SetActive(false);

        popup.Setup(null, "M", false);
        popup.GameObject.SetActive(true);

        Assert.False(popup.Check!.IsOn);
        Assert.Equal(1, stage.Taps);
    }
}
