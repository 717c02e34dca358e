using System.Collections;
using Srn.Engine.Routines;
using Srn.Engine.Time;

namespace Srn.Engine.Scene;

/// <summary>Behaviour attached to a GameObject, with the usual lifecycle calls.</summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    /// <summary>The host running this component's scene; null while the object is detached.</summary>
    public GameHost? Host => _gameObject?.Host;

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>The host's frame time; zero values while detached.</summary>
    public GameTime Time => Host?.Time ?? GameTime.Detached;

    /// <summary>Whether Update runs; OnEnable/OnDisable follow changes while the object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Host is { } host && GameObject.ActiveInHierarchy)
                host.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Whether the component is enabled and its object active in the scene.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true };

    internal bool IsAwake { get; set; }
    internal bool IsEnableCalled { get; set; }
    internal bool HasStarted { get; set; }
    internal bool IsDestroyed { get; set; }

    /// <summary>Called once when the object first becomes active in a scene, after its layout fields are set.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called whenever the component becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called whenever the component stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called when the object is destroyed at the end of the frame.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a step-wise routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (Host is not { } host || !GameObject.ActiveInHierarchy)
        {
            Host?.Log.Warning($"{GameObject.Path} {GetType().Name}: a routine cannot start on an inactive object.");
            return Routine.Finished;
        }
        return host.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine started by this component.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => Host?.Routines.StopAll(this);

    /// <summary>The first component of type T on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <inheritdoc/>
    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Path} ({GetType().Name})";

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
            throw new InvalidOperationException($"{GetType().Name} is already on '{_gameObject.Path}'.");
        _gameObject = gameObject;
    }
}
