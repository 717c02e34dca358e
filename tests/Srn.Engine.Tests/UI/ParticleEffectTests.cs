using System.Numerics;
using Srn.Engine.Platform;
using Srn.Engine.UI;

namespace Srn.Engine.Tests.UI;

public class ParticleEffectTests
{
    [Fact]
    public void A_burst_flies_out_from_its_point_and_dies_after_its_lifetime_even_with_time_stopped()
    {
        var run = new HeadlessRunner([]) { FrameSeconds = 0.1 };
        var effect = run.Host.CreateObject("Tap").AddComponent<ParticleEffect>();
        effect.Lifetime = 0.5f;
        run.Host.Time.TimeScale = 0;

        effect.Emit(new Vector2(200, 300), 4);
        run.Tick(2);
        Assert.All(effect.Particles, p => Assert.NotEqual(new Vector2(200, 300), p.Position));
        run.Tick(4);

        Assert.False(effect.IsPlaying);
    }
}
