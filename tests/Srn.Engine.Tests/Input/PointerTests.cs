using System.Numerics;
using Srn.Engine.Input;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using static Srn.Engine.Tests.Input.Widgets;

namespace Srn.Engine.Tests.Input;

public class PointerTests
{
    private readonly HeadlessRunner _run = new([]);
    private GameHost Host => _run.Host;

    public enum Cover { None, InputMask, DecorationWithoutRaycast, InactiveMask, NonInteractableButton }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.InputMask, false)]
    [InlineData(Cover.DecorationWithoutRaycast, true)]
    [InlineData(Cover.InactiveMask, true)]
    [InlineData(Cover.NonInteractableButton, false)]
    public void A_tap_reaches_the_topmost_raycast_target(Cover cover, bool clicked)
    {
        var (_, clicks) = Button(Host, "Story", 540, 960);
        switch (cover)
        {
            case Cover.InputMask:
                Box(Host, "Mask", 540, 960, 1080, 1920).AddComponent<Image>().Color = Color.Clear;
                break;
            case Cover.DecorationWithoutRaycast:
                Box(Host, "Deco", 540, 960, 1080, 1920).AddComponent<Image>().RaycastTarget = false;
                break;
            case Cover.InactiveMask:
                var mask = Box(Host, "Mask", 540, 960, 1080, 1920);
                mask.AddComponent<Image>();
                mask.SetActive(false);
                break;
            case Cover.NonInteractableButton:
                Button(Host, "Locked", 540, 960).button.Interactable = false;
                break;
        }

        _run.TapAt(new Vector2(540, 960));

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bringing_an_object_to_the_front_lets_it_take_the_tap(bool nested)
    {
        var parent = nested ? Host.CreateObject("Canvas") : null;
        if (parent is not null)
            parent.Transform.SizeDelta = new Vector2(1080, 1920);
        var (back, backClicks) = Button(Host, "Back", 540, 960, parent: parent);
        var (_, frontClicks) = Button(Host, "Front", 540, 960, parent: parent);

        back.GameObject.SetAsLastSibling();
        _run.TapAt(new Vector2(540, 960));

        Assert.Equal((1, 0), (backClicks.Count, frontClicks.Count));
    }

    [Fact]
    public void A_non_interactable_button_does_not_click()
    {
        var (button, clicks) = Button(Host, "Locked", 540, 960);
        button.Interactable = false;
        _run.Tap(button.GameObject);
        button.Click();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_widget_outside_its_mask_cannot_be_tapped()
    {
        var view = Box(Host, "View", 540, 960, 400, 400);
        view.AddComponent<RectMask>();
        var (_, clicks) = Button(Host, "Below", 540, 600, parent: view); // outside the 760..1160 band

        _run.TapAt(new Vector2(540, 600));

        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(540, 960, true)]    // released where pressed
    [InlineData(540, 1500, false)]  // released elsewhere
    public void A_click_needs_the_release_on_the_button(float upX, float upY, bool clicked)
    {
        var (_, clicks) = Button(Host, "B", 540, 960);
        Host.Input.PointerDown(Host.Viewport.CanvasToScreen(new Vector2(540, 960)));
        _run.Tick();
        Host.Input.PointerUp(Host.Viewport.CanvasToScreen(new Vector2(upX, upY)));
        _run.Tick();

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void A_press_on_a_label_inside_a_button_clicks_the_button()
    {
        var (button, clicks) = Button(Host, "B", 540, 960);
        Box(Host, "Label", 540, 960, 100, 50, button.GameObject).AddComponent<Text>().Content = "Go";

        _run.TapAt(new Vector2(540, 960));

        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void The_tint_follows_press_and_release_and_the_disabled_state()
    {
        var (button, _) = Button(Host, "B", 540, 960);
        button.Colors.FadeDuration = 0;
        var image = button.GetComponent<Image>()!;
        var screen = Host.Viewport.CanvasToScreen(new Vector2(540, 960));

        Host.Input.PointerDown(screen);
        _run.Tick();
        Assert.Equal(button.Colors.PressedColor, image.Tint);

        Host.Input.PointerUp(screen);
        Host.Input.PointerMove(new Vector2(-50, -50));
        _run.Tick();
        Assert.Equal(button.Colors.NormalColor, image.Tint);

        button.Interactable = false;
        _run.Tick();
        Assert.Equal(button.Colors.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_thrown_click_handler_is_logged_and_the_frame_loop_goes_on()
    {
        var (button, _) = Button(Host, "B", 540, 960);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken handler"));

        _run.Tap(button.GameObject);
        _run.Tick();

        Assert.True(_run.Log.Contains(LogLevel.Error, "B (Button) input"));
    }

    [Fact]
    public void Keys_are_down_while_held_and_pressed_for_one_frame()
    {
        Host.Input.KeyDown(Key.Space);
        _run.Tick();
        Assert.True(Host.Input.WasPressed(Key.Space));
        Assert.True(Host.Input.IsKeyDown(Key.Space));
        _run.Tick();
        Assert.False(Host.Input.WasPressed(Key.Space));
        Assert.True(Host.Input.IsKeyDown(Key.Space));
        Host.Input.KeyUp(Key.Space);
        _run.Tick();
        Assert.False(Host.Input.IsKeyDown(Key.Space));
    }

    [Fact]
    public void A_right_click_and_the_wheel_are_seen_for_one_frame_even_where_nothing_scrolls()
    {
        var screen = Host.Viewport.CanvasToScreen(new Vector2(540, 960));

        Host.Input.RightClick(screen);
        Host.Input.Wheel(screen, 1);
        Host.Input.Wheel(screen, 0.5f);
        _run.Tick();
        var during = (Host.Input.WasRightClicked, Host.Input.WheelNotches);
        _run.Tick();

        Assert.Equal((true, 1.5f), during);
        Assert.Equal((false, 0f), (Host.Input.WasRightClicked, Host.Input.WheelNotches));
    }
}
