using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.UI;
using static Srn.Engine.Tests.Input.Widgets;

namespace Srn.Engine.Tests.UI;

public class WidgetTests
{
    private readonly HeadlessRunner _run = new([]);
    private GameHost Host => _run.Host;

    private Toggle Toggle(string name, float y, ToggleGroup group)
    {
        var obj = Box(Host, name, 540, y, 200, 100);
        obj.AddComponent<Image>();
        var toggle = obj.AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Toggles_of_a_group_keep_one_on(bool allowSwitchOff, bool canBeEmptied)
    {
        var group = Host.CreateObject("Group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var a = Toggle("A", 400, group);
        var b = Toggle("B", 800, group);
        a.IsOn = true;

        _run.Tap(b.GameObject);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));

        _run.Tap(b.GameObject);
        Assert.Equal(!canBeEmptied, b.IsOn);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_press_and_follows_the_drag()
    {
        var obj = Box(Host, "Volume", 540, 960, 800, 60);   // 140..940
        obj.AddComponent<Image>();
        var slider = obj.AddComponent<Slider>();
        var events = new List<string>();
        slider.OnPointerDown.AddListener(() => events.Add("down"));
        slider.OnPointerUp.AddListener(() => events.Add("up"));

        _run.TapAt(new Vector2(740, 960));
        Assert.Equal(0.75f, slider.Value, 3);

        _run.Drag(new Vector2(340, 960), new Vector2(2000, 960));
        Assert.Equal(1f, slider.Value);
        Assert.Equal(["down", "up", "down", "up"], events);
    }

    [Fact]
    public void An_input_field_takes_typed_text_and_editing_keys_and_reports_the_end()
    {
        var obj = Box(Host, "Name", 540, 960, 600, 100);
        obj.AddComponent<Image>();
        var field = obj.AddComponent<InputField>();
        field.CharacterLimit = 6;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        _run.Tap(obj);
        Assert.True(field.IsFocused);
        _run.TypeText("Hanako");
        _run.TypeText("zzz");               // over the limit
        _run.PressKey(Key.Backspace);
        _run.PressKey(Key.Home);
        _run.PressKey(Key.Delete);
        _run.TypeText("M");
        _run.PressKey(Key.End);
        _run.TypeText("a\n");               // a line break is not part of a single line
        _run.PressKey(Key.Enter);

        Assert.Equal("Manaka", field.Text);
        Assert.Equal(["Manaka"], ended);
        Assert.False(field.IsFocused);
    }

    [Theory]
    // Code units, not strings: the test runner would mangle a lone surrogate in a string argument.
    [InlineData(new[] { 'A', 0xD83D, 'B' }, "AB")]            // a high half alone
    [InlineData(new[] { 'A', 0xDE0A, 'B' }, "AB")]            // a low half alone
    [InlineData(new[] { 'A', 0xD83D, 0xDE0A, 'B' }, "A😊B")]  // a whole pair stays
    public void Typed_text_loses_lone_surrogates_and_keeps_whole_pairs(int[] units, string kept)
    {
        var typed = new string(Array.ConvertAll(units, unit => (char)unit));
        var obj = Box(Host, "Name", 540, 960, 600, 100);
        obj.AddComponent<Image>();
        var field = obj.AddComponent<InputField>();
        _run.Tap(obj);

        _run.TypeText(typed);

        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Tapping_elsewhere_ends_editing()
    {
        var obj = Box(Host, "Name", 540, 960, 600, 100);
        obj.AddComponent<Image>();
        var field = obj.AddComponent<InputField>();
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        _run.Tap(obj);
        _run.TypeText("Ao");

        _run.TapAt(new Vector2(100, 100));

        Assert.Equal(["Ao"], ended);
        _run.TypeText("x");
        Assert.Equal("Ao", field.Text);
    }

    [Fact]
    public void A_scroll_view_moves_by_wheel_and_drag_within_its_ends()
    {
        var view = Box(Host, "View", 540, 960, 600, 400);      // 760..1160
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = Host.CreateObject("Content", view);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.Transform.SizeDelta = new Vector2(0, 1400);   // 1000 more than the view
        scroll.Content = content.Transform;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        Host.Input.Wheel(Host.Viewport.CanvasToScreen(new Vector2(540, 960)), -5); // towards the user: down the list
        _run.Tick();
        Assert.Equal(0.7f, scroll.VerticalNormalizedPosition, 3);

        _run.Drag(new Vector2(540, 800), new Vector2(540, 1900));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(1160 + 500, content.Transform.WorldRect.YMax, 1);
    }
}
