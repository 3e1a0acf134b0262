/*
 * Follows the gift panel from its show to its close, for the chapter gift and the daily gift. The
 * gift is paid into the balances as soon as the panel is shown; opening the box, flying the coins
 * and announcing the new totals come later and pay nothing more. A watched video is the exception
 * and adds the same amount once again. The tests build a RewardsRig with known balances, show a
 * gift, open the box, step past OpenSeconds until the buttons are there, then collect or double.
 */
using System.Numerics;
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Content;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Rewards;

/// <summary>
/// The chapter gift has two lines, coins and diamonds, and the daily gift has one line of coins.
/// That count sets the opening time and the holder positions.
/// </summary>
public sealed class ChapterGiftTests
{
    /// <summary>
    /// Starting balances, stored before the game starts, so that expected totals can be written as
    /// start plus gift.
    /// </summary>
    private const int Coins = 300;
    private const int Diamonds = 100;

    // Ten won levels by default: a chapter gift is due once.
    private static RewardsRig Rig(int coins = Coins, float passed = 10f, int rated = 0) => new(p =>
    {
        p.SetInt(PrefKeys.CoinCount, coins);
        p.SetInt(PrefKeys.DiamondCount, Diamonds);
        p.SetFloat(PrefKeys.GamePassLevelNum, passed);
        p.SetInt(PrefKeys.IsRate, rated);
    });

    /// <summary>The box's opening: 2/3 s to the burst, then the lines settle one after another.</summary>
    private static float OpenSeconds(int lines) =>
        ChapterGiftPanel.GoodsBurstAt + ChapterGiftPanel.GoodsSettle + lines * ChapterGiftPanel.GoodsStagger + ChapterGiftPanel.GoodsMove;

    /// <summary>
    /// Joins the counts on show, such as "x5 x2". The index k counts the active holders, so it
    /// matches GoodsCounts as long as the active holders come first.
    /// </summary>
    private static string Counts(ChapterGiftPanel panel) =>
        string.Join(" ", panel.GoodsImages.Where(i => i.Node.Parent!.ActiveSelf).Select((_, k) => panel.GoodsCounts[k].Text));

    /// <summary>
    /// Gives the x positions of the active holders: -100 and 100 for two lines, 0 for a single one.
    /// </summary>
    private static float[] HolderXs(ChapterGiftPanel panel) =>
        panel.GoodsImages.Select(i => i.Node.Parent!).Where(h => h.ActiveSelf).Select(h => h.LocalPosition.X).ToArray();

    [Fact]
    public void A_chapter_gift_pays_its_coins_and_diamonds_on_show_and_announces_them_when_the_coins_land()
    {
        using var rig = Rig();
        var box = rig.Data.CurrentGameDefaultAsset!.ChapterBoxInfo!;
        var panel = rig.ChapterGift(chapter: true, isDouble: true);

        // The box is still closed here, so the payment belongs to the show and a player who leaves
        // early keeps the gift.
        Assert.Equal(Coins + box.Coin, rig.Data.Coin);
        Assert.Equal(Diamonds + box.Gem, rig.Data.Diamond);
        Assert.Equal($"x{box.Coin} x{box.Gem}", Counts(panel));
        Assert.Equal(new[] { -100f, 100f }, HolderXs(panel));
        Assert.Equal(GameTestHost.Text("lq_chapter_gift"), panel.TitleText!.Text);
        // The panel's own counters show the balances from before the gift until the flies land.
        Assert.Equal(Coins.ToString(), panel._CoinFlyText!.Text);
        Assert.Equal(Diamonds.ToString(), panel._GemFlyText!.Text);
        // The balance has changed but no Coin event has been sent, so listeners are not told
        // before the coins land.
        Assert.Equal(0, rig.Emits(CustomEventKey.Coin));
        Assert.True(RewardsRig.Shown(panel.ClickTips));
        Assert.True(RewardsRig.Shown(panel.DoublePart));
        Assert.False(RewardsRig.Shown(panel.NormalPart));
        Assert.False(RewardsRig.Shown(panel.CollectButton));

        rig.Game.Click(panel.OpenButton!.Node);
        // The extra 0.05 s carries the clock past the last line's move, after which CollectButton
        // can be clicked.
        rig.Game.StepSeconds(OpenSeconds(2) + 0.05f);
        rig.Game.ClickButton("CollectButton");
        // The landing is held between two checks: nothing is announced 0.9 s after the click, and
        // by 1.1 s the events are out and the panel is closed.
        rig.Game.StepSeconds(0.9f);
        Assert.Equal(0, rig.Emits(CustomEventKey.Gem));
        rig.Game.StepSeconds(0.2f);

        // This gift of two lines sends each event twice; the daily gift with its one line sends
        // each once.
        Assert.Equal(2, rig.Emits(CustomEventKey.Coin));
        Assert.Equal(2, rig.Emits(CustomEventKey.Gem));
        Assert.Equal((Coins + box.Coin).ToString(), panel._CoinFlyText.Text);
        Assert.Equal((Diamonds + box.Gem).ToString(), panel._GemFlyText.Text);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, rig.MusicPauses);
        // Nothing more is paid on the way out.
        Assert.Equal(Coins + box.Coin, rig.Data.Coin);
        Assert.Equal(Diamonds + box.Gem, rig.Data.Diamond);
    }

    [Fact]
    public void A_daily_gift_shows_one_centred_line_pays_once_and_runs_its_completion_once()
    {
        using var rig = Rig();
        var overs = 0;
        var panel = rig.ChapterGift(chapter: false, isDouble: false, over: () => overs++);

        // The panel picks the daily amount, so the test checks that it is in the table and then
        // reckons with coinCount.
        var table = rig.Data.CurrentGameDefaultAsset!.DailyGift.Select(d => d._Coin).ToList();
        Assert.Contains(panel.coinCount, table);
        Assert.Equal(Coins + panel.coinCount, rig.Data.Coin);
        Assert.Equal(Diamonds, rig.Data.Diamond);
        Assert.Equal($"x{panel.coinCount}", Counts(panel));
        Assert.Equal(new[] { 0f }, HolderXs(panel));
        Assert.False(RewardsRig.Shown(panel.DoublePart));
        Assert.True(RewardsRig.Shown(panel.NormalPart));
        Assert.Equal(GameTestHost.Text("daily_reward_1"), panel.TitleText!.Text);

        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.StepSeconds(OpenSeconds(1) + 0.05f);
        // With no double button beside it, the collect button stands in the centre.
        Assert.Equal(0f, panel.CollectButton!.LocalPosition.X);
        Assert.False(RewardsRig.Shown(panel.DoubleButton));
        rig.Game.ClickButton("CollectButton");
        // A second press while the coins fly changes nothing.
        rig.Game.Step();
        // Calling the handler directly skips the button, so the handler itself has to ignore the
        // repeat.
        panel.OnClickCollectButton();
        rig.Game.StepSeconds(1.2f);

        Assert.Equal(1, overs);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(0, rig.MusicPauses);
        Assert.Equal(Coins + panel.coinCount, rig.Data.Coin);
        Assert.Equal(1, rig.Emits(CustomEventKey.Coin));
        // The Gem event is sent although a daily gift pays no diamonds.
        Assert.Equal(1, rig.Emits(CustomEventKey.Gem));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Only_the_daily_gift_keeps_a_poor_player_counted_as_short_of_coins(bool chapter, bool stillShort)
    {
        // With 60 coins the player starts poor, and either gift lifts the balance over
        // NoCoinLimit. Both cases therefore differ in the kind of gift and not in the final
        // balance being high enough.
        using var rig = Rig(coins: 60);
        rig.ChapterGift(chapter, isDouble: false);
        Assert.True(rig.Data.Coin > DataManager.NoCoinLimit);
        // A missing key reads as 1 here, so the chapter case needs a stored 0, while the daily
        // case passes with the flag unset or still 1.
        Assert.Equal(stillShort ? 1 : 0, rig.Game.Prefs.GetInt(PrefKeys.NoCoinOtherFree, 1));
    }

    [Fact]
    public void The_box_opens_once_and_the_buttons_then_the_claim_hint_follow_on_time()
    {
        using var rig = Rig();
        var panel = rig.ChapterGift(chapter: true, isDouble: true);
        // The sound is counted from here, so earlier plays do not matter.
        var before = rig.Sounds("getreward.wav");

        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.Step();
        // The second opening goes straight to the handler; one sound in total shows that it did
        // nothing.
        panel.OnClickOpenButton();
        Assert.Equal(before + 1, rig.Sounds("getreward.wav"));
        Assert.True(panel.isOpen);
        Assert.False(RewardsRig.Shown(panel.ClickTips));
        Assert.False(RewardsRig.Shown(panel.GiftGoodsImage!.Node));
        Assert.True(panel.GiftObject!.Enabled);
        Assert.All(panel.GiftEffects, e => Assert.True(e.ActiveSelf));

        // Stops 0.1 s short of the full opening, when the buttons must still be hidden. The 0.15 s
        // step further down then passes the end by 0.05 s.
        rig.Game.StepSeconds(OpenSeconds(2) - 0.1f);
        Assert.False(RewardsRig.Shown(panel.CollectButton));
        // The lines have burst out of the box to their holders.
        Assert.All(panel.GoodsImages.Take(2), i =>
        {
            // Each line sits in its holder at full size, less than one unit from the holder's
            // origin.
            Assert.True(i.Node.ActiveSelf);
            Assert.Equal(1f, i.Node.LocalScale.X, 2);
            Assert.True(i.Node.LocalPosition.Length() < 1f);
        });
        rig.Game.StepSeconds(0.15f);
        Assert.True(RewardsRig.Shown(panel.CollectButton));
        Assert.True(RewardsRig.Shown(panel.DoubleButton));
        Assert.False(panel.GiftObject.Enabled);
        Assert.False(RewardsRig.Shown(panel.ClaimText!.Node));
        // The claim hint has its own delay, which starts once the buttons are up.
        rig.Game.StepSeconds(ChapterGiftPanel.ClaimDelay);
        Assert.True(RewardsRig.Shown(panel.ClaimText.Node));
        Assert.Equal(GameTestHost.Text("level_box_4"), panel.ClaimText.Text);
    }

    [Fact]
    public void Enter_opens_the_box_and_then_collects_and_Esc_waits_for_the_buttons()
    {
        using var rig = Rig();
        var overs = 0;
        var panel = rig.ChapterGift(chapter: false, isDouble: true, over: () => overs++);
        // Esc on a closed box neither opens it nor closes the panel, so the completion cannot be
        // skipped.
        rig.Game.PressKey(Key.Escape);
        rig.Game.Step();
        Assert.False(panel.isOpen);
        Assert.True(panel.Node.ActiveSelf);

        rig.Game.PressKey(Key.Enter);
        rig.Game.Step();
        Assert.True(panel.isOpen);
        rig.Game.StepSeconds(OpenSeconds(1) + 0.05f);
        // The same key now collects, because the box is open and the buttons are there.
        rig.Game.PressKey(Key.Enter);
        rig.Game.StepSeconds(1.2f);
        Assert.Equal(1, overs);
        Assert.False(panel.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_chapter_show_pays_nothing_and_the_next_gift_shows_fresh_flies_and_a_closed_box()
    {
        using var rig = Rig();
        var box = rig.Data.CurrentGameDefaultAsset!.ChapterBoxInfo!;
        var panel = rig.ChapterGift(chapter: true, isDouble: false);
        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.StepSeconds(OpenSeconds(2) + 0.05f);
        rig.Game.ClickButton("CollectButton");
        rig.Game.StepSeconds(1.2f);
        // Flies left over from the first gift would show up in the next one, so they must be gone
        // once the panel has closed.
        Assert.True(panel._Fly == null || panel._Fly.IsDestroyed);

        // The chapter's gift is paid: showing it again pays and shows nothing.
        var again = rig.ChapterGift(chapter: true, isDouble: false);
        // The panel instance is reused, so whatever the first gift changed has to be reset by the
        // next show.
        Assert.Same(panel, again);
        Assert.Equal(Coins + box.Coin, rig.Data.Coin);
        Assert.Equal(Diamonds + box.Gem, rig.Data.Diamond);
        Assert.False(panel.Node.ActiveSelf);

        rig.ChapterGift(chapter: false, isDouble: false);
        // The daily gift is added on top of the chapter gift, which was counted once despite its
        // two shows.
        Assert.Equal(Coins + box.Coin + panel.coinCount, rig.Data.Coin);
        Assert.False(panel.isOpen);
        Assert.True(RewardsRig.Shown(panel.ClickTips));
        Assert.True(RewardsRig.Shown(panel.GiftGoodsImage!.Node));
        Assert.NotNull(panel._Fly);
        Assert.False(panel._Fly!.IsDestroyed);
        // The burst effects and goods from the first opening are hidden again until this box is
        // opened.
        Assert.All(panel.GiftEffects, e => Assert.False(e.ActiveSelf));
        Assert.All(panel.GoodsImages, i => Assert.False(RewardsRig.Shown(i.Node)));
    }

    /// <summary>
    /// The pairs run both buttons through three states: 10 won and unrated asks; 9 won, or 10 won
    /// and already rated, does not.
    /// </summary>
    [Theory]
    [InlineData(10f, 0, false, true)]
    [InlineData(10f, 0, true, true)]
    [InlineData(9f, 0, false, false)]
    [InlineData(9f, 0, true, false)]
    [InlineData(10f, 1, false, false)]
    [InlineData(10f, 1, true, false)]
    public void Either_button_asks_for_a_rating_only_at_ten_won_levels_before_any_rating(float passed, int rated, bool viaDouble, bool asks)
    {
        using var rig = Rig(passed: passed, rated: rated);
        rig.Main.SetTemplate(PanelKind.Rate, RatePanel.Template);
        // Below ten no chapter gift is due; the daily gift asks by the same rule.
        var chapter = passed == 10f;
        var panel = rig.ChapterGift(chapter, isDouble: true);
        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.StepSeconds(OpenSeconds(chapter ? 2 : 1) + 0.05f);
        // The handlers are called directly and no time is stepped before the check, so the
        // question must open within the call.
        if (viaDouble) panel.OnClickDoubleCoinButton();
        else panel.OnClickCollectButton();
        // The question comes at once, whatever the video does.
        Assert.Equal(asks, RatePanel.Instance is { Node.ActiveInHierarchy: true });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_video_doubles_the_gift_shows_the_doubled_counts_and_closes(bool chapter)
    {
        using var rig = Rig();
        var box = rig.Data.CurrentGameDefaultAsset!.ChapterBoxInfo!;
        var overs = 0;
        var panel = rig.ChapterGift(chapter, isDouble: true, over: () => overs++);
        // The chapter amounts come from the tuning record. The daily amount is read from the panel
        // before doubling, and its gems are 0.
        var coins = chapter ? box.Coin : panel.coinCount;
        var gems = chapter ? box.Gem : 0;
        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.StepSeconds(OpenSeconds(chapter ? 2 : 1) + 0.05f);

        rig.Game.ClickButton("DoubleButton");
        Assert.True(rig.VideoOnScreen);
        // Starting the video pays nothing: the balance still holds the single gift from the show.
        Assert.Equal(Coins + coins, rig.Data.Coin);
        rig.WatchToTheEnd();

        Assert.Equal(chapter ? $"x{2 * coins} x{2 * gems}" : $"x{2 * coins}", Counts(panel));
        // The total is start plus twice the gift: one share paid on show and one after the video,
        // so the doubled amount is not added to the first.
        Assert.Equal(Coins + 2 * coins, rig.Data.Coin);
        Assert.Equal(Diamonds + 2 * gems, rig.Data.Diamond);
        // No collect click is needed; after the video the coins fly and the panel closes by
        // itself.
        rig.Game.StepSeconds(1.2f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, overs);
        Assert.Equal((Coins + 2 * coins).ToString(), panel._CoinFlyText!.Text);
        // The flight is under way or over: neither button pays again.
        panel.OnClickDoubleCoinButton();
        panel.OnClickCollectButton();
        Assert.Equal(Coins + 2 * coins, rig.Data.Coin);
        Assert.False(rig.VideoOnScreen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_that_does_not_pay_shows_the_no_video_tip_and_leaves_the_single_gift_to_collect(bool available)
    {
        // Built without the Rig helper, which has no setting for whether videos are available.
        using var rig = new RewardsRig(p =>
        {
            p.SetInt(PrefKeys.CoinCount, Coins);
            p.SetInt(PrefKeys.DiamondCount, Diamonds);
            p.SetFloat(PrefKeys.GamePassLevelNum, 10f);
            p.SetInt(PrefKeys.IsRate, 1); // no rating question over the buttons
        }, videos: available);
        var box = rig.Data.CurrentGameDefaultAsset!.ChapterBoxInfo!;
        var panel = rig.ChapterGift(chapter: true, isDouble: true);
        rig.Game.Click(panel.OpenButton!.Node);
        rig.Game.StepSeconds(OpenSeconds(2) + 0.05f);

        rig.Game.ClickButton("DoubleButton");
        // Two ways to go without the reward: a video closed before its end, or no video at all.
        // Both must give the same tip and leave the panel open.
        if (available) rig.CloseVideoEarly();
        Assert.Equal(GameTestHost.Text("ad_1"), rig.Tip);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal($"x{box.Coin} x{box.Gem}", Counts(panel));
        Assert.Equal(Coins + box.Coin, rig.Data.Coin);

        // Collecting still works after the failed video. It closes the panel and leaves the
        // balance at the single gift that was paid on show.
        rig.Game.ClickButton("CollectButton");
        rig.Game.StepSeconds(1.2f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(Coins + box.Coin, rig.Data.Coin);
        Assert.Equal(Diamonds + box.Gem, rig.Data.Diamond);
    }
}
