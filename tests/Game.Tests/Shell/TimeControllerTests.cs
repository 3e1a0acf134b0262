/*
 * These tests drive a TimeController frame by frame and check its time left, its label and its end
 * callback. The constructor builds a node with a label and a timer in a fresh world; Frame steps
 * that world and Over counts the callbacks. StartTime must come before LeftTime or the time scale
 * is set, because it sets both itself. The remaining tests cover pausing, ending for good and
 * adding the time left to the stored surplus.
 */
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
using Lantern.Game.Tests.State;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class TimeControllerTests : IDisposable
{
    // Binary fractions, so the sums below are exact.
    private const float Sixteenth = 0.0625f;

    private readonly StateFixture _f = new();
    private readonly TimeController _timer;
    private readonly Label _label;
    /// <summary>
    /// Counts calls of the callback. xUnit creates a new instance of the class for each case, so it
    /// starts at zero every time.
    /// </summary>
    private int _overs;

    public TimeControllerTests()
    {
        var node = new Node("GameTime", _f.World.Root);
        _label = new Node("Text", node).AddComponent(new Label());
        _timer = node.AddComponent(new TimeController { isText = true, TimeText = _label });
    }

    public void Dispose() => _f.Dispose();

    private void Over() => _overs++;

    /// <summary>
    /// The default frame is a sixteenth of a second, so sixteen of them make exactly one second.
    /// </summary>
    private void Frame(float dt = Sixteenth) => _f.World.Step(dt);

    /// <summary>
    /// Hours appear from 3600 on and may grow past two digits, as 360000 shows. For 32949 the parts
    /// are 9 × 3600 + 9 × 60 + 9, giving "09:09:09".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(7, "00:07")]
    [InlineData(9, "00:09")]
    [InlineData(10, "00:10")]
    [InlineData(549, "09:09")]
    [InlineData(307, "05:07")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(10799, "02:59:59")]
    [InlineData(32949, "09:09:09")]
    [InlineData(36000, "10:00:00")]
    [InlineData(360000, "100:00:00")]
    public void Clock_format_pads_each_part_and_shows_hours_only_from_an_hour(int seconds, string expected)
    {
        Assert.Equal(expected, TimeControllerFormat.Clock(seconds));
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 65.99 shows as 01:05 and 0.4 as 0. isSpecial chooses the
    /// clock format over the plain number.
    /// </summary>
    [Theory]
    [InlineData(3599.5f, true, "59:59")]
    [InlineData(3600f, true, "01:00:00")]
    [InlineData(65.99f, true, "01:05")]
    [InlineData(9.9f, false, "9")]
    [InlineData(0.4f, false, "0")]
    public void The_label_shows_the_whole_seconds_left(float left, bool special, string expected)
    {
        _timer.isSpecial = special;
        _timer.StartTime(1, Over);
        Frame();
        _timer.LeftTime = left;

        // A frame of zero length redraws the label without using up any of the time just set.
        Frame(0f);

        Assert.Equal(expected, _label.Text);
    }

    /// <summary>
    /// The rows end below zero: 0.03125 - 0.0625 is -0.03125, and at speed 48 one frame takes 3 s,
    /// so 0.5 becomes -2.5. The time left keeps the negative value and just the label stops at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(false, 0.03125f, 1f, "0")]
    [InlineData(true, 0.03125f, 1f, "00:00")]
    // At a raised game speed one step can overshoot by more than a second.
    [InlineData(false, 0.5f, 48f, "0")]
    [InlineData(true, 0.5f, 48f, "00:00")]
    public void A_step_past_zero_shows_zero_never_a_negative_time(bool special, float left, float timeScale, string expected)
    {
        _timer.isSpecial = special;
        _timer.StartTime(90, Over);
        _timer.LeftTime = left;
        // Set after StartTime, which puts the game speed back to 1 and would undo it.
        _f.World.Time.TimeScale = timeScale;

        Frame();

        Assert.True(_timer.LeftTime < 0f);
        Assert.Equal(expected, _label.Text);
    }

    /// <summary>
    /// Reaching zero and reporting it are separate frames. One second takes 16 frames of 0.0625 to
    /// reach 0 and the 17th calls back; with 0.09375 the 11th frame leaves -0.03125 and the 12th
    /// calls back. A start at 0 calls back on its first frame.
    /// </summary>
    [Theory]
    // seconds, frame step → frames until the callback, left time on the frame before it
    [InlineData(0, Sixteenth, 1, 0f)]
    [InlineData(1, Sixteenth, 17, 0f)]
    [InlineData(1, 0.09375f, 12, -0.03125f)]
    public void The_callback_runs_once_on_the_frame_after_the_time_reaches_zero(int seconds, float dt, int frames, float leftBefore)
    {
        _timer.StartTime(seconds, Over);
        for (var i = 1; i < frames; i++)
        {
            Frame(dt);
            Assert.Equal(0, _overs);
        }
        Assert.Equal(leftBefore, _timer.LeftTime);

        Frame(dt);
        Assert.Equal(1, _overs);
        // The frame that calls back takes no more time off, so the value is the same as before it.
        Assert.Equal(leftBefore, _timer.LeftTime);
        Assert.True(_timer.TimeIsOver);

        Frame(dt);
        Assert.Equal(1, _overs);
        // A countdown from 0 ends before a frame has written the label, so the text stays empty.
        Assert.Equal(seconds == 0 ? "" : "0", _label.Text);
    }

    [Fact]
    public void A_pause_keeps_the_time_and_continuing_resumes_from_it()
    {
        _timer.StartTime(10, Over);
        Frame();
        _timer.PauseTime(false);
        // These two frames must cost nothing: the time stays at 9.9375 and drops to 9.875 after
        // continuing.
        Frame();
        Frame();
        Assert.Equal(10f - Sixteenth, _timer.LeftTime);

        _timer.ContinueTime();
        Frame();
        Assert.Equal(10f - 2 * Sixteenth, _timer.LeftTime);
        Assert.False(_timer.TimeIsPause);
    }

    [Fact]
    public void Pausing_for_good_ends_it_without_the_callback_until_it_is_started_again()
    {
        _timer.StartTime(1, Over);
        // Passing true ends the countdown at once. The continue and the plain pause after it must
        // not revive it, and 40 frames, 2.5 s, would have been ample for the callback of a 1 s
        // countdown.
        _timer.PauseTime(true);
        _timer.ContinueTime();
        _timer.PauseTime(false);
        for (var i = 0; i < 40; i++) Frame();

        Assert.Equal(0, _overs);
        Assert.Equal(1f, _timer.LeftTime);
        Assert.True(_timer.TimeIsOver);

        // StartTime is the way back from the ended state; with 0 seconds the callback follows on
        // the next frame.
        _timer.StartTime(0, Over);
        Frame();
        Assert.Equal(1, _overs);
    }

    [Fact]
    public void Pausing_or_continuing_an_idle_countdown_does_nothing()
    {
        _timer.PauseTime(false);
        Assert.False(_timer.TimeIsPause);
        _timer.ContinueTime();
        Frame();
        Assert.False(_timer.TimeIsRunning);
        Assert.Equal(0, _overs);
    }

    [Fact]
    public void Starting_restores_normal_game_speed()
    {
        _f.World.Time.TimeScale = 0.5f;
        _timer.StartTime(5, null);
        Assert.Equal(1f, _f.World.Time.TimeScale);
    }

    [Fact]
    public void The_starting_value_is_shown_only_on_a_text_countdown_and_changes_nothing_else()
    {
        _timer.InitStartTime(30);
        Assert.Equal("30", _label.Text);
        Assert.False(_timer.TimeIsRunning);

        _timer.isText = false;
        // With isText off the label is not written, so it keeps the 30 from the first call.
        _timer.InitStartTime(45);
        Assert.Equal("30", _label.Text);
    }

    /// <summary>
    /// The whole seconds left, the amount already stored and 5 are added up: 12.7 left with 3
    /// stored gives 12 + 3 + 5 = 20. Even with less than a second left the 5 are added.
    /// </summary>
    [Theory]
    [InlineData(12.7f, 3, 20)]
    [InlineData(0.9f, 0, 5)]
    [InlineData(15f, 10, 30)]
    public void Recording_banks_the_whole_seconds_left_plus_five(float left, int banked, int expected)
    {
        _f.Data.SurplusTime = banked;
        _timer.StartTime(20, Over);
        _timer.LeftTime = left;

        _timer.RecordTime();

        Assert.Equal(expected, _f.Data.SurplusTime);
    }
}
