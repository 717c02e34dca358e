using Srn.Engine.UI;
using Srn.Scenario.Stage;

namespace Srn.Scenario.Tests.Stage;

public sealed class ScenarioStageViewTests : IDisposable
{
    private readonly HeadlessScene _scene = new();
    private readonly ScenarioEngine _engine;
    private readonly ScenarioStageView _view;

    public ScenarioStageViewTests()
    {
        foreach (var name in new[] { "Texture/Bg/cafe", "Texture/Bg/park", "Texture/Chara/arata_smile" })
            _scene.Content.WritePng(name);
        var root = _scene.Host.CreateObject("Engine");
        _engine = root.AddComponent<ScenarioEngine>();
        _engine.Files = new Srn.Scenario.Files.FileService(_scene.Content["data"]);
        var stage = _scene.Host.CreateObject("Stage", root);
        _view = stage.AddComponent<ScenarioStageView>();
        _view.PreviousBackground = _scene.Host.CreateObject("Previous", stage).AddComponent<RawImage>();
        _view.Background = _scene.Host.CreateObject("Background", stage).AddComponent<RawImage>();
        _view.CharacterLeft = _scene.Host.CreateObject("Left", stage).AddComponent<RawImage>();
        _view.Fade = _scene.Host.CreateObject("Fade", stage).AddComponent<Image>();
        _scene.Frames();
        _engine.LoadBook(TinyBook.With(
            "*Start", "Bg|Texture/Bg/cafe|0", "CharaOn|新|Texture/Chara/arata_smile|left", "|||||一",
            "Bg|Texture/Bg/park|1", "FadeOut|1|#ffffff", "|||||二"));
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_stage_shows_background_and_characters_then_cross_fades_and_fades_out()
    {
        _engine.TextSpeed = 1;
        _engine.StartScenarioAt("Start");
        _scene.Frames(2);
        Assert.Equal("Texture/Bg/cafe", _view.Background!.Texture!.Path);
        Assert.Equal("Texture/Chara/arata_smile", _view.CharacterLeft!.Texture!.Path);
        Assert.False(_view.PreviousBackground!.GameObject.ActiveSelf);

        _engine.SendPageInput();
        _scene.Frames(2);
        Assert.Equal("Texture/Bg/park", _view.Background.Texture!.Path);
        Assert.Equal("Texture/Bg/cafe", _view.PreviousBackground.Texture!.Path);
        Assert.InRange(_view.Background.Color.A, 0.01f, 0.99f);

        _scene.Frames(70);
        Assert.Equal(1f, _view.Background.Color.A);
        Assert.False(_view.PreviousBackground.GameObject.ActiveSelf);
        Assert.Equal(1f, _view.FadeAlpha);
        Assert.Equal((1f, 1f, 1f), (_view.Fade!.Color.R, _view.Fade.Color.G, _view.Fade.Color.B));
        Assert.Equal("二", _engine.Page.Text.Text);
    }
}
