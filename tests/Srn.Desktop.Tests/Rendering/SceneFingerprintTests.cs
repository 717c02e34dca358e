using System.Numerics;
using Srn.Desktop.Rendering;
using Srn.Engine;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Desktop.Tests.Rendering;

/// <summary>A still scene is not drawn again, so every change that shows must change the fingerprint.</summary>
public class SceneFingerprintTests
{
    [Theory]
    [InlineData("colour")]
    [InlineData("text")]
    [InlineData("font size")]
    [InlineData("move")]
    [InlineData("hide")]
    [InlineData("disable")]
    [InlineData("new child")]
    [InlineData("fill")]
    [InlineData("tint")]
    [InlineData("keyboard focus")]
    public void Every_visible_change_changes_the_fingerprint(string change)
    {
        var (host, panel) = Scene();
        var before = SceneFingerprint.Of(host);

        var image = panel.GetComponent<Image>()!;
        var label = panel.Find("Label")!.GetComponent<Text>()!;
        switch (change)
        {
            case "colour": image.Color = new Color(1, 0, 0); break;
            case "text": label.Content = "Goodbye"; break;
            case "font size": label.FontSize = 50; break;
            case "move": panel.Transform.AnchoredPosition = new Vector2(10, 0); break;
            case "hide": panel.Find("Label")!.SetActive(false); break;
            case "disable": image.Enabled = false; break;
            case "new child": host.CreateObject("Extra", panel).AddComponent<Image>(); break;
            case "fill": image.Type = ImageType.Filled; image.FillAmount = 0.5f; break;
            case "tint": panel.Find("Label")!.GetComponent<Text>()!.Color = Color.Black; break;
            case "keyboard focus": host.Input.Navigator.Focus(panel.AddComponent<Button>()); break;
        }

        Assert.NotEqual(before, SceneFingerprint.Of(host));
    }

    [Fact]
    public void A_scene_that_only_runs_its_frames_keeps_its_fingerprint()
    {
        var (host, _) = Scene();
        var before = SceneFingerprint.Of(host);

        for (var i = 0; i < 10; i++)
            host.Tick(1.0 / 60);

        Assert.Equal(before, SceneFingerprint.Of(host));
    }

    private static (GameHost Host, GameObject Panel) Scene()
    {
        var host = new GameHost();
        var panel = host.CreateObject("Panel");
        panel.AddComponent<Image>();
        var label = host.CreateObject("Label", panel);
        label.AddComponent<Text>().Content = "Hello";
        host.Tick(1.0 / 60);
        return (host, panel);
    }
}
