using Srn.Engine.Scene;
using Srn.Engine.Typesetting;
using Srn.Engine.UI;
using Srn.Scenario.Ui;

namespace Srn.Scenario.Tests.Ui;

public sealed class ScenarioUiTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private readonly ScenarioEngine _engine;
    private readonly ScenarioUiManager _ui;
    private readonly ScenarioMessageWindow _window;
    private readonly Text _message;
    private readonly ScenarioBacklogView _backlog;
    private readonly TestChoiceList _choices;

    public ScenarioUiTests()
    {
        var root = _scene.Host.CreateObject("ScenarioEngine");
        _engine = root.AddComponent<ScenarioEngine>();
        _engine.Files = new Srn.Scenario.Files.FileService(_scene.Content["data"]);
        var ui = _scene.Host.CreateObject("Ui", root);
        var windowObject = _scene.Host.CreateObject("MessageWindow", ui);
        var messageObject = _scene.Host.CreateObject(ScenarioMessageWindow.MessageTextName, windowObject);
        _message = messageObject.AddComponent<Text>();
        _message.Alignment = TextAlignment.MiddleCenter;
        _window = windowObject.AddComponent<ScenarioMessageWindow>();
        _choices = _scene.Host.CreateObject("Choices", ui).AddComponent<TestChoiceList>();
        _backlog = _scene.Host.CreateObject("Backlog", ui).AddComponent<TestBacklogView>();
        _ui = ui.AddComponent<ScenarioUiManager>();
        _scene.Frames();
        _engine.LoadBook(TinyBook.With(
            "*Start", "|新|||Sound/Voice/a|こんにちは|Hello|مرحبا", "|||||またね",
            "Selection|Start|||||もう一度", "Selection|End|||||おわり", "SelectionEnd", "*End", "|||||終"));
    }

    public void Dispose() => _scene.Dispose();

    private sealed class MarkingItem : ScenarioChoiceItem
    {
        public Color? Marked;

        public override void OnInitSelected(Color color) => Marked = color;
    }

    private sealed class TestChoiceList : ScenarioChoiceList
    {
        protected override ScenarioChoiceItem? CreateItem()
        {
            var item = Host!.CreateObject("Item", GameObject);
            item.AddComponent<Text>();
            item.AddComponent<Button>();
            return item.AddComponent<MarkingItem>();
        }
    }

    private sealed class TestBacklogView : ScenarioBacklogView
    {
        protected override ScenarioBacklogEntryView? CreateEntry()
        {
            var entry = Host!.CreateObject("Entry", GameObject);
            var view = entry.AddComponent<ScenarioBacklogEntryView>();
            view.TextFromKagari = entry.AddComponent<Text>();
            view.VoiceButton = Host.CreateObject("Voice", entry);
            return view;
        }
    }

    private void ToPageBreak()
    {
        for (var i = 0; i < 600 && !_engine.IsWaitingPageBreak; i++)
            _scene.Frames();
    }

    [Theory]
    [InlineData(UiStatus.Backlog, false, false, true)]
    [InlineData(UiStatus.HideMessageWindow, false, false, false)]
    [InlineData(UiStatus.Default, true, true, false)]
    public void Each_status_shows_what_the_default_table_says(UiStatus status, bool window, bool choices, bool backlog)
    {
        _engine.IsSkip = true;

        _engine.UiStatus = status;

        Assert.Equal(status, _engine.UiStatus);
        Assert.Equal((window, choices, backlog), (_window.IsOpen, _choices.IsOpen, _backlog.IsOpen));
        Assert.Equal(status == UiStatus.Default, _engine.IsSkip);
    }

    [Fact]
    public void Without_a_backlog_view_asking_for_the_backlog_changes_nothing()
    {
        _engine.StartScenarioAt("Start");
        _ui.BacklogView = null;

        _engine.UiStatus = UiStatus.Backlog;

        Assert.Equal(UiStatus.Default, _engine.UiStatus);
        Assert.True(_window.IsOpen);
    }

    [Fact]
    public void The_scenario_ui_shows_only_while_a_scenario_plays()
    {
        Assert.False(_window.IsOpen);

        _engine.StartScenarioAt("Start");
        Assert.True(_window.IsOpen);
        _engine.EndScenario();

        Assert.Equal((false, false, false), (_window.IsOpen, _choices.IsOpen, _backlog.IsOpen));
    }

    [Fact]
    public void The_message_types_out_in_the_window_and_a_tap_moves_the_page_on()
    {
        _engine.TextSpeed = 0;
        _engine.StartScenarioAt("Start");
        _scene.Frames(3);
        Assert.InRange(_message.Content.Length, 1, "こんにちは".Length - 1);
        Assert.Equal(TextAlignment.UpperLeft, _message.Alignment);

        ToPageBreak();
        Assert.Equal("こんにちは", _message.Content);
        _ui.OnPointerClick(default!);
        _scene.Frames(2);

        Assert.Equal("またね", _engine.Page.Text.Text);
        Assert.StartsWith(_message.Content, "またね");
    }

    [Fact]
    public void In_Arabic_the_message_shows_whole_at_once_aligned_to_the_upper_right()
    {
        _engine.CurrentLanguageName = "Arabic";
        _engine.TextSpeed = 0;
        _engine.StartScenarioAt("Start");
        _scene.Frames(2);

        Assert.Equal("مرحبا", _message.Content);
        Assert.Equal(TextAlignment.UpperRight, _message.Alignment);
    }

    [Fact]
    public void A_tap_brings_a_hidden_window_back_without_moving_the_page()
    {
        _engine.StartScenarioAt("Start");
        ToPageBreak();
        _engine.UiStatus = UiStatus.HideMessageWindow;

        _ui.OnPointerClick(default!);
        _scene.Frames(2);

        Assert.Equal(UiStatus.Default, _engine.UiStatus);
        Assert.Equal("こんにちは", _engine.Page.Text.Text);
    }

    [Fact]
    public void Choices_become_items_and_those_taken_before_are_marked()
    {
        _engine.TextSpeed = 1;
        _engine.StartScenarioAt("Start");
        for (var i = 0; i < 20 && _choices.Items.Count == 0; i++)
        {
            ToPageBreak();
            _engine.SendPageInput();
            _scene.Frames();
        }
        Assert.Equal(["もう一度", "おわり"], _choices.Items.Select(item => item.Label!.Content));
        Assert.All(_choices.Items, item => Assert.Null(((MarkingItem)item).Marked));

        _choices.Items[0].Button!.Click();
        _scene.Frames();
        for (var i = 0; i < 20 && _choices.Items.Count == 0; i++)
        {
            ToPageBreak();
            _engine.SendPageInput();
            _scene.Frames();
        }

        Assert.Equal([_choices.ChosenColor, (Color?)null], _choices.Items.Select(item => ((MarkingItem)item).Marked));
    }

    [Fact]
    public void The_backlog_lists_the_pages_shown_with_their_voice_button()
    {
        _engine.TextSpeed = 1;
        _engine.StartScenarioAt("Start");
        ToPageBreak();
        _engine.SendPageInput();
        _scene.Frames(2);

        _engine.UiStatus = UiStatus.Backlog;

        Assert.Equal(["こんにちは", "またね"], _backlog.Entries.Select(e => e.TextFromKagari!.Content));
        Assert.Equal([true, false], _backlog.Entries.Select(e => e.VoiceButton!.ActiveSelf));
        _backlog.OnClose();
        Assert.Equal(UiStatus.Default, _engine.UiStatus);
    }

    private void Press(Srn.Engine.Input.Key key)
    {
        _scene.Host.Input.KeyDown(key);
        _scene.Frames();
        _scene.Host.Input.KeyUp(key);
        _scene.Frames();
    }

    [Fact]
    public void Keys_tap_hide_open_and_leave_the_log_and_control_skips_while_held()
    {
        _engine.TextSpeed = 1;
        _engine.StartScenarioAt("Start");
        ToPageBreak();

        Press(Srn.Engine.Input.Key.Space);
        Assert.Equal("またね", _engine.Page.Text.Text);
        Press(Srn.Engine.Input.Key.H);
        Assert.Equal(UiStatus.HideMessageWindow, _engine.UiStatus);
        Press(Srn.Engine.Input.Key.H);
        Assert.Equal(UiStatus.Default, _engine.UiStatus);
        Press(Srn.Engine.Input.Key.L);
        Assert.True(_backlog.IsOpen);
        Press(Srn.Engine.Input.Key.Escape);
        Assert.Equal(UiStatus.Default, _engine.UiStatus);

        _scene.Host.Input.KeyDown(Srn.Engine.Input.Key.LeftControl);
        _scene.Frames();
        Assert.True(_engine.IsSkip);
        _scene.Host.Input.KeyUp(Srn.Engine.Input.Key.LeftControl);
        _scene.Frames();
        Assert.False(_engine.IsSkip);
    }

    /// <summary>Like a game's manager: Backlog asked for by anyone but the log button only holds play.</summary>
    private sealed class HoldingManager : ScenarioUiManager
    {
        public override void ChangeStatus(UiStatus newStatus)
        {
            if (newStatus == UiStatus.Backlog)
                SetStatus(UiStatus.Backlog);
            else
                base.ChangeStatus(newStatus);
        }
    }

    [Fact]
    public void Escape_does_not_release_a_status_that_a_pop_up_holds()
    {
        var holding = _scene.Host.CreateObject("GameUi", _engine.GameObject).AddComponent<HoldingManager>();
        holding.BacklogView = _backlog;
        _engine.StartScenarioAt("Start");
        _scene.Frames();
        _engine.UiStatus = UiStatus.Backlog;

        Press(Srn.Engine.Input.Key.Escape);

        Assert.Same(holding, _engine.UiManager);
        Assert.False(_backlog.IsOpen);
        Assert.Equal(UiStatus.Backlog, _engine.UiStatus);
    }

    [Fact]
    public void The_busy_indicator_stays_until_every_start_is_stopped()
    {
        var indicator = _scene.Host.CreateObject("Busy", _engine.GameObject).AddComponent<ScenarioBusyIndicator>();

        _engine.StartIndicator();
        indicator.StartIndicator();
        _engine.StopIndicator();
        Assert.True(indicator.GameObject.ActiveSelf);
        indicator.StopIndicator();
        _engine.StopIndicator();

        Assert.False(indicator.GameObject.ActiveSelf);
        Assert.False(indicator.IsIndicating);
    }
}
