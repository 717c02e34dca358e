using Srn.Scenario.Ui;

namespace Srn.Scenario.Tests.Ui;

public sealed class ScenarioLayoutTests : IDisposable
{
    private readonly HeadlessScene _scene = new(HeadlessScene.RepositoryContent());

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("ScenarioUi/Engine")]
    [InlineData("ScenarioUi/Ui")]
    [InlineData("ScenarioUi/ChoiceItem")]
    [InlineData("ScenarioUi/BacklogEntry")]
    public void The_shipped_layouts_build_without_errors(string layout)
    {
        var tree = _scene.Host.Layouts.Build(layout, out var errors);

        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.NotNull(tree);
    }

    [Fact]
    public void The_engine_layout_wires_its_parts_and_shows_choices_from_the_item_layout()
    {
        var root = _scene.Host.Instantiate("ScenarioUi/Engine")!;
        var engine = root.GetComponent<ScenarioEngine>()!;
        _scene.Frames();
        Assert.False(engine.IsBootLoading);
        Assert.Equal("SaveSoraneKagariSample", engine.SaveDirectoryName);
        Assert.NotNull(engine.UiManager!.MessageWindow!.MessageText);
        Assert.NotNull(engine.BusyIndicator!.RtlText);

        engine.LoadBook(TinyBook.With("*Start", "Selection|Yes|||||はい", "Selection|No|||||いいえ", "SelectionEnd", "*Yes", "|||||よし", "*No", "|||||残念"));
        engine.StartScenarioAt("Start");
        _scene.Frames();

        var list = engine.UiManager.ChoiceList!;
        Assert.Equal(["はい", "いいえ"], list.Items.Select(item => item.Label!.Content));
        list.Items[1].Button!.Click();
        _scene.Frames();
        Assert.Empty(list.Items);
        Assert.Equal("残念", engine.Page.Text.Text);
    }
}
