using Lantern.Engine.Core;

namespace Lantern.Engine.Tests.Platform;

internal static class Wait
{
    /// <summary>Polls like a frame loop would, without blocking on the operation itself.</summary>
    public static TimeSpan Until(IOperation operation, double maxSeconds = 10)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!operation.IsDone)
        {
            if (watch.Elapsed.TotalSeconds > maxSeconds)
                throw new TimeoutException($"operation not done after {maxSeconds} s");
            Thread.Sleep(2);
        }
        return watch.Elapsed;
    }
}
