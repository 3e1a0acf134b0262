namespace Lantern.Game.Core;

/// <summary>The callbacks of one event key, in registration order.</summary>
public sealed class EventCallbackHandler
{
    private LinkedList<OnHandleEventCallback>? m_callbackList;
    private readonly List<LinkedListNode<OnHandleEventCallback>> _invoked = new();
    private int _depth;

    public int Count => m_callbackList?.Count ?? 0;

    /// <summary>Appends the callback; false when an equal one (same method, same receiver) is already there.</summary>
    public bool AddHandler(OnHandleEventCallback callback)
    {
        m_callbackList ??= new LinkedList<OnHandleEventCallback>();
        if (m_callbackList.Contains(callback)) return false;
        m_callbackList.AddLast(callback);
        return true;
    }

    public void RemoveHandler(OnHandleEventCallback callback)
    {
        if (m_callbackList is not { Count: > 0 }) return;
        m_callbackList.Remove(callback);
    }

    public void ClearAll()
    {
        if (m_callbackList is not { Count: > 0 }) return;
        m_callbackList.Clear();
    }

    /// <summary>
    /// Runs the callbacks in order. A callback may unregister itself or add new ones (which run in
    /// this emit); one that unregisters a later callback keeps that one from running.
    /// </summary>
    public void Emit(int key, object[]? args)
    {
        if (m_callbackList is not { Count: > 0 }) return;
        // The nodes run so far; a nested emit of the same key gets a list of its own.
        var invoked = _depth == 0 ? _invoked : new List<LinkedListNode<OnHandleEventCallback>>();
        invoked.Clear();
        _depth++;
        try
        {
            var node = m_callbackList.First;
            while (node != null)
            {
                var saved = node.Next;
                var callback = node.Value;
                invoked.Add(node);
                callback(key, args);
                Log.Debug("EventCallbackHandler", "Emit event key={0} hander={1}", key, Describe(callback));
                if (node.List != null) node = node.Next;
                else if (saved is { List: not null }) node = saved;
                else node = FirstNotInvoked(invoked); // it removed itself and its successor too
            }
        }
        finally
        {
            _depth--;
        }
    }

    private LinkedListNode<OnHandleEventCallback>? FirstNotInvoked(List<LinkedListNode<OnHandleEventCallback>> invoked)
    {
        for (var n = m_callbackList!.First; n != null; n = n.Next)
            if (!invoked.Contains(n)) return n;
        return null;
    }

    private static string Describe(OnHandleEventCallback callback) =>
        (callback.Method.DeclaringType?.Name ?? "?") + "." + callback.Method.Name;
}
