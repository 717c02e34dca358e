using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.Scene;

namespace Srn.Engine.Tests.Scene;

public class RectTransformTests
{
    private readonly GameHost _host = new HeadlessRunner([]).Host;

    [Theory]
    // anchorMin, anchorMax, pivot, pos, size -> world rect inside a 1080x1920 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0.5f, 0f, 220f, 600f, 160f, 240f, 140f, 600f, 160f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 200f, 0f, 1720f, 1080f, 200f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 1020f, 1860f, 50f, 50f)]
    public void The_world_rect_follows_anchors_pivot_position_and_size(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float x, float y, float w, float h,
        float rx, float ry, float rw, float rh)
    {
        var t = _host.CreateObject("A").Transform;
        t.AnchorMin = new(aminX, aminY);
        t.AnchorMax = new(amaxX, amaxY);
        t.Pivot = new(px, py);
        t.AnchoredPosition = new(x, y);
        t.SizeDelta = new(w, h);

        Assert.Equal(new Rect(rx, ry, rw, rh), t.WorldRect);
    }

    [Fact]
    public void A_parents_scale_and_place_carry_to_the_child()
    {
        var parent = _host.CreateObject("P").Transform;           // centre 540,960, 100x100
        parent.LocalScale = new Vector2(2, 2);
        var child = _host.CreateObject("C", parent.GameObject).Transform;
        child.SizeDelta = new Vector2(10, 10);
        child.AnchoredPosition = new Vector2(5, 0);

        Assert.Equal(new Rect(540 + 10 - 10, 960 - 10, 20, 20), child.WorldRect);
        child.Position = new Vector2(600, 1000);
        Assert.Equal(new Vector2(30, 20), child.AnchoredPosition);
        Assert.Equal(new Vector2(30, 20), child.LocalPosition);
    }
}
