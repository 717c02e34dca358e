using System.Collections;
using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.Scene;
using Srn.Engine.UI;

namespace Srn.Engine.Tests;

public class FramePathTests
{
    private sealed class NoDraw : IDrawVisitor
    {
        public void PushMask(Rect clip) { }
        public void PopMask() { }
        public void DrawImage(Image image, Rect rect, Color color) { }
        public void DrawRawImage(RawImage image, Rect rect, Color color) { }
        public void DrawText(Text text, Rect rect, Vector2 scale, Color color) => _ = text.Lines.Count;
        public void DrawParticles(ParticleEffect effect) { }
    }

    private sealed class Waiter : Component
    {
        protected override void Start() => StartRoutine(Loop());

        private static IEnumerator Loop()
        {
            while (true)
                yield return null;
        }
    }

    [Fact]
    public void An_unchanging_screen_allocates_nothing_per_frame()
    {
        var run = new HeadlessRunner([]);
        var host = run.Host;
        var panel = host.CreateObject("Panel");
        panel.AddComponent<Image>();
        panel.AddComponent<RectMask>();
        var button = host.CreateObject("Button", panel);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        host.CreateObject("Label", button).AddComponent<Text>().Content = "A label that wraps over a few lines of the box";
        host.CreateObject("Slider", panel).AddComponent<Slider>();
        host.CreateObject("Arabic", panel).AddComponent<RtlText>().Content = "abc def ghi";
        host.CreateObject("Routine").AddComponent<Waiter>();
        var draw = new NoDraw();
        for (int i = 0; i < 10; i++)
        {
            run.Host.Tick(1 / 60.0);
            DrawList.Walk(host, draw);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            host.Tick(1 / 60.0);
            DrawList.Walk(host, draw);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
