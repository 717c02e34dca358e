using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupHintTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupHint";

    static readonly string[] Portraits = ["arata", "ren", "kaede", "shu"];

    [Theory]
    [InlineData(Partner.Shu, null, Partner.Shu, 0)]
    [InlineData(Partner.Shu, "Right", Partner.Arata, 1)]
    [InlineData(Partner.Arata, "Left", Partner.Shu, 1)]
    [InlineData(Partner.Ren, "Right", Partner.Kaede, 1)]
    public void The_hint_follows_the_partner_round_the_four(Partner start, string? arrow, Partner shown, int taps)
    {
        var stage = new PopupStage(LangType.EN);
        var popup = stage.Open<SrnPopupHint>(Layout);
        popup.Setup(start);
        popup.GameObject.SetActive(true);
        stage.Frames();

        if (arrow is not null)
            stage.Tap(popup.GameObject, "Panel/" + arrow);

        var p = (int)shown;
        Assert.Equal(shown, popup.CurrentPartner);
        Assert.Equal($"k{143 + p}-1", popup.Title!.Content);
        Assert.Equal($"k{147 + p}-1", popup.Message!.Content);
        Assert.Equal("Texture/Ui/portrait_" + Portraits[p], popup.CharacterBack!.Sprite!.Path);
        Assert.Equal(taps, stage.Taps);
    }

    [Theory]
    [InlineData(LangType.TW, "Panel/MessageBox|Panel/TitleBox")]
    [InlineData(LangType.AR, "Panel/MessageBoxArabic|Panel/TitleBoxArabic")]
    public void Only_the_containers_of_the_mode_stay_shown(LangType lang, string shown)
    {
        var stage = new PopupStage(lang);
        var popup = stage.Open<SrnPopupHint>(Layout);

        popup.Setup(Partner.Kaede);
        popup.GameObject.SetActive(true);

        string[] containers = ["Panel/TitleBox", "Panel/MessageBox", "Panel/TitleBoxArabic", "Panel/MessageBoxArabic"];
        Assert.Equal(shown, string.Join("|", containers.Where(c => popup.GameObject.Find(c)!.ActiveInHierarchy).Order()));
        if (lang == LangType.AR)
        {
            Assert.Equal("k149-4", popup.MessageArabic!.Content);
            Assert.Equal(0.6f, popup.MessageArabic.LineSpacing);
            Assert.Equal(0.6f, popup.TitleArabic!.LineSpacing);
        }
    }

    [Fact]
    public void Close_plays_the_tap_and_calls_EndPopup()
    {
        var stage = new PopupStage();
        var popup = stage.Open<SrnPopupHint>(Layout);
        var closed = 0;
        popup.Setup(Partner.Arata);
        popup.EndPopup = () => closed++;
        popup.GameObject.SetActive(true);
        stage.Frames();

        stage.Tap(popup.GameObject, "Panel/Close");

        Assert.Equal(1, closed);
        Assert.Equal(1, stage.Taps);
    }
}
