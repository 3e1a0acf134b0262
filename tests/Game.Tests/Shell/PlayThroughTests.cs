/*
 * These tests play the built scene from the home screen to an answer with key presses, using the
 * real panels instead of probes. StartFirstQuestion brings the game to an open question by waiting
 * for panel states, and Slot finds the answer whose number key to press. From there the tests
 * follow a right answer, a wrong answer, and a pause that ends in leaving for home, checking the
 * question position and the coins.
 */
using Lantern.Engine.Input;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

/// <summary>The whole scene driven by the keyboard alone, the way a desktop player can.</summary>
public sealed class PlayThroughTests
{
    private static void StartFirstQuestion(GameTestHost game)
    {
        game.EnterHome();
        game.PressKey(Key.Enter); // Play (free the first time)
        // The property pattern also fails on a null Instance, so the wait covers the time before
        // the panel exists as well as the time before it accepts input.
        game.StepUntil(() => GameLevelPanel.Instance is { isClickLevel: true } p && p.Node.ActiveInHierarchy, "the level panel");
        game.StepSeconds(1f);
        game.PressKey(Key.Enter); // START QUIZ
        game.StepUntil(() => GameAnswerPart.Instance is { isClick: true }, "the answers are open", 10f);
    }

    /// <summary>
    /// Gives the position of the first visible answer that is right or wrong as asked, or -1 if
    /// there is none. Hidden items keep their place in the list, so the position still matches the
    /// number key.
    /// </summary>
    private static int Slot(bool right) =>
        GameAnswerPart.Instance!.AnswerItems.FindIndex(i => i.Node.ActiveInHierarchy && i.IsTrue == right);

    [Fact]
    public void A_right_answer_by_number_key_returns_to_the_level_panel_one_step_on()
    {
        using var game = new GameTestHost();
        StartFirstQuestion(game);
        Assert.True(game.Main.GamePartObject!.ActiveInHierarchy);
        Assert.False(game.Home.Node.ActiveSelf);

        // Slot 0 is key 1, so slot 2 presses Alpha1 + 2, the key for 3. This relies on the number
        // keys following one another in the enum.
        game.PressKey(Key.Alpha1 + Slot(right: true));

        game.StepUntil(() => GameLevelPanel.Instance!.Node.ActiveInHierarchy, "back on the level panel", 3f);
        Assert.Equal(1, game.Main.orderNumber);
        Assert.False(game.Main.GamePartObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_answer_by_keypad_key_opens_the_heart_offer_on_top()
    {
        using var game = new GameTestHost();
        StartFirstQuestion(game);
        var wrong = Slot(right: false);
        // A result of -1 would turn Keypad1 into the key before it and press something unrelated.
        Assert.True(wrong >= 0);

        game.PressKey(Key.Keypad1 + wrong);
        game.StepUntil(() => UseHeartPanel.Instance is { } p && p.Node.ActiveInHierarchy, "the use-heart panel", 3f);
        Assert.Same(UseHeartPanel.Instance, KeyboardShortcuts.TopPanel());
        // A wrong answer does not move the question position on; the right one in the test above
        // moves it to 1.
        Assert.Equal(0, game.Main.orderNumber);
    }

    [Fact]
    public void Esc_during_a_question_pauses_it_and_leaving_for_home_ends_the_free_first_attempt()
    {
        using var game = new GameTestHost();
        StartFirstQuestion(game);
        // Read after the free first Play, so the subtraction at the end measures the second Play
        // alone.
        var coins = game.Data.Coin;

        // Esc twice: paused, then the same free attempt goes on.
        game.PressKey(Key.Escape);
        // The question screen stays active under the pause, which is what lets the second Esc go
        // on with the same attempt.
        Assert.True(game.Main.GamePartObject!.ActiveSelf);
        game.PressKey(Key.Escape);
        Assert.Null(KeyboardShortcuts.TopPanel());
        Assert.True(game.Data.IsLevelPaid);

        game.LeaveQuestion();
        Assert.False(game.Main.GamePartObject.ActiveSelf);
        Assert.True(game.IsVisible(game.Home.PlayButton!));
        // Left on purpose: the next Play is a new attempt, and it shows and takes the price.
        Assert.False(game.Data.IsLevelPaid);
        Assert.True(game.IsVisible(game.Home._CoinText!));
        game.PressKey(Key.Enter);
        game.StepUntil(() => GameLevelPanel.Instance is { isClickLevel: true } p && p.Node.ActiveInHierarchy, "the level panel");
        // One price is gone, so the first attempt was not charged afterwards and the new one was
        // charged once.
        Assert.Equal(coins - game.Data.LevelPrice, game.Data.Coin);
        Assert.Equal(0, game.Main.orderNumber);
    }
}
