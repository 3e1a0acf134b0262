/*
 * Races sixteen threads for the first SlowService.Instance and requires one construction and one
 * shared object.
 */
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void Concurrent_first_requests_yield_one_instance()
    {
        // The workers start from this flow, so they run in the game it entered.
        using var game = GameContext.Enter(new GameContext());
        const int threads = 16;
        var seen = new SlowService[threads];
        // Holds the threads until all sixteen are ready, so their requests overlap within the 50
        // ms constructor.
        using var start = new Barrier(threads);
        var workers = Enumerable.Range(0, threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = SlowService.Instance;
        })).ToList();

        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());

        // The counter is static, so a construction elsewhere in the test process would count too.
        Assert.Equal(1, SlowService.Constructed);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Same(seen[0], SlowService.Instance);
    }
}
