using Srn.Engine.Platform;
using Srn.Engine.Scene;

namespace Srn.Engine.Tests;

public sealed class HostTests : IDisposable
{
    private readonly ContentFolder _content = new();
    private readonly HeadlessRunner _run;

    public HostTests()
    {
        _run = new HeadlessRunner([_content.Root]);
        _run.Host.Components.Register(typeof(Boot).Assembly);
        _content.Write("Scenes/Main.yaml", """
            name: Main
            children:
              - name: App
                components: [ { type: Boot } ]
              - name: Ads
                tag: AdsManager
            """);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>Counts boots in a static, as the game keeps its state across a scene reload.</summary>
    public sealed class Boot : Component
    {
        public static int Boots;
        public static int Destroyed;

        protected override void Awake() => Boots++;

        protected override void OnDestroy() => Destroyed++;

        public void OnReload() => Host!.RequestMainSceneReload();
    }

    [Fact]
    public void A_reload_rebuilds_the_main_scene_at_the_end_of_the_frame_and_statics_survive()
    {
        Boot.Boots = Boot.Destroyed = 0;
        Assert.True(_run.Host.LoadMainScene("Scenes/Main"), string.Join("\n", _run.Log.Entries));
        var first = _run.Host.Find("Main/App")!;

        first.GetComponent<Boot>()!.OnReload();
        Assert.Same(first, _run.Host.Find("Main/App"));
        _run.Tick();

        Assert.NotSame(first, _run.Host.Find("Main/App"));
        Assert.True(first.IsDestroyed);
        Assert.Equal((2, 1), (Boot.Boots, Boot.Destroyed));
        Assert.Single(_run.Host.Roots);
        Assert.Equal("Ads", _run.Host.FindWithTag("AdsManager")?.Name);
    }

    [Fact]
    public void A_broken_main_scene_is_reported_and_the_host_keeps_running()
    {
        _content.Write("Scenes/Main.yaml", "name: Main\ncomponents: [ { type: Nope } ]\n");

        Assert.False(_run.Host.LoadMainScene("Scenes/Main"));
        _run.Tick();

        Assert.True(_run.Log.Contains(LogLevel.Error, "Main.yaml:2:"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_listener_even_after_one_throws()
    {
        var heard = new List<string>();
        _run.Host.ApplicationPause += _ => throw new InvalidOperationException("broken listener");
        _run.Host.ApplicationPause += paused => heard.Add(paused ? "pause" : "resume");
        _run.Host.ApplicationQuit += () => heard.Add("quit");

        _run.Host.RaiseApplicationPause(true);
        _run.Host.RaiseApplicationPause(false);
        _run.Host.RaiseApplicationQuit();

        Assert.Equal(["pause", "resume", "quit"], heard);
        Assert.True(_run.Log.Contains(LogLevel.Error, "broken listener"));
    }

    [Fact]
    public void The_scaled_time_stops_at_time_scale_zero_and_the_unscaled_goes_on()
    {
        _run.Host.Time.TimeScale = 0;
        _run.Tick(3);

        Assert.Equal(0, _run.Host.Time.TimeSinceStart);
        Assert.Equal(3.0 / 60, _run.Host.Time.RealtimeSinceStart, 6);
        Assert.Equal(3, _run.Host.Time.FrameCount);
    }
}
