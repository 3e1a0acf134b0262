/*
 * These tests click the Play button on the home screen and check what it costs, what it opens and
 * which free offer follows. PlayRig seeds the saved coins and diamonds, registers probes for the
 * level and offer panels, and then enters the home screen; the probe lists show how many panels
 * were opened. A paid Play takes the coins at once, while the header, the coin event and the
 * panels follow about a second later, so the tests look both before and after stepping time. The
 * last tests cover returning home and the debug level jump.
 */
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class PlayButtonTests
{
    private sealed class PlayRig : IDisposable
    {
        public PlayRig(int? coins = null, int? diamonds = null)
        {
            Game = new GameTestHost(prefs: p =>
            {
                // Without a coin amount nothing is written, not even the first-join flag, which
                // leaves a new player whose first Play is free. A diamond amount given alone is
                // therefore ignored.
                if (coins == null) return;
                p.SetInt("isfirstjoin", 1);
                p.SetInt("coincount", coins.Value);
                p.SetInt("diamondcount", diamonds ?? 100);
            });
            // The level panel is watched through a bare stand-in so this checks only what Play does.
            Levels = ProbePanel.RegisterBare(Game.Main, PanelKind.GameLevel);
            // The probes are registered before the home screen is entered and before any click, so
            // a panel opened by Play is already recorded in these lists.
            CoinOffers = ProbePanel.Register(Game.Main, PanelKind.FreeCoin);
            GemOffers = ProbePanel.Register(Game.Main, PanelKind.FreeDiamond);
            Game.EnterHome();
        }

        public GameTestHost Game { get; }
        public List<Lantern.Engine.Core.Node> Levels { get; }
        public List<ProbePanel> CoinOffers { get; }
        public List<ProbePanel> GemOffers { get; }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void The_first_Play_is_free_sets_the_first_join_flag_and_offers_nothing()
    {
        using var rig = new PlayRig();
        var game = rig.Game;
        var coins = game.Data.Coin;
        // Moving to a later question first makes the zero below meaningful: it shows that Play
        // resets the position.
        game.Main.MoveToQuestion(3);

        game.ClickButton("PlayButton");

        Assert.Equal(coins, game.Data.Coin);
        Assert.Equal(1, game.Data.IsFirstJoin);
        Assert.Single(rig.Levels);
        Assert.Equal(0, game.Main.orderNumber);
        Assert.False(game.Home.Node.ActiveSelf);
        // A paid Play makes its offers within 1.05 s, so 1.5 s is long enough to show that none is
        // coming.
        game.StepSeconds(1.5f);
        Assert.Empty(rig.CoinOffers);
        Assert.Empty(rig.GemOffers);
        Assert.Equal(new[] { "click.wav" }, game.Sounds);
    }

    /// <summary>
    /// Coins from 100 to 499 bring the coin offer; otherwise fewer than 40 diamonds bring the
    /// diamond offer. The balance before paying decides: 500 coins drop below 500 once the cost is
    /// taken, yet the last row expects no coin offer.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, false)]
    [InlineData(499, 100, true, false)]
    [InlineData(99, 100, false, false)]
    [InlineData(99, 39, false, true)]
    [InlineData(500, 10, false, true)]
    [InlineData(100, 10, true, false)] // the coin offer wins over the diamond offer
    [InlineData(500, 40, false, false)]
    public void Play_pays_the_cost_then_offers_by_the_balance_before_paying(int coins, int diamonds, bool coinOffer, bool gemOffer)
    {
        using var rig = new PlayRig(coins, diamonds);
        var game = rig.Game;
        var cost = game.Data.GetGameDefaultData!.CostCoin;
        var coinText = game.FindDeep("CoinText").GetComponent<Lantern.Engine.UI.Label>()!;
        var coinEvents = 0;
        // The handler is kept in a variable because Off needs the same delegate that On received.
        // The listener is a shared instance, so a handler left on it would outlive this test.
        OnHandleEventCallback count = (_, _) => coinEvents++;
        EventListener.Instance.On(CustomEventKey.Coin, count);

        game.ClickButton("PlayButton");

        // Paid at once; the header, the event and the level panel wait for the coins to fly.
        Assert.Equal(coins - cost, game.Data.Coin);
        Assert.Equal(coins.ToString(), coinText.Text);
        Assert.Empty(rig.Levels);
        Assert.True(game.Home.Node.ActiveSelf);

        // By now the coins have landed: the event has fired once, the level panel has replaced the
        // home screen, and the offer, if any, has been made.
        game.StepSeconds(1.05f);
        Assert.Equal(1, coinEvents);
        Assert.Single(rig.Levels);
        Assert.False(game.Home.Node.ActiveSelf);
        Assert.Equal(0, game.Main.orderNumber);
        Assert.Equal(coinOffer ? 1 : 0, rig.CoinOffers.Count);
        Assert.Equal(gemOffer ? 1 : 0, rig.GemOffers.Count);
        Assert.Equal(new[] { "click.wav", "playcoin.wav" }, game.Sounds);
        EventListener.Instance.Off(CustomEventKey.Coin, count);
    }

    [Fact]
    public void Without_enough_coins_Play_takes_nothing_says_why_and_offers_the_free_coins()
    {
        // 49 coins do not cover the cost. Ten diamonds would be few enough for the diamond offer,
        // so its empty list below shows that the coin offer takes precedence here as well.
        using var rig = new PlayRig(coins: 49, diamonds: 10);
        var game = rig.Game;

        game.ClickButton("PlayButton");
        game.StepSeconds(1.5f);

        Assert.Equal(49, game.Data.Coin);
        Assert.Empty(rig.Levels);
        Assert.Empty(rig.GemOffers);
        Assert.Single(rig.CoinOffers);
        Assert.Equal(Lantern.Game.UI.Ui.Text("lq_short_coins"), game.Main.TipsText!.Text);
        // The equality above would also hold if both sides were "???", so this makes sure a real
        // message is shown.
        Assert.NotEqual("???", game.Main.TipsText.Text);
        Assert.True(game.IsVisible(game.Home.PlayButton!));
        Assert.Equal(new[] { "click.wav" }, game.Sounds);
    }

    [Fact]
    public void A_second_click_while_the_coins_fly_does_not_pay_again()
    {
        using var rig = new PlayRig(coins: 300);
        var game = rig.Game;
        var cost = game.Data.GetGameDefaultData!.CostCoin;

        game.ClickButton("PlayButton");
        // This click falls within the wait before the level panel opens. One cost taken and one
        // panel opened prove that it was ignored.
        game.ClickButton("PlayButton");
        game.StepSeconds(1.5f);

        Assert.Equal(300 - cost, game.Data.Coin);
        Assert.Single(rig.Levels);
    }

    [Fact]
    public void Back_home_shows_the_cost_row_and_replays_the_logo_without_the_loading_bar()
    {
        using var rig = new PlayRig();
        var game = rig.Game;
        game.ClickButton("PlayButton");

        game.Main.ShowHomePart();
        game.Step();

        var home = game.Home;
        Assert.True(game.IsVisible(home.PlayButton!));
        // The attempt Play paid for goes on: no price until it is won or given up.
        Assert.False(game.IsVisible(home._CoinText!));
        // Returning home plays the logo clip again, but the loading bar belongs to the start of
        // the game and stays inactive.
        Assert.False(home.LoadingSlider!.Node.ActiveSelf);
        Assert.Equal(LoadHomePart.LogoClip, home.LogoAnimation!.CurrentAnimation);
    }

    /// <summary>
    /// Only text that parses as a whole counts: "12" is stored and opens the level panel, while
    /// "12a" and empty text leave the level at 1 and open nothing.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData("12a", false)]
    [InlineData("", false)]
    public void The_debug_jump_stores_a_typed_level_and_logs_what_it_cannot_parse(string typed, bool stores)
    {
        using var rig = new PlayRig();
        var game = rig.Game;
        game.Home.InputFieldObject!.Text = typed;

        game.Home.OnClickTestGoButton();

        Assert.Equal(stores ? 12 : 1, game.Data.GameLevel);
        Assert.Equal(stores ? 1 : 0, rig.Levels.Count);
        // The comparison works in both directions, so a successful jump must not write the debug
        // line either.
        Assert.Equal(!stores, game.Logs.Any(l => l.Message.StartsWith("--------Debug---", StringComparison.Ordinal)));
    }
}
