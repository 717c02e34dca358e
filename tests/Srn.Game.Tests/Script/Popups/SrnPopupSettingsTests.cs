using System.Numerics;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Tests.Fakes;
using static Srn.Game.Script.SrnDefs;

namespace Srn.Game.Tests.Script.Popups;

public sealed class SrnPopupSettingsTests : GameStateTest
{
    const string Layout = "MenuPrefabs/Popups/PopupSettings";

    readonly PopupStage _stage;
    readonly SrnPopupSettings _popup;

    public SrnPopupSettingsTests() => (_stage, _popup) = In(LangType.EN);

    static (PopupStage, SrnPopupSettings) In(LangType lang)
    {
        var stage = new PopupStage(lang);
        return (stage, stage.Open<SrnPopupSettings>(Layout));
    }

    void Show(bool useNameEdit = true)
    {
        _popup.Setup(useNameEdit);
        _popup.GameObject.SetActive(true);
        _stage.Frames();
    }

    static int OnIndex(Toggle?[] toggles) => Array.FindIndex(toggles, t => t!.IsOn);

    [Theory]
    [InlineData(0.3f, 0)]
    [InlineData(0.1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.31f, 1)]
    [InlineData(0.8f, 2)]
    [InlineData(0.51f, 2)]
    public void The_stored_speeds_choose_their_toggles(float speed, int index)
    {
        SrnSave.MessageSpeed = speed;
        SrnSave.AutoBrPageSpeed = speed;

        Show();

        Assert.Equal(index, OnIndex(_popup.ToggleTextSpeed));
        Assert.Equal(index, OnIndex(_popup.ToggleAutoSpeed));
        Assert.Equal(1, _popup.ToggleTextSpeed.Count(t => t!.IsOn));
    }

    [Fact]
    public void Closing_takes_the_speeds_from_the_toggles_and_writes_the_file()
    {
        SrnSave.MessageSpeed = TextSpeedNormal;
        SrnSave.AutoBrPageSpeed = AutoSpeedNormal;
        var closed = 0;
        Show();
        _popup.EndPopup = () => closed++;

        _stage.Tap(_popup.ToggleTextSpeed[2]!.GameObject);
        _stage.Tap(_popup.ToggleAutoSpeed[0]!.GameObject);
        Assert.Equal(TextSpeedNormal, SrnSave.MessageSpeed);
        _stage.Tap(_popup.GameObject, "Panel/Close");

        Assert.Equal(TextSpeedQuick, SrnSave.MessageSpeed);
        Assert.Equal(AutoSpeedSlow, SrnSave.AutoBrPageSpeed);
        Assert.True(_stage.Saved());
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_music_slider_acts_at_once_and_the_file_waits_for_the_close()
    {
        SrnSave.BGMVolume = 1;
        Show();
        _stage.Files.Files.Clear();

        _stage.PressSlider(_popup.SliderBGM!.Slider!, 0.25f);

        Assert.Contains("music volume 0.25", _stage.Audio.Calls);
        Assert.Equal(0.25f, SrnSave.BGMVolume, 2);
        Assert.Empty(_stage.Files.Files);

        _stage.Tap(_popup.GameObject, "Panel/Close");
        Assert.True(_stage.Saved());
        Assert.Equal(0.25f, SrnSave.BGMVolume, 2);
    }

    [Fact]
    public void Pressing_the_effect_slider_taps_at_the_new_volume_and_the_voice_slider_plays_a_voice_once()
    {
        Show();

        _stage.PressSlider(_popup.SliderSE!.Slider!, 0.5f);
        _stage.PressSlider(_popup.SliderVoice!.Slider!, 0.5f);

        Assert.Contains("effect tap 0.5", _stage.Audio.Calls);
        Assert.Single(_stage.Audio.Calls, c => c.StartsWith("voice '' TitleVoiceArata", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_many_times_never_makes_a_toggle_press_sound_twice()
    {
        for (var i = 0; i < 3; i++)
        {
            Show();
            _popup.GameObject.SetActive(false);
        }
        Show();
        _stage.Audio.Calls.Clear();

        _stage.Tap(_popup.ToggleTextSpeed[0]!.GameObject);

        Assert.Equal(1, _stage.Taps);
    }

    [Fact]
    public void From_the_story_menu_the_name_area_is_hidden_and_the_content_is_1360_high()
    {
        _popup.ScrollViewContent!.AnchoredPosition = new Vector2(0, 300);

        Show(useNameEdit: false);

        Assert.False(_popup.NameEditRoot!.ActiveInHierarchy);
        Assert.Equal(new Vector2(0, 1360), _popup.ScrollViewContent.SizeDelta);
        Assert.Equal(Vector2.Zero, _popup.ScrollViewContent.AnchoredPosition);
    }

    [Theory]
    [InlineData(LangType.EN, "Left", "Right")]
    [InlineData(LangType.FR, "Left", "Right")]
    [InlineData(LangType.JP, "Right", "Left")]
    [InlineData(LangType.TW, "Right", "Left")]
    [InlineData(LangType.AR, "RightArabic", "LeftArabic")]
    public void The_names_stand_in_the_fields_of_the_placement_table(LangType lang, string firstField, string familyField)
    {
        var (stage, popup) = In(lang);
        SrnSave.FirstName = "Hana";
        SrnSave.FamilyName = "Sora";

        popup.Setup(true);
        popup.GameObject.SetActive(true);
        stage.Frames();

        var nameEdit = popup.NameEditRoot!;
        Assert.Equal("Hana", nameEdit.Find(firstField)!.GetComponent<InputField>()!.Text);
        Assert.Equal("Sora", nameEdit.Find(familyField)!.GetComponent<InputField>()!.Text);
        var shownFields = new[] { "Left", "Right", "LeftArabic", "RightArabic" }.Where(f => nameEdit.Find(f)!.ActiveInHierarchy).Order();
        Assert.Equal(new[] { firstField, familyField }.Order(), shownFields);
        var dir = LangDirs[(int)lang];
        var captions = new[] { "Left", "Right", "LeftArabic", "RightArabic" }
            .SelectMany(field => LangDirs.Select(l => field + "/Caption/" + l))
            .Where(c => nameEdit.Find(c)!.ActiveInHierarchy)
            .Order();
        Assert.Equal(new[] { familyField + "/Caption/" + dir, firstField + "/Caption/" + dir }.Order(), captions);
    }

    [Theory]
    [InlineData("Hana", "", false)]
    [InlineData("", "Sora", false)]
    [InlineData("Hana", "Sora", false)]
    [InlineData("Hina", "Sora", true)]
    [InlineData("Hana", "Aoi", true)]
    public void The_enter_button_needs_both_names_and_a_change(string first, string family, bool interactable)
    {
        SrnSave.FirstName = "Hana";
        SrnSave.FamilyName = "Sora";
        Show();

        _stage.Type(_popup.InputNameLeft!, first);
        _stage.Type(_popup.InputNameRight!, family);

        Assert.Equal(interactable, _popup.InputNameEnter!.Interactable);
    }

    [Fact]
    public void Names_are_stored_only_through_enter_and_the_confirmation()
    {
        SrnSave.FirstName = "Hana";
        SrnSave.FamilyName = "Sora";
        Show();
        _popup.ChangeNameConfirmation = _popup.SaveName;

        _stage.Type(_popup.InputNameLeft!, "Mio");
        _stage.Tap(_popup.GameObject, "Panel/Close");
        Assert.Equal("Hana", SrnSave.FirstName);

        Show();
        Assert.Equal("Hana", _popup.InputNameLeft!.Text);
        _stage.Type(_popup.InputNameLeft, "Mio");
        _popup.GameObject.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition = 0;
        _stage.Tap(_popup.InputNameEnter!.GameObject);

        Assert.Equal("Mio", SrnSave.FirstName);
        Assert.Equal("Sora", SrnSave.FamilyName);
        Assert.True(_stage.Saved());
        Assert.False(_popup.InputNameEnter.Interactable);
    }
}
