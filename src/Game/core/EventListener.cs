/*
 * Routes each integer key to its own EventCallbackHandler, which keeps the callbacks in order. On
 * creates the handler at first use, and Emit runs the callbacks synchronously before returning.
 * The enum overloads cast to int, so a CustomEventKey and an EventKey with the same number reach
 * the same callbacks.
 */
namespace Lantern.Game.Core;

/// <summary>The application-wide event bus: state changes announced by integer key.</summary>
public sealed class EventListener : Singleton<EventListener>
{
    private readonly Dictionary<int, EventCallbackHandler> m_eventHandlerDict = new();

    public void On(CustomEventKey key, OnHandleEventCallback callback) => On((int)key, callback);
    public void On(EventKey key, OnHandleEventCallback callback) => On((int)key, callback);

    public void On(int key, OnHandleEventCallback callback)
    {
        if (!m_eventHandlerDict.TryGetValue(key, out var handler))
        {
            handler = new EventCallbackHandler();
            m_eventHandlerDict[key] = handler;
        }
        // AddHandler ignores an equal callback, so registering twice still runs it once and a
        // single Off removes it.
        handler.AddHandler(callback);
    }

    public void Off(CustomEventKey key, OnHandleEventCallback callback) => Off((int)key, callback);
    public void Off(EventKey key, OnHandleEventCallback callback) => Off((int)key, callback);

    public void Off(int key, OnHandleEventCallback callback)
    {
        if (m_eventHandlerDict.TryGetValue(key, out var handler)) handler.RemoveHandler(callback);
    }

    public void Emit(CustomEventKey key) => Emit((int)key, null);
    public void Emit(EventKey key) => Emit((int)key, null);
    /// <summary>
    /// The number travels boxed as args[0], while the overloads without a value pass null args, so
    /// callbacks must accept both where both are used.
    /// </summary>
    public void Emit(CustomEventKey key, int val) => Emit((int)key, new object[] { val });
    public void Emit(EventKey key, int val) => Emit((int)key, new object[] { val });
    public void Emit(CustomEventKey key, object[]? args) => Emit((int)key, args);
    public void Emit(EventKey key, object[]? args) => Emit((int)key, args);

    public void Emit(int key, object[]? args)
    {
        if (m_eventHandlerDict.TryGetValue(key, out var handler)) handler.Emit(key, args);
    }

    public void ClearAll()
    {
        // Emptying each handler matters when a callback calls this: the running Emit still holds
        // its handler, and would otherwise go on to the remaining callbacks.
        foreach (var handler in m_eventHandlerDict.Values) handler.ClearAll();
        m_eventHandlerDict.Clear();
    }

    /// <summary>How many callbacks a key has (for diagnostics and tests).</summary>
    public int CountOf(int key) => m_eventHandlerDict.TryGetValue(key, out var h) ? h.Count : 0;

    /// <summary>
    /// Stays true after Off removes the last callback, when CountOf already gives 0; only ClearAll
    /// drops the entry.
    /// </summary>
    public bool HasHandlerList(int key) => m_eventHandlerDict.ContainsKey(key);
}
