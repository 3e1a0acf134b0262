/*
 * Tests how the answer board deals a question over its slots, drops wrong answers on a tip and
 * reacts to an answer given by mouse, key or direct call. A QuizHost starts the question, with
 * Start while the board is still closed or with StartArmed once it takes answers, and the test
 * then reads back buttons, sounds, mask and order number. Two numbers must not be mixed up: the
 * slot is a button's place in AnswerItems, while Index is the answer's place in the question's
 * list, where 0 is the right one. Tips arrive as events through the shared EventListener.
 */
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Quiz;

public sealed class AnswerBoardTests
{
    /// <summary>
    /// Both clip names come from the same lookup, so tests can pick these two out of the recorded
    /// sounds and ignore whatever else played.
    /// </summary>
    private static readonly string RightSound = AudioClipNames.Of(AudioEffect.Right);
    private static readonly string WrongSound = AudioClipNames.Of(AudioEffect.Wrong);

    [Fact]
    public void A_deal_puts_each_answer_on_one_slot_and_the_right_one_on_each_slot_a_quarter_of_the_time()
    {
        using var quiz = new QuizHost(seed: 7);
        quiz.Start(0);
        var question = QuizHost.Questions(1, 4)[0];
        // Start has already dealt once, so the log lines up to here are skipped later and the
        // count covers the loop's own deals.
        var logsBefore = quiz.Host.Logs.Count;
        var hits = new int[4];
        const int deals = 4000;
        for (var d = 0; d < deals; d++)
        {
            quiz.Board.ShowGameAnswer(question);
            var items = quiz.Board.items;
            Assert.Equal(4, items.Count);
            Assert.Single(quiz.Board.AnswerItems, i => i.IsTrue);
            foreach (var item in items)
            {
                // Index leads back from a shuffled button to the text it must carry: a button with
                // Index 2 shows question.Answer[2], whatever slot it landed in.
                Assert.Equal(question.Answer[item.Index], item.AnswerText!.Text);
                Assert.Equal(item.Index == 0, item.IsTrue);
            }
            // Sorting the indexes and finding exactly 0 to 3 proves that the deal is a
            // permutation, with no answer lost or doubled.
            Assert.Equal(new[] { 0, 1, 2, 3 }, items.Select(i => i.Index).OrderBy(i => i));
            hits[quiz.Board.AnswerItems.FindIndex(i => i.IsTrue)]++;
        }
        // With 4000 deals a slot should hold the right answer about 1000 times; the range accepts
        // 900 to 1100, wide enough for chance but not for a shuffle that favours a slot.
        foreach (var h in hits) Assert.InRange(h / (double)deals, 0.225, 0.275);

        var lines = quiz.Host.Logs.Skip(logsBefore).Where(l => l.Message.StartsWith(GameAnswerPart.TrueAnswerLog)).ToList();
        Assert.Equal(deals, lines.Count);
        Assert.All(lines, l => Assert.Equal("----TrueAnswer-----R 1", l.Message));
        Assert.All(lines, l => Assert.Equal(Lantern.Engine.Platform.LogChannel.Information, l.Channel));
    }

    [Fact]
    public void A_question_with_two_answers_hides_the_last_two_slots_and_a_tip_leaves_only_the_right_answer()
    {
        using var quiz = new QuizHost(answers: 2);
        quiz.StartArmed(3);

        Assert.Equal(2, quiz.Board.items.Count);
        // An unused slot is switched off at its parent, the holder, whereas a tip switches off the
        // button node itself, so the two checks look at different nodes.
        Assert.True(quiz.Board.AnswerItems[0].Node.Parent!.ActiveSelf);
        Assert.True(quiz.Board.AnswerItems[1].Node.Parent!.ActiveSelf);
        Assert.False(quiz.Board.AnswerItems[2].Node.Parent!.ActiveSelf);
        Assert.False(quiz.Board.AnswerItems[3].Node.Parent!.ActiveSelf);

        EventListener.Instance.Emit(CustomEventKey.Tip);
        Assert.Equal(new[] { quiz.Right }, quiz.Shown);
    }

    /// <summary>
    /// The number hidden is the answer count halved and rounded down: 3 answers lose 1, and a lone
    /// answer loses none because 1 / 2 is 0.
    /// </summary>
    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void A_tip_hides_half_of_the_answers_the_first_wrong_ones_and_never_the_right_one(int answers, int hidden)
    {
        using var quiz = new QuizHost(answers: answers);
        quiz.Start(0);
        var question = QuizHost.Questions(1, answers)[0];
        for (var deal = 0; deal < 24; deal++)
        {
            quiz.Board.ShowGameAnswer(question);
            // Read before the tip, so the expected buttons come from the untouched deal; their
            // order matters, since the tip must take them from the front.
            var wrong = quiz.Wrong;
            EventListener.Instance.Emit(CustomEventKey.Tip);

            Assert.True(quiz.Right.Node.ActiveSelf);
            var gone = quiz.Board.items.Where(i => !i.Node.ActiveSelf).ToList();
            Assert.Equal(wrong.Take(hidden), gone);
            // The buttons go, their holders stay.
            Assert.All(gone, i => Assert.True(i.Node.Parent!.ActiveSelf));

            // A second tip hides the same ones again.
            EventListener.Instance.Emit(CustomEventKey.Tip);
            Assert.Equal(gone, quiz.Board.items.Where(i => !i.Node.ActiveSelf));
        }
    }

    [Fact]
    public void The_next_deal_shows_the_buttons_a_tip_or_a_reveal_hid()
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        var question = QuizHost.Questions(1, 4)[0];
        EventListener.Instance.Emit(CustomEventKey.Tip);
        // AnswerEvent takes the answer's Index, not its slot. The reveal that follows a wrong pick
        // leaves two buttons, the right one and the picked one.
        quiz.Board.AnswerEvent(quiz.Wrong[0].Index);
        Assert.Equal(2, quiz.Shown.Count);

        quiz.Board.ShowGameAnswer(question);

        Assert.Equal(4, quiz.Shown.Count);
        Assert.All(quiz.Shown, i => Assert.Equal(GameAnswerItem.NeutralSprite, i.ShownSprite));
    }

    [Fact]
    public void A_right_answer_leaves_only_itself_in_the_right_look()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        var right = quiz.Right;

        quiz.Host.Click(right.Node);

        Assert.Equal(new[] { right }, quiz.Shown);
        Assert.Equal(GameAnswerItem.RightSprite, right.ShownSprite);
        Assert.Same(right.AnswerSprites[GameAnswerItem.RightSprite], right.AnswerImage!.Sprite);
        // Comparing with a one-element list checks both that the right clip played and that
        // neither clip played a second time.
        Assert.Equal(new[] { RightSound }, quiz.Host.Sounds.Where(s => s == RightSound || s == WrongSound));
    }

    [Fact]
    public void A_wrong_answer_leaves_itself_in_the_wrong_look_and_the_right_one_in_the_right_look()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        var right = quiz.Right;
        var picked = quiz.Wrong[1];

        quiz.Host.Click(picked.Node);

        // Shown lists the buttons in slot order and the right one may stand on either side of the
        // picked one, so the expected pair is sorted by slot first.
        Assert.Equal(new[] { right, picked }.OrderBy(i => quiz.Board.AnswerItems.IndexOf(i)), quiz.Shown);
        Assert.Equal(GameAnswerItem.RightSprite, right.ShownSprite);
        Assert.Equal(GameAnswerItem.WrongSprite, picked.ShownSprite);
        Assert.Same(picked.AnswerSprites[GameAnswerItem.WrongSprite], picked.AnswerImage!.Sprite);
        Assert.Equal(new[] { WrongSound }, quiz.Host.Sounds.Where(s => s == RightSound || s == WrongSound));
    }

    [Fact]
    public void Only_the_first_answer_counts()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        var right = quiz.Right;
        var wrong = quiz.Wrong[0];

        quiz.Host.Click(right.Node);
        // The reveal hid the wrong button and the mask takes the pointer; the keyboard's path
        // goes to the gate.
        quiz.Host.ClickAt(ScreenReader.Centre(wrong.Node));
        wrong.AnswerButton!.Press();

        // The right click moved the order number from 0 to 1; the later press must neither take
        // that back nor add to it.
        Assert.Equal(1, quiz.Main.orderNumber);
        Assert.Equal(GameAnswerItem.NeutralSprite, wrong.ShownSprite);
        Assert.Equal(new[] { RightSound }, quiz.Host.Sounds.Where(s => s == RightSound || s == WrongSound));
    }

    [Fact]
    public void While_the_gate_is_closed_a_click_plays_nothing_and_changes_nothing()
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        quiz.Host.StepSeconds(3.3f); // answers slid in, the clock still popping

        // Calls the handlers directly, past any pointer blocking, so the closed gate itself has to
        // refuse them.
        foreach (var item in quiz.Board.items) item.OnClickAnswerButton();
        for (var slot = 0; slot < 4; slot++) Assert.False(quiz.Board.PressSlot(slot));

        Assert.DoesNotContain(quiz.Host.Sounds, s => s == RightSound || s == WrongSound);
        Assert.Equal(0, quiz.Main.orderNumber);
        Assert.False(quiz.Game._Mask!.ActiveSelf);
        Assert.All(quiz.Board.items, i => Assert.Equal(GameAnswerItem.NeutralSprite, i.ShownSprite));
    }

    /// <summary>
    /// The slot is the number on the key less one, and both the top row and the keypad are covered.
    /// </summary>
    [Theory]
    [InlineData(Key.Alpha1, 0)]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.Keypad3, 2)]
    [InlineData(Key.Keypad4, 3)]
    public void Keys_one_to_four_answer_with_the_slot_of_that_number(Key key, int slot)
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        quiz.Host.PressKey(key); // during the intro: nothing
        Assert.Equal(0, quiz.Main.orderNumber);
        Assert.False(quiz.Game._Mask!.ActiveSelf);
        quiz.Arm();
        // Picked by slot, so whether it is the right answer depends on the deal; the checks below
        // branch on IsTrue, and the raised mask shows in either case that the key was accepted.
        var item = quiz.Board.AnswerItems[slot];

        quiz.Host.PressKey(key);

        Assert.True(quiz.Game._Mask!.ActiveSelf);
        Assert.Equal(item.IsTrue ? 1 : 0, quiz.Main.orderNumber);
        Assert.Equal(item.IsTrue ? GameAnswerItem.RightSprite : GameAnswerItem.WrongSprite, item.ShownSprite);
    }

    [Fact]
    public void A_key_for_a_slot_the_question_does_not_use_or_a_tip_removed_does_nothing()
    {
        using var quiz = new QuizHost(answers: 3);
        quiz.StartArmed(3);
        EventListener.Instance.Emit(CustomEventKey.Tip);
        // The Index test passes over the slot that holds no answer, so this finds the one button
        // the tip hid (3 answers, 1 hidden).
        var removed = quiz.Board.AnswerItems.FindIndex(i => i.Index >= 0 && !i.Node.ActiveSelf);

        Assert.False(quiz.Board.PressSlot(3));
        Assert.False(quiz.Board.PressSlot(removed));
        // Slot 7 lies beyond the four on the board and must be refused with false, not with an
        // exception.
        Assert.False(quiz.Board.PressSlot(7));

        // The refused presses leave the gate open, so the player can still give a real answer.
        Assert.True(quiz.Board.isClick);
        Assert.False(quiz.Game._Mask!.ActiveSelf);
    }
}
