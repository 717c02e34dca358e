namespace Srn.Engine.Scene;

/// <summary>A node of the scene: a name, a tag, an active flag, a rectangle, components and children.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates a detached object; it joins a scene when added to a host or parented under a scene object.</summary>
    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new RectTransform(this);
    }

    /// <summary>The object's name, used by paths ("A/B/C").</summary>
    public string Name { get; set; }

    /// <summary>The tag FindWithTag looks for; empty when untagged.</summary>
    public string Tag { get; set; } = "";

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform Transform { get; }

    /// <summary>The host whose scene holds this object; none while detached.</summary>
    public GameHost? Host { get; private set; }

    /// <summary>The parent; none for a root or detached object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>The children in draw order.</summary>
    public IReadOnlyList<GameObject> Children => _children;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its parents are active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>True once Destroy has been asked for.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The path from the root, "Root/Child/Leaf", as used in log messages.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Shows or hides the object; components get OnEnable/OnDisable as the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
            return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = value;
        bool isActive = ActiveInHierarchy;
        if (Host is null || wasActive == isActive)
            return;
        if (isActive)
            Host.Lifecycle.Activate(this);
        else
            Host.Lifecycle.Deactivate(this);
    }

    /// <summary>Moves the object under a new parent (none: a root of its scene), keeping its local placement and scale.</summary>
    public void SetParent(GameObject? parent)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{Path}' cannot be placed under its own child '{parent!.Path}'.");

        var oldHost = Host;
        var newHost = parent is null ? Host : parent.Host;
        bool wasActive = oldHost is not null && ActiveInHierarchy;
        if (wasActive && newHost != oldHost)
            oldHost!.Lifecycle.Deactivate(this);
        DetachFromParent();
        Parent = parent;
        if (parent is null)
            newHost?.AddRootInternal(this);
        else
            parent._children.Add(this);

        if (newHost != oldHost)
        {
            SetHost(newHost);
            if (newHost is not null && ActiveInHierarchy)
                newHost.Lifecycle.Activate(this);
            return;
        }
        if (newHost is null)
            return;
        bool isActive = ActiveInHierarchy;
        if (isActive && !wasActive)
            newHost.Lifecycle.Activate(this);
        else if (!isActive && wasActive)
            newHost.Lifecycle.Deactivate(this);
    }

    /// <summary>Moves this object to the end of its siblings, to be drawn and hit last (on top).</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null)
        {
            Host?.MoveRootToEnd(this);
            return;
        }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    /// <summary>Adds a component; on an active scene object it is awoken and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made elsewhere (the layout loader and tests).</summary>
    public Component AddComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        if (Host is not null && ActiveInHierarchy)
            Host.Lifecycle.AwakeAndEnable(component);
        return component;
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                return t;
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c))
                return c;
        return null;
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        return null;
    }

    /// <summary>Adds every T on this object and below it to the caller's list (cleared first), depth first.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectComponents(includeInactive, results);
    }

    /// <summary>The first T on this object or a parent, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
            if (o.GetComponent<T>() is { } found)
                return found;
        return null;
    }

    /// <summary>The descendant at a relative path "A/B/C" (inactive ones included), or null.</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            GameObject? next = null;
            foreach (var child in current._children)
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Destroys an object and its children at the end of the frame (at once when it is detached); from the call on,
    /// they get no further Update and their routines no further step.
    /// </summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.MarkDestroyed();
        if (obj.Host is null)
            obj.DestroyNow();
        else
            obj.Host.Lifecycle.QueueDestroy(obj);
    }

    /// <inheritdoc/>
    public override string ToString() => Path;

    internal void SetHost(GameHost? host)
    {
        Host = host;
        foreach (var child in _children)
            child.SetHost(host);
    }

    internal void DestroyNow()
    {
        IsDestroyed = true;
        for (int i = _children.Count - 1; i >= 0; i--)
            _children[i].DestroyNow();
        DetachFromParent();
        Parent = null;
        Host = null;
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in _children)
            child.MarkDestroyed();
    }

    private void DetachFromParent()
    {
        if (Parent is not null)
            Parent._children.Remove(this);
        else
            Host?.RemoveRootInternal(this);
    }

    private void CollectComponents<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
            if (c is T t)
                results.Add(t);
        foreach (var child in _children)
            child.CollectComponents(includeInactive, results);
    }
}
