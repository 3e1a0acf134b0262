/*
 * Plays whole levels through the interface and compares the ledger entries with what the tuning
 * says should be paid or charged. Each test builds a rig with Returning and attaches a Paid
 * recorder before the first Play, so the entry charge is captured as well. Win, OpenChest and
 * PickMarked are run in that order to take a level from its first question to its x5 payout; a
 * test may stop between them to leave halfway. Balances are checked beside the ledger, because
 * entries that cancel out would leave a balance unchanged.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// Payouts checked against the rules through the ledger: what a won level, a chapter and a
/// level attempt should pay or cost, once, however the player taps, leaves and comes back.
/// </summary>
public sealed class PayOnceFlowTests
{
    /// <summary>
    /// Collects ledger entries from its construction until it is disposed; anything recorded
    /// earlier is not seen.
    /// </summary>
    private sealed class Paid : IDisposable
    {
        private readonly DataManager _data;

        public Paid(DataManager data)
        {
            _data = data;
            // Entries is initialised before this body runs. Dispose can detach the same handler
            // because delegates with equal target and method compare equal, which holds as long as
            // the list is never replaced.
            data.Ledger.Recorded += Entries.Add;
        }

        public List<LedgerEntry> Entries { get; } = new();

        /// <summary>
        /// Filters on balance as well as rule because one payout can record several entries, such
        /// as a chapter gift's coins and diamonds. The result keeps the order of recording.
        /// </summary>
        public List<LedgerEntry> Of(LedgerRule rule, LedgerBalance balance) =>
            Entries.Where(e => e.Rule == rule && e.Balance == balance).ToList();

        public void Dispose() => _data.Ledger.Recorded -= Entries.Add;
    }

    /// <summary>
    /// The passed value is the stored count of wins in the chapter, so 9 makes the next win the
    /// tenth.
    /// </summary>
    private static FlowRig Returning(int coins = 300, int diamonds = 100, int heart = 1, float passed = 0f) =>
        new(FlowRig.Returning(coins, diamonds, heart, p =>
        {
            p.SetFloat(PrefKeys.GamePassLevelNum, passed);
            p.SetInt(PrefKeys.IsRate, 1); // no rating question over the panels
        }));

    /// <summary>From the level panel at question 0: every question right, then the win button.</summary>
    private static GameSuccessPanel Win(FlowRig rig)
    {
        // Taken before any question is played, since winning raises the level number and the
        // current level's info would then be another level's.
        var n = rig.Data.GetCurrentLevelOtherInfo().LevelItemCount;
        rig.AtLevelPanel();
        for (var q = 0; q < n; q++) rig.PlayRight();
        rig.Game.ClickButton("WinButton");
        rig.Settle();
        return GameSuccessPanel.Instance!;
    }

    /// <summary>
    /// Stops at the card pick, with the cards showing and none chosen; needs the success panel that
    /// Win leaves open.
    /// </summary>
    private static void OpenChest(FlowRig rig)
    {
        rig.Game.ClickButton("BoxButton");
        rig.Game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1.2f);
    }

    /// <summary>The marked card (always x5), then the coin fly and the progress phase.</summary>
    private static void PickMarked(FlowRig rig, GameSuccessPanel success)
    {
        // The marked card is the last in the list.
        rig.Game.Click(success._CardList[^1].CardImage!.Node);
        rig.Game.StepSeconds(1.05f + 2.1f);
    }

    [Fact]
    public void The_tenth_win_pays_one_chapter_gift_and_the_open_chest_then_shows_it_taken_and_pays_nothing()
    {
        using var rig = Returning(passed: 9f);
        using var paid = new Paid(rig.Data);
        var box = rig.Tuning.ChapterBoxInfo!;
        rig.Game.ClickButton("PlayButton");
        var success = Win(rig);
        OpenChest(rig);
        PickMarked(rig, success);

        var gift = ChapterGiftPanel.Instance!;
        Assert.True(FlowRig.Shown(gift));
        rig.Settle();
        rig.Game.ClickButton("OpenButton");
        rig.Game.StepSeconds(2f);
        rig.Game.ClickButton("CollectButton");
        rig.Game.StepSeconds(1.5f);
        Assert.False(FlowRig.Shown(gift));
        // Taken after the gift is collected, so any later difference comes from pressing the open
        // chest.
        var coins = rig.Data.Coin;
        var diamonds = rig.Data.Diamond;

        // Pressed repeatedly, as a payout that slips through on a later press would otherwise be
        // missed.
        for (var i = 0; i < 3; i++)
        {
            rig.Game.ClickButton("_OpenBox");
            rig.Game.StepSeconds(0.5f);
        }

        Assert.Equal(coins, rig.Data.Coin);
        Assert.Equal(diamonds, rig.Data.Diamond);
        Assert.False(FlowRig.Shown(gift));
        Assert.Equal(new[] { box.Coin }, paid.Of(LedgerRule.ChapterGift, LedgerBalance.Coins).Select(e => e.Change));
        Assert.Equal(new[] { box.Gem }, paid.Of(LedgerRule.ChapterGift, LedgerBalance.Diamonds).Select(e => e.Change));
        // The chest looks disabled yet still answers a press, which is how the tip checked next
        // comes up.
        Assert.Equal(Button.DisabledTint, success._OpenBox!.GetComponent<Image>()!.Color);
        Assert.Equal(Ui.Text("lq_gift_taken"), rig.Main.TipsText!.Text);
        // The win itself paid once too: the level's coins at x5.
        Assert.Equal(new[] { rig.Tuning.FinishLevelBox * GameSuccessPanel.MarkedMultiplier },
            paid.Of(LedgerRule.LevelReward, LedgerBalance.Coins).Select(e => e.Change));
    }

    [Fact]
    public void Leaving_at_the_card_pick_completes_that_win_once_and_the_next_win_starts_from_a_closed_chest()
    {
        using var rig = Returning();
        using var paid = new Paid(rig.Data);
        var reward = rig.Tuning.FinishLevelBox;
        rig.Game.ClickButton("PlayButton");
        var success = Win(rig);
        // Both are read before the payout: the seconds this win banked, and the image points held
        // so far. Leaving must raise the second by exactly the first.
        var banked = rig.Data.SurplusTime;
        var points = rig.Data.Faith;
        OpenChest(rig);
        // Makes sure the exit below happens with the pick pending, not before the chest has
        // opened.
        Assert.True(FlowRig.Shown(success._CardList[^1]));

        rig.Game.ClickButton("SettingButton"); // the header's back button
        rig.Settle();
        Assert.True(rig.Game.IsVisible(rig.Game.Home.PlayButton!));

        // Completed, not forfeited: the coins at x1 and the banked seconds, once each.
        Assert.Equal(new[] { reward }, paid.Of(LedgerRule.LevelReward, LedgerBalance.Coins).Select(e => e.Change));
        Assert.Equal(new[] { banked }, paid.Of(LedgerRule.LevelImagePoints, LedgerBalance.ImagePoints).Select(e => e.Change));
        Assert.Equal(points + banked, rig.Data.Faith);

        rig.Game.ClickButton("PlayButton");
        success = Win(rig);
        // The panel was left showing cards, so this checks that the next win resets it to the
        // closed chest.
        Assert.True(success.BoxPart!.ActiveInHierarchy);
        Assert.False(success.CardPart!.ActiveSelf);
        Assert.DoesNotContain(success._CardList, c => rig.Game.IsVisible(c.Node));
        var second = rig.Data.SurplusTime;
        OpenChest(rig);
        PickMarked(rig, success);

        // Entries come in order of play: the abandoned pick at x1, then the marked card. A reward
        // of 100 would give 100 and 500.
        Assert.Equal(new[] { reward, reward * GameSuccessPanel.MarkedMultiplier },
            paid.Of(LedgerRule.LevelReward, LedgerBalance.Coins).Select(e => e.Change));
        Assert.Equal(new[] { banked, second * GameSuccessPanel.MarkedMultiplier },
            paid.Of(LedgerRule.LevelImagePoints, LedgerBalance.ImagePoints).Select(e => e.Change));
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_paid_attempt_stays_paid_through_Esc_and_a_restart_until_it_is_given_up()
    {
        // Carries the paid-level mark from the first run into the second.
        int stored;
        using (var rig = Returning(coins: 585, heart: 0))
        {
            using var paid = new Paid(rig.Data);
            var cost = rig.Tuning.CostCoin;
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            Assert.Equal(585 - cost, rig.Data.Coin);

            rig.Game.PressKey(Key.Escape);
            rig.Settle();
            Assert.True(rig.Game.IsVisible(rig.Game.Home.PlayButton!));
            // The price on Play is hidden while the attempt is already paid, and shows again once
            // it is given up.
            Assert.False(rig.Game.IsVisible(rig.Game.Home._CoinText!));
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            Assert.Equal(585 - cost, rig.Data.Coin);
            Assert.Single(paid.Of(LedgerRule.PlayLevel, LedgerBalance.Coins));
            // Has to be read before the block ends and disposes the rig.
            stored = rig.Game.Prefs.GetInt(PrefKeys.PaidLevel, 0);
        }

        // A new start with what was stored: the attempt is still paid.
        using (var rig = Returning(coins: 535, heart: 0))
        {
            // Written after the host has started but before Play is pressed, so the mark has to be
            // in place by the time Play decides whether to charge.
            rig.Game.Prefs.SetInt(PrefKeys.PaidLevel, stored);
            using var paid = new Paid(rig.Data);
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            Assert.Equal(535, rig.Data.Coin);

            // Given up: a wrong answer, no continue, the failure panel. Playing again pays again.
            rig.Game.ClickButton("QuizButton");
            // With no heart to spend, the wrong answer leads to the diamond offer and not the
            // use-heart panel.
            rig.Answer(right: false);
            rig.WaitFor(() => FlowRig.Shown(ContinueDiamondPanel.Instance), "the continue panel");
            rig.Settle();
            rig.Game.ClickButton("PassButton");
            rig.WaitFor(() => FlowRig.Shown(GameFailPanel.Instance), "the failure panel");
            rig.Game.StepSeconds(1.5f);
            rig.Game.ClickButton("HomeButton");
            rig.Settle();
            Assert.True(rig.Game.IsVisible(rig.Game.Home._CoinText!));
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            Assert.Equal(535 - rig.Tuning.CostCoin, rig.Data.Coin);
            // This recorder saw two Plays, the first already paid and the second after giving up,
            // so exactly one charge is expected.
            Assert.Single(paid.Of(LedgerRule.PlayLevel, LedgerBalance.Coins));
        }
    }

    /// <summary>
    /// Where the unaffordable price is met: Play at home, the failure panel's button, or the
    /// continue offer.
    /// </summary>
    public static TheoryData<string> ShortPlaces => new() { "home", "failure", "continue" };

    [Theory]
    [MemberData(nameof(ShortPlaces))]
    public void A_price_that_cannot_be_paid_looks_short_says_why_and_offers_the_video_that_pays_it(string where)
    {
        // Home needs too few coins to enter a level, while the other two places must first pay for
        // one to get there.
        var coins = where == "home" ? 10 : 300;
        using var rig = Returning(coins: coins, diamonds: 5, heart: 0);
        using var paid = new Paid(rig.Data);
        string button, tip;
        // A function because it is asked twice: the free-video panel must be open after the press
        // and closed after the reward.
        Func<bool> offer;
        if (where == "home")
        {
            (button, tip, offer) = ("PlayButton", "lq_short_coins", () => FlowRig.Shown(FreeCoinPanel.Instance));
        }
        else
        {
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            rig.Game.ClickButton("QuizButton");
            rig.Answer(right: false);
            rig.WaitFor(() => FlowRig.Shown(ContinueDiamondPanel.Instance), "the continue panel");
            rig.Settle();
            if (where == "failure")
            {
                rig.Game.ClickButton("PassButton");
                rig.WaitFor(() => FlowRig.Shown(GameFailPanel.Instance), "the failure panel");
                rig.Game.StepSeconds(1.5f);
                // Spend down below the price: the failure panel's own button is what is short now.
                rig.Data.MinusPropCount(PropType.Coin, rig.Data.Coin - 10);
                // Ten coins are left after the spend; the event is sent so that listeners take up
                // the new balance before the button's look is checked.
                Lantern.Game.Core.EventListener.Instance.Emit(Lantern.Game.Core.CustomEventKey.Coin);
                (button, tip, offer) = ("_Btn", "lq_short_coins", () => FlowRig.Shown(FreeCoinPanel.Instance));
            }
            else
            {
                (button, tip, offer) = ("ContinueButton", "lq_short_diamonds", () => FlowRig.Shown(FreeDiamondPanel.Instance));
            }
        }
        // Kept in a variable because the same control is checked again after the video has paid.
        var control = rig.Game.VisibleButton(button);
        Assert.True(control.Node.GetComponent<PriceLook>()!.LooksShort);
        Assert.Equal(PriceLook.ShortTint, control.TargetImage!.Color);
        // Coins and diamonds are compared together, so a refused press may not take from either.
        var before = (rig.Data.Coin, rig.Data.Diamond);

        // Home by the keyboard (Enter presses Play), the panels by the pointer.
        if (where == "home") rig.Game.PressKey(Key.Enter);
        else rig.Game.Click(control.Node);
        rig.Game.Step();

        Assert.Equal(before, (rig.Data.Coin, rig.Data.Diamond));
        Assert.Equal(Ui.Text(tip), rig.Main.TipsText!.Text);
        // The expected text comes from the same lookup, so a "???" on both sides would pass the
        // line above.
        Assert.NotEqual("???", rig.Main.TipsText.Text);
        Assert.True(offer(), "the free video panel opens");

        // The way forward: the video pays, and the control no longer looks short.
        rig.Settle();
        // The video button is pressed only once a video is available, since loading may take some
        // steps.
        rig.WaitFor(() => Lantern.Game.Bridge.BridgeController.Instance.IsRewardedAvailable(), "a video is loaded");
        rig.Game.ClickButton("VideoButton");
        var video = Assert.IsType<Lantern.Game.Bridge.LocalRewardedVideo>(Lantern.Game.Bridge.BridgeController.Instance.RewardedVideo);
        // The overlay is closed only after the reward is marked, so the paid outcome is what gets
        // tested.
        rig.WaitFor(() => video.Overlay is { Rewarded: true }, "the video's reward", 15f);
        video.Overlay!.Close();
        rig.Game.StepSeconds(0.5f);
        Assert.False(offer());
        Assert.False(control.Node.GetComponent<PriceLook>()!.LooksShort);
        // Either video rule is accepted because the place decides the currency, but there must be
        // one such entry in total.
        Assert.Single(paid.Entries, e => e.Rule is LedgerRule.FreeCoinVideo or LedgerRule.FreeDiamondVideo);
    }
}
