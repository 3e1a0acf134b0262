using System.Collections.Concurrent;

namespace Lantern.Engine.Platform;

/// <summary>
/// Hands work from background threads to the main thread. Any thread may <see cref="Post"/>;
/// the host calls <see cref="Drain"/> once per frame on the main thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _actions = new();
    private readonly int _mainThreadId;

    /// <summary>Binds the queue to the calling thread, which becomes the main thread.</summary>
    public MainThreadQueue()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int Count => _actions.Count;

    /// <summary>Receives exceptions thrown by posted actions; without it they propagate out of <see cref="Drain"/>.</summary>
    public Action<Exception>? UnhandledException { get; set; }

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _actions.Enqueue(action);
    }

    /// <summary>
    /// Runs what was queued before the call; actions posted while draining wait for the next frame,
    /// so a callback that posts again cannot keep a frame from ending.
    /// </summary>
    public void Drain()
    {
        if (!IsMainThread)
            throw new InvalidOperationException("MainThreadQueue.Drain must be called on the main thread.");
        for (var pending = _actions.Count; pending > 0 && _actions.TryDequeue(out var action); pending--)
        {
            try
            {
                action();
            }
            catch (Exception ex) when (UnhandledException is not null)
            {
                UnhandledException(ex);
            }
        }
    }
}
