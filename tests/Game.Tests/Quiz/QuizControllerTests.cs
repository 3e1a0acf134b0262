/*
 * Tests a question's whole course: the timed intro, the answer or time-out, the panel that
 * follows, and the tip with its tutorial and price. Start leaves the intro running while
 * StartArmed and Arm bring the board to the point where isClick is true and the clock runs. Tests
 * then set the player's data or the clock by hand, act, and step simulated time to just before and
 * just after an expected change. Player data must be set before the question starts when it
 * decides the price or the tutorial, because the tip control is set up along the way.
 */
using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Tests.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Quiz;

public sealed class QuizControllerTests
{
    /// <summary>
    /// The Button sits on the game part's _Tip node; whether the tip is shown at all is read from
    /// the card's _Tip instead.
    /// </summary>
    private static Button TipButton(QuizHost quiz) => quiz.Game._Tip!.GetComponent<Button>()!;

    // A player past the tutorial and the first level: the tip shows and costs diamonds.
    private static void Seasoned(QuizHost quiz)
    {
        // GuideTime 1 marks the tutorial as given, and first use together with level 2 rules out
        // the free tip of the first level.
        quiz.Data.GuideTime = 1;
        quiz.Data.IsFirstUse = 1;
        quiz.Data.GameLevel = 2;
    }

    [Fact]
    public void The_intro_fades_the_question_in_holds_it_slides_the_answers_in_and_pops_the_clock_before_the_board_opens()
    {
        using var quiz = new QuizHost();
        var host = quiz.Host.Host;
        // Called directly and followed by no step, so the checks below see the state the intro
        // starts from.
        quiz.Main.ShowGamePart(0);

        Assert.Equal(0f, quiz.Card.Group!.Alpha);
        Assert.Equal(0f, quiz.Clock.Node.LocalScale.X);
        Assert.Equal("15", quiz.Clock.TimeText!.Text);
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(GameAnswerPart.SlideDistance, i.Node.LocalPosition.X));
        Assert.False(quiz.Board.isClick);

        host.StepSeconds(0.6f);
        Assert.Equal(1f, quiz.Card.Group.Alpha, 3);
        host.StepSeconds(1.95f); // 2.55 s: the question is still alone on screen
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(GameAnswerPart.SlideDistance, i.Node.LocalPosition.X));
        // Wholly off screen while they wait, not peeking in at the right edge.
        Assert.All(quiz.Board.AnswerItems, i =>
            Assert.True(i.Node.WorldPosition.X - i.Node.Size.X / 2f > Lantern.Engine.Core.World.CanvasSize.X / 2f, $"{i.Node.Path} peeks in"));
        host.StepSeconds(0.7f); // 3.25 s: answers in, the clock popping
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(0f, i.Node.LocalPosition.X, 3));
        // The lower bound shows that the pop has begun; the upper one leaves room for it to swing
        // past full size before it settles at 1.
        Assert.InRange(quiz.Clock.Node.LocalScale.X, 0.01f, 1.1f);
        host.StepSeconds(0.35f); // 3.6 s
        Assert.False(quiz.Board.isClick);
        Assert.False(quiz.Clock.TimeIsRunning);

        host.StepSeconds(0.15f); // 3.75 s
        Assert.True(quiz.Board.isClick);
        Assert.True(quiz.Clock.TimeIsRunning);
        Assert.False(quiz.Clock.TimeIsPause);
        Assert.Equal(1f, quiz.Clock.Node.LocalScale.X, 3);
        // The board was armed somewhere between 3.6 and 3.75 seconds, so only a fraction of a
        // second may be missing from the 15.
        Assert.InRange(quiz.Clock.LeftTime, 14.9f, 15f);
    }

    /// <summary>
    /// Orders count from 0, so with five questions the last is 4. Order 5 is past the end and must
    /// stay unframed, so a test for "4 or more" would fail here.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void The_frame_marks_the_last_question_of_the_level_only(int order, bool framed)
    {
        using var quiz = new QuizHost();
        Assert.Equal(5, quiz.Data.GetCurrentLevelOtherInfo().LevelItemCount);

        quiz.Start(order);

        Assert.Equal(framed, quiz.Card._Frame!.ActiveSelf);
        // The same question appears for each order, so the order sets the frame but does not
        // choose the question.
        Assert.Equal("Question 1", quiz.Card.QuestionText!.Text);
    }

    [Fact]
    public void A_right_answer_banks_the_whole_seconds_left_plus_five_and_returns_to_the_level_panel_a_second_later()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        quiz.Data.SurplusTime = 20;
        // Only whole seconds count: 3.7 gives 3, plus the bonus of 5, on top of the 20 already
        // banked, makes 28.
        quiz.Clock.LeftTime = 3.7f;

        quiz.Host.Click(quiz.Right.Node);

        Assert.Equal(28, quiz.Data.SurplusTime);
        Assert.Equal(1, quiz.Main.orderNumber);
        Assert.True(quiz.Clock.TimeIsOver);
        Assert.True(quiz.Game._Mask!.ActiveSelf);
        // The checks at 0.9 and 1.05 seconds close in on the one-second delay from both sides.
        quiz.Host.StepSeconds(0.9f);
        Assert.True(quiz.Game.Node.ActiveSelf);

        quiz.Host.StepSeconds(0.15f);
        Assert.False(quiz.Game.Node.ActiveSelf);
        Assert.False(quiz.Game._Mask.ActiveSelf);
        Assert.True(GameLevelPanel.Instance is { Node.ActiveInHierarchy: true });
        // The level panel must receive the advanced order number, 1, and not the 0 the question
        // was started with.
        Assert.Equal(1, GameLevelPanel.Instance!.OrderNumber);
    }

    [Fact]
    public void A_wrong_answer_with_the_heart_opens_the_use_heart_panel_after_the_reveal()
    {
        using var quiz = new QuizHost();
        // The test relies on new player data holding one heart, which is what leads to this panel
        // and not to the diamonds one.
        Assert.Equal(1, quiz.Data.Heart);
        quiz.StartArmed(0);

        quiz.Host.Click(quiz.Wrong[0].Node);

        Assert.True(quiz.Game._Mask!.ActiveSelf);
        Assert.True(quiz.Clock.TimeIsOver);
        // Still on screen at 0.5 seconds and gone at 0.65, so the reveal stays visible long enough
        // to be read.
        quiz.Host.StepSeconds(0.5f);
        Assert.True(quiz.Game.Node.ActiveSelf);
        // A null Instance means that the panel has not been opened so far, not merely that it is
        // hidden.
        Assert.Null(UseHeartPanel.Instance);

        quiz.Host.StepSeconds(0.15f);
        Assert.False(quiz.Game.Node.ActiveSelf);
        Assert.False(quiz.Game._Mask.ActiveSelf);
        Assert.True(UseHeartPanel.Instance is { Node.ActiveInHierarchy: true });
        Assert.Null(ContinueDiamondPanel.Instance);
        Assert.Equal(0, quiz.Main.orderNumber);
    }

    [Fact]
    public void A_wrong_answer_without_the_heart_opens_the_continue_with_diamonds_panel()
    {
        using var quiz = new QuizHost();
        // Without a heart the same wrong answer takes the other branch; this must be set before
        // the failure flow looks at the count.
        quiz.Data.Heart = 0;
        quiz.StartArmed(0);

        quiz.Host.Click(quiz.Wrong[0].Node);
        quiz.Host.StepSeconds(0.65f);

        Assert.False(quiz.Game.Node.ActiveSelf);
        Assert.True(ContinueDiamondPanel.Instance is { Node.ActiveInHierarchy: true });
        Assert.Null(UseHeartPanel.Instance);
    }

    [Fact]
    public void A_time_out_opens_the_failure_flow_at_once_over_the_unrevealed_question()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        quiz.Clock.LeftTime = 0.05f;

        quiz.Host.Step(3); // 0.05 s runs out in the third frame; the check comes a frame later
        Assert.Null(UseHeartPanel.Instance);
        quiz.Host.Step();

        Assert.True(UseHeartPanel.Instance is { Node.ActiveInHierarchy: true });
        // Unlike after a wrong answer, the question stays active beneath the panel, with its
        // buttons neutral so that the right one is not given away.
        Assert.True(quiz.Game.Node.ActiveSelf);
        Assert.Equal("0", quiz.Clock.TimeText!.Text);
        Assert.Equal(4, quiz.Shown.Count);
        Assert.All(quiz.Shown, i => Assert.Equal(GameAnswerItem.NeutralSprite, i.ShownSprite));
        // Nothing answers a question that is over, not even a key under the panel.
        Assert.False(quiz.Board.PressSlot(0));
        Assert.Equal(0, quiz.Main.orderNumber);
    }

    [Fact]
    public void A_new_question_keeps_the_board_closed_until_it_is_armed_even_after_a_time_out()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        quiz.Board.isClick = true; // as a time-out used to leave it

        quiz.Game.InitGamePartInfo();
        // Three seconds is still inside the intro, so a gate that is open now was left over from
        // the question before.
        quiz.Host.StepSeconds(3f);

        Assert.False(quiz.Board.isClick);
        Assert.False(quiz.Board.PressSlot(0));
        // StartArmed asked question 1, so restarting the quiz moves on to the next question
        // instead of repeating it.
        Assert.Equal("Question 2", quiz.Card.QuestionText!.Text);
    }

    [Fact]
    public void The_tutorial_at_position_two_pauses_the_clock_and_gives_a_free_tip()
    {
        using var quiz = new QuizHost();
        // New player data has not seen the tutorial; showing it at position two raises this to 1,
        // as checked below.
        Assert.Equal(0, quiz.Data.GuideTime);
        var diamonds = quiz.Data.Diamond;
        quiz.StartArmed(2);

        var guide = quiz.Game._Guide!;
        Assert.True(quiz.Host.IsVisible(guide));
        Assert.Equal(GamePart.FreeCaption, quiz.Game._Free!.Text);
        // The normal tip button is locked while the guide is up, leaving the guide's own button as
        // the way on.
        Assert.False(TipButton(quiz).Interactable);
        Assert.False(quiz.Card._Tip!.ActiveSelf);
        Assert.Equal(1, quiz.Data.GuideTime);
        Assert.True(quiz.Clock.TimeIsPause);
        var left = quiz.Clock.LeftTime;
        quiz.Host.StepSeconds(2f);
        // Compared without tolerance, because a paused clock must not lose even a single frame.
        Assert.Equal(left, quiz.Clock.LeftTime);
        var line = quiz.Game.GuideText!.Text;
        Assert.False(string.IsNullOrEmpty(line));
        Assert.DoesNotContain("???", line);
        // Checks that the line really appears among the visible texts, not just that the label
        // holds it.
        Assert.Contains(line, quiz.Host.VisibleTexts());

        quiz.Host.ClickButton("GuideButton");

        Assert.False(guide.ActiveSelf);
        // The guide's button gives a tip like the bought one, hiding two of the four answers, but
        // the diamonds stay as they were and the tip is used up for this question.
        Assert.Equal(2, quiz.Shown.Count);
        Assert.Contains(quiz.Right, quiz.Shown);
        Assert.Equal(diamonds, quiz.Data.Diamond);
        Assert.False(TipButton(quiz).Interactable);
        quiz.Host.StepSeconds(1f);
        Assert.InRange(quiz.Clock.LeftTime, left - 1.1f, left - 0.9f);
    }

    [Fact]
    public void The_tutorial_shows_once()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(2);
        // Calls the handler directly to finish the tutorial; the second start at the same position
        // then finds GuideTime raised and gives the normal, usable tip control.
        quiz.Game.Guide();

        quiz.StartArmed(2);

        Assert.False(quiz.Game._Guide!.ActiveSelf);
        Assert.False(quiz.Clock.TimeIsPause);
        Assert.True(TipButton(quiz).Interactable);
        Assert.True(quiz.Card._Tip!.ActiveSelf);
    }

    [Theory]
    // order, isFirstUse, level, guideTime → tip holder shown, price label (FREE: the free caption, null: left as it was)
    [InlineData(0, 0, 1, 1, false, "FREE")]
    [InlineData(1, 0, 1, 1, false, "FREE")]
    [InlineData(1, 1, 1, 1, true, "40")]
    [InlineData(0, 0, 2, 1, true, "40")]
    [InlineData(2, 0, 1, 1, true, "FREE")]
    [InlineData(2, 1, 3, 1, true, "40")]
    [InlineData(3, 0, 1, 1, true, "40")]
    [InlineData(7, 1, 9, 1, true, "40")]
    [InlineData(0, 1, 4, 0, false, null)]
    [InlineData(3, 1, 4, 0, false, null)]
    public void The_tip_control_follows_the_position_the_first_level_and_the_tutorial(
        int order, int isFirstUse, int level, int guideTime, bool shown, string? price)
    {
        // FREE appears in the rows with first use 0 and level 1 at positions 0 to 2; position 3
        // already costs 40. With the tutorial done, the tip is hidden at 0 and 1 only where it is
        // also free or not yet priced by a later level or use. Before the tutorial, the rows for
        // positions 0 and 3 keep it hidden.
        using var quiz = new QuizHost();
        quiz.Data.IsFirstUse = isFirstUse;
        quiz.Data.GameLevel = level;
        quiz.Data.GuideTime = guideTime;
        // Read before the question starts, so rows with a null price can check that the label was
        // left alone.
        var before = quiz.Game._Free!.Text;

        quiz.StartArmed(order);

        Assert.Equal(shown, quiz.Card._Tip!.ActiveSelf);
        Assert.Equal(price == "FREE" ? GamePart.FreeCaption : price ?? before, quiz.Game._Free.Text);
        // No row shows the guide: most have GuideTime 1, and the two with 0 are not at position
        // two.
        Assert.False(quiz.Game._Guide!.ActiveSelf);
    }

    /// <summary>
    /// The boundary is exact: 40 buys and leaves 0, 41 leaves 1, and 39 buys nothing and stays 39.
    /// </summary>
    [Theory]
    [InlineData(40, 0, true)]
    [InlineData(41, 1, true)]
    [InlineData(39, 39, false)]
    [InlineData(0, 0, false)]
    public void A_tip_costs_forty_diamonds_and_charges_nothing_without_them(int diamonds, int after, bool bought)
    {
        using var quiz = new QuizHost();
        Seasoned(quiz);
        quiz.Data.Diamond = diamonds;
        quiz.StartArmed(3);
        var gems = 0;
        // Subscribed after the question has started, so events sent during the start are not
        // counted and a purchase must give exactly one.
        EventListener.Instance.On(CustomEventKey.Gem, (_, _) => gems++);

        quiz.Host.ClickButton("TipButton");

        Assert.Equal(after, quiz.Data.Diamond);
        Assert.Equal(bought ? 2 : 4, quiz.Shown.Count);
        Assert.Contains(quiz.Right, quiz.Shown);
        // A bought tip locks the button against a second charge for the same question; a refused
        // one leaves it usable for another try.
        Assert.Equal(!bought, TipButton(quiz).Interactable);
        Assert.Equal(bought ? 1 : 0, gems);
        Assert.Equal(after.ToString(), quiz.Game.Gem!.Text);
        Assert.True(quiz.Clock.TimeIsRunning);
        // Short of diamonds, the free diamonds panel is over the board and holds the clock.
        Assert.Equal(!bought, quiz.Main.IsBoardCovered);
        if (bought) Assert.False(quiz.Clock.TimeIsPause);
    }

    [Fact]
    public void A_tip_the_diamonds_do_not_cover_looks_short_says_why_holds_the_clock_and_is_bought_after_the_video()
    {
        using var quiz = new QuizHost();
        Seasoned(quiz);
        quiz.Data.Diamond = 25;
        var tips = new List<LedgerEntry>();
        // Keeps just the tip entries of the ledger. The single entry at the end shows that the
        // refused press recorded nothing and the paid one was recorded once.
        quiz.Data.Ledger.Recorded += e => { if (e.Rule == LedgerRule.Tip) tips.Add(e); };
        quiz.StartArmed(3);
        var tip = TipButton(quiz);
        // The short look is a warning and not a lock: the button stays interactable, so pressing
        // it can explain the shortage and offer the video.
        Assert.True(tip.Node.GetComponent<PriceLook>()!.LooksShort);
        Assert.Equal(PriceLook.ShortTint, tip.TargetImage!.Color);
        quiz.Host.StepSeconds(1f);
        var left = quiz.Clock.LeftTime;

        quiz.Host.ClickButton("TipButton");
        quiz.Host.Step();

        Assert.Equal(25, quiz.Data.Diamond);
        Assert.Equal(4, quiz.Shown.Count);
        Assert.True(tip.Interactable);
        Assert.Equal(Ui.Text("lq_short_diamonds"), quiz.Main.TipsText!.Text);
        Assert.True(FreeDiamondPanel.Instance is { Node.ActiveInHierarchy: true }, "the free diamonds panel opens");
        Assert.True(quiz.Main.IsBoardCovered);
        // Longer than the roughly 14 seconds left, so a clock running beneath the panel would open
        // a failure panel.
        quiz.Host.StepSeconds(20f);
        Assert.Equal(left, quiz.Clock.LeftTime, 0.05f);
        Assert.False(UseHeartPanel.Instance is { Node.ActiveInHierarchy: true } || ContinueDiamondPanel.Instance is { Node.ActiveInHierarchy: true });

        // The video pays; the panel closes and the clock goes on where it stood.
        quiz.Host.StepUntil(() => BridgeController.Instance.IsRewardedAvailable(), "a video is loaded", 5f);
        quiz.Host.ClickButton("VideoButton");
        var video = Assert.IsType<LocalRewardedVideo>(BridgeController.Instance.RewardedVideo);
        // The reward must be granted before the overlay is closed, because the tip can be bought
        // only once its diamonds have arrived.
        quiz.Host.StepUntil(() => video.Overlay is { Rewarded: true }, "the video's reward", 15f);
        video.Overlay!.Close();
        quiz.Host.StepUntil(() => !quiz.Main.IsBoardCovered, "the board is uncovered", 1f);
        Assert.Equal(left, quiz.Clock.LeftTime, 0.1f);
        Assert.Equal(25 + FreeDiamondPanel.VideoGem, quiz.Data.Diamond);
        // The look has to follow the new balance while the question is still open, not just when
        // the next one starts.
        Assert.False(tip.Node.GetComponent<PriceLook>()!.LooksShort);
        quiz.Host.StepSeconds(2f);
        Assert.Equal(left - 2f, quiz.Clock.LeftTime, 0.15f);

        quiz.Host.ClickButton("TipButton");
        // The balance is checked with the game's own constants: 25, plus the video's reward, less
        // one tip.
        Assert.Equal(25 + FreeDiamondPanel.VideoGem - GamePart.TipCost, quiz.Data.Diamond);
        Assert.Equal(2, quiz.Shown.Count);
        Assert.Single(tips);
        Assert.False(quiz.Main.IsBoardCovered);
    }

    [Fact]
    public void The_tip_at_position_two_of_an_unwon_first_level_is_free_after_the_tutorial()
    {
        using var quiz = new QuizHost();
        quiz.Data.GuideTime = 1;
        // Five diamonds cannot pay for a tip of 40, so the tip can work only by being free. First
        // use and level keep their starting values, which is what makes it free here.
        quiz.Data.Diamond = 5;
        quiz.StartArmed(2);
        Assert.Equal(GamePart.FreeCaption, quiz.Game._Free!.Text);

        quiz.Host.ClickButton("TipButton");

        Assert.Equal(5, quiz.Data.Diamond);
        Assert.Equal(2, quiz.Shown.Count);
        Assert.False(TipButton(quiz).Interactable);
    }

    [Fact]
    public void Leaving_the_screen_during_the_intro_abandons_the_question()
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        quiz.Host.StepSeconds(1f);

        quiz.Host.LeaveQuestion();
        Assert.False(quiz.Game.Node.ActiveSelf);
        // Together with the second before leaving this makes 5 seconds, past the point where the
        // abandoned intro would have opened the board.
        quiz.Host.StepSeconds(4f);
        Assert.False(quiz.Board.isClick);
        Assert.False(quiz.Clock.TimeIsRunning);

        // Back within the old intro's time: only the new intro counts.
        quiz.Start(0);
        // Closed at 3.5 seconds and open at 3.75 is the timing of a full intro, so nothing of the
        // first one has shortened it.
        quiz.Host.StepSeconds(3.5f);
        Assert.False(quiz.Board.isClick);
        quiz.Host.StepSeconds(0.25f);
        Assert.True(quiz.Board.isClick);
        Assert.All(quiz.Board.AnswerItems, i => Assert.Equal(0f, i.Node.LocalPosition.X, 3));
    }

    [Fact]
    public void A_clock_left_running_by_leaving_the_screen_does_not_run_out_in_the_next_intro()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        // One second is left on the clock, and the next intro is watched for three, so a clock
        // that still ran would time out during it.
        quiz.Clock.LeftTime = 1f;
        quiz.Host.LeaveQuestion();

        quiz.Start(0);
        quiz.Host.StepSeconds(3f);

        Assert.Null(UseHeartPanel.Instance);
        Assert.True(quiz.Game.Node.ActiveSelf);
        quiz.Arm();
        // Arming refills the clock to the full 15 seconds and does not carry over the old
        // remainder.
        Assert.Equal(15f, quiz.Clock.LeftTime, 0.1f);
    }

    [Fact]
    public void A_level_list_without_the_next_question_asks_its_first_question()
    {
        using var quiz = new QuizHost();
        quiz.Data.CurrentGameLevelAsset!.LevelList = QuizHost.Questions(6, 4).Skip(4).ToList(); // ids 5 and 6

        // A new player's next question is 1, which this list lacks. The first entry, 5, is asked
        // instead and an error is logged, so the level remains playable.
        quiz.StartArmed(0);

        Assert.Equal("Question 5", quiz.Card.QuestionText!.Text);
        Assert.Contains(quiz.Host.Errors, e => e.Contains("asking question 5 again"));
        Assert.Equal(4, quiz.Shown.Count);
    }

    [Fact]
    public void An_empty_level_list_goes_back_home_with_a_tip()
    {
        using var quiz = new QuizHost();
        quiz.Data.CurrentGameLevelAsset!.LevelList = new();

        // With an empty list there is not even a first question to fall back on, so the start ends
        // on the home screen, with a tip for the player and an error in the log.
        quiz.Start(0);

        Assert.False(quiz.Game.Node.ActiveSelf);
        Assert.True(quiz.Host.Home.Node.ActiveInHierarchy);
        Assert.Contains(GameTestHost.Text("lq_no_question"), quiz.Host.VisibleTexts());
        Assert.Contains(quiz.Host.Errors, e => e.Contains("no question"));
    }

    /// <summary>
    /// Sprite 0 is the full heart and sprite 1 the other look. Two hearts give sprite 1 just as
    /// none does, so the rule is "exactly one" and not "at least one".
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_heart_icon_shows_the_full_heart_for_a_count_of_exactly_one(int hearts, int sprite)
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        // Raises the limit before the count is written, so that the case with two hearts can be
        // set up.
        TuningCopy.AllowHearts(quiz.Data, 2);

        quiz.Data.Heart = hearts;
        EventListener.Instance.Emit(CustomEventKey.Heart);

        Assert.Same(quiz.Game.HeartSprites[sprite], quiz.Game._Heart!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_diamond_label_follows_the_balance()
    {
        using var quiz = new QuizHost();
        quiz.Start(0);

        quiz.Data.Diamond = 1234;
        // The balance is written first and the event sent after it, so the label has the new value
        // to read.
        EventListener.Instance.Emit(CustomEventKey.Gem);

        Assert.Equal("1234", quiz.Game.Gem!.Text);
    }
}
