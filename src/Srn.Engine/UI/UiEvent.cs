namespace Srn.Engine.UI;

/// <summary>A widget event without arguments (a click); listeners run in the order added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>Listeners now registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners; the list may change while they run, the change counts from the next call.</summary>
    public void Invoke()
    {
        if (_listeners.Count == 0)
            return;
        if (_listeners.Count == 1)
        {
            _listeners[0]();
            return;
        }
        foreach (var listener in _listeners.ToArray())
            listener();
    }
}
