using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using static Srn.Engine.Tests.Input.Widgets;

namespace Srn.Engine.Tests.Input;

public class FocusNavigatorTests
{
    private readonly HeadlessRunner _run = new([]);
    private GameHost Host => _run.Host;
    private FocusNavigator Navigator => Host.Input.Navigator;

    // A menu of two rows: A B C on top (B a little lower, as a hand-placed layout would be), D E below.
    private void Menu()
    {
        Button(Host, "B", 540, 1390);
        Button(Host, "E", 800, 900);
        Button(Host, "A", 280, 1400);
        Button(Host, "D", 280, 900);
        Button(Host, "C", 800, 1400);
        _run.Tick();
    }

    private string Focused => Navigator.Current?.GameObject.Name ?? "none";

    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
            Host.Input.KeyDown(key);
        _run.Tick();
        for (var i = keys.Length - 1; i >= 0; i--)
            Host.Input.KeyUp(keys[i]);
        _run.Tick();
    }

    [Fact]
    public void Tab_walks_the_rows_from_the_top_left_and_wraps_shift_tab_walks_back()
    {
        Menu();
        var forward = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            forward.Add(Focused);
        }
        Press(Key.LeftShift, Key.Tab);

        Assert.Equal(["A", "B", "C", "D", "E", "A"], forward);
        Assert.Equal("E", Focused);
    }

    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "D")]
    [InlineData("E", Key.Up, "C")]
    [InlineData("E", Key.Left, "D")]
    [InlineData("C", Key.Right, "C")]
    [InlineData("D", Key.Up, "A")]
    public void An_arrow_goes_to_the_nearest_widget_that_way_and_stays_at_the_edge(string from, Key arrow, string to)
    {
        Menu();
        Navigator.Focus(Host.Find(from)!.GetComponent<Button>());

        Press(arrow);

        Assert.Equal(to, Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_presses_the_focused_button_and_the_game_does_not_see_the_key(Key key)
    {
        var (_, clicks) = Button(Host, "Story", 540, 960);
        _run.Tick();
        Press(Key.Tab);

        Host.Input.KeyDown(key);
        _run.Tick();
        var seen = Host.Input.WasPressed(key);
        Host.Input.KeyUp(key);
        _run.Tick();

        Assert.Equal(["Story"], clicks);
        Assert.False(seen);
    }

    [Fact]
    public void Without_a_focus_enter_is_left_to_the_game()
    {
        var (_, clicks) = Button(Host, "Story", 540, 960);
        _run.Tick();

        Host.Input.KeyDown(Key.Enter);
        _run.Tick();

        Assert.Empty(clicks);
        Assert.True(Host.Input.WasPressed(Key.Enter));
    }

    public enum Hidden { CoveredByAPopup, Inactive, NotInteractable, ScrolledOutOfItsMask }

    [Theory]
    [InlineData(Hidden.CoveredByAPopup)]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.NotInteractable)]
    [InlineData(Hidden.ScrolledOutOfItsMask)]
    public void Only_widgets_a_tap_would_reach_take_the_focus(Hidden how)
    {
        var (hidden, _) = Button(Host, "Hidden", 540, 600);
        switch (how)
        {
            case Hidden.CoveredByAPopup:
                // A pop-up: a full-screen blocker under its own button.
                Box(Host, "Blocker", 540, 960, 1080, 1920).AddComponent<Image>().Color = Color.Clear;
                Button(Host, "Shown", 540, 1200);
                break;
            case Hidden.Inactive:
                Button(Host, "Shown", 540, 1200);
                hidden.GameObject.SetActive(false);
                break;
            case Hidden.NotInteractable:
                Button(Host, "Shown", 540, 1200);
                hidden.Interactable = false;
                break;
            case Hidden.ScrolledOutOfItsMask:
                var viewport = Box(Host, "Viewport", 540, 1200, 600, 300);
                viewport.AddComponent<Image>();
                viewport.AddComponent<RectMask>();
                Button(Host, "Shown", 540, 1200, parent: viewport);
                hidden.GameObject.SetParent(viewport);
                break;
        }
        _run.Tick();

        Press(Key.Tab);
        Press(Key.Tab);

        Assert.Equal("Shown", Focused);
    }

    [Fact]
    public void A_focus_covered_by_a_new_pop_up_goes_and_a_pointer_press_takes_it_away()
    {
        Button(Host, "Story", 540, 600);
        _run.Tick();
        Press(Key.Tab);
        Assert.Equal("Story", Focused);

        var blocker = Box(Host, "Blocker", 540, 960, 1080, 1920);
        blocker.AddComponent<Image>();
        _run.Tick();
        Assert.Equal("none", Focused);

        blocker.SetActive(false);
        Press(Key.Tab);
        _run.TapAt(new Vector2(10, 10));
        Assert.Equal("none", Focused);
    }

    [Fact]
    public void Tab_in_a_field_ends_its_editing_and_starts_the_next_one()
    {
        var first = Field("First", 540, 1400);
        var second = Field("Second", 540, 1100);
        _run.Tick();
        _run.TapAt(new Vector2(540, 1400));
        var ended = new List<string>();
        first.OnEndEdit.AddListener(ended.Add);

        _run.TypeText("Mio");
        Press(Key.Tab);
        _run.TypeText("Ito");

        Assert.Equal(["Mio"], ended);
        Assert.False(first.IsFocused);
        Assert.True(second.IsFocused);
        Assert.Equal("Ito", second.Text);
    }

    [Fact]
    public void Keys_while_a_field_is_edited_stay_with_the_field()
    {
        var field = Field("Name", 540, 1400);
        Button(Host, "Next", 540, 1100);
        _run.Tick();
        _run.TapAt(new Vector2(540, 1400));
        _run.TypeText("Mio");

        Press(Key.Left);
        Press(Key.Down);
        _run.TypeText("x");

        Assert.Equal("Mixo", field.Text);
        Assert.Equal("none", Focused);
    }

    private InputField Field(string name, float x, float y)
    {
        var obj = Box(Host, name, x, y, 600, 120);
        obj.AddComponent<Image>();
        return obj.AddComponent<InputField>();
    }
}
