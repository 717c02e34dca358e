using System.Numerics;
using Srn.Engine.Scene;
using Srn.Engine.UI;
using Srn.Game.Script;
using Srn.Game.Testing;
using Srn.Game.Tests.Fakes;

namespace Srn.Game.Tests.Script;

public sealed class SrnTapEffectControllerTests : GameStateTest
{
    // A window wider than the portrait canvas: bars left and right, the canvas 1400/1920 of its size.
    static readonly Vector2 Window = new(1280, 1400);

    static void Click(PlaySession session, Vector2 screen)
    {
        session.Host.Input.PointerDown(screen);
        session.Frames(1);
        session.Host.Input.PointerUp(screen);
        session.Frames(1);
    }

    static ParticleEffect Particle(PlaySession session) => session.Host.FindObjectOfType<SrnTapEffectController>()!.TapParticleSystem!;

    static RectTransform ParticleRect(PlaySession session) => Particle(session).Transform;

    [Fact]
    public void A_tap_during_the_boot_shows_no_effect()
    {
        using var content = new LinkedContent("Fonts");
        using var session = PlaySession.Start(new PlaySessionOptions { ContentFolder = content.Path, FontFallback = null });
        session.Frames(2);

        Click(session, Window / 2);

        Assert.False(Particle(session).IsPlaying);
    }

    [Theory]
    [InlineData(640, 700, 540, 960)]
    [InlineData(640, 1400, 540, 0)]
    [InlineData(10, 700, -324, 960)]
    public void The_effect_lands_where_the_tap_is_on_the_design_canvas(float x, float y, float expectedX, float expectedY)
    {
        using var session = PlaySession.Start();
        session.Host.Viewport.WindowSize = Window;
        session.UntilScreen("Title", 5);

        Click(session, new Vector2(x, y));

        Assert.True(Particle(session).IsPlaying);
        var position = ParticleRect(session).AnchoredPosition;
        Assert.Equal(expectedX, position.X, 0.1f);
        Assert.Equal(expectedY, position.Y, 0.1f);
        Assert.Same(session.System.MenuCanvasRT!.Parent, ParticleRect(session).GameObject.Parent);
    }

    [Fact]
    public void A_held_finger_makes_one_effect_and_a_new_tap_makes_another()
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);
        session.Host.Input.PointerDown(new Vector2(100, 100));
        session.Frames(1);
        var first = ParticleRect(session).AnchoredPosition;
        Particle(session).Clear();

        session.Host.Input.PointerMove(new Vector2(500, 500));
        session.Frames(3);
        Assert.False(Particle(session).IsPlaying);

        session.Host.Input.PointerUp(new Vector2(500, 500));
        session.Frames(1);
        Click(session, new Vector2(800, 800));
        Assert.True(Particle(session).IsPlaying);
        Assert.NotEqual(first, ParticleRect(session).AnchoredPosition);
    }

    [Fact]
    public void Clearing_the_scene_set_up_puts_the_effect_back_and_stops_the_taps()
    {
        using var session = PlaySession.Start();
        session.UntilScreen("Title", 5);
        var controller = session.Host.FindObjectOfType<SrnTapEffectController>()!;

        controller.ClearEndScene();
        Click(session, new Vector2(300, 300));

        Assert.Same(controller.GameObject, ParticleRect(session).GameObject.Parent);
        Assert.False(Particle(session).IsPlaying);
    }
}
