using System.Runtime.CompilerServices;

namespace Lantern.Engine.Platform;

/// <summary>A bundle opened on the thread pool; <see cref="Bundle"/> is null when it failed to load.</summary>
public sealed class BundleLoadOperation : BackgroundOperation<StrongBox<Bundle?>>
{
    internal BundleLoadOperation(byte[] bytes, PlatformLog log, MainThreadQueue? mainThread,
        Action<BundleLoadOperation>? completed)
        : base(mainThread)
    {
        if (completed is not null)
            SetCompletion(() => completed(this));
        Start(() => Task.FromResult(new StrongBox<Bundle?>(Bundle.Load(bytes, log))), ex =>
        {
            log.Error("Bundle load failed", ex);
            return new StrongBox<Bundle?>(null);
        });
    }

    public Bundle? Bundle => Result?.Value;
}
