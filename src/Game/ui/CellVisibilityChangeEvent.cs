namespace Lantern.Game.UI;

/// <summary>Listeners told when a row gains (true) or loses (false) its live cell.</summary>
public sealed class CellVisibilityChangeEvent
{
    private readonly List<Action<int, bool>> _listeners = new();
    private readonly List<Action<int, bool>> _snapshot = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<int, bool> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<int, bool> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(int row, bool visible)
    {
        if (_listeners.Count == 0) return;
        // A listener may add or remove listeners; the ones present now all hear this call.
        _snapshot.Clear();
        _snapshot.AddRange(_listeners);
        foreach (var listener in _snapshot) listener(row, visible);
        _snapshot.Clear();
    }
}
