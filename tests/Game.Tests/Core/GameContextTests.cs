/*
 * Tests that each GameContext keeps its own instances, first with two whole games on two threads,
 * then with many types in two contexts. It also checks that contexts nest, so that leaving one
 * brings back the one before, and that first requests racing for a type get a single instance.
 * GetOrCreate, Get and Release are generic, so the test with many types calls them by reflection
 * for types chosen at run time.
 */
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Core;

public sealed class GameContextTests
{
    /// <summary>
    /// Carries one game's findings out of its thread. The Instance properties give the game of the
    /// running thread, so they have to be read there and compared later.
    /// </summary>
    private sealed record Seen(MainManager Main, DataManager Data, EventListener Bus, int Coins, int CoinEmits, bool CoinShown);

    [Fact]
    public void Two_games_running_at_once_share_no_instance_service_or_event()
    {
        int[] coins = [321, 654];
        var seen = new Seen?[2];
        var errors = new Exception?[2];
        // The games meet three times: when both homes are entered, when both have written and
        // emitted, and when both have recorded their findings. The last meeting keeps either game
        // from being disposed while the other is still reading.
        using var together = new Barrier(2);
        var games = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var game = new GameTestHost(prefs: p => p.SetInt(PrefKeys.CoinCount, coins[i]));
                game.EnterHome();
                var emits = 0;
                EventListener.Instance.On(CustomEventKey.Coin, (_, _) => emits++);
                together.SignalAndWait();
                // Both scenes are live now; only this one's coin write may reach its listener.
                game.Data.Coin += i + 1;
                // The coin write raises no event by itself, so the expected count of 1 comes from
                // this call alone; 2 would mean that the other game's emit arrived too.
                EventListener.Instance.Emit(CustomEventKey.Coin);
                game.Step(5);
                together.SignalAndWait();
                seen[i] = new Seen(MainManager.Instance!, DataManager.Instance!, EventListener.Instance,
                    game.Data.Coin, emits, game.VisibleTexts().Contains((coins[i] + i + 1).ToString()));
                together.SignalAndWait();
            }
            catch (Exception e)
            {
                // An exception that escaped a thread would end the test process, so it is kept for
                // the test thread to assert on.
                errors[i] = e;
                // Without this the other game would wait forever for a partner that has already
                // failed.
                together.RemoveParticipant();
            }
        })).ToList();

        games.ForEach(t => t.Start());
        games.ForEach(t => t.Join());

        // Comes before seen is read, so a failed game shows its own exception and not a null
        // reference.
        Assert.All(errors, e => Assert.Null(e));
        var (a, b) = (seen[0]!, seen[1]!);
        Assert.NotSame(a.Main, b.Main);
        Assert.NotSame(a.Data, b.Data);
        Assert.NotSame(a.Bus, b.Bus);
        // 321 + 1 and 654 + 2, each also found among the texts its own game shows.
        Assert.Equal((322, 1, true), (a.Coins, a.CoinEmits, a.CoinShown));
        Assert.Equal((656, 1, true), (b.Coins, b.CoinEmits, b.CoinShown));
    }

    [Fact]
    public void A_game_left_puts_the_one_entered_before_back()
    {
        using var outer = GameContext.Enter(new GameContext());
        var outerBus = EventListener.Instance;
        using (GameContext.Enter(new GameContext()))
            Assert.NotSame(outerBus, EventListener.Instance);
        Assert.Same(outerBus, EventListener.Instance);
    }

    /// <summary>
    /// Empty on purpose: each type argument makes a distinct closed type, which gives the contexts
    /// as many different keys as a test needs.
    /// </summary>
    private sealed class Holder<T> { }

    private static readonly System.Reflection.MethodInfo s_getOrCreate = typeof(GameContext).GetMethod(nameof(GameContext.GetOrCreate))!;
    private static readonly System.Reflection.MethodInfo s_get = typeof(GameContext).GetMethod(nameof(GameContext.Get))!;
    private static readonly System.Reflection.MethodInfo s_release = typeof(GameContext).GetMethod(nameof(GameContext.Release))!;

    [Fact]
    public void Many_live_types_keep_their_own_instance_per_context_when_the_table_grows()
    {
        // More types than the first table holds, made in two contexts in turn.
        var types = typeof(object).Assembly.GetExportedTypes().Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters)
            .Take(300).Select(t => typeof(Holder<>).MakeGenericType(t)).ToArray();
        var (a, b) = (new GameContext(), new GameContext());
        object Call(System.Reflection.MethodInfo m, GameContext c, Type t, params object?[] args) => m.MakeGenericMethod(t).Invoke(c, args)!;
        var madeA = types.Select(t => Call(s_getOrCreate, a, t)).ToArray();
        var madeB = types.Select(t => Call(s_getOrCreate, b, t)).ToArray();
        for (var i = 0; i < types.Length; i++)
        {
            Assert.Same(madeA[i], Call(s_get, a, types[i]));
            Assert.Same(madeB[i], Call(s_get, b, types[i]));
            Assert.NotSame(madeA[i], madeB[i]);
        }
        // Release compares the given instance with the held one. Passing B's instance to A changes
        // nothing; passing A's own empties the slot in A and leaves B's in place.
        s_release.MakeGenericMethod(types[^1]).Invoke(a, [madeB[^1]]);
        Assert.Same(madeA[^1], Call(s_get, a, types[^1]));
        s_release.MakeGenericMethod(types[^1]).Invoke(a, [madeA[^1]]);
        Assert.Null(s_get.MakeGenericMethod(types[^1]).Invoke(a, null));
        Assert.Same(madeB[^1], Call(s_get, b, types[^1]));
    }

    [Fact]
    public void First_requests_at_once_from_many_threads_get_one_instance()
    {
        // A race shows only under some timings, so it is tried 20 times, each with a new context
        // and with a barrier that lets all eight threads go together.
        for (var round = 0; round < 20; round++)
        {
            var context = new GameContext();
            var got = new object[8];
            using var start = new Barrier(got.Length);
            var threads = Enumerable.Range(0, got.Length).Select(i => new Thread(() =>
            {
                start.SignalAndWait();
                got[i] = context.GetOrCreate<Holder<GameContextTests>>();
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
            Assert.All(got, g => Assert.Same(got[0], g));
        }
    }
}
