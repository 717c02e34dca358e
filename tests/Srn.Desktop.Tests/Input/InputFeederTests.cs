using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Srn.Desktop.Fonts;
using Srn.Desktop.Hosting;
using Srn.Desktop.Input;
using Srn.Desktop.Rendering;
using Srn.Desktop.Tests.Support;
using Srn.Desktop.Windowing;
using Srn.Engine;
using Srn.Engine.Platform;
using Srn.Engine.UI;
using EngineKey = Srn.Engine.Input.Key;

namespace Srn.Desktop.Tests.Input;

/// <summary>The mouse and keyboard as MonoGame reports them, through the letterbox, into a real engine scene.</summary>
public sealed class InputFeederTests : IDisposable
{
    // A 1280x1400 window shows the canvas 788 pixels wide from x = 246: the centre of the canvas is pixel (640, 700).
    private const int WindowWidth = 1280;
    private const int WindowHeight = 1400;

    private const string Layout = """
        name: Screen
        components:
          - { type: PressCounter }
        children:
          - name: Button
            rect: { anchor: center, size: [200, 200] }
            components:
              - { type: Image }
              - { type: Button, onClick: OnPress }
          - name: Entry
            rect: { anchor: bottom, pos: [0, 200], size: [800, 100] }
            components:
              - { type: Image }
              - { type: InputField, textComponent: Entry/Shown }
            children:
              - name: Shown
                components:
                  - { type: Text }
        """;

    private readonly TempFolder _content = new();
    private readonly EngineScene _scene;
    private readonly InputFeeder _input;
    private KeyboardState _keys;

    public InputFeederTests()
    {
        File.WriteAllText(_content.File("Screen.yaml"), Layout);
        var host = new GameHost(new GameHostOptions { ContentRoots = [_content.Path], Log = new RecordingLog() });
        host.Components.Register(typeof(PressCounter));
        Assert.True(host.LoadMainScene("Screen"));
        _input = new InputFeeder(host);
        var fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "content", "Fonts"), _ => null);
        _scene = new EngineScene(host, new SceneRenderer(new FontFaces(fonts)), _input, audio: null);
    }

    private GameHost Host => _scene.Host;

    private int Presses => Host.Find("Screen")!.GetComponent<PressCounter>()!.Presses;

    [Theory]
    [InlineData(640, 700, 1)]    // the centre of the canvas, where the button is
    [InlineData(700, 760, 1)]    // still on it: 200 canvas units are 146 pixels
    [InlineData(100, 700, 0)]    // in the left bar
    [InlineData(1200, 700, 0)]   // in the right bar
    [InlineData(640, 100, 0)]    // above it: the window's y goes down, the canvas's up
    public void A_click_lands_where_the_letterboxed_canvas_shows_it(int x, int y, int presses)
    {
        Click(x, y);

        Assert.Equal(presses, Presses);
    }

    [Fact]
    public void Typed_characters_and_a_backspace_reach_the_focused_entry()
    {
        Click(640, 1400 - 200 * 1400 / 1920);
        foreach (var character in "空sx")
            _input.Typed(character);
        Frame(ButtonState.Released);
        Press(Keys.Back);

        Assert.Equal("空s", Host.FindObjectOfType<InputField>()!.Text);
    }

    [Fact]
    public void Control_characters_from_the_window_are_not_typed()
    {
        Click(640, 1400 - 200 * 1400 / 1920);
        _input.Typed('\b');
        _input.Typed('\r');
        Frame(ButtonState.Released);

        Assert.Equal("", Host.FindObjectOfType<InputField>()!.Text);
    }

    [Fact]
    public void Losing_focus_lets_go_of_held_keys()
    {
        _keys = new KeyboardState(Keys.LeftControl);
        Frame(ButtonState.Released);
        Assert.True(Host.Input.IsControlDown);

        Frame(ButtonState.Released, focused: false);

        Assert.False(Host.Input.IsKeyDown(EngineKey.LeftControl));
    }

    [Fact]
    public void Alt_and_Enter_toggle_full_screen_without_pressing_Enter_in_the_game()
    {
        _keys = new KeyboardState(Keys.LeftAlt);
        Frame(ButtonState.Released);
        _keys = new KeyboardState(Keys.LeftAlt, Keys.Enter);
        Frame(ButtonState.Released);

        Assert.False(Host.Input.IsKeyDown(EngineKey.Enter));
        Assert.True(Host.Input.IsKeyDown(EngineKey.LeftAlt));
    }

    [Theory]
    [InlineData(Keys.Back, 0, "空sX")]    // one press, one character
    [InlineData(Keys.Back, 1, "空X")]
    [InlineData(Keys.Left, 1, "空Xsx")]
    [InlineData(Keys.Delete, 1, "空sxX")] // at the end: nothing to delete
    public void A_held_editing_key_repeats_in_the_field_being_edited(Keys key, int repeats, string text)
    {
        Click(640, 1400 - 200 * 1400 / 1920);
        foreach (var character in "空sx")
            _input.Typed(character);
        Frame(ButtonState.Released);

        _keys = new KeyboardState(key);
        Frame(ButtonState.Released);
        for (var i = 0; i < repeats; i++)
            _input.KeyRepeated(key);
        Frame(ButtonState.Released);
        _keys = new KeyboardState();
        Frame(ButtonState.Released);
        _input.Typed('X');
        Frame(ButtonState.Released);

        Assert.Equal(text, Host.FindObjectOfType<InputField>()!.Text);
    }

    [Fact]
    public void A_repeat_without_a_field_being_edited_is_not_a_second_press()
    {
        _keys = new KeyboardState(Keys.Back);
        Frame(ButtonState.Released);
        _input.KeyRepeated(Keys.Back);
        Frame(ButtonState.Released);

        Assert.False(Host.Input.WasPressed(EngineKey.Backspace));
    }

    [Fact]
    public void A_right_click_reaches_the_engine_once_per_press()
    {
        var seen = new List<bool>();
        foreach (var right in new[] { ButtonState.Released, ButtonState.Pressed, ButtonState.Pressed, ButtonState.Released })
        {
            var mouse = new MouseState(640, 700, 0, ButtonState.Released, ButtonState.Released, right, ButtonState.Released, ButtonState.Released);
            _scene.Update(new HostFrame(1f / 60, new Point(WindowWidth, WindowHeight), Letterbox.Fit(WindowWidth, WindowHeight, 1080, 1920), _keys, mouse, true));
            seen.Add(Host.Input.WasRightClicked);
        }

        Assert.Equal([false, true, false, false], seen);
        Assert.Equal(0, Presses);
    }

    private void Click(int x, int y)
    {
        Frame(ButtonState.Released, x, y);
        Frame(ButtonState.Pressed, x, y);
        Frame(ButtonState.Released, x, y);
    }

    private void Press(Keys key)
    {
        _keys = new KeyboardState(key);
        Frame(ButtonState.Released);
        _keys = new KeyboardState();
        Frame(ButtonState.Released);
    }

    private void Frame(ButtonState left, int x = 0, int y = 0, bool focused = true)
    {
        var mouse = new MouseState(x, y, 0, left, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        var letterbox = Letterbox.Fit(WindowWidth, WindowHeight, 1080, 1920);
        _scene.Update(new HostFrame(1f / 60, new Point(WindowWidth, WindowHeight), letterbox, _keys, mouse, focused));
    }

    public void Dispose()
    {
        _scene.Dispose();
        _content.Dispose();
    }
}
