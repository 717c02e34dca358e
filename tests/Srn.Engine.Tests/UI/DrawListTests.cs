using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.UI;

public class DrawListTests
{
    private sealed class Journal : IDrawVisitor
    {
        public List<string> Steps { get; } = new();
        public void PushMask(Rect clip) => Steps.Add($"mask {clip.X},{clip.Y},{clip.Width},{clip.Height}");
        public void PopMask() => Steps.Add("end mask");
        public void DrawImage(Image image, Rect rect, Color color) => Steps.Add("image " + image.GameObject.Name);
        public void DrawRawImage(RawImage image, Rect rect, Color color) => Steps.Add("raw " + image.GameObject.Name);
        public void DrawText(Text text, Rect rect, Vector2 scale, Color color) => Steps.Add("text " + text.Lines[0].Text);
        public void DrawParticles(ParticleEffect effect) => Steps.Add("particles " + effect.Particles.Count);
    }

    [Fact]
    public void The_walk_draws_parents_first_children_in_order_and_skips_what_is_hidden()
    {
        var run = new HeadlessRunner([]);
        var host = run.Host;
        var panel = host.CreateObject("Panel");
        panel.AddComponent<Image>();
        panel.AddComponent<RectMask>();
        host.CreateObject("Label", panel).AddComponent<Text>().Content = "Hi";
        var hidden = host.CreateObject("Hidden", panel);
        hidden.AddComponent<Image>();
        hidden.SetActive(false);
        host.CreateObject("Clear", panel).AddComponent<Image>().Color = Color.Clear;
        host.CreateObject("Photo").AddComponent<RawImage>();
        var burst = host.CreateObject("Tap").AddComponent<ParticleEffect>();
        burst.Count = 4;
        burst.Play();

        var journal = new Journal();
        DrawList.Walk(host, journal);

        Assert.Equal(["mask 490,910,100,100", "image Panel", "text Hi", "end mask", "raw Photo", "particles 4"], journal.Steps);
    }
}
