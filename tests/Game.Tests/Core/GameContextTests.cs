using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Core;

public sealed class GameContextTests
{
    private sealed record Seen(MainManager Main, DataManager Data, EventListener Bus, int Coins, int CoinEmits, bool CoinShown);

    [Fact]
    public void Two_games_running_at_once_share_no_instance_service_or_event()
    {
        int[] coins = [321, 654];
        var seen = new Seen?[2];
        var errors = new Exception?[2];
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
                EventListener.Instance.Emit(CustomEventKey.Coin);
                game.Step(5);
                together.SignalAndWait();
                seen[i] = new Seen(MainManager.Instance!, DataManager.Instance!, EventListener.Instance,
                    game.Data.Coin, emits, game.VisibleTexts().Contains((coins[i] + i + 1).ToString()));
                together.SignalAndWait();
            }
            catch (Exception e)
            {
                errors[i] = e;
                together.RemoveParticipant();
            }
        })).ToList();

        games.ForEach(t => t.Start());
        games.ForEach(t => t.Join());

        Assert.All(errors, e => Assert.Null(e));
        var (a, b) = (seen[0]!, seen[1]!);
        Assert.NotSame(a.Main, b.Main);
        Assert.NotSame(a.Data, b.Data);
        Assert.NotSame(a.Bus, b.Bus);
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
}
