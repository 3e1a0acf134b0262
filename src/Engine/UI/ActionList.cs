namespace Lantern.Engine.UI;

/// <summary>A list of click actions a button runs in the order they were added.</summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveListener(Action action) => _actions.Remove(action);

    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke()
    {
        // A copy: a listener may change the list.
        foreach (var a in _actions.ToArray()) a();
    }
}
