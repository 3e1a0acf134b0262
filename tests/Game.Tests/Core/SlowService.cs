using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

/// <summary>A service whose construction takes a while, so that racing first requests overlap.</summary>
public sealed class SlowService : Singleton<SlowService>
{
    private static int s_constructed;

    public SlowService()
    {
        Interlocked.Increment(ref s_constructed);
        Thread.Sleep(50);
    }

    public static int Constructed => Volatile.Read(ref s_constructed);
}
