namespace Lugnut.Engine.Interface;

/// <summary>
/// Callbacks the level wires to an interface event. Invoking calls every listener added before the call,
/// in order; listeners may add or remove listeners (or destroy the button) while it runs.
/// </summary>
public sealed class InterfaceEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _snapshotStale;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener))
        {
            _snapshotStale = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    public void Invoke()
    {
        if (_snapshotStale)
        {
            _snapshot = [.. _listeners];
            _snapshotStale = false;
        }

        // The snapshot is replaced, never changed, when listeners change, so this loop sees a fixed list.
        var listeners = _snapshot;
        foreach (var listener in listeners)
        {
            listener();
        }
    }
}
