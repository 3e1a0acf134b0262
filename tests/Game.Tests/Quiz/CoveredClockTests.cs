/*
 * Checks that the question clock stands still while a panel, the picture zoom or a video lies over
 * the board, and that an intro finishing under a cover does not open the board. Open puts up a
 * cover by name and hands back an action that closes it, so a test can let time pass in between.
 * The waits are longer than the 15 seconds a question lasts, so a clock that kept running would
 * show itself by opening an outcome panel.
 */
using Lantern.Engine.Input;
using Lantern.Game.Bridge;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Quiz;

// While anything covers the board no question clock runs, and none starts.
public sealed class CoveredClockTests
{
    /// <summary>What can cover a question from the game screen: its header's heart and book, the picture zoom, a video.</summary>
    private static readonly string[] s_covers = { "heart panel", "how-to-play book", "picture zoom", "rewarded video" };

    public static TheoryData<string> Covers => new(s_covers);

    /// <summary>Each cover, closed with the mouse and with Esc.</summary>
    public static TheoryData<string, bool> CoversAndWays()
    {
        var data = new TheoryData<string, bool>();
        foreach (var cover in s_covers)
        {
            data.Add(cover, false);
            data.Add(cover, true);
        }
        return data;
    }

    // Opens the cover the way a player does and returns how the player closes it again.
    private static Action Open(QuizHost quiz, string cover)
    {
        var host = quiz.Host;
        // The opening runs at once, the closing only when the caller invokes the returned action.
        // The panel and zoom cases settle before clicking, so the close button is not pressed
        // while the cover is still moving.
        switch (cover)
        {
            case "heart panel":
                host.ClickButton("HeartButton");
                return () => { host.Settle(); host.ClickButton("OkButton"); };
            case "how-to-play book":
                host.ClickButton("HowToPlayButton");
                return () => { host.Settle(); host.ClickButton("CloseButton"); };
            case "picture zoom":
                host.ClickButton("ImageButton");
                return () =>
                {
                    host.Settle();
                    host.ClickButton("CloseButton");
                    // The zoom is not gone at the click, so the action steps on until its node is
                    // inactive and fails if that takes over a second.
                    host.StepUntil(() => ShowImagePanel.Instance is { Node.ActiveSelf: false }, "the zoom is closed", 1f);
                };
            case "rewarded video":
                // A video has to be loaded before it can be shown, so this waits up to 5 seconds
                // for one.
                host.StepUntil(BridgeController.Instance.IsRewardedAvailable, "a video is loaded", 5f);
                Assert.True(quiz.Data.ShowRewardVideoAds(VideoTypeEnum.FreeCoin, null, null));
                host.Step();
                return () => host.ClickButton("CloseButton");
            default:
                // A name added to the cover list without a case here fails loudly instead of
                // testing an uncovered board.
                throw new ArgumentException(cover);
        }
    }

    /// <summary>
    /// A time-out ends in one of these two panels, depending on whether a heart is left. The
    /// patterns give false for a null Instance, so this also works before either panel has been
    /// opened.
    /// </summary>
    private static bool OutcomeOpen =>
        UseHeartPanel.Instance is { Node.ActiveInHierarchy: true } || ContinueDiamondPanel.Instance is { Node.ActiveInHierarchy: true };

    [Theory]
    [MemberData(nameof(CoversAndWays))]
    public void A_running_clock_stands_still_under_a_cover_and_goes_on_when_it_closes(string cover, bool byEsc)
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        quiz.Host.StepSeconds(1f);
        var left = quiz.Clock.LeftTime;

        var close = Open(quiz, cover);
        Assert.True(quiz.Main.IsBoardCovered);
        // About 14 seconds are left here, so 20 would run the clock out if the cover did not hold
        // it.
        quiz.Host.StepSeconds(20f);
        Assert.Equal(left, quiz.Clock.LeftTime, 0.05f);
        Assert.False(OutcomeOpen);

        if (byEsc)
        {
            quiz.Host.Settle();
            quiz.Host.PressKey(Key.Escape);
            quiz.Host.StepUntil(() => !quiz.Main.IsBoardCovered, "Esc closes the " + cover, 1f);
        }
        else close();
        Assert.False(quiz.Main.IsBoardCovered);
        Assert.Equal(left, quiz.Clock.LeftTime, 0.05f);
        quiz.Host.StepSeconds(2f);
        Assert.Equal(left - 2f, quiz.Clock.LeftTime, 0.1f);
        // An accepted press shows that the cover left the gate open and that the question can
        // still be answered.
        Assert.True(quiz.Board.PressSlot(0));
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_cover_opened_during_the_intro_holds_the_arming_until_it_closes(string cover)
    {
        using var quiz = new QuizHost();
        quiz.Start(0);
        quiz.Host.StepSeconds(1f);

        var close = Open(quiz, cover);
        // The intro needs less than 4 seconds, so by now the board would long be armed without the
        // cover.
        quiz.Host.StepSeconds(20f);
        Assert.False(quiz.Board.isClick);
        Assert.False(quiz.Clock.TimeIsRunning);
        Assert.False(OutcomeOpen);

        close();
        // One frame after closing is enough to arm the board, since the intro's own time has
        // already passed.
        quiz.Host.Step();
        Assert.True(quiz.Board.isClick);
        Assert.True(quiz.Clock.TimeIsRunning);
        // Nothing may open after 14 seconds, but an outcome must by 15.5, which shows that the
        // full 15 seconds began at the closing and not under the cover.
        quiz.Host.StepSeconds(14f);
        Assert.False(OutcomeOpen);
        quiz.Host.StepUntil(() => OutcomeOpen, "the time-out's outcome", 1.5f);
    }

    [Fact]
    public void Under_two_covers_the_clock_waits_for_the_last_to_close()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        var left = quiz.Clock.LeftTime;
        var closeHeart = Open(quiz, "heart panel");
        var closeVideo = Open(quiz, "rewarded video");

        // The video was opened last and closes first; the heart panel still covers the board, so
        // the clock must not move yet.
        closeVideo();
        quiz.Host.StepSeconds(3f);
        Assert.Equal(left, quiz.Clock.LeftTime, 0.05f);
        closeHeart();
        quiz.Host.StepSeconds(3f);
        Assert.Equal(left - 3f, quiz.Clock.LeftTime, 0.1f);
    }

    [Fact]
    public void A_new_question_closes_the_picture_zoom_of_the_last_one()
    {
        using var quiz = new QuizHost();
        quiz.StartArmed(0);
        quiz.Host.ClickButton("ImageButton");
        quiz.Host.Settle();

        // The continue and use-heart panels restart the quiz this way.
        quiz.Game.InitGamePartInfo();
        quiz.Host.Step();

        // The zoom object outlives its closing. Its picture must be back at the start point and at
        // scale 1, or the next opening would begin from a leftover position.
        var zoom = ShowImagePanel.Instance!;
        Assert.False(zoom.Node.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(zoom.StartPoint, zoom.ShowImage!.Node.WorldPosition) < 0.01f);
        Assert.Equal(1f, zoom.ShowImage.Node.LocalScale.X, 3);
        Assert.False(quiz.Main.IsBoardCovered);
        quiz.Arm();
        Assert.True(quiz.Host.IsVisible(quiz.Right.Node));
    }
}
