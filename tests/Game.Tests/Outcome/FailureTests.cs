/*
 * Follows a failed question through the panels that come after it: paying diamonds to continue,
 * declining into the failure panel, and leaving that by replay, video or home, plus the heart
 * variant of the continue. Most tests build a rig with no hearts, fail the second question through
 * FailSecondQuestion, then call Decline, so they share one starting point. The failure panel pays
 * the banked seconds about one second after opening, which is why tests step 1.1 s before using
 * its buttons. Balances, the used-question record, sounds and music pauses are read before an
 * action and compared after it.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

public sealed class FailureTests
{
    /// <summary>
    /// Hearts are fixed at 0 so that a failed question leads to the diamond continue; with a heart
    /// in hand the game opens UseHeartPanel instead.
    /// </summary>
    private static OutcomeRig Rig(int diamonds = 100, int coins = 300, int faith = 0, float passed = 3f) =>
        new(OutcomeRig.Returning(coins: coins, diamonds: diamonds, heart: 0, more: p =>
        {
            p.SetInt(PrefKeys.Faith, faith);
            p.SetFloat(PrefKeys.GamePassLevelNum, passed);
        }));

    /// <summary>Answers the first question of a level right, fails the second; returns the continue panel and the seconds banked.</summary>
    private static (ContinueDiamondPanel Panel, int Banked) FailSecondQuestion(OutcomeRig rig)
    {
        rig.Game.EnterHome();
        rig.ShowLevel(0);
        rig.Game.ClickButton("QuizButton");
        rig.Answer(right: true);
        // The level panel returns about a second after a right answer, and its QuizButton must be
        // back before it can be clicked again.
        rig.Game.StepSeconds(1.1f);
        rig.Settle();
        // Read between the two questions, so the figure holds only what the first, right answer
        // earned.
        var banked = rig.Data.SurplusTime;
        rig.Game.ClickButton("QuizButton");
        rig.FailQuestion();
        return (ContinueDiamondPanel.Instance!, banked);
    }

    private static GameFailPanel Decline(OutcomeRig rig)
    {
        // PassButton belongs to the continue panel, so that panel must be open; the click is what
        // brings up the failure panel returned below.
        rig.Game.ClickButton("PassButton");
        return GameFailPanel.Instance!;
    }

    /// <summary>
    /// Rebuilds the number on screen from the last character of each active digit's sprite name:
    /// three active sprites ending in 2, 5 and 0 give "250", and no active digit gives an empty
    /// string.
    /// </summary>
    private static string Digits(GameFailPanel panel) =>
        string.Concat(panel.Nums.Where(n => n.Node.ActiveSelf).Select(n => n.Sprite!.Name[^1]));

    /// <summary>
    /// The record is a text of question numbers joined by semicolons, growing by one entry for each
    /// question asked. "0" is used when nothing is stored yet.
    /// </summary>
    private static string UsedRecord(OutcomeRig rig) => rig.Game.Prefs.GetString(PrefKeys.UsedLevels(0), "0");

    [Fact]
    public void Continuing_with_exactly_the_price_leaves_no_diamonds_and_asks_a_new_question_at_the_same_place()
    {
        // 20 diamonds equal the price exactly, the lowest balance that can still pay.
        using var rig = Rig(diamonds: 20);
        var (panel, _) = FailSecondQuestion(rig);
        Assert.Equal(20, rig.Data.GetGameDefaultData!.FailedCostGem);
        Assert.True(panel.Node.ActiveSelf);
        Assert.Equal("20", panel.DiamondText!.Text);
        var texts = rig.Game.VisibleTexts();
        Assert.Contains(GameTestHost.Text("life_4"), texts);
        Assert.Contains(GameTestHost.Text("fail_3"), texts);
        var gems = rig.Emits(CustomEventKey.Gem);
        var used = UsedRecord(rig);

        rig.Game.ClickButton("ContinueButton");

        Assert.Equal(0, rig.Data.Diamond);
        Assert.Equal(gems + 1, rig.Emits(CustomEventKey.Gem));
        Assert.Equal("0", panel.DiamondText.Text);
        Assert.False(panel.Node.ActiveSelf);
        Assert.True(rig.Main.GamePartObject!.ActiveSelf);
        // Positions count from 0, so 1 is still the second question, the one that was failed.
        Assert.Equal(1, rig.Main.orderNumber);
        // The two questions asked so far added 1 and 2, so the replacement adds 3: the player gets
        // a new question, not the failed one again.
        Assert.Equal(used + ";3", UsedRecord(rig));
        rig.Quiz.Arm();
    }

    [Fact]
    public void Too_few_diamonds_leave_the_panel_open_and_take_nothing()
    {
        // 19 is one diamond below the price of 20. The button and the Enter key are both tried,
        // and neither may take a diamond or raise the gem event.
        using var rig = Rig(diamonds: 19);
        var (panel, _) = FailSecondQuestion(rig);
        var gems = rig.Emits(CustomEventKey.Gem);

        rig.Game.ClickButton("ContinueButton");
        rig.Game.PressKey(Key.Enter);

        Assert.Equal(19, rig.Data.Diamond);
        Assert.Equal(gems, rig.Emits(CustomEventKey.Gem));
        Assert.True(rig.Game.IsVisible(panel.BackObject!));
    }

    [Fact]
    public void A_failure_panel_hidden_before_its_second_is_up_still_pays_the_banked_seconds_once()
    {
        using var rig = Rig(faith: 40);
        var (_, banked) = FailSecondQuestion(rig);
        Decline(rig);
        // 0.3 s is well before the payment is due, so going home now hides the panel while the
        // payment is still pending.
        rig.Game.StepSeconds(0.3f);

        rig.Main.ShowHomePart();
        Assert.Equal(40 + banked, rig.Data.Faith);
        // Steps past the moment the delayed payment would have come. A timer left running after
        // the early payment would pay a second time here, and the balance and the ledger count
        // would both show it.
        rig.Game.StepSeconds(2f);

        Assert.Equal(40 + banked, rig.Data.Faith);
        Assert.Equal(1, rig.Data.Ledger.CountOf(LedgerRule.GiveUpImagePoints));
    }

    /// <summary>
    /// With 0 points the panel shows no digits at all before the payment, not a single zero; 250
    /// shows as three digits.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(250, "250")]
    public void Declining_pays_the_banked_seconds_as_image_points_one_second_after_the_failure_panel_opens(int faith, string before)
    {
        using var rig = Rig(faith: faith, passed: 3f);
        var (_, banked) = FailSecondQuestion(rig);
        // A right answer banks the whole seconds left on the clock plus 5, so a value above 5
        // shows that clock time was counted too.
        Assert.True(banked > 5);

        var panel = Decline(rig);
        rig.Game.Step();
        Assert.False(ContinueDiamondPanel.Instance!.Node.ActiveSelf);
        // Until the payment the mask is up and the video button hidden; both switch once the
        // points are added.
        Assert.True(panel._Mask!.ActiveSelf);
        Assert.Equal(banked.ToString(), panel._FaithText!.Text);
        Assert.True(panel._FaithText.Node.ActiveSelf);
        Assert.False(panel.VideoButton!.ActiveSelf);
        Assert.Equal(before, Digits(panel));
        // Three levels passed of ten give the text 3/10 and a fill of 0.3.
        Assert.Equal("3/10", panel.ChapterGiftText!.Text);
        Assert.Equal(0.3f, panel.ChapterGiftSlider!.FillAmount, 3);
        // Together with the single step above this stays just under one second, so nothing is paid
        // yet; the 0.15 s further down crosses it.
        rig.Game.StepSeconds(0.9f);
        Assert.Equal(faith, rig.Data.Faith);

        rig.Game.StepSeconds(0.15f);
        Assert.Equal(faith + banked, rig.Data.Faith);
        Assert.Equal((faith + banked).ToString(), Digits(panel));
        Assert.True(rig.Game.IsVisible(panel.VideoButton));
        Assert.False(panel._Mask.ActiveSelf);
        // Checked after the payment: the click on PassButton and the failure sound are still the
        // last two, so paying the points plays no sound.
        Assert.Equal(new[] { "click.wav", "gamefailed.wav" }, rig.Game.Sounds.TakeLast(2));
    }

    [Fact]
    public void Playing_again_pays_once_and_restarts_the_level_from_its_first_question()
    {
        using var rig = Rig(coins: 300);
        FailSecondQuestion(rig);
        var panel = Decline(rig);
        rig.Game.StepSeconds(1.1f);
        var pauses = rig.MusicPauses;
        var cost = rig.Data.GetGameDefaultData!.CostCoin;

        rig.Game.ClickButton("_Btn");
        // The second click comes while the restart is pending. It pauses the music again, hence
        // pauses + 2, but takes no coins and plays no second coin sound.
        rig.Game.ClickButton("_Btn");
        Assert.Equal(300 - cost, rig.Data.Coin);
        Assert.Equal(pauses + 2, rig.MusicPauses);
        // The restart waits about a second after the click, so the panel is checked only after
        // 1.05 s.
        rig.Game.StepSeconds(1.05f);

        Assert.False(panel.Node.ActiveSelf);
        Assert.False(rig.Main.GamePartObject!.ActiveSelf);
        var level = GameLevelPanel.Instance!;
        Assert.True(level.Node.ActiveSelf);
        Assert.Equal(0, level.OrderNumber);
        Assert.Equal(0, rig.Main.orderNumber);
        // A restart throws away the banked seconds, which the failure panel has already paid out
        // as image points.
        Assert.Equal(0, rig.Data.SurplusTime);
        Assert.Equal(1, rig.Sounds("playcoin.wav"));
        Assert.Equal(300 - cost, rig.Data.Coin);
    }

    [Fact]
    public void The_free_video_restarts_the_level_without_taking_coins()
    {
        // 10 coins do not cover the replay price, so only the video can restart the level here.
        using var rig = Rig(coins: 10);
        FailSecondQuestion(rig);
        var panel = Decline(rig);
        rig.Game.StepSeconds(1.1f);
        // The video becomes available some time after the start, so the test steps until it is
        // ready and fails after 10 s if it never is.
        rig.Game.StepUntil(Lantern.Game.Bridge.BridgeController.Instance.IsRewardedAvailable, "a video is loaded", 10f);

        rig.Game.ClickButton("VideoButton");
        var video = Assert.IsType<Lantern.Game.Bridge.LocalRewardedVideo>(Lantern.Game.Bridge.BridgeController.Instance.RewardedVideo);
        rig.Game.StepUntil(() => video.Overlay is { Rewarded: true }, "the video's reward", 10f);
        // The overlay may stay open after granting the reward. Its close button is clicked only
        // while it still shows, since the panel can close only after the video has ended.
        if (video.Overlay is { IsShowing: true }) rig.Game.ClickButton("CloseButton");
        rig.Game.StepUntil(() => !panel.Node.ActiveSelf, "the failure panel closes", 3f);

        Assert.Equal(10, rig.Data.Coin);
        var level = GameLevelPanel.Instance!;
        Assert.True(level.Node.ActiveSelf);
        Assert.Equal(0, rig.Main.orderNumber);
        Assert.Equal(0, rig.Data.SurplusTime);
    }

    [Fact]
    public void Playing_again_without_the_price_only_pauses_the_music_and_clicks()
    {
        using var rig = Rig(coins: 10);
        FailSecondQuestion(rig);
        var panel = Decline(rig);
        rig.Game.StepSeconds(1.1f);
        var pauses = rig.MusicPauses;
        var clicks = rig.Sounds("click.wav");

        rig.Game.ClickButton("_Btn");
        // 1.5 s is longer than the delay of a paid restart, so one started without payment would
        // have replaced the panel by now.
        rig.Game.StepSeconds(1.5f);

        Assert.Equal(10, rig.Data.Coin);
        Assert.Equal(pauses + 1, rig.MusicPauses);
        Assert.Equal(clicks + 1, rig.Sounds("click.wav"));
        Assert.True(rig.Game.IsVisible(panel.BackObject!));
        Assert.False(GameLevelPanel.Instance!.Node.ActiveSelf);
    }

    [Fact]
    public void Home_leaves_the_attempt_for_the_home_screen()
    {
        using var rig = Rig();
        FailSecondQuestion(rig);
        var panel = Decline(rig);
        rig.Game.StepSeconds(1.1f);
        var pauses = rig.MusicPauses;

        rig.Game.ClickButton("HomeButton");

        Assert.False(panel.Node.ActiveSelf);
        Assert.False(rig.Main.GamePartObject!.ActiveSelf);
        Assert.True(rig.Main.LoadHomePartObject!.ActiveSelf);
        Assert.Equal(pauses + 1, rig.MusicPauses);
    }

    [Fact]
    public void Esc_declines_the_continue_and_waits_for_the_payment_before_going_home()
    {
        using var rig = Rig();
        FailSecondQuestion(rig);
        rig.Game.PressKey(Key.Escape);
        var panel = GameFailPanel.Instance!;
        Assert.True(panel.Node.ActiveSelf);

        // This press falls inside the first second, before the points are paid, and must do
        // nothing. Only the press after the 1.1 s step leaves for home.
        rig.Game.PressKey(Key.Escape);
        Assert.True(panel.Node.ActiveSelf);
        rig.Game.StepSeconds(1.1f);
        rig.Game.PressKey(Key.Escape);
        Assert.False(panel.Node.ActiveSelf);
        Assert.True(rig.Main.LoadHomePartObject!.ActiveSelf);
    }

    /// <summary>
    /// The heart is kept only when the flag is 1 and the coins are short: 80 counts as short and
    /// 300 does not. With 80 coins but flag 0, or with 300 coins, the heart is spent and 1 becomes
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(80, 1, 1)]
    [InlineData(80, 0, 0)]
    [InlineData(300, 1, 0)]
    public void A_heart_continue_is_free_while_the_player_is_short_of_coins(int coins, int flag, int heartAfter)
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(coins: coins, heart: 1, more: p => p.SetInt(PrefKeys.NoCoinOtherFree, flag)));
        rig.Game.EnterHome();
        // Template creates the panel and must run before Instance is read; no failed question
        // leads here in this test.
        ContinueHeartPanel.Template(rig.Main.PanelParent!);
        var panel = ContinueHeartPanel.Instance!;
        panel.ShowContinueHeartPanel();
        rig.Settle();
        Assert.Equal("1", panel.HeartText!.Text);
        Assert.Contains(GameTestHost.Text("life_6"), rig.Game.VisibleTexts());
        var used = UsedRecord(rig);

        rig.Game.ClickButton("ContinueButton");

        Assert.Equal(heartAfter, rig.Data.Heart);
        Assert.False(panel.Node.ActiveSelf);
        Assert.True(rig.Main.GamePartObject!.ActiveSelf);
        // A new question is recorded in all three cases, so the free continue differs only in the
        // heart it leaves.
        Assert.NotEqual(used, UsedRecord(rig));
    }

    [Fact]
    public void The_free_heart_offer_closes_back_onto_the_heart_continue_without_its_button()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 0));
        rig.Game.EnterHome();
        ContinueHeartPanel.Template(rig.Main.PanelParent!);
        var panel = ContinueHeartPanel.Instance!;
        panel.ShowContinueHeartPanel();
        rig.Settle();
        Assert.Equal("0", panel.HeartText!.Text);

        rig.Game.ClickButton("FreeHeartButton");
        rig.Settle();
        var offer = Lantern.Game.Panels.Rewards.FreeHeartPanel.Instance!;
        Assert.True(offer.Node.ActiveSelf);
        // The heart is set on the data while the offer is open. Closing the offer must make the
        // panel underneath read it again, so its text turns from 0 to 1 and the free heart button
        // disappears.
        rig.Data.Heart = 1;
        rig.Game.PressKey(Key.Escape);

        Assert.False(offer.Node.ActiveSelf);
        Assert.False(panel.FreeHeartButton!.ActiveSelf);
        Assert.Equal("1", panel.HeartText.Text);
        Assert.True(panel.Node.ActiveSelf);
    }
}
