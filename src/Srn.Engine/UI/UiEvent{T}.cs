namespace Srn.Engine.UI;

/// <summary>A widget event with a value (a toggle's state, a slider's value, an input field's text).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>Listeners now registered.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners with the value.</summary>
    public void Invoke(T value)
    {
        if (_listeners.Count == 0)
            return;
        if (_listeners.Count == 1)
        {
            _listeners[0](value);
            return;
        }
        foreach (var listener in _listeners.ToArray())
            listener(value);
    }
}
