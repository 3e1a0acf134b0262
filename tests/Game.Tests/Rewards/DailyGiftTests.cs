/*
 * Plays the daily gift from the first pick to the second offer and its video. Picking a box opens
 * the shared ChapterGiftPanel, which credits the coins at once; collecting that gift returns to
 * the daily panel, where the opened boxes and the second offer appear. After a fully watched video
 * one more pick is taken. A pick must therefore come before CollectGift, which works on the
 * current ChapterGiftPanel.Instance. Other tests cover the countdown to midnight, the Continue
 * button and the draw of the gift amount.
 */
using Lantern.Engine.Input;
using Lantern.Game.Content;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Rewards;

public sealed class DailyGiftTests
{
    /// <summary>The gift panel's opening for one line, and a little more.</summary>
    private const float OpenOneLine = 1.45f;

    /// <summary>
    /// A box counts as opened when its mask object is active. The result is in ascending box order,
    /// whereas ChooseIndex keeps the order of the picks.
    /// </summary>
    private static int[] Opened(DailyGiftPanel panel) =>
        Enumerable.Range(0, DailyGiftPanel.BoxCount).Where(i => panel.GiftMaskObjects[i].ActiveSelf).ToArray();

    private static void CollectGift(RewardsRig rig)
    {
        // Only a box pick brings this panel up, so calling the helper without one fails here or
        // acts on a stale gift.
        var gift = ChapterGiftPanel.Instance!;
        rig.Settle();
        rig.Game.Click(gift.OpenButton!.Node);
        rig.Game.StepSeconds(OpenOneLine);
        rig.Game.ClickButton("CollectButton");
        // Callers look at the boxes straight afterwards, so the time the gift takes to hand back
        // to the daily panel is spent here.
        rig.Game.StepSeconds(1.2f);
    }

    [Fact]
    public void The_first_pick_of_the_day_records_the_day_opens_the_gift_with_the_double_offer_and_then_the_second_offer()
    {
        using var rig = new RewardsRig();
        var coins = rig.Data.Coin;
        // With the stored day gone, the date checked after the click must have been written since
        // this point.
        rig.Game.Prefs.DeleteKey(PrefKeys.ShowDailyGiftPanel);
        var panel = rig.DailyGift(isAnother: false);
        Assert.True(RewardsRig.Shown(panel.TipsImage!.Node));
        Assert.False(RewardsRig.Shown(panel.AnotherPart));
        Assert.Empty(Opened(panel));
        Assert.Equal(GameTestHost.Text("daily_reward_1"), panel.TitleText!.Text);

        rig.Game.Click(panel.GiftButtons[1].Node);
        var gift = ChapterGiftPanel.Instance!;
        Assert.True(gift.Node.ActiveSelf);
        Assert.False(gift.isChapterGift);
        Assert.True(gift.isDouble);
        // The coins are in the balance before the gift is opened or collected; CollectGift only
        // plays out the panel.
        Assert.Equal(coins + gift.coinCount, rig.Data.Coin);
        Assert.Equal(DateText.FormatDate(rig.Game.Clock.Now), rig.Game.Prefs.GetString(PrefKeys.ShowDailyGiftPanel, ""));
        Assert.False(rig.Data.ShowDailyGiftPanel);

        // A second box while the gift is still up is ignored.
        panel.OnClickGiftButton(2);
        Assert.Equal(new[] { 1 }, panel.ChooseIndex);
        Assert.Equal(coins + gift.coinCount, rig.Data.Coin);

        CollectGift(rig);
        Assert.Equal(new[] { 1 }, Opened(panel));
        Assert.False(RewardsRig.Shown(panel.TipsImage.Node));
        Assert.True(RewardsRig.Shown(panel.AnotherPart));
        Assert.True(RewardsRig.Shown(panel.AnotherButton));
        // With the gift gone, the boxes still refuse a pick, because the second one has to be
        // earned by the video.
        panel.OnClickGiftButton(0);
        Assert.Equal(new[] { 1 }, panel.ChooseIndex);

        // The next day the gift is offered again.
        rig.Game.Clock.Now = rig.Game.Clock.Now.Date.AddDays(1).AddHours(8);
        Assert.True(rig.Data.ShowDailyGiftPanel);
    }

    [Fact]
    public void The_second_offer_mode_starts_with_one_made_up_opened_box_and_takes_no_pick_before_its_video()
    {
        using var rig = new RewardsRig();
        var coins = rig.Data.Coin;
        var panel = rig.DailyGift(isAnother: true);

        // No box was picked, yet the list already holds one entry. Which box it is isn't fixed, so
        // only its range is checked, and then that the same box is drawn as opened.
        Assert.Single(panel.ChooseIndex);
        Assert.InRange(panel.ChooseIndex[0], 0, DailyGiftPanel.BoxCount - 1);
        Assert.Equal(panel.ChooseIndex.ToArray(), Opened(panel));
        Assert.False(RewardsRig.Shown(panel.TipsImage!.Node));
        Assert.True(RewardsRig.Shown(panel.AnotherButton));

        // Clicks every box, the already opened one included, so the refusal can't depend on which
        // box was made up.
        foreach (var box in panel.GiftButtons) rig.Game.Click(box.Node);
        rig.Settle();
        Assert.Single(panel.ChooseIndex);
        Assert.Null(ChapterGiftPanel.Instance);
        Assert.Equal(coins, rig.Data.Coin);
    }

    [Theory]
    [InlineData("23:59:30", 30)]
    [InlineData("00:00:00", 86400)]
    [InlineData("12:00:00.5", 43199)]
    public void The_countdown_runs_to_the_next_midnight(string time, int seconds)
    {
        // Exactly midnight counts as a full day of 86400 seconds, not zero, and fractions are
        // dropped: half a second past noon leaves 43199.5, shown as 43199.
        using var rig = new RewardsRig();
        rig.Game.Clock.Now = rig.Game.Clock.Now.Date + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);
        var panel = rig.Main.OpenPanel(Lantern.Game.UI.PanelKind.DailyGift, DailyGiftPanel.Instance)!;
        // No frame is stepped between this call and the checks, so they see the starting value
        // before any counting down.
        panel.ShowDailyGiftPanel(false, null, true);
        Assert.Equal(seconds, panel.DayTime!.LeftTime);
        Assert.Equal(Lantern.Game.Widgets.TimeControllerFormat.Clock(seconds), panel.DayTime.TimeText!.Text);
    }

    // The player looks at the closed boxes, opens one, and the day moves on meanwhile.
    [Fact]
    public void The_countdown_shows_the_true_time_to_midnight_after_the_boxes_and_the_gift()
    {
        // A morning start keeps the two seconds, the half hour and the gift well clear of
        // midnight, where the expected time would jump to a new day.
        using var rig = new RewardsRig(start: new DateTime(2026, 3, 10, 10, 0, 0));
        var panel = rig.DailyGift(isAnother: false);
        rig.Game.StepSeconds(2f);
        // Moves the clock without running frames. A countdown that only subtracted frame time
        // would now be 30 minutes behind.
        rig.Game.Clock.Now = rig.Game.Clock.Now.AddMinutes(30);

        rig.Game.Click(panel.GiftButtons[1].Node);
        CollectGift(rig);
        Assert.True(RewardsRig.Shown(panel.DayTime!.Node));
        rig.Game.Step();
        AssertShowsTimeToMidnight(rig, panel);

        // Checks again after more frames, so a label that was right once but stopped running would
        // be caught.
        rig.Game.StepSeconds(3f);
        AssertShowsTimeToMidnight(rig, panel);
    }

    private static void AssertShowsTimeToMidnight(RewardsRig rig, DailyGiftPanel panel)
    {
        var now = rig.Game.Clock.Now;
        // Cuts off the fraction just as the panel does, which leaves only the frame of delay for
        // the tolerance to absorb.
        var left = (int)(now.Date.AddDays(1) - now).TotalSeconds;
        var shown = panel.DayTime!.TimeText!.Text;
        // The label may be a frame behind the clock: a second either way.
        Assert.Contains(shown, new[] { left - 1, left, left + 1 }.Select(Lantern.Game.Widgets.TimeControllerFormat.Clock));
    }

    [Fact]
    public void Continue_hides_the_panel_and_runs_its_callback_once_and_Enter_presses_it_only_after_a_pick()
    {
        using var rig = new RewardsRig();
        var overs = 0;
        var panel = rig.DailyGift(isAnother: false, over: () => overs++);
        // Neither key may close the panel while no box is picked; otherwise the player could lose
        // the gift by accident.
        rig.Game.PressKey(Key.Enter);
        rig.Game.PressKey(Key.Escape);
        rig.Game.Step();
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal(0, overs);

        rig.Game.Click(panel.GiftButtons[0].Node);
        CollectGift(rig);
        rig.Game.PressKey(Key.Enter);
        rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1, overs);

        // Opening with a null callback shows that Continue copes without one. The second offer
        // mode already has an opened box, so no pick is needed first.
        var quiet = rig.DailyGift(isAnother: true, over: null);
        quiet.OnClickContinueButton();
        Assert.False(quiet.Node.ActiveSelf);
    }

    [Fact]
    public void The_gift_amount_is_any_entry_of_the_table_with_the_same_chance_whatever_its_weight()
    {
        using var rig = new RewardsRig();
        // The weights differ as widely as possible, down to zero, so a draw that respected them
        // would give almost nothing but 10.
        rig.Data.CurrentGameDefaultAsset!.DailyGift = new List<DailyGift>
        {
            new() { _Coin = 10, _Weight = 1000 },
            new() { _Coin = 20, _Weight = 1 },
            new() { _Coin = 30, _Weight = 0 },
        };
        var gift = rig.Main.OpenPanel(Lantern.Game.UI.PanelKind.ChapterGift, ChapterGiftPanel.Instance)!;
        var drawn = new Dictionary<int, int> { [10] = 0, [20] = 0, [30] = 0 };
        const int shows = 300;
        for (var i = 0; i < shows; i++)
        {
            // Each show draws a new amount into coinCount. An amount missing from the table would
            // throw on the next line, since the dictionary holds only the three keys.
            gift.ShowPanel(false, false, null);
            drawn[gift.coinCount]++;
        }
        // An even draw gives about 100 of each in 300 shows. The spread is about 8, so 30 either
        // way leaves ample room for chance yet still rejects a weighted draw.
        Assert.All(drawn.Values, n => Assert.InRange(n, 70, 130));
    }

    /// <summary>Takes the day's first pick of <paramref name="box"/> and collects it.</summary>
    private static DailyGiftPanel FirstPick(RewardsRig rig, int box)
    {
        var panel = rig.DailyGift(isAnother: false);
        rig.Game.Click(panel.GiftButtons[box].Node);
        CollectGift(rig);
        return panel;
    }

    [Theory]
    [InlineData(1, 2, new[] { 1, 2 })]
    [InlineData(1, 1, new[] { 0, 1 })]
    [InlineData(0, 0, new[] { 0, 1 })]
    [InlineData(2, 2, new[] { 0, 2 })]
    [InlineData(2, 0, new[] { 0, 2 })]
    public void The_second_offers_video_opens_one_more_box_without_the_double_and_two_boxes_end_opened(int first, int second, int[] opened)
    {
        // Picking the same box twice must still leave two open, and the rows expect the lowest
        // closed box to join it: 1 and 1 open 0 and 1, while 2 and 2 open 0 and 2.
        using var rig = new RewardsRig();
        rig.Data.IsClickDailyGiftAnother = false;
        var panel = FirstPick(rig, first);
        // Taken after the first gift, so the later sum measures the second gift alone.
        var coins = rig.Data.Coin;

        rig.Game.ClickButton("AnotherButton");
        Assert.True(rig.VideoOnScreen);
        rig.WatchToTheEnd();
        Assert.True(rig.Data.IsClickDailyGiftAnother);
        Assert.True(panel.isAnother);
        Assert.True(panel.isVideoForAnother);
        // The video closes all the boxes again and brings back the tip, so the second pick looks
        // like a fresh round.
        Assert.Empty(Opened(panel));
        Assert.True(RewardsRig.Shown(panel.TipsImage!.Node));
        Assert.False(RewardsRig.Shown(panel.AnotherPart));

        rig.Game.Click(panel.GiftButtons[second].Node);
        var gift = ChapterGiftPanel.Instance!;
        Assert.False(gift.isDouble);
        Assert.False(RewardsRig.Shown(gift.DoublePart));
        Assert.Equal(coins + gift.coinCount, rig.Data.Coin);
        CollectGift(rig);

        // The list records what was clicked, repeats included: 1 and 1 stay as they are here,
        // although boxes 0 and 1 are shown open.
        Assert.Equal(new[] { first, second }, panel.ChooseIndex);
        Assert.Equal(opened, Opened(panel));
        Assert.True(RewardsRig.Shown(panel.AnotherPart));
        Assert.False(RewardsRig.Shown(panel.AnotherButton));
        // Two picks are the limit, so a third adds nothing.
        panel.OnClickGiftButton(first);
        Assert.Equal(2, panel.ChooseIndex.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_watched_video_the_second_offer_stays_as_it_was(bool available)
    {
        // Two ways to miss the reward: with videos available the player closes one early, and
        // without them the button only shows a tip.
        using var rig = new RewardsRig(videos: available);
        rig.Data.IsClickDailyGiftAnother = false;
        var panel = FirstPick(rig, 1);
        rig.Game.ClickButton("AnotherButton");
        if (available) rig.CloseVideoEarly();
        else Assert.Equal(GameTestHost.Text("ad_1"), rig.Tip);

        Assert.False(rig.Data.IsClickDailyGiftAnother);
        Assert.False(panel.isVideoForAnother);
        Assert.Equal(new[] { 1 }, Opened(panel));
        Assert.True(RewardsRig.Shown(panel.AnotherButton));
        // The offer button alone doesn't prove the refusal, so a pick is tried as well; it must
        // leave the list unchanged.
        panel.OnClickGiftButton(0);
        Assert.Equal(new[] { 1 }, panel.ChooseIndex);
    }
}
