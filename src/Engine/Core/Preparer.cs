using System.Collections.Concurrent;

namespace Lantern.Engine.Core;

/// <summary>
/// Makes results on one worker thread ahead of need, so what will be shown in a moment (a new
/// question under its fade, a panel popping in) costs the owner's thread nothing. Finished jobs
/// wait in <see cref="Finished"/> until their owner takes them on its own thread.
/// </summary>
internal sealed class Preparer<TKey, TResult> : IDisposable where TKey : notnull where TResult : class
{
    private readonly Func<TKey, TResult> _make;
    private readonly Action<TKey, Exception> _failed;
    private readonly Action? _stopped;
    private readonly BlockingCollection<Prepared<TKey, TResult>> _queue = new(new ConcurrentQueue<Prepared<TKey, TResult>>());
    private readonly Thread _thread;

    /// <param name="failed">Told of a job that threw; its owner makes it again on its own thread, where the failure is its to report.</param>
    /// <param name="stopped">Run on the owner's thread once the worker has ended (to free what only the worker used).</param>
    public Preparer(string name, Func<TKey, TResult> make, Action<TKey, Exception> failed, Action? stopped = null)
    {
        _make = make;
        _failed = failed;
        _stopped = stopped;
        _thread = new Thread(Work) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public ConcurrentQueue<Prepared<TKey, TResult>> Finished { get; } = new();

    public bool HasFinished => !Finished.IsEmpty;

    public Prepared<TKey, TResult> Queue(TKey key)
    {
        var job = new Prepared<TKey, TResult>(key);
        _queue.Add(job);
        return job;
    }

    /// <summary>
    /// Moves finished jobs into the owner's cache, on the owner's thread, so the cache's order and
    /// budget stay its alone. A job no longer in <paramref name="pending"/> was taken by a Get that waited for it.
    /// </summary>
    public void TakeFinished(Dictionary<TKey, Prepared<TKey, TResult>> pending, Action<TKey, TResult> add)
    {
        while (Finished.TryDequeue(out var job))
        {
            if (!pending.TryGetValue(job.Key, out var known) || known != job) continue;
            pending.Remove(job.Key);
            if (job.Wait() is { } result) add(job.Key, result);
        }
    }

    private void Work()
    {
        foreach (var job in _queue.GetConsumingEnumerable())
        {
            TResult? result = null;
            try
            {
                result = _make(job.Key);
            }
            catch (Exception e)
            {
                _failed(job.Key, e);
            }
            job.Finish(result);
            Finished.Enqueue(job);
        }
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        _thread.Join();
        _queue.Dispose();
        _stopped?.Invoke();
    }
}

/// <summary>One job handed to a <see cref="Preparer{TKey,TResult}"/>: its key, and its result once done (null when it failed).</summary>
internal sealed class Prepared<TKey, TResult>(TKey key) where TResult : class
{
    private volatile bool _done;
    private TResult? _result;

    public TKey Key { get; } = key;
    public bool IsDone => _done;

    public void Finish(TResult? result)
    {
        lock (this)
        {
            _result = result;
            _done = true;
            Monitor.PulseAll(this);
        }
    }

    /// <summary>Blocks until the worker is through with it.</summary>
    public TResult? Wait()
    {
        lock (this)
        {
            while (!_done) Monitor.Wait(this);
            return _result;
        }
    }
}
