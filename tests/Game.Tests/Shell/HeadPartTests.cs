/*
 * Tests the header with the coin, diamond and heart counters and its settings or back button.
 * Setting a value in the game data does not redraw the header: it reads the data again on a bus
 * event for that counter, or when InitHeadInfo is called. The tests use home's own header or build
 * one with ExtraHeader for another SettingType, which decides whether the button opens settings or
 * goes back. The last test checks the flies launched from and to its icons.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Tests.State;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class HeadPartTests
{
    /// <summary>
    /// Home's header exists once the scene is up; the tests call EnterHome first so that it is
    /// active and listening.
    /// </summary>
    private static HeadPart HomeHeader(GameTestHost game) => game.Home._HeadPart!.GetComponent<HeadPart>()!;

    /// <summary>
    /// Puts a second header beside the panels and steps one frame so that it has started before a
    /// test uses it. Home's header stays in place.
    /// </summary>
    private static HeadPart ExtraHeader(GameTestHost game, SettingType type, bool withDiamonds = true)
    {
        var node = HeadPart.Template(game.Main.PanelParent!, type, withDiamonds);
        game.Step();
        return node.GetComponent<HeadPart>()!;
    }

    [Fact]
    public void Counters_follow_the_bus_and_only_their_own_key()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var head = HomeHeader(game);
        Assert.Equal(game.Data.Coin.ToString(), head.CoinText!.Text);

        // Both values change before any event, so the Gem event below can prove that it redraws
        // the diamonds and leaves the coins stale.
        game.Data.Coin = 777;
        game.Data.Diamond = 55;
        game.Step();
        Assert.NotEqual("777", head.CoinText.Text); // nothing announced yet

        EventListener.Instance.Emit(CustomEventKey.Gem);
        Assert.Equal("55", head.DiamondText!.Text);
        Assert.NotEqual("777", head.CoinText.Text);

        EventListener.Instance.Emit(CustomEventKey.Coin);
        Assert.Equal("777", head.CoinText.Text);

        // The callbacks themselves ignore a key that is not theirs.
        game.Data.Coin = 5;
        // The callback is called directly with the other counter's key. The coin value is now 5,
        // so a label still at 777 shows that the key was checked.
        head.RefeshCoin((int)CustomEventKey.Gem, null);
        Assert.Equal("777", head.CoinText.Text);
    }

    /// <summary>
    /// The sprite depends on equality with one, not on having hearts: a count of 2 shows the empty
    /// heart just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, "heart_full")]
    [InlineData(0, "heart_empty")]
    [InlineData(2, "heart_empty")]
    public void The_heart_shows_exactly_when_the_count_is_one(int hearts, string sprite)
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Comes before the count is set, so that the case with 2 hearts can be tried.
        TuningCopy.AllowHearts(game.Data, 2);
        game.Data.Heart = hearts;
        EventListener.Instance.Emit(CustomEventKey.Heart);
        Assert.Equal(sprite, HomeHeader(game).HeartImage!.Sprite!.Name);
    }

    [Fact]
    public void A_disabled_header_misses_events_and_catches_up_on_refresh()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var head = HomeHeader(game);
        // An inactive header does not hear the bus, so the event below is lost to it.
        head.Node.SetActive(false);
        game.Data.Coin = 4321;
        EventListener.Instance.Emit(CustomEventKey.Coin);
        Assert.NotEqual("4321", head.CoinText!.Text);

        head.Node.SetActive(true);
        // InitHeadInfo reads the current data, which makes up for the event missed while inactive.
        head.InitHeadInfo();
        Assert.Equal("4321", head.CoinText.Text);
    }

    [Fact]
    public void A_header_without_a_diamond_label_still_refreshes_coins_and_heart()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Without diamonds the label is null, so both the refresh and the Gem event below must
        // cope with its absence.
        var head = ExtraHeader(game, SettingType.Level, withDiamonds: false);
        Assert.Null(head.DiamondText);
        game.Data.Coin = 12;
        game.Data.Heart = 0;
        head.InitHeadInfo();
        EventListener.Instance.Emit(CustomEventKey.Gem);
        Assert.Equal("12", head.CoinText!.Text);
        Assert.Equal("heart_empty", head.HeartImage!.Sprite!.Name);
    }

    [Fact]
    public void Refreshing_five_times_leaves_one_settings_handler()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var head = HomeHeader(game);
        // Each refresh wires the button again. Were the handlers to pile up, one click would play
        // five sounds instead of one.
        for (var i = 0; i < 5; i++) head.InitHeadInfo();
        var clicks = game.Sounds.Count;

        game.ClickButton("SettingButton");

        Assert.Equal(clicks + 1, game.Sounds.Count);
        Assert.Equal("settings", head.SettingButton!.Sprite!.Name);
    }

    [Fact]
    public void The_back_button_of_a_level_header_returns_home()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Home is hidden by hand so that its return can only come from the back button.
        game.Home.Node.SetActive(false);
        var head = ExtraHeader(game, SettingType.Level);
        // Repeated refreshes must also leave the back button working.
        for (var i = 0; i < 3; i++) head.InitHeadInfo();
        Assert.Equal("back", head.SettingButton!.Sprite!.Name);

        game.Click(head.SettingButton.Node);

        Assert.True(game.Home.Node.ActiveSelf);
        Assert.True(game.IsVisible(game.Home.PlayButton!));
    }

    [Fact]
    public void The_back_button_of_the_game_header_hides_the_quiz_screen()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        // Brings up the quiz screen, so that there is something for the button's handler to hide.
        game.Main.ShowGamePart(-1);
        var head = ExtraHeader(game, SettingType.Game);
        head.InitHeadInfo();

        // Calls the handler itself instead of clicking, so the check does not depend on what
        // covers the button.
        head.OnClickQuitButton();

        Assert.True(game.Home.Node.ActiveSelf);
        Assert.False(game.Main.GamePartObject!.ActiveSelf);
    }

    [Fact]
    public void Flies_start_and_end_where_they_should()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var head = HomeHeader(game);
        // Taken before the flight, as the target the icons must reach.
        var coin = head.CoinImage!.WorldPosition;
        var from = new Vector3(0f, -300f, 0f);
        var done = 0;

        head.AddCoinEvent(from, () => done++, Vector3.Zero);
        var fly = game.Main.PanelParent!.GetComponentInChildren<GoldFly>()!;
        Assert.Equal(from, fly.Node.WorldPosition);
        // By 0.97 s the icons have landed, but the fly, which goes at one second, can still be
        // inspected.
        game.StepSeconds(0.97f);
        foreach (var icon in fly.Golds) Assert.True(Vector3.Distance(coin, icon.WorldPosition) < 0.5f);

        var somewhere = new Vector3(100f, 100f, 0f);
        // Spending runs the other way: the fly starts at the header's diamond icon and ends at the
        // given point.
        head.MinusDiamondEvent(somewhere, () => done++);
        // The coin fly is still there at this moment, so the newest one is taken from the end of
        // the list.
        var gem = game.Main.PanelParent.GetComponentsOf<GoldFly>().Last();
        Assert.Equal(head.DiamondIamge!.WorldPosition, gem.Node.WorldPosition);
        // Long enough for both flies to finish: each has run its end action once, making two, and
        // both are destroyed.
        game.StepSeconds(1.05f);
        Assert.Equal(2, done);
        Assert.Empty(game.Main.PanelParent.GetComponentsOf<GoldFly>());
    }
}
