using Srn.Engine.Platform;
using Srn.Engine.Scene;

namespace Srn.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly RecordingLog _log = new();
    private readonly GameHost _host;
    private readonly List<string> _journal = new();

    public LifecycleTests() => _host = new GameHost(new GameHostOptions { Log = _log, ContentRoots = [] });

    private Recorder Add(GameObject obj, string label)
    {
        var r = new Recorder { Journal = _journal, Label = label };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void Calls_come_in_lifecycle_order_with_start_before_the_first_update()
    {
        var obj = _host.CreateObject("A");
        Add(obj, "a");
        _host.Tick(0.016);
        _host.Tick(0.016);
        GameObject.Destroy(obj);
        _host.Tick(0.016);

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.Update", "a.OnDisable", "a.OnDestroy"], _journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame()
    {
        var obj = _host.CreateObject("A");
        var child = _host.CreateObject("B", obj);
        Add(child, "b");
        _host.Tick(0.016);
        _journal.Clear();

        GameObject.Destroy(obj);
        Assert.Same(obj, _host.Find("A"));
        _host.Tick(0.016);

        Assert.Equal(["b.OnDisable", "b.OnDestroy"], _journal);
        Assert.Null(_host.Find("A"));
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void An_object_destroyed_early_in_a_frame_gets_no_update_later_in_that_frame()
    {
        var switcher = _host.CreateObject("Switcher").AddComponent<Switcher>();
        var screen = _host.CreateObject("OldScreen");
        Add(screen, "old");
        switcher.Target = screen;
        _host.Tick(0.016);
        _journal.Clear();

        switcher.Armed = true;
        _host.Tick(0.016);

        Assert.Equal(["old.OnDisable", "old.OnDestroy"], _journal);
    }

    public sealed class Switcher : Component
    {
        public GameObject? Target;
        public bool Armed;

        protected override void Update()
        {
            if (Armed)
                GameObject.Destroy(Target);
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        var parent = _host.CreateObject("P");
        var child = _host.CreateObject("C", parent);
        Add(child, "c");
        _host.Tick(0.016);
        _journal.Clear();

        parent.SetActive(false);
        _host.Tick(0.016);
        parent.SetActive(true);

        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["c.OnDisable", "c.OnEnable"], _journal);
    }

    [Fact]
    public void An_object_built_inactive_is_awoken_only_when_first_shown()
    {
        var obj = new GameObject("Hidden");
        Add(obj, "h");
        obj.SetActive(false);
        _host.Add(obj);
        Assert.Empty(_journal);

        obj.SetActive(true);
        Assert.Equal(["h.Awake", "h.OnEnable"], _journal);
    }

    [Fact]
    public void A_throwing_update_is_logged_with_its_path_and_the_frame_goes_on()
    {
        var root = _host.CreateObject("Root");
        var bad = _host.CreateObject("Bad", root);
        bad.AddComponent<Thrower>();
        Add(_host.CreateObject("Good"), "g");

        _host.Tick(0.016);

        Assert.Contains("g.Update", _journal);
        Assert.True(_log.Contains(LogLevel.Error, "Root/Bad (Thrower).Update"));
    }

    [Theory]
    [InlineData("A/B/C", "C")]
    [InlineData("A/B", "B")]
    [InlineData("A/X", null)]
    public void Find_follows_a_path_of_names(string path, string? expected)
    {
        var a = _host.CreateObject("A");
        var b = _host.CreateObject("B", a);
        _host.CreateObject("C", b).SetActive(false);

        Assert.Equal(expected, _host.Find(path)?.Name);
    }

    public sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken");
    }
}
