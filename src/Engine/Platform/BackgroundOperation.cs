using Lantern.Engine.Core;

namespace Lantern.Engine.Platform;

/// <summary>
/// An operation whose work runs on the thread pool. The result is built whole and published with
/// one volatile write, so the main thread sees either nothing or the complete result; the
/// completion callback, if any, is posted to the main-thread queue.
/// </summary>
public abstract class BackgroundOperation<TResult> : IOperation where TResult : class
{
    private readonly MainThreadQueue? _mainThread;
    private Action? _completed;
    private TResult? _result;

    protected BackgroundOperation(MainThreadQueue? mainThread)
    {
        _mainThread = mainThread;
    }

    public bool IsDone => Volatile.Read(ref _result) is not null;

    /// <summary>The published result; null until <see cref="IsDone"/>.</summary>
    protected TResult? Result => Volatile.Read(ref _result);

    /// <summary>Registers the callback that runs on the main thread after completion. Call before starting.</summary>
    protected void SetCompletion(Action completed)
    {
        if (_mainThread is null)
            throw new InvalidOperationException("A completion callback needs a MainThreadQueue to run on.");
        _completed = completed;
    }

    protected void Start(Func<Task<TResult>> work, Func<Exception, TResult> failure)
    {
        Task.Run(async () =>
        {
            TResult result;
            try
            {
                result = await work().ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                result = failure(ex);
            }
            Complete(result);
        });
    }

    protected void Complete(TResult result)
    {
        if (Interlocked.CompareExchange(ref _result, result, null) is not null)
            throw new InvalidOperationException($"{GetType().Name} completed twice.");
        if (_completed is not null)
            _mainThread!.Post(_completed);
    }
}
