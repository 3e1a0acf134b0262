using System.Collections.Concurrent;

namespace Lantern.Engine.Core;

/// <summary>
/// Makes results on one worker thread ahead of need, so what will be shown in a moment (a new
/// question under its fade, a panel popping in) costs the owner's thread nothing. Finished jobs
/// wait until their owner takes them on its own thread; the owner alone asks and takes.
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

    // Owner's thread only: the jobs asked for and not yet taken.
    private readonly Dictionary<TKey, Prepared<TKey, TResult>> _pending = [];
    private readonly ConcurrentQueue<Prepared<TKey, TResult>> _finished = new();

    /// <summary>Jobs asked for and not yet taken by their owner.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Starts the job for <paramref name="key"/> unless it is under way already.</summary>
    public void Ask(TKey key)
    {
        if (_pending.ContainsKey(key)) return;
        var job = new Prepared<TKey, TResult>(key);
        _pending[key] = job;
        _queue.Add(job);
    }

    /// <summary>The result of a job asked for earlier, waiting for the worker if need be; null when none was asked for or it failed.</summary>
    public TResult? Take(TKey key) => _pending.Remove(key, out var job) ? job.Wait() : null;

    /// <summary>
    /// Hands finished jobs to the owner, on the owner's thread, so the cache's order and budget stay
    /// its alone.
    /// </summary>
    public void TakeFinished(Action<TKey, TResult> add)
    {
        while (_finished.TryDequeue(out var job))
        {
            // A Take that waited for it has had it already.
            if (!_pending.TryGetValue(job.Key, out var known) || known != job) continue;
            _pending.Remove(job.Key);
            if (job.Wait() is { } result) add(job.Key, result);
        }
    }

    public bool HasFinished => !_finished.IsEmpty;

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
            _finished.Enqueue(job);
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
