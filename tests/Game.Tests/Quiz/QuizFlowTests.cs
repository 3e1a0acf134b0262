/*
 * Plays a quiz question from the answer, a time-out or a key press through to what follows, using
 * the real panels. Each test builds its own QuizHost, starts a question at a position and lets the
 * intro run until the board is armed. It then acts on the screen and checks the panel that opens,
 * the balances and the clock. Two counters move separately: orderNumber is the position and rises
 * on a right answer, while the question text also moves on after a failure.
 */
using Lantern.Engine.Input;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Quiz;

// Whole failures, from the answer to the next question, through the real panels.
public sealed class QuizFlowTests
{
    [Fact]
    public void A_wrong_answer_spends_the_heart_on_a_new_question_and_the_next_one_asks_for_diamonds()
    {
        using var quiz = new QuizHost();
        var diamonds = quiz.Data.Diamond;
        // Position 1 still shows Question 1, because the text follows the question list and not
        // the position.
        quiz.StartArmed(1);
        Assert.Equal("Question 1", quiz.Card.QuestionText!.Text);

        quiz.Host.Click(quiz.Wrong[0].Node);
        quiz.Host.StepUntil(() => UseHeartPanel.Instance is { Node.ActiveInHierarchy: true }, "the use-heart panel", 1f);
        quiz.Host.Settle();
        quiz.Host.ClickButton("_Btn");
        quiz.Host.StepUntil(() => quiz.Game.Node.ActiveInHierarchy, "the quiz restarts", 6f);

        Assert.Equal(0, quiz.Data.Heart);
        // The failure used up Question 1 but not the position, so orderNumber stays 1 while the
        // text moves on.
        Assert.Equal(1, quiz.Main.orderNumber);
        Assert.Equal("Question 2", quiz.Card.QuestionText!.Text);
        Assert.False(UseHeartPanel.Instance!.Node.ActiveSelf);
        // The clock is read after the new intro, once the board is armed, to see that the question
        // restarts with its full 15 seconds.
        quiz.Arm();
        Assert.Equal(15f, quiz.Clock.LeftTime, 0.1f);

        // The heart count is 0 by now, so the same mistake leads to the diamond panel instead.
        quiz.Host.Click(quiz.Wrong[0].Node);
        quiz.Host.StepUntil(() => ContinueDiamondPanel.Instance is { Node.ActiveInHierarchy: true }, "the continue panel", 1f);
        Assert.False(UseHeartPanel.Instance.Node.ActiveSelf);
        quiz.Host.Settle();
        quiz.Host.ClickButton("ContinueButton");

        // The price comes from the tuning record, so the test holds when FailedCostGem changes.
        Assert.Equal(diamonds - quiz.Data.GetGameDefaultData!.FailedCostGem, quiz.Data.Diamond);
        Assert.True(quiz.Game.Node.ActiveSelf);
        Assert.Equal("Question 3", quiz.Card.QuestionText!.Text);
        quiz.Arm();
        quiz.Host.Click(quiz.Right.Node);
        Assert.Equal(2, quiz.Main.orderNumber);
    }

    [Fact]
    public void A_time_out_opens_the_use_heart_panel_over_the_question_and_the_heart_restarts_the_clock()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);

        // The limit leaves 0.2 s over the 15 s clock, so a late panel fails the wait.
        quiz.Host.StepUntil(() => UseHeartPanel.Instance is { Node.ActiveInHierarchy: true }, "the use-heart panel", 15.2f);
        Assert.True(quiz.Clock.TimeIsOver);
        Assert.True(quiz.Game.Node.ActiveInHierarchy);
        Assert.Equal(4, quiz.Shown.Count);

        quiz.Host.Settle();
        quiz.Host.ClickButton("_Btn");
        quiz.Host.StepSeconds(5.1f);
        Assert.Equal("Question 2", quiz.Card.QuestionText!.Text);
        quiz.Arm();

        Assert.True(quiz.Clock.TimeIsRunning && !quiz.Clock.TimeIsOver);
        Assert.Equal(15f, quiz.Clock.LeftTime, 0.1f);
        Assert.Equal(0, quiz.Main.orderNumber);
    }

    [Fact]
    public void The_heart_button_of_the_game_screen_opens_the_heart_panel_with_the_clock_held()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);

        quiz.Host.ClickButton("HeartButton");

        Assert.True(HeartPanel.Instance is { Node.ActiveInHierarchy: true });
        Assert.True(quiz.Clock.TimeIsPause);
        // PressSlot reports whether the press was taken. The same slot is refused here and
        // accepted after OkButton, so the refused press did not use up the question.
        Assert.False(quiz.Board.PressSlot(0));
        quiz.Host.Settle();
        quiz.Host.ClickButton("OkButton");
        Assert.False(quiz.Clock.TimeIsPause);
        Assert.True(quiz.Board.PressSlot(0));
    }

    // Esc while the answer is on show must not skip what the answer leads to.
    [Theory]
    [InlineData(true, 1, "level")]
    [InlineData(false, 1, "use-heart")]
    [InlineData(false, 0, "continue")]
    public void Esc_while_an_answer_is_shown_still_leads_to_its_outcome(bool right, int hearts, string outcome)
    {
        // The stored heart count picks the failure branch: 1 leads to the use-heart panel, 0 to
        // the continue panel.
        using var quiz = new QuizHost(prefs: p => p.SetInt(Lantern.Game.Core.PrefKeys.HeartCount, hearts));
        quiz.StartArmed(1);

        quiz.Host.Click(right ? quiz.Right.Node : quiz.Wrong[0].Node);
        // Esc comes 0.2 s after the click, before the outcome panel is due.
        quiz.Host.StepSeconds(0.2f);
        quiz.Host.PressKey(Key.Escape);
        quiz.Host.StepSeconds(1.2f);

        Assert.False(quiz.Host.IsVisible(quiz.Host.Home.PlayButton!));
        // The cast gives the switch a common type; the panel types alone offer none for var to
        // infer.
        var panel = outcome switch
        {
            "level" => (Lantern.Engine.Core.Component?)GameLevelPanel.Instance,
            "use-heart" => UseHeartPanel.Instance,
            _ => ContinueDiamondPanel.Instance,
        };
        Assert.True(panel is { Node.ActiveInHierarchy: true }, outcome + " panel");
        Assert.Equal(right ? 2 : 1, quiz.Main.orderNumber);
    }
}
