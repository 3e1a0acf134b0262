/*
 * Plays level one from a fresh install to its payout, then the first question of level two.
 * Expected balances start from the tuning record and each later amount is worked out from earlier
 * ones, so the steps must keep their order. The first Play is free, the picked card multiplies the
 * reward, and NextBtn charges CostCoin for the next level. The guide at the third question gives
 * one free tip; after that, tips cost diamonds.
 */
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Flows;

/// <summary>A fresh install, the built-in content, and nothing but clicks on what the screen shows.</summary>
public sealed class FirstLevelFlowTests
{
    [Fact]
    public void A_fresh_install_plays_level_one_with_the_tutorial_wins_is_paid_and_pays_for_level_two()
    {
        using var rig = new FlowRig();
        var game = rig.Game;
        var data = rig.Data;
        var tuning = rig.Tuning;
        var coins = tuning.DefaultCoin;
        var diamonds = tuning.DefaultGem;
        Assert.Equal((coins, diamonds, 1), (data.Coin, data.Diamond, data.Heart));
        Assert.Equal(coins.ToString(), rig.HomeHeader.CoinText!.Text);

        game.ClickButton("PlayButton");
        var level = rig.AtLevelPanel();
        Assert.Equal(coins, data.Coin); // the first Play is free
        var n = data.GetCurrentLevelOtherInfo().LevelItemCount;
        Assert.Equal(5, n);
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_level"), 1), game.VisibleTexts());

        var banked = 0;
        for (var q = 0; q < n; q++)
        {
            game.ClickButton("QuizButton");
            rig.Armed();
            // The built-in list in order: the q-th question start asks id q + 1, with its own answers.
            var asked = rig.Questions.Single(i => i.LevelID == q + 1);
            Assert.Equal(asked.Question, rig.Question);
            // Both sides are sorted because the pills need not follow the content's order. The
            // next check relies on the content listing the right answer first.
            Assert.Equal(asked.Answer.OrderBy(a => a), rig.Pills.Select(p => p.AnswerText!.Text).OrderBy(a => a));
            Assert.Equal(asked.Answer[0], rig.Right.AnswerText!.Text);

            var tutorial = rig.Quiz._Guide!;
            Assert.Equal(q == 2, game.IsVisible(tutorial));
            // No tip control before the tutorial has been seen.
            Assert.Equal(q > 2, GameQuestionPart.Instance!._Tip!.ActiveSelf);
            if (q == 2)
            {
                // The clock stands still while the guide is up and runs again once it is clicked.
                // The click cuts the pills to two, the right one among them, without taking
                // diamonds.
                Assert.True(rig.Quiz.GameTime!.TimeIsPause);
                Assert.Equal(GamePart.FreeCaption, rig.Quiz._Free!.Text);
                game.ClickButton("GuideButton");
                Assert.Equal(2, rig.Pills.Count);
                Assert.Contains(rig.Right, rig.Pills);
                Assert.Equal(diamonds, data.Diamond);
                Assert.False(rig.Quiz.GameTime.TimeIsPause);
            }

            game.Click(rig.Right.Node);
            // SurplusTime adds up over the level, so the difference is this question's share: at
            // least 5, and at most 5 more than the full answer time.
            var gained = data.SurplusTime - banked;
            Assert.InRange(gained, 5, 5 + tuning.SurplusTime);
            banked = data.SurplusTime;
            level = rig.AtLevelPanel();
            Assert.Equal(q + 1, level.OrderNumber);
        }
        // For n = 5 this expects 0;1;2;3;4;5, the starting 0 and then each id in the order asked.
        Assert.Equal($"{string.Join(";", Enumerable.Range(0, n + 1))}", rig.UsedRecord);

        game.ClickButton("WinButton");
        Assert.Equal((2, 1f, 1), (data.GameLevel, data.GamePassLevelNum, data.IsFirstUse));
        rig.Settle();
        var success = GameSuccessPanel.Instance!;
        game.ClickButton("BoxButton");
        game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1.2f);

        // One face-down card (dealt anywhere in the row) carries the first settings entry's question count.
        var m = tuning.LevelSettingInfo[0].LevelItemCount;
        // The last card is left out of the search, and Single fails unless exactly one of the
        // others carries m.
        var card = success._CardList.SkipLast(1).Single(c => c.Num == m);
        game.Click(card.CardImage!.Node);
        game.StepSeconds(1.05f);
        // The free first Play left the starting coins untouched, so they are the base here. A card
        // with m = 5 would pay the box reward five times, and the banked seconds five times as
        // image points.
        var paid = coins + tuning.FinishLevelBox * m;
        Assert.Equal(paid, data.Coin);
        Assert.Equal(paid.ToString(), success._Head!.CoinText!.Text);
        Assert.Equal(banked * m, data.Faith);
        // The amount is already in the data; the digit images are given this longer wait before
        // they must show the same number.
        game.StepSeconds(2.2f);
        Assert.Equal((banked * m).ToString(), FlowRig.Digits(success.Nums));
        Assert.Equal("1/10", success.ProgressBarText!.Text);
        Assert.Equal(0.1f, success.ProgressBar!.FillAmount, 3);

        game.ClickButton("NextBtn");
        level = rig.AtLevelPanel();
        Assert.False(success.Node.ActiveSelf);
        Assert.Equal(paid - tuning.CostCoin, data.Coin);
        Assert.Equal((paid - tuning.CostCoin).ToString(), level._Head!.CoinText!.Text);
        Assert.Equal(0, level.OrderNumber);
        // The bank belongs to one level, so level two starts again at 0.
        Assert.Equal(0, data.SurplusTime);
        Assert.Contains(Utility.Text.Format(GameTestHost.Text("lq_level"), 2), game.VisibleTexts());

        // Level two, first question: the tip is on show from now on and costs diamonds.
        game.ClickButton("QuizButton");
        rig.Armed();
        // Drawing goes on across levels: after ids 1 to 5 comes 6.
        Assert.Equal(n + 1, rig.LastDrawn);
        Assert.False(rig.Quiz._Guide!.ActiveSelf);
        Assert.True(game.IsVisible(GameQuestionPart.Instance!._Tip!));
        Assert.Equal(GamePart.TipCost.ToString(), rig.Quiz._Free!.Text);
        game.ClickButton("TipButton");
        // The tip leaves two pills just as the free one did, but now takes TipCost from the
        // diamonds.
        Assert.Equal(diamonds - GamePart.TipCost, data.Diamond);
        Assert.Equal(2, rig.Pills.Count);
        Assert.Contains(rig.Right, rig.Pills);
        Assert.Empty(game.Errors);
    }
}
