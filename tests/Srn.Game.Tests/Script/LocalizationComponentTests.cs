using System.Numerics;
using Srn.Engine.Resources;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Script.Common;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script;

public sealed class LocalizationComponentTests : GameStateTest
{
    readonly SmallScene _scene;

    // Built after the base class has reset the game's state, which clears the text table.
    public LocalizationComponentTests() => _scene = new SmallScene();

    [Theory]
    [InlineData(LangType.JP, "k179-0")]
    [InlineData(LangType.AR, "k179-4")]
    public void SrnLocalizeText_fills_its_text_when_created_in_the_current_language(LangType lang, string expected)
    {
        SrnMisc.SetCurrentLang(lang);
        var text = new Text();

        _scene.Place(SmallScene.Object("Label", text, new SrnLocalizeText { LocText = SrnLocalizeTextEnum.Download_Ongoing_Msg }));

        Assert.Equal(expected, text.Content);
    }

    [Fact]
    public void LocalizeMenuText_waits_for_the_first_frame_of_an_active_object()
    {
        SrnMisc.SetCurrentLang(LangType.EN);
        var text = new Text { Content = "layout" };
        var label = SmallScene.Object("Label", text, new LocalizeMenuText { SrnLocalizeTextEnum = SrnLocalizeTextEnum.Settings_Title });
        label.SetActive(false);
        _scene.Place(label);

        _scene.Host.Tick(1 / 60.0);
        Assert.Equal("layout", text.Content);

        label.SetActive(true);
        Assert.Equal("layout", text.Content);
        _scene.Host.Tick(1 / 60.0);
        Assert.Equal("k136-1", text.Content);
    }

    [Fact]
    public void SrnLocalizeImage_shows_the_language_s_sprite_and_keeps_the_layout_s_when_the_entry_is_empty()
    {
        var layoutSprite = new Sprite(new Texture("Texture/Ui/JP/logo", 10, 10));
        var english = new Sprite(new Texture("Texture/Ui/EN/logo", 10, 10));
        SrnMisc.SetCurrentLang(LangType.EN);
        var withEntry = new Image { Sprite = layoutSprite };
        _scene.Place(SmallScene.Object("A", withEntry, new SrnLocalizeImage { LocalizeSprites = [layoutSprite, english] }));
        SrnMisc.SetCurrentLang(LangType.FR);
        var withoutEntry = new Image { Sprite = layoutSprite };
        _scene.Place(SmallScene.Object("B", withoutEntry, new SrnLocalizeImage { LocalizeSprites = [layoutSprite, english, null] }));
        var withoutArray = new Image { Sprite = layoutSprite };
        _scene.Place(SmallScene.Object("C", withoutArray, new SrnLocalizeImage()));

        Assert.Same(english, withEntry.Sprite);
        Assert.Same(layoutSprite, withoutEntry.Sprite);
        Assert.Same(layoutSprite, withoutArray.Sprite);
    }

    [Fact]
    public void SrnLocalizeImage_resizes_a_raw_image_to_its_texture_even_when_the_language_has_no_texture()
    {
        SrnMisc.SetCurrentLang(LangType.TW);
        var layoutTexture = new Texture("Texture/Ui/JP/banner", 300, 120);
        var raw = new RawImage { Texture = layoutTexture };
        _scene.Place(SmallScene.Object("Banner", raw, new SrnLocalizeImage { LocalizeTextures = [layoutTexture, null, null, null, null] }));

        Assert.Same(layoutTexture, raw.Texture);
        Assert.Equal(new Vector2(300, 120), raw.Transform.SizeDelta);
    }

    [Fact]
    public void SrnFontReplace_puts_the_current_font_on_every_text_below_it_inactive_ones_too()
    {
        using var session = Srn.Game.Testing.PlaySession.Start();
        session.UntilScreen("Title", 5);
        var root = SmallScene.Object("Root", new SrnFontReplace());
        var hidden = SmallScene.Object("Hidden", new Text());
        hidden.SetActive(false);
        hidden.SetParent(root);
        var shown = SmallScene.Object("Shown", new RtlText());
        shown.SetParent(root);

        session.Host.Add(root);
        session.Frames(1);

        Assert.Same(session.System.CurrentFont, hidden.GetComponent<Text>()!.Font);
        Assert.Same(session.System.CurrentFont, shown.GetComponent<RtlText>()!.Font);
    }

    [Theory]
    [InlineData(2, 4, new[] { false, false, true, false })]
    [InlineData(0, 4, new[] { true, false, false, false })]
    [InlineData(2, 2, new[] { false, false })]
    public void SrnObjectActivateByParam_shows_only_the_selected_partner_s_variant(int partner, int variants, bool[] shown)
    {
        SrnSave.SelectedPartnerIdx = partner;
        var objects = Enumerable.Range(0, variants).Select(i => _scene.Place(new GameObject("V" + i))).ToList();
        var switcher = new SrnObjectActivateByParam { SwitchObjects = [.. objects] };

        _scene.Place(SmallScene.Object("Switch", switcher));
        _scene.Host.Tick(1 / 60.0);
        SrnSave.SelectedPartnerIdx = 0;
        _scene.Host.Tick(1 / 60.0);

        Assert.Equal(shown, objects.Select(o => o.ActiveSelf));
    }
}
