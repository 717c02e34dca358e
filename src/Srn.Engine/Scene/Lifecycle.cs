namespace Srn.Engine.Scene;

/// <summary>Runs the lifecycle calls of a host's components, each guarded so a fault never leaves the frame loop.</summary>
internal sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<GameObject> _destroying = new();
    private readonly List<Component> _frame = new();

    public Lifecycle(GameHost host) => _host = host;

    /// <summary>An object (and its subtree) joins the scene.</summary>
    public void Enter(GameObject obj)
    {
        obj.SetHost(_host);
        if (obj.ActiveInHierarchy)
            Activate(obj);
    }

    public void Activate(GameObject obj)
    {
        // Awake and enable may add components or children; walk by index over the live lists.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            AwakeAndEnable(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                Activate(children[i]);
    }

    public void Deactivate(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            _host.Routines.StopAll(c);
            if (c.IsEnableCalled)
            {
                c.IsEnableCalled = false;
                Invoke(c, LifecycleStep.OnDisable);
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf)
                Deactivate(children[i]);
    }

    public void AwakeAndEnable(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (!c.IsAwake)
        {
            c.IsAwake = true;
            Invoke(c, LifecycleStep.Awake);
        }
        if (c.Enabled && !c.IsEnableCalled && c.GameObject.ActiveInHierarchy)
        {
            c.IsEnableCalled = true;
            Invoke(c, LifecycleStep.OnEnable);
        }
    }

    public void EnabledChanged(Component c)
    {
        if (c.Enabled)
            AwakeAndEnable(c);
        else if (c.IsEnableCalled)
        {
            c.IsEnableCalled = false;
            Invoke(c, LifecycleStep.OnDisable);
        }
    }

    public void QueueDestroy(GameObject obj) => _pendingDestroy.Add(obj);

    /// <summary>Start for new components, then Update for all, over a snapshot so handlers may change the scene.</summary>
    public void RunUpdates()
    {
        _frame.Clear();
        var roots = _host.Roots;
        for (int i = 0; i < roots.Count; i++)
            Collect(roots[i]);
        for (int i = 0; i < _frame.Count; i++)
        {
            var c = _frame[i];
            if (!c.HasStarted && IsLive(c))
            {
                c.HasStarted = true;
                Invoke(c, LifecycleStep.Start);
            }
        }
        for (int i = 0; i < _frame.Count; i++)
        {
            var c = _frame[i];
            if (c.HasStarted && IsLive(c))
                Invoke(c, LifecycleStep.Update);
        }
        _frame.Clear();
    }

    /// <summary>Destroys the objects asked for during the frame; OnDestroy may ask for more, which go too.</summary>
    public void RunDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            _destroying.Clear();
            _destroying.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var obj in _destroying)
                DestroyTree(obj);
        }
        _destroying.Clear();
    }

    /// <summary>Destroys every object of the scene at once (scene reload, host shutdown).</summary>
    public void DestroyAll()
    {
        var roots = _host.Roots;
        while (roots.Count > 0)
            DestroyTree(roots[^1]);
        _pendingDestroy.Clear();
        RunDestroys();
    }

    private void DestroyTree(GameObject obj)
    {
        if (obj.Host != _host)
            return;
        if (obj.ActiveInHierarchy)
            Deactivate(obj);
        CallOnDestroy(obj);
        obj.DestroyNow();
    }

    private void CallOnDestroy(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            c.IsDestroyed = true;
            _host.Routines.StopAll(c);
            if (c.IsAwake)
                Invoke(c, LifecycleStep.OnDestroy);
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            CallOnDestroy(children[i]);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveSelf)
            return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Enabled)
                _frame.Add(components[i]);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }

    private bool IsLive(Component c) =>
        !c.IsDestroyed && c.Enabled && c.GameObject is { IsDestroyed: false, ActiveInHierarchy: true } obj && obj.Host == _host;

    /// <summary>Calls one lifecycle method; an exception is logged with the object path and component.</summary>
    public void Invoke(Component c, LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake: c.Awake(); break;
                case LifecycleStep.OnEnable: c.OnEnable(); break;
                case LifecycleStep.OnDisable: c.OnDisable(); break;
                case LifecycleStep.Start: c.Start(); break;
                case LifecycleStep.Update: c.Update(); break;
                case LifecycleStep.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _host.Log.Error($"{c.GameObject.Path} ({c.GetType().Name}).{step}: {e}");
        }
    }
}
