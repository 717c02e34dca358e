using Srn.Engine.Layout;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.Layout;

public sealed class LayoutLoaderTests : IDisposable
{
    private readonly ContentFolder _content = new();
    private readonly RecordingLog _log = new();
    private readonly GameHost _host;

    public LayoutLoaderTests()
    {
        _host = new GameHost(new GameHostOptions { ContentRoots = [_content.Root], Log = _log });
        _host.Components.Register(typeof(SampleScreen).Assembly);
    }

    public void Dispose() => _content.Dispose();

    private const string Screen = """
        name: Screen
        components:
          - type: SampleScreen
            StoryButton: Story
            Popup: Popup
            Labels: [Story/Label, Title]
            Count: 3
            Kind: Fancy
        children:
          - name: Title
            rect: { anchor: top, pos: [0, -100], size: [600, 80] }
            components:
              - { type: Text, text: Hello, fontSize: 48, alignment: MiddleCenter, color: "#ff000080" }
          - name: Story
            rect: { anchor: bottom, pos: [0, 220], size: [600, 160] }
            components:
              - { type: Image }
              - { type: Button, onClick: OnStory, colors: { pressedColor: [0.5, 0.5, 0.5, 1], fadeDuration: 0 } }
            children:
              - name: Label
                components: [ { type: Text, text: Story } ]
          - name: Tab2
            components:
              - { type: Button, onClick: OnTab(2) }
          - name: Volume
            components:
              - { type: Slider, onValueChanged: OnVolume }
          - include: Popups/Popup
            name: Popup
            active: false
            set:
              - { path: Message, type: Text, text: "Really?" }
        """;

    private const string Popup = """
        name: PopupBase
        components:
          - { type: SamplePopup, Message: Message }
        children:
          - name: Message
            components: [ { type: Text, text: "(message)" } ]
          - name: Close
            components: [ { type: Button, onClick: OnClose } ]
        """;

    [Fact]
    public void A_layout_builds_its_tree_with_fields_references_and_handlers()
    {
        _content.Write("Screens/Screen.yaml", Screen).Write("Popups/Popup.yaml", Popup);

        var root = _host.Instantiate("Screens/Screen");

        Assert.NotNull(root);
        var screen = root.GetComponent<SampleScreen>()!;
        Assert.True(screen.FieldsSetBeforeAwake);
        Assert.Same(root.Find("Story")!.GetComponent<Button>(), screen.StoryButton);
        Assert.Equal(["Story", "Hello"], screen.Labels.Select(l => l.Content));
        Assert.Equal((3, SampleKind.Fancy), (screen.Count, screen.Kind));
        var title = root.Find("Title")!.GetComponent<Text>()!;
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), title.Color);
        Assert.Equal(new Rect(240, 1780, 600, 80), title.Transform.WorldRect);
        Assert.Equal(0.5f, screen.StoryButton!.Colors.PressedColor.R);

        screen.StoryButton.Click();
        root.Find("Tab2")!.GetComponent<Button>()!.Click();
        root.Find("Volume")!.GetComponent<Slider>()!.Value = 0.25f;
        Assert.Equal(["story", "tab2", "volume0.25"], screen.Calls);
    }

    [Fact]
    public void An_include_takes_the_overrides_and_binds_its_own_handlers_to_its_own_components()
    {
        _content.Write("Screens/Screen.yaml", Screen).Write("Popups/Popup.yaml", Popup);

        var root = _host.Instantiate("Screens/Screen")!;

        var popup = root.Find("Popup")!;
        Assert.Same(popup, root.GetComponent<SampleScreen>()!.Popup);
        Assert.False(popup.ActiveSelf);
        Assert.Equal("Really?", popup.GetComponent<SamplePopup>()!.Message!.Content);
        popup.Find("Close")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, popup.GetComponent<SamplePopup>()!.Closed);
    }

    [Theory]
    [InlineData("name: A\ncolour: red\n", 2, 1, "unknown key 'colour'")]
    [InlineData("name: A\ncomponents:\n  - type: System.IO.File\n", 3, 11, "unknown component type 'System.IO.File'")]
    [InlineData("name: A\ncomponents:\n  - type: Text\n    txt: Hi\n", 4, 5, "Text has no field 'txt'")]
    [InlineData("name: A\ncomponents:\n  - { type: Text, fontSize: big }\n", 3, 29, "'big' is not a number")]
    [InlineData("name: A\ncomponents:\n  - { type: Text, alignment: Middle }\n", 3, 30, "'Middle' is not a TextAlignment")]
    [InlineData("name: A\ncomponents:\n  - { type: Text, color: ff0000 }\n", 3, 26, "a colour is")]
    [InlineData("name: A\ncomponents:\n  - type: Text\n    color: #ff0000\n", 4, 11, "a colour is")]
    [InlineData("name: A\ncomponents:\n  - { type: Image, sprite: ../secret }\n", 3, 28, "must be relative to the content folder")]
    [InlineData("name: A\ncomponents:\n  - { type: SampleScreen, StoryButton: Nowhere }\n", 3, 40, "no object at path 'Nowhere'")]
    [InlineData("name: A\ncomponents:\n  - { type: SampleScreen, StoryButton: . }\n", 3, 40, "'.' has no Button")]
    [InlineData("name: A\ncomponents:\n  - { type: Button, onClick: OnMissing }\n", 3, 30, "handler 'OnMissing'")]
    [InlineData("name: A\ncomponents:\n  - { type: SampleScreen }\n  - { type: Button, onClick: NotAHandler }\n", 4, 30, "a handler is the name of a public On")]
    [InlineData("name: A\ncomponents:\n  - { type: SampleScreen }\n  - { type: Button, onClick: OnTab(x) }\n", 4, 30, "handler 'OnTab(x)'")]
    [InlineData("name: A\nrect: { anchor: middle }\n", 2, 17, "unknown anchor 'middle'")]
    [InlineData("name: A\nrect: { pos: [1] }\n", 2, 14, "'pos:' must be a list of 2 numbers")]
    [InlineData("name: A\nchildren:\n  - include: Missing/Piece\n", 3, 14, "layout 'Missing/Piece' not found")]
    [InlineData("name: A\nchildren:\n  - include: Bad\n", 3, 14, "layout 'Bad' includes itself")]
    [InlineData("name: A\nchildren:\n  - tag: x\n", 3, 5, "an object needs a 'name:'")]
    [InlineData("name: [A\n", 2, 1, "YAML syntax")]
    [InlineData("name: A\ncomponents:\n  - { type: Picky, Level: -1 }\n", 3, 27, "Picky.Level refused the value: the level cannot be negative")]
    [InlineData("name: A\ncomponents:\n  - { type: Fragile }\n", 3, 13, "Fragile could not be created: no resources for this")]
    [InlineData("name: A\nname: B\n", 2, 1, "YAML syntax")]
    [InlineData("name: A\ncomponents:\n  - type: SampleScreen\n    Pages: [ { Localise: [] } ]\n", 4, 16, "LocalizedPage has no field 'Localise'")]
    public void A_malformed_layout_is_reported_at_its_file_line_and_column(string yaml, int line, int column, string message)
    {
        _content.Write("Bad.yaml", yaml);

        var built = _host.Layouts.Build("Bad", out var errors);

        Assert.Null(built);
        var error = Assert.Single(errors);
        Assert.EndsWith("Bad.yaml", error.File);
        Assert.Contains(message, error.Message);
        Assert.Equal((line, column), (error.Line, error.Column));
    }

    [Theory]
    [InlineData("{ type: Image, sprite: Texture/none }", 28, "Sprite 'Texture/none' not found")]
    [InlineData("{ type: Text, font: Fonts/None }", 25, "FontAsset 'Fonts/None' not found")]
    public void A_missing_picture_or_font_is_reported_but_the_screen_still_builds(string component, int column, string message)
    {
        _content.Write("Piece.yaml", $"name: A\ncomponents:\n  - {component}\n");

        var built = _host.Layouts.Build("Piece", out var errors);

        Assert.NotNull(built);
        var error = Assert.Single(errors);
        Assert.Contains(message, error.Message);
        Assert.Equal((3, column, false), (error.Line, error.Column, error.Blocking));
    }

    [Fact]
    public void Every_error_of_a_layout_is_reported_together_and_nothing_is_placed()
    {
        _content.Write("Bad.yaml", "name: A\nwidth: 3\ncomponents:\n  - type: Nope\n  - { type: Text, size: 2 }\n");

        var built = _host.Instantiate("Bad");

        Assert.Null(built);
        Assert.Empty(_host.Roots);
        Assert.Equal(3, _log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("Bad.yaml:")));
        Assert.Equal(3, _log.Entries.Count);
    }

    [Fact]
    public void Lists_of_plain_data_objects_hold_per_language_pictures()
    {
        _content.WritePng("Texture/jp.png", 10, 10).WritePng("Texture/en.png", 20, 10);
        _content.Write("Help.yaml", """
            name: Help
            components:
              - type: SampleScreen
                Pages:
                  - { Localize: [Texture/jp, Texture/en] }
                  - Localize: [Texture/en, ~, null, ""]
            """);

        var screen = _host.Layouts.Build("Help", out var errors)?.GetComponent<SampleScreen>();

        Assert.Empty(errors);
        Assert.Equal([[10, 20], [20, 0, 0, 0]], screen!.Pages.Select(p => p.Localize.Select(s => s?.Texture.Width ?? 0).ToArray()).ToArray());
    }

    [Fact]
    public void Only_registered_component_types_can_be_named()
    {
        var host = new GameHost(new GameHostOptions { ContentRoots = [_content.Root], Log = _log });
        _content.Write("Piece.yaml", "name: A\ncomponents: [ { type: SampleScreen } ]\n");

        Assert.Null(host.Layouts.Build("Piece", out var errors));
        Assert.Contains("unknown component type 'SampleScreen'", Assert.Single(errors).Message);
    }
}
