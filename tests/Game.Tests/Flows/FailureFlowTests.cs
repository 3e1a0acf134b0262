/*
 * Drives one attempt through each kind of failure by stepping the game clock and clicking what is
 * shown. A right first answer banks some seconds; then a spent heart, paid diamonds and a time-out
 * follow in that order, and giving up turns the bank into image points (data.Faith). Until then
 * orderNumber must stay at 1 and the bank unchanged, while each continued try draws a new
 * question. The two cases part only at the end: restart at once, or go home and press Play.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.Widgets;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// One attempt at level one that goes wrong every way there is, in a row: a wrong answer with
/// the heart, a wrong answer without it, a time-out, and then giving up.
/// </summary>
public sealed class FailureFlowTests
{
    private static bool UseHeartUp() => FlowRig.Shown(UseHeartPanel.Instance);
    private static bool ContinueUp() => FlowRig.Shown(ContinueDiamondPanel.Instance);

    private static string HeartIcon(FlowRig rig) => rig.Quiz._Heart!.GetComponent<Image>()!.Sprite!.Name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Heart_then_diamonds_then_a_time_out_then_giving_up_pays_the_banked_seconds_and_ends_at_a_paid_restart_or_home(bool playAgain)
    {
        using var rig = new FlowRig();
        var game = rig.Game;
        var data = rig.Data;
        var tuning = rig.Tuning;
        // Taken before Play, whose first use is free, so the coin count stays at this value until
        // a later start is paid for.
        var coins = data.Coin;
        var diamonds = data.Diamond;

        game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        var banked = rig.PlayRight();
        Assert.Equal(1, rig.Main.orderNumber);

        // Question 2 wrong, with the heart: the use-heart panel, then five seconds of breaking heart.
        game.ClickButton("QuizButton");
        rig.Answer(right: false);
        rig.WaitFor(() => UseHeartUp(), "the use-heart panel", 1f);
        Assert.False(rig.Quiz.Node.ActiveSelf);
        Assert.False(FlowRig.Shown(ContinueDiamondPanel.Instance));
        rig.Settle();
        game.ClickButton("_Btn");
        var tapped = game.Clock.Now;
        // Stops 0.2 s short of the spend: the heart must be taken and the time recorded when the
        // wait ends, not on the click.
        game.StepSeconds(UseHeartPanel.SpendSeconds - 0.2f);
        Assert.Equal(1, data.Heart);
        Assert.Equal("", data.RecordUseTime);
        rig.WaitFor(() => rig.Quiz.Node.ActiveInHierarchy, "the quiz after the heart", 0.5f);
        Assert.Equal(0, data.Heart);
        Assert.True(DateText.TryParse(data.RecordUseTime, out var spentAt));
        Assert.InRange((spentAt - tapped).TotalSeconds, UseHeartPanel.SpendSeconds - 1, UseHeartPanel.SpendSeconds + 1);
        Assert.False(UseHeartUp());
        Assert.Equal("heart_empty", HeartIcon(rig));
        // A new question at the same place.
        Assert.Equal(1, rig.Main.orderNumber);
        // The record starts at 0 and gains an id for each question drawn: 1 was answered right, 2
        // wrong, and 3 came after the heart.
        Assert.Equal("0;1;2;3", rig.UsedRecord);
        Assert.Equal(rig.Questions.Single(q => q.LevelID == 3).Question, rig.Question);
        Assert.Equal(banked, data.SurplusTime);

        // Wrong again, no heart: continue for diamonds.
        rig.Answer(right: false);
        rig.WaitFor(() => ContinueUp(), "the continue-with-diamonds panel", 1f);
        rig.Settle();
        Assert.Equal(diamonds.ToString(), ContinueDiamondPanel.Instance!.DiamondText!.Text);
        Assert.Equal(tuning.FailedCostGem.ToString(), ContinueDiamondPanel.Instance.ContinueDiamondText!.Text);
        game.ClickButton("ContinueButton");
        Assert.Equal(diamonds - tuning.FailedCostGem, data.Diamond);
        Assert.Equal((diamonds - tuning.FailedCostGem).ToString(), rig.Quiz.Gem!.Text);
        Assert.False(ContinueUp());
        Assert.Equal(1, rig.Main.orderNumber);
        // The paid continue also draws a new question instead of repeating the failed id 3.
        Assert.Equal(4, rig.LastDrawn);

        // Then no click at all: the clock runs out, the continue panel opens over the unrevealed board.
        rig.Armed();
        // Armed returns as soon as answers are taken, so nearly the whole answer time is left
        // here. Stopping 0.25 s early and then waiting at most 0.5 s brackets the time-out.
        game.StepSeconds(tuning.SurplusTime - 0.25f);
        Assert.False(ContinueUp());
        rig.WaitFor(() => ContinueUp(), "the continue panel after the time-out", 0.5f);
        // A time-out leaves the board visible, unlike the use-heart case above, where the quiz was
        // hidden.
        Assert.True(rig.Quiz.Node.ActiveInHierarchy);
        Assert.Equal(4, rig.Pills.Count);
        Assert.All(rig.Pills, p => Assert.Equal(GameAnswerItem.NeutralSprite, p.ShownSprite));
        Assert.Equal("0", rig.Quiz.GameTime!.TimeText!.Text);
        rig.Settle();
        // A number key under the panel answers nothing.
        game.PressKey(Key.Alpha1 + rig.Board.AnswerItems.IndexOf(rig.Right));
        Assert.Equal(1, rig.Main.orderNumber);
        Assert.Equal(banked, data.SurplusTime);

        // Giving up: the banked seconds of question 1 become image points a second later.
        game.ClickButton("PassButton");
        var fail = GameFailPanel.Instance!;
        Assert.True(FlowRig.Shown(GameFailPanel.Instance));
        // Brackets the payment: nothing 0.1 s before PaySeconds, the full amount 0.1 s after. The
        // text already shows the amount while data.Faith is still 0.
        game.StepSeconds(GameFailPanel.PaySeconds - 0.1f);
        Assert.Equal(0, data.Faith);
        Assert.Equal(banked.ToString(), fail._FaithText!.Text);
        game.StepSeconds(0.2f);
        Assert.Equal(banked, data.Faith);
        Assert.Equal(banked.ToString(), FlowRig.Digits(fail.Nums));
        Assert.Equal("0/10", fail.ChapterGiftText!.Text);
        rig.Settle();

        if (playAgain)
        {
            game.ClickButton("_Btn");
            var level = rig.AtLevelPanel();
            // The free Play is used up, so this restart costs CostCoin.
            Assert.Equal(coins - tuning.CostCoin, data.Coin);
            Assert.Equal((coins - tuning.CostCoin).ToString(), level._Head!.CoinText!.Text);
            Assert.False(fail.Node.ActiveSelf);
            Assert.False(rig.Quiz.Node.ActiveSelf);
            // A new attempt starts with no question answered and, as checked next, an empty bank.
            Assert.Equal(0, level.OrderNumber);
            Assert.Equal(0, data.SurplusTime);
            game.ClickButton("QuizButton");
            rig.Armed();
            Assert.Equal(0, rig.Main.orderNumber);
            // Used ids carry over between attempts: 1 to 4 were drawn before, so the restart asks
            // 5.
            Assert.Equal(5, rig.LastDrawn);
            Assert.Equal(GameQuestionPart.Instance!.QuestionText!.Text, rig.Questions.Single(q => q.LevelID == 5).Question);
        }
        else
        {
            game.ClickButton("HomeButton");
            Assert.False(fail.Node.ActiveSelf);
            Assert.False(rig.Quiz.Node.ActiveSelf);
            Assert.False(GameLevelPanel.Instance!.Node.ActiveSelf);
            Assert.True(game.IsVisible(game.Home.PlayButton!));
            // Going home costs nothing; the charge comes with the next Play below.
            Assert.Equal(coins, data.Coin);
            Assert.Equal("heart_empty", rig.HomeHeader.HeartImage!.Sprite!.Name);
            Assert.Equal((diamonds - tuning.FailedCostGem).ToString(), rig.HomeHeader.DiamondText!.Text);
            game.ClickButton("PlayButton");
            var level = rig.AtLevelPanel();
            Assert.Equal(coins - tuning.CostCoin, data.Coin);
            Assert.Equal(0, level.OrderNumber);
        }
        Assert.Empty(game.Errors);
    }
}
