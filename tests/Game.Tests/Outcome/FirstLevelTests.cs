/*
 * Plays the whole first level in one run, from the play button through each question and the win
 * button to the box payout. The rig is created without a returning player's saved values, so the
 * starting state is that of a new install. Expected sums are gathered along the way, because the
 * payout depends on how fast the answers came.
 */
using Lantern.Game.Panels.Outcome;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;

namespace Lantern.Game.Tests.Outcome;

public sealed class FirstLevelTests
{
    [Fact]
    public void A_fresh_install_plays_its_first_level_to_the_win_and_the_payout()
    {
        using var rig = new OutcomeRig();
        var game = rig.Game;
        var data = rig.Data;
        var tuning = data.GetGameDefaultData!;
        var n = data.GetCurrentLevelOtherInfo().LevelItemCount;
        var coins = data.Coin;

        game.ClickButton("PlayButton");
        rig.Settle();
        var level = GameLevelPanel.Instance!;
        Assert.Contains(GameTestHost.Text(GameLevelPanel.StartQuizKey), game.VisibleTexts());

        var banked = 0;
        for (var q = 0; q < n; q++)
        {
            game.ClickButton("QuizButton");
            rig.Answer(right: true);
            // Mirrors the banking rule: the fraction is cut off and 5 added, so 12.7 s left banks
            // 17. It must be read before time is stepped on.
            banked += (int)rig.Quiz.Clock.LeftTime + 5;
            game.StepSeconds(1.1f);
            rig.Settle();
            Assert.True(OutcomeRig.Shown(level.Node));
            Assert.Equal(q + 1, level.OrderNumber);
        }
        Assert.Equal(banked, data.SurplusTime);

        game.ClickButton("WinButton");
        Assert.Equal(2, data.GameLevel);
        Assert.Equal(1f, data.GamePassLevelNum);
        Assert.Equal(1, data.IsFirstUse);
        rig.Settle();
        var success = GameSuccessPanel.Instance!;
        game.ClickButton("BoxButton");
        game.StepSeconds(GameSuccessPanel.BoxOpenSeconds + 1f);

        var marked = success._CardList[^1];
        game.Click(marked.CardImage!.Node);
        // Nothing is paid at the click itself; the coins arrive about a second later, at five
        // times the level's box value.
        Assert.Equal(coins, data.Coin);
        game.StepSeconds(1.05f);
        Assert.Equal(coins + tuning.FinishLevelBox * 5, data.Coin);
        Assert.Equal(banked * 5, data.Faith);
        game.StepSeconds(2f);
        Assert.True(OutcomeRig.Shown(success.NextBtn));
        Assert.Empty(game.Errors);
    }
}
