using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.Tweens;

namespace Srn.Engine.Tests.Tweens;

public class TweenTests
{
    private readonly HeadlessRunner _run = new([]) { FrameSeconds = 0.1 };

    [Fact]
    public void A_move_arrives_on_time_easing_out()
    {
        var obj = _run.Host.CreateObject("Button");
        obj.Transform.Position = new Vector2(100, 100);

        var tween = Tween.MoveTo(obj, new Vector2(100, 500), 1f);
        _run.Tick(5);
        Assert.True(obj.Transform.Position.Y > 300, "ease-out covers more than half the way in half the time");
        _run.Tick(5);

        Assert.Equal(new Vector2(100, 500), obj.Transform.Position);
        Assert.True(tween.IsDone);
    }

    [Fact]
    public void A_move_stands_still_at_time_scale_zero()
    {
        var obj = _run.Host.CreateObject("Button");
        obj.Transform.Position = new Vector2(100, 100);
        _run.Host.Time.TimeScale = 0;

        Tween.MoveTo(obj, new Vector2(100, 500), 1f);
        _run.Tick(20);

        Assert.Equal(new Vector2(100, 100), obj.Transform.Position);
    }

    [Fact]
    public void A_move_of_a_child_lands_on_the_world_position_under_a_scaled_parent()
    {
        var parent = _run.Host.CreateObject("Panel");
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = _run.Host.CreateObject("Child", parent);

        Tween.MoveTo(child, new Vector2(300, 700), 0.5f);
        _run.Tick(5);

        Assert.Equal(300, child.Transform.Position.X, 3);
        Assert.Equal(700, child.Transform.Position.Y, 3);
    }
}
