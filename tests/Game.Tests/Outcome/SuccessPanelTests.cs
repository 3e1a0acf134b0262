/*
 * Drives the success panel through its stages after a won level: chest, card choice, coin payout,
 * chapter bar, gift or rating, and the next quiz. Each test builds its own OutcomeRig with stored
 * values from Rig, reaches the chest through Win or the dealt cards through AtCards, then clicks
 * and steps game time before checking panel and data. Times count from the card click: the coins
 * are booked by about 1.05 s and the next button is ready by 3.1 s. Each stage needs the one
 * before it to have finished, so the waits are part of the setup.
 */
using Lantern.Engine.Animation;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Content;
using Lantern.Game.Panels.System;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

/// <summary>
/// The waits mirror the panel's own animation times, so a changed delay there needs the matching
/// StepSeconds changed here.
/// </summary>
public sealed class SuccessPanelTests
{
    /// <summary>
    /// Seconds banked before the win. A card of 5 turns them into 60, and the same 60 is then added
    /// to the image point total in Faith.
    /// </summary>
    private const int Banked = 12;
    /// <summary>
    /// Balance before the win. Whatever the tests find above 300 has been paid by the panel.
    /// </summary>
    private const int Coins = 300;

    /// <summary>
    /// The values go into the preferences before the game starts, since the game reads its state
    /// from there. With the defaults the player has no image points, no passed levels in the
    /// chapter and has not rated.
    /// </summary>
    private static OutcomeRig Rig(int faith = 0, float passed = 0f, int rated = 0) => new(OutcomeRig.Returning(coins: Coins, more: p =>
    {
        p.SetInt(PrefKeys.SurplusTime, Banked);
        p.SetInt(PrefKeys.Faith, faith);
        p.SetFloat(PrefKeys.GamePassLevelNum, passed);
        p.SetInt(PrefKeys.IsRate, rated);
    }));

    /// <summary>Wins level 1 (five questions) from its level panel and returns the success panel at its chest.</summary>
    private static GameSuccessPanel Win(OutcomeRig rig)
    {
        // The order matters: home must be up before a level panel can open, and WinButton is
        // clicked on that open level panel.
        rig.Game.EnterHome();
        rig.ShowLevel(5);
        rig.Game.ClickButton("WinButton");
        rig.Settle();
        return GameSuccessPanel.Instance!;
    }

    /// <summary>
    /// Goes on from Win by tapping the chest, then waits out the lid and one more second so that
    /// the cards can be clicked.
    /// </summary>
    private static GameSuccessPanel AtCards(OutcomeRig rig)
    {
        var panel = Win(rig);
        rig.Game.ClickButton("BoxButton");
        rig.Game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1f);
        return panel;
    }

    /// <summary>
    /// Reads a number shown as pictures: takes the last character of each active image's sprite
    /// name and joins them in list order, so names ending in 3, 0 and 5 give "305". Inactive images
    /// are skipped, and with none active the result is "".
    /// </summary>
    private static string Digits(IEnumerable<Image> nums) =>
        string.Concat(nums.Where(n => n.Node.ActiveSelf).Select(n => n.Sprite!.Name[^1]));

    /// <summary>
    /// Checks both sides of the chest delay: the box part still shows 0.1 s before BoxOpenSeconds
    /// and is gone just after it.
    /// </summary>
    [Fact]
    public void The_chest_opens_on_a_tap_and_the_cards_pop_in_three_seconds_later()
    {
        using var rig = Rig();
        var panel = Win(rig);
        var head = panel._Head!.Node;
        Assert.False(head.ActiveSelf);
        Assert.False(OutcomeRig.Shown(panel.CardPart));
        var marked = panel._CardList[^1];
        Assert.True(marked.Node.ActiveSelf);
        Assert.Equal("X5", marked.ValueText!.Text);
        Assert.True(marked._AdsTip!.ActiveSelf);
        Assert.All(panel._CardList.SkipLast(1), c => Assert.False(c.Node.ActiveSelf));

        // The mask must be up right after the tap, as it keeps further clicks from the panel while
        // the lid opens.
        rig.Game.ClickButton("BoxButton");
        rig.Game.Step();
        Assert.True(panel._Mask!.ActiveSelf);
        Assert.Equal(ChestAnimation.Clip, panel._Box!.CurrentAnimation);
        var lid = panel._Box.Node.Find("Lid")!;
        rig.Game.StepSeconds(1.5f);
        Assert.True(lid.Rotation > 10f, "the lid is open " + lid.Rotation);
        // The 1.5 s already stepped are taken off, so this ends about 0.1 s short of the switch
        // and the next 0.15 s cross it.
        rig.Game.StepSeconds(GameSuccessPanel.BoxOpenSeconds - 1.5f - 0.1f);
        Assert.True(OutcomeRig.Shown(panel.BoxPart));
        rig.Game.StepSeconds(0.15f);
        Assert.False(OutcomeRig.Shown(panel.BoxPart));
        Assert.True(OutcomeRig.Shown(panel.CardPart));
        Assert.True(head.ActiveSelf);
        Assert.False(panel._Mask.ActiveSelf);
        // Five cards: four gaps of 0.15 s plus 0.45 s make 1.05 s, after which the last card must
        // be visible too.
        rig.Game.StepSeconds(4 * 0.15f + 0.45f);
        Assert.All(panel._CardList, c => Assert.True(rig.Game.IsVisible(c.CardImage!.Node)));
        Assert.All(panel._CardList.SkipLast(1), c => Assert.False(c.ValueText!.Node.ActiveSelf));
    }

    /// <summary>
    /// Deals eight times on one panel. The four face-down numbers may change places but must stay
    /// the same set, while the last card keeps 5.
    /// </summary>
    [Fact]
    public void Face_down_cards_are_dealt_in_a_random_order_each_time_and_the_marked_card_stays()
    {
        using var rig = Rig();
        var panel = AtCards(rig);
        var deals = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            panel.InItCardPart();
            var faceDown = panel._CardList.SkipLast(1).Select(c => c.Num).ToList();
            Assert.Equal(new[] { 7, 8, 9, 10 }, faceDown.Order());
            Assert.Equal(5, panel._CardList[^1].Num);
            Assert.Equal("X5", panel._CardList[^1].ValueText!.Text);
            deals.Add(string.Join(",", faceDown));
        }
        // Four cards have 24 orders, so with an even shuffle eight equal deals are next to
        // impossible. The second check catches a shuffle that leaves 10 in first place; by chance
        // that would happen once in 65536 runs.
        Assert.True(deals.Distinct().Count() > 1, "every deal alike: " + deals[0]);
        Assert.Contains(deals, d => !d.StartsWith("10,", StringComparison.Ordinal));
    }

    // Face-down cards carry the first level settings' question counts (10, 9, 8, 7) in a dealt
    // order, the marked one 5.
    [Theory]
    [InlineData(10)]
    [InlineData(7)]
    [InlineData(5)]
    public void A_picked_card_multiplies_the_coins_and_the_banked_seconds(int m)
    {
        // Starting at 40 image points tells the total apart from this level's points: a card of 10
        // gives 120 for the level and 160 in total.
        using var rig = Rig(faith: 40);
        var panel = AtCards(rig);
        var reward = rig.Data.GetGameDefaultData!.FinishLevelBox;
        var coinEvents = rig.Emits(CustomEventKey.Coin);
        // The card is looked up by its number, because the deal puts 10 and 7 at a different index
        // each time.
        var index = panel._CardList.FindIndex(c => c.Num == m);
        Assert.True(index >= 0, $"no card of {m}");
        var card = panel._CardList[index];

        // Clicks the picked card and at once its neighbour, wrapping from the last card to the
        // first. If the second click counted, the seconds would be multiplied twice.
        rig.Game.Click(card.CardImage!.Node);
        rig.Game.Click(panel._CardList[(index + 1) % panel._CardList.Count].CardImage!.Node);

        // The click multiplies the banked seconds at once, while coins, the coin event and image
        // points wait for the payout.
        Assert.Equal(Banked * m, rig.Data.SurplusTime);
        Assert.Equal(Coins, rig.Data.Coin);
        Assert.Equal(coinEvents, rig.Emits(CustomEventKey.Coin));
        Assert.Equal(40, rig.Data.Faith);
        Assert.True(card.ValueText!.Node.ActiveSelf);
        rig.Game.StepSeconds(0.6f);
        Assert.Equal((Banked * m).ToString(), panel.FaithText!.Text);
        Assert.Equal((reward * m).ToString(), panel.NormalCoinText!.Text);

        // Now 1.05 s after the click: the coins are booked in one step with a single coin event,
        // and the image points follow the multiplied seconds.
        rig.Game.StepSeconds(0.45f);
        Assert.Equal(Coins + reward * m, rig.Data.Coin);
        Assert.Equal(coinEvents + 1, rig.Emits(CustomEventKey.Coin));
        Assert.True(OutcomeRig.Shown(panel.LoadPart));
        Assert.Equal(40 + Banked * m, rig.Data.Faith);
        Assert.Equal((Banked * m).ToString(), panel.ThirdFaithText!.Text);
        // Both numbers say what they are: this level's points and the total.
        var texts = rig.Game.VisibleTexts();
        Assert.Contains(Lantern.Game.Tests.Support.GameTestHost.Text("lq_this_level"), texts);
        Assert.Contains(Lantern.Game.Tests.Support.GameTestHost.Text("lq_total"), texts);
        // The win button and the picked card; the second card lay under the mask.
        Assert.Equal(2, rig.Sounds("click.wav"));
    }

    /// <summary>
    /// The marked card adds 12 × 5 = 60. A total of 0 shows no digits, 305 becomes 365, and 999999
    /// becomes 1000059, which has more than six digits and shows none. The stored total keeps the
    /// full value in each case.
    /// </summary>
    [Theory]
    [InlineData(0, "", "60")]
    [InlineData(305, "305", "365")]
    [InlineData(999999, "999999", "")]
    [InlineData(1000000, "", "")]
    public void The_image_point_total_shows_as_digit_pictures_before_and_after_the_fly(int faith, string before, string after)
    {
        using var rig = Rig(faith: faith);
        var panel = AtCards(rig);
        rig.Game.Click(panel._CardList[^1].CardImage!.Node);
        rig.Game.StepSeconds(1.05f);

        Assert.Equal(before, Digits(panel.Nums));
        rig.Game.StepSeconds(1.6f);
        Assert.Equal(after, Digits(panel.Nums));
        Assert.Equal(faith + Banked * 5, rig.Data.Faith);
    }

    /// <summary>
    /// The win itself counts as a passed level: 8 before gives 9/10 and a bar at 0.9, 9 before
    /// gives 10/10, a full bar and the gift.
    /// </summary>
    [Theory]
    [InlineData(8f, 0.9f)]
    [InlineData(9f, 1f)]
    public void The_chapter_bar_fills_and_a_full_chapter_opens_the_gift(float passedBefore, float fill)
    {
        using var rig = Rig(passed: passedBefore);
        var gift = rig.Data.GetGameDefaultData!.ChapterBoxInfo!;
        var panel = AtCards(rig);
        Assert.Equal($"{passedBefore + 1}/10", panel.ProgressBarText!.Text);
        rig.Game.Click(panel._CardList[^1].CardImage!.Node);
        rig.Game.StepSeconds(1.05f);
        // Read after the card's coins are booked, so that a later difference can come from the
        // gift alone.
        var coins = rig.Data.Coin;
        var diamonds = rig.Data.Diamond;
        rig.Game.StepSeconds(1f);
        Assert.True(OutcomeRig.Shown(panel.ProgressBarNode));
        var opened = ChapterGiftPanel.Instance is { Node.ActiveSelf: true };
        Assert.Equal(fill == 1f, opened);
        // The gift pays as soon as it is shown.
        Assert.Equal(coins + (opened ? gift.Coin : 0), rig.Data.Coin);
        Assert.Equal(diamonds + (opened ? gift.Gem : 0), rig.Data.Diamond);
        rig.Game.StepSeconds(1.05f);

        Assert.Equal(fill, panel.ProgressBar!.FillAmount, 3);
        Assert.Equal(fill == 1f, panel._OpenBox!.ActiveSelf);
        Assert.Equal(fill != 1f, panel._CloseBox!.ActiveSelf);
        Assert.True(OutcomeRig.Shown(panel.NextBtn));
        Assert.False(panel._Mask!.ActiveSelf);
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// Four passed levels plus this win make five and bring the question, unless the player has
    /// rated. With five before, the win is the sixth and nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(4f, 0, true)]
    [InlineData(4f, 1, false)]
    [InlineData(5f, 0, false)]
    public void The_fifth_won_level_of_a_chapter_asks_for_a_rating_once_the_bar_is_done(float passedBefore, int rated, bool asks)
    {
        using var rig = Rig(passed: passedBefore, rated: rated);
        var panel = AtCards(rig);
        rig.Game.Click(panel._CardList[^1].CardImage!.Node);
        // At 2.95 s the bar is still busy and the rating panel must not exist yet; 0.2 s later it
        // may.
        rig.Game.StepSeconds(1.05f + 1.9f);
        Assert.Null(Lantern.Game.Panels.System.RatePanel.Instance);
        rig.Game.StepSeconds(0.2f);
        Assert.Equal(asks, Lantern.Game.Panels.System.RatePanel.Instance is { Node.ActiveSelf: true });
    }

    // The window closed (or the quit dialog) at a step of the payout: the win is paid in full
    // before the preferences are written, as leaving the panel pays it. -1: no card picked.
    [Theory]
    [InlineData("chest", -1, 0f)]
    [InlineData("chest opening", -1, 0f)]
    [InlineData("cards", -1, 0f)]
    [InlineData("coins in flight", 3, 0f)]
    [InlineData("chest", -1, 9f)]
    public void Quitting_during_the_payout_completes_it_before_the_preferences_are_saved(string step, int card, float passed)
    {
        using var rig = Rig(passed: passed);
        var panel = step is "chest" or "chest opening" ? Win(rig) : AtCards(rig);
        if (step == "chest opening")
        {
            rig.Game.ClickButton("BoxButton");
            rig.Game.StepSeconds(1f);
        }
        // Without a picked card the win pays once, unmultiplied: 12 image points and the plain
        // FinishLevelBox coins.
        var m = 1;
        if (card >= 0)
        {
            m = panel._CardList[card].Num;
            rig.Game.Click(panel._CardList[card].CardImage!.Node);
            // Well short of the 1.05 s at which the coins are booked, so the payout is still open
            // when the game quits.
            rig.Game.StepSeconds(0.2f);
        }
        Assert.Equal(Coins, rig.Data.Coin);
        Assert.True(panel.PayoutPending);
        var tuning = rig.Data.GetGameDefaultData!;
        // With nine levels passed the win completes the chapter, so its gift is owed as well.
        // Otherwise an empty box info stands for no gift.
        var gift = passed == 9f ? tuning.ChapterBoxInfo! : new Lantern.Game.Content.ChapterBoxInfo();
        var diamonds = rig.Data.Diamond;

        // What the game's entry point does as the host's loop ends.
        rig.Game.World.RaiseQuitting();
        // The flush has to come after the quitting event, or the file would hold the balance from
        // before the payout.
        Assert.True(rig.Game.Prefs.Flush());

        // A second store reads the folder again, so the checks see what reached the disk and not
        // the running game's values.
        var saved = new Lantern.Engine.Platform.PreferenceStore(rig.Game.Folder, rig.Game.LogPlatform);
        Assert.Equal(Coins + tuning.FinishLevelBox * m + gift.Coin, saved.GetInt(PrefKeys.CoinCount));
        Assert.Equal(Banked * m, saved.GetInt(PrefKeys.Faith));
        Assert.Equal(diamonds + gift.Gem, saved.GetInt(PrefKeys.DiamondCount));
        Assert.False(panel.PayoutPending);

        // Nothing is paid twice if the frames go on (the headless run steps once more, a window
        // may draw one last frame).
        rig.Game.StepSeconds(2f);
        Assert.Equal(Coins + tuning.FinishLevelBox * m + gift.Coin, rig.Data.Coin);
        Assert.Equal(Banked * m, rig.Data.Faith);
    }

    /// <summary>
    /// The price goes at the first click, while the panel closes about a second later. A second
    /// click in between must not charge again.
    /// </summary>
    [Fact]
    public void Next_quiz_takes_the_price_once_and_returns_to_the_level_panel_at_its_start()
    {
        using var rig = Rig();
        var panel = AtCards(rig);
        rig.Game.Click(panel._CardList[^1].CardImage!.Node);
        rig.Game.StepSeconds(1.05f + 2.1f);
        var cost = rig.Data.GetGameDefaultData!.CostCoin;
        var coins = rig.Data.Coin;
        // Moves the main manager to question 5, so the order number 0 checked below has to come
        // from the button.
        rig.Main.MoveToQuestion(5);

        rig.Game.ClickButton("NextBtn");
        rig.Game.ClickButton("NextBtn");
        Assert.Equal(coins - cost, rig.Data.Coin);
        Assert.True(panel.Node.ActiveSelf);
        rig.Game.StepSeconds(1.05f);

        Assert.False(panel.Node.ActiveSelf);
        var level = GameLevelPanel.Instance!;
        Assert.True(level.Node.ActiveSelf);
        Assert.Equal(0, level.OrderNumber);
        Assert.Equal(0, rig.Main.orderNumber);
        Assert.Equal(0, rig.Data.SurplusTime);
        Assert.Equal(1, rig.Sounds("playcoin.wav"));
        Assert.Equal(coins - cost, rig.Data.Coin);
    }

    /// <summary>
    /// One coin short of the price is the edge case: the balance, the button and the nextClick flag
    /// must stay as they were, and no coin sound plays.
    /// </summary>
    [Fact]
    public void Next_quiz_without_the_price_does_nothing()
    {
        using var rig = Rig();
        var panel = AtCards(rig);
        rig.Game.Click(panel._CardList[^1].CardImage!.Node);
        rig.Game.StepSeconds(1.05f + 2.1f);
        rig.Data.Coin = rig.Data.GetGameDefaultData!.CostCoin - 1;

        rig.Game.ClickButton("NextBtn");
        rig.Game.StepSeconds(1.5f);

        Assert.Equal(rig.Data.GetGameDefaultData.CostCoin - 1, rig.Data.Coin);
        Assert.True(rig.Game.IsVisible(panel.NextBtn!));
        Assert.False(panel.nextClick);
        Assert.Equal(0, rig.Sounds("playcoin.wav"));
    }

    /// <summary>
    /// Enter acts for the player where there is one thing to do, at the chest and at the next
    /// button. At the cards it must pick none, as the choice belongs to the player.
    /// </summary>
    [Fact]
    public void Enter_opens_the_chest_then_waits_for_a_card_and_then_starts_the_next_quiz()
    {
        using var rig = Rig();
        var panel = Win(rig);
        rig.Game.PressKey(Lantern.Engine.Input.Key.Enter);
        Assert.True(panel._Mask!.ActiveSelf);
        rig.Game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1f);
        Assert.True(OutcomeRig.Shown(panel.CardPart));

        rig.Game.PressKey(Lantern.Engine.Input.Key.Enter);
        Assert.All(panel._CardList, c => Assert.False(c.isClick));
        rig.Game.Click(panel._CardList[0].CardImage!.Node);
        rig.Game.StepSeconds(1.05f + 2.1f);
        var coins = rig.Data.Coin;
        rig.Game.PressKey(Lantern.Engine.Input.Key.Enter);
        // Checked without stepping time, as the key takes the price at once, like a click on the
        // button.
        Assert.Equal(coins - rig.Data.GetGameDefaultData!.CostCoin, rig.Data.Coin);
        Assert.True(panel.nextClick);
    }
}
