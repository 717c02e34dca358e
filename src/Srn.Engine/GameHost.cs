using Srn.Engine.Audio;
using Srn.Engine.Input;
using Srn.Engine.Layout;
using Srn.Engine.Platform;
using Srn.Engine.Resources;
using Srn.Engine.Routines;
using Srn.Engine.Scene;
using Srn.Engine.Time;
using Srn.Engine.Tweens;
using Srn.Engine.Typesetting;
using Srn.Engine.UI;

namespace Srn.Engine;

/// <summary>
/// Owns the scene and runs the frame: input, Start/Update, routines, tweens, deferred destroys, then a requested
/// main-scene reload. Nothing a component does escapes Tick: faults are logged with the object path.
/// </summary>
public sealed class GameHost
{
    private readonly List<GameObject> _roots = new();
    private bool _reloadRequested;

    /// <summary>Builds a host; see GameHostOptions for the defaults.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = options.Log;
        Clock = options.Clock;
        Platform = options.Platform ?? new SystemPlatform(options.Log);
        TextMetrics = options.TextMetrics;
        Audio = options.Audio;
        Resources = new ResourceCache(options.ContentRoots, Log, options.TextureLoader);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Input = new InputSystem(this);
        Layouts = new LayoutLoader(this);
    }

    /// <summary>The frame timing and time scale.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The calendar clock (dates, daily refills).</summary>
    public IClock Clock { get; }

    /// <summary>Where log lines go.</summary>
    public ILog Log { get; }

    /// <summary>Language, data folder, web pages, random numbers.</summary>
    public IPlatform Platform { get; }

    /// <summary>Measures text for wrapping and right-to-left lines.</summary>
    public ITextMetrics TextMetrics { get; set; }

    /// <summary>What plays sound.</summary>
    public IAudioBackend Audio { get; set; }

    /// <summary>Resources by path under the content roots.</summary>
    public ResourceCache Resources { get; }

    /// <summary>Builds object trees from layout files.</summary>
    public LayoutLoader Layouts { get; }

    /// <summary>Pointer and keyboard input, fed by the desktop or tests.</summary>
    public InputSystem Input { get; }

    /// <summary>The canvas camera: design size letter-boxed into the window.</summary>
    public CanvasViewport Viewport { get; } = new();

    /// <summary>The running step-wise routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The component types layouts may name.</summary>
    public ComponentRegistry Components => Layouts.Registry;

    /// <summary>Frames per second the desktop loop aims for; 0 or less: as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Turns a logical right-to-left line into display order (the game's Arabic shaper); identity by default.</summary>
    public Func<string, string> RtlShaper { get; set; } = static s => s;

    /// <summary>The scene's root objects, in draw order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The layout path of the main scene, once loaded.</summary>
    public string? MainScenePath { get; private set; }

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? ApplicationQuit;

    /// <summary>Raised after the main scene has been (re)built.</summary>
    public event Action? MainSceneLoaded;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Places a detached object (and its subtree) in the scene as a root; it is awoken and enabled.</summary>
    public GameObject Add(GameObject root)
    {
        root.SetParent(null);
        if (root.Host != this)
        {
            AddRootInternal(root);
            Lifecycle.Enter(root);
        }
        return root;
    }

    /// <summary>A new empty object in the scene, under the parent or as a root.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is null)
            Add(obj);
        else
            obj.SetParent(parent);
        return obj;
    }

    /// <summary>Builds a layout and places it under the parent (or as a root); null when it is missing or broken (logged).</summary>
    public GameObject? Instantiate(string layoutPath, GameObject? parent = null)
    {
        var built = Layouts.Build(layoutPath);
        if (built is null)
            return null;
        if (parent is null)
            Add(built);
        else
            built.SetParent(parent);
        return built;
    }

    /// <summary>The first active object with the tag, searching roots and children in order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
            if (FindWithTag(root, tag) is { } found)
                return found;
        return null;
    }

    /// <summary>The object at a path from the roots ("Canvas/Menu"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
            if (root.Name == rootName)
                return slash < 0 ? root : root.Find(path[(slash + 1)..]);
        return null;
    }

    /// <summary>The first component of type T in the scene (inactive objects only when asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Builds the main scene from a layout, destroying what the scene held. False when the layout is broken.</summary>
    public bool LoadMainScene(string layoutPath)
    {
        MainScenePath = layoutPath;
        Lifecycle.DestroyAll();
        Routines.StopEverything();
        Tweens.KillAll();
        Input.ResetPointer();
        var scene = Instantiate(layoutPath);
        Invoke(MainSceneLoaded, "MainSceneLoaded");
        return scene is not null;
    }

    /// <summary>Rebuilds the main scene at the end of this frame; static state of the game survives.</summary>
    public void RequestMainSceneReload() => _reloadRequested = true;

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Tick(double deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        Input.ProcessFrame();
        Lifecycle.RunUpdates();
        Routines.StepAll();
        Tweens.Update();
        Lifecycle.RunDestroys();
        Audio.Update(Time.UnscaledDeltaTime);
        if (_reloadRequested)
        {
            _reloadRequested = false;
            if (MainScenePath is null)
                Log.Error("A main-scene reload was asked for, but no main scene was loaded.");
            else
                LoadMainScene(MainScenePath);
        }
    }

    /// <summary>The desktop calls this when the window is minimised or restored.</summary>
    public void RaiseApplicationPause(bool paused)
    {
        if (ApplicationPause is null)
            return;
        foreach (Action<bool> handler in ApplicationPause.GetInvocationList())
        {
            try
            {
                handler(paused);
            }
            catch (Exception e)
            {
                Log.Error($"ApplicationPause handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name}: {e}");
            }
        }
    }

    /// <summary>The desktop calls this once before the window closes.</summary>
    public void RaiseApplicationQuit() => Invoke(ApplicationQuit, "ApplicationQuit");

    internal void AddRootInternal(GameObject root) => _roots.Add(root);

    internal void RemoveRootInternal(GameObject root) => _roots.Remove(root);

    internal void MoveRootToEnd(GameObject root)
    {
        if (_roots.Remove(root))
            _roots.Add(root);
    }

    private void Invoke(Action? action, string what)
    {
        if (action is null)
            return;
        foreach (Action handler in action.GetInvocationList())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Log.Error($"{what} handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name}: {e}");
            }
        }
    }

    private static GameObject? FindWithTag(GameObject obj, string tag)
    {
        if (!obj.ActiveSelf)
            return null;
        if (obj.Tag == tag)
            return obj;
        foreach (var child in obj.Children)
            if (FindWithTag(child, tag) is { } found)
                return found;
        return null;
    }
}
