using System.Runtime.CompilerServices;

namespace Lantern.Game.Tests.Support;

internal static class ThreadPoolWarmup
{
    // Test classes run side by side and some block a pool thread while a child process or a
    // request runs; the window and sound tests time their child's output lines as they arrive,
    // so the pool must not make those lines wait for a thread.
    [ModuleInitializer]
    internal static void Init()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }
}
