/*
 * Exercises the free coin and free diamond panels in a running game through a FreeRewardRig. Most
 * tests take a coins flag, which small helpers turn into the matching panel, balance, amount,
 * close button and event, so one body covers both. The usual path is to open the panel, note a
 * balance or a count, act by click or key, and compare with what was noted. The panels differ in
 * when they release the quiz clock, which has its own table of cases.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.FreeRewards;

/// <summary>The free coin and free diamond panels: what they show, pay and announce, and the clocks they hold.</summary>
public sealed class FreeCoinDiamondTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for every case, so each starts on its own rig.
    /// NoVideos swaps the rig, so the field cannot be readonly.
    /// </summary>
    private FreeRewardRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private BasePanel Open(bool coins) => coins ? _rig.OpenCoins() : _rig.OpenDiamonds();

    private int Balance(bool coins) => coins ? _rig.Data.Coin : _rig.Data.Diamond;

    private static int Amount(bool coins) => coins ? FreeCoinPanel.VideoCoin : FreeDiamondPanel.VideoGem;

    private static Button CloseOf(BasePanel panel) =>
        (panel is FreeCoinPanel c ? c.CloseButton : ((FreeDiamondPanel)panel).CloseButton)!;

    private static CustomEventKey EventOf(bool coins) => coins ? CustomEventKey.Coin : CustomEventKey.Gem;

    /// <summary>
    /// Call this before opening a panel or reading the clock: anything taken from the old rig
    /// belongs to a game that has been disposed.
    /// </summary>
    private void NoVideos()
    {
        _rig.Dispose();
        _rig = new FreeRewardRig(videos: false);
    }

    [Theory]
    [InlineData(true, "free_coins_1", "free_coins_3", "life_2")]
    [InlineData(false, "free_gems_1", "free_gems_3", "free_gems_2")]
    public void The_panel_shows_the_balance_and_what_one_video_pays(bool coins, string title, string tip, string button)
    {
        Open(coins);

        var texts = _rig.Game.VisibleTexts();
        Assert.Contains(GameTestHost.Text(title), texts);
        Assert.Contains(GameTestHost.Text(tip).Replace("X", Amount(coins).ToString()), texts);
        Assert.Contains(GameTestHost.Text(button), texts);
        Assert.Contains(Balance(coins).ToString(), texts);
        // With an amount of zero, the balance check of the watched-video test would hold even if
        // nothing were paid.
        Assert.True(Amount(coins) > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_pays_announces_and_closes_the_panel(bool coins)
    {
        var panel = Open(coins);
        var before = Balance(coins);
        // Counted after opening, so the + 1 below is the video's own event, and a second emit
        // would fail too.
        var emits = _rig.Emits(EventOf(coins));

        _rig.Game.ClickButton("VideoButton");
        Assert.True(_rig.VideoOnScreen);
        _rig.WatchToTheEnd();

        Assert.Equal(before + Amount(coins), Balance(coins));
        Assert.Equal(emits + 1, _rig.Emits(EventOf(coins)));
        Assert.False(panel.Node.ActiveSelf);
        Assert.False(_rig.VideoOnScreen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_closed_early_pays_nothing_and_the_panel_stays(bool coins)
    {
        var panel = Open(coins);
        var before = Balance(coins);

        _rig.Game.ClickButton("VideoButton");
        _rig.Game.StepSeconds(1f);
        _rig.Game.ClickButton("CloseButton"); // the video's

        Assert.Equal(before, Balance(coins));
        Assert.True(_rig.Game.IsVisible(panel.Node));
        // Compared with zero, not with an earlier count, so opening the panel must not announce
        // anything either.
        Assert.Equal(0, _rig.Emits(EventOf(coins)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_video_the_tip_says_so_and_the_panel_stays(bool coins)
    {
        NoVideos();
        var panel = Open(coins);
        var before = Balance(coins);

        _rig.Game.ClickButton("VideoButton");
        _rig.Game.Step();

        Assert.Contains(GameTestHost.Text("ad_1"), _rig.Game.VisibleTexts());
        Assert.False(_rig.VideoOnScreen);
        Assert.True(_rig.Game.IsVisible(panel.Node));
        Assert.Equal(before, Balance(coins));
    }

    [Fact]
    public void Free_diamonds_update_the_continue_panel_under_them_at_once()
    {
        // The continue panel is up, its pop-in over, before the diamond panel opens. It is not
        // shown again afterwards, so its text matches only if it refreshes in place.
        var below = _rig.Main.OpenPanel(PanelKind.ContinueDiamond, ContinueDiamondPanel.Instance)!;
        below.ShowPanel();
        _rig.Game.StepSeconds(FreeRewardRig.PopIn);
        _rig.OpenDiamonds();

        _rig.Game.ClickButton("VideoButton");
        _rig.WatchToTheEnd();

        Assert.Equal(_rig.Data.Diamond.ToString(), below.DiamondText!.Text);
        Assert.True(_rig.Game.IsVisible(below.Node));
    }

    [Theory]
    // panel, what the player does, the quiz clock held afterwards
    [InlineData(true, "open", true)]
    [InlineData(true, "close", false)]
    [InlineData(true, "video", false)]      // the coin panel lets the clock go as soon as it asks
    [InlineData(true, "watched", false)]
    [InlineData(false, "open", true)]
    [InlineData(false, "close", false)]
    [InlineData(false, "video", true)]      // the diamond panel holds it while the video runs
    [InlineData(false, "watched", false)]
    [InlineData(false, "closed early", true)]
    [InlineData(true, "no video", false)]
    [InlineData(false, "no video", false)]
    public void The_panels_hold_the_running_quiz_clock(bool coins, string action, bool held)
    {
        // Must come first: it replaces the rig, and the clock below has to belong to the new game.
        if (action == "no video") NoVideos();
        var clock = GamePart.Instance!.GameTime!;
        clock.StartTime(30, null);
        var panel = Open(coins);
        // Proves that opening took hold of the clock, so a false in the table means it was let go
        // later, not that it was never held.
        Assert.True(clock.TimeIsPause);

        // "open" has no case, so its rows check the state right after opening.
        switch (action)
        {
            case "close": _rig.Game.Click(CloseOf(panel).Node); break;
            // Both actions click the same button, and the rig decides the outcome: the diamond
            // panel keeps its hold while a video runs but lets go when there is none.
            case "video" or "no video": _rig.Game.ClickButton("VideoButton"); break;
            case "watched": _rig.Game.ClickButton("VideoButton"); _rig.WatchToTheEnd(); break;
            case "closed early": _rig.Game.ClickButton("VideoButton"); _rig.Game.Step(); _rig.Game.ClickButton("CloseButton"); break;
        }

        Assert.Equal(held, clock.TimeIsPause);
        // Holding only pauses: TimeIsRunning stays true while TimeIsPause is true, so a panel that
        // stopped the clock outright would fail here.
        Assert.True(clock.TimeIsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Close_clicks_and_hides(bool coins)
    {
        var panel = Open(coins);
        var clicks = _rig.Game.Sounds.Count(s => s == "click.wav");

        _rig.Game.Click(CloseOf(panel).Node);

        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(clicks + 1, _rig.Game.Sounds.Count(s => s == "click.wav"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_watches_the_video_and_Esc_closes(bool coins)
    {
        var panel = Open(coins);

        _rig.Game.PressKey(Key.Enter);
        _rig.Game.Step();
        Assert.True(_rig.VideoOnScreen);
        _rig.WatchToTheEnd();
        Assert.False(panel.Node.ActiveSelf);

        Open(coins);
        _rig.Game.PressKey(Key.Escape);
        _rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Keys_pressed_on_the_video_close_it_and_leave_the_panel_under_it_alone(Key key)
    {
        var panel = _rig.OpenCoins();
        _rig.Game.ClickButton("VideoButton");
        _rig.Game.Step();

        _rig.Game.PressKey(key);
        _rig.Game.Step(3);

        Assert.False(_rig.VideoOnScreen);
        Assert.True(_rig.Game.IsVisible(panel.Node));
        // Enter did not press the panel's video button as well.
        Assert.DoesNotContain(GameTestHost.Text("ad_1"), _rig.Game.VisibleTexts());
        // The one display comes from the click above; a second video started by Enter would make
        // it 2.
        Assert.Equal(1, Lantern.Game.Bridge.BridgeController.Instance.RewardADSDisplayCount);
    }

    [Fact]
    public void Reopening_reuses_the_one_panel_and_shows_the_new_balance()
    {
        var first = _rig.OpenCoins();
        _rig.Game.ClickButton("VideoButton");
        _rig.WatchToTheEnd();

        var second = _rig.OpenCoins();

        Assert.Same(first, second);
        // The video paid in between, so text left over from the first opening would show the
        // smaller balance.
        Assert.Equal(_rig.Data.Coin.ToString(), second.CoinText!.Text);
    }

    /// <summary>
    /// The mark is case-sensitive: with 20, "X pièces, X fois" gets the number twice, while a small
    /// x stays and a tip without the mark comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Watch a short video and get X coins!", 100, "Watch a short video and get 100 coins!")]
    [InlineData("Gagnez X pièces, X fois", 20, "Gagnez 20 pièces, 20 fois")]
    [InlineData("A tip without the mark", 100, "A tip without the mark")]
    [InlineData("only a small x here", 100, "only a small x here")]
    public void Every_capital_X_of_the_tip_is_the_amount(string text, int amount, string shown) =>
        Assert.Equal(shown, FreeCoinPanel.WithAmount(text, amount));
}
