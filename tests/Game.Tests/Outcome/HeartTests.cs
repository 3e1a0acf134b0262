/*
 * Covers the life of a heart: spending it after a failed question, the three-hour wait that
 * follows, and the heart panel that shows the wait. The state lies in two saved values, Heart and
 * RecordUseTime, the text of the moment of spending, which is empty when no wait runs. Tests set
 * these directly or through OnCompleteAnimation, then step the game or move its clock. The wait is
 * 10800 s, so a start time 10799 s in the past leaves one second.
 */
using Lantern.Engine.Animation;
using Lantern.Engine.Input;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

public sealed class HeartTests
{
    private static string UsedRecord(OutcomeRig rig) => rig.Game.Prefs.GetString(PrefKeys.UsedLevels(0), "0");

    /// <summary>
    /// Serves a first opening as well as a later one, since the existing Instance is handed to
    /// OpenPanel. ShowPanel must follow, because it fills the view from the heart and the wait.
    /// </summary>
    private static HeartPanel OpenHeartPanel(OutcomeRig rig)
    {
        var panel = rig.Main.OpenPanel(PanelKind.Heart, HeartPanel.Instance)!;
        panel.ShowPanel();
        rig.Settle();
        return panel;
    }

    [Fact]
    public void Two_taps_spend_the_heart_once_after_five_seconds_and_restart_the_quiz()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        rig.ShowLevel(2);
        rig.Game.ClickButton("QuizButton");
        rig.FailQuestion();
        var panel = UseHeartPanel.Instance!;
        Assert.True(panel.Node.ActiveSelf);
        Assert.False(panel._SpendAnimation!.ActiveSelf);
        var hearts = rig.Emits(CustomEventKey.Heart);
        var used = UsedRecord(rig);

        rig.Game.ClickButton("_Btn");
        var tapped = rig.Game.Clock.Now;
        Assert.True(rig.Game.IsVisible(panel._SpendAnimation));
        Assert.Equal(HeartSpendAnimation.Clip, panel._SpendAnimation.GetComponent<SkeletonAnimation>()!.CurrentAnimation);
        rig.Game.StepSeconds(0.9f);
        rig.Game.Click(panel._Btn!.Node);
        // Brings the total to 0.1 s short of the spending time counted from the first tap; the
        // 0.15 s below crosses it. Had the second tap restarted the timer, the heart would still
        // be there after that.
        rig.Game.StepSeconds(UseHeartPanel.SpendSeconds - 0.9f - 0.1f);
        Assert.Equal(1, rig.Data.Heart);
        Assert.Equal("", rig.Data.RecordUseTime);

        rig.Game.StepSeconds(0.15f);
        Assert.Equal(0, rig.Data.Heart);
        Assert.True(DateText.TryParse(rig.Data.RecordUseTime, out var usedAt));
        // The stored time may lie up to a second early, which leaves room for a text without
        // fractions of a second.
        Assert.InRange((usedAt - tapped).TotalSeconds, UseHeartPanel.SpendSeconds - 1, UseHeartPanel.SpendSeconds);
        Assert.Equal(hearts + 1, rig.Emits(CustomEventKey.Heart));
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(2, rig.Main.orderNumber);
        Assert.Equal(used + ";2", UsedRecord(rig));
        // Long enough for a run started by the second tap to finish as well; the record and the
        // event count must not move again.
        rig.Game.StepSeconds(6f);
        Assert.Equal(used + ";2", UsedRecord(rig));
        Assert.Equal(hearts + 1, rig.Emits(CustomEventKey.Heart));
    }

    [Fact]
    public void Without_a_wait_the_heart_panel_shows_the_heart_and_counts_nothing()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        // A countdown from an earlier showing, during a wait that has ended since.
        rig.Data.Heart = 0;
        // 10790 s ago leaves 10 s of the wait, so this first opening starts a real countdown that
        // the second opening must not show.
        rig.Data.RecordUseTime = DateText.Format(rig.Game.Clock.Now.AddSeconds(-10790));
        OpenHeartPanel(rig).OnClickClose();
        rig.Data.RecordUseTime = "";
        rig.Data.Heart = 1;

        var panel = OpenHeartPanel(rig);

        Assert.True(rig.Game.IsVisible(panel._HasHeart!));
        Assert.False(panel._NotHeart!.ActiveSelf);
        Assert.False(panel._TimeNode!.ActiveSelf);
        // The old countdown may be stopped or run out; both count as not running.
        Assert.True(!panel._Time!.TimeIsRunning || panel._Time.TimeIsOver, "no countdown runs");
        Assert.Same(panel._HeartSprites[0], panel._Heart!.Sprite);
    }

    [Fact]
    public void A_countdown_with_one_second_left_gives_the_heart_back_and_keeps_its_view()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        var start = rig.Game.Clock.Now;
        rig.Data.Heart = 0;
        rig.Data.RecordUseTime = DateText.Format(start.AddSeconds(-10799));
        // The heart was changed straight on the data, so the event is raised by hand before the
        // header's picture is checked.
        EventListener.Instance.Emit(CustomEventKey.Heart);
        var header = rig.Main.LoadHomePartObject!.GetComponentInChildren<HeadPart>()!;
        Assert.Equal("heart_empty", header.HeartImage!.Sprite!.Name);

        var panel = rig.Main.OpenPanel(PanelKind.Heart, HeartPanel.Instance)!;
        panel.ShowPanel();
        Assert.Equal(1, panel._TempTime);
        Assert.True(panel._Time!.TimeIsRunning);
        Assert.Equal("00:01", panel._Time.TimeText!.Text);
        Assert.True(panel._NotHeart!.ActiveSelf);
        Assert.True(panel._TimeNode!.ActiveSelf);
        Assert.False(panel._HasHeart!.ActiveSelf);
        Assert.Same(panel._HeartSprites[1], panel._Heart!.Sprite);

        // 1.1 s later the wait would read exactly 0, so the scene root has not stepped in yet.
        rig.Game.StepSeconds(1.1f);
        // Keeps the total below 10799 + 1.5 = 10800.5 s. At 10800 s the general check does not
        // return the heart yet, so the heart seen below must come from the panel's own countdown.
        Assert.True(rig.Game.Clock.Now < start.AddSeconds(1.5));
        Assert.Equal(1, rig.Data.Heart);
        Assert.Equal("", rig.Data.RecordUseTime);
        Assert.Equal("heart_full", header.HeartImage.Sprite!.Name);
        // Giving the heart back does not switch the open panel to its full-heart view; that choice
        // is made when the panel is shown.
        Assert.True(panel._NotHeart.ActiveSelf);
        Assert.True(panel._TimeNode.ActiveSelf);
    }

    /// <summary>
    /// The wait must be exceeded, not just reached: at exactly 10800 s the heart is still away, and
    /// at 10801 s it is back.
    /// </summary>
    [Theory]
    [InlineData(10799, 0)]
    [InlineData(10800, 0)]
    [InlineData(10801, 1)]
    public void A_spent_heart_returns_once_the_three_hours_are_over(int seconds, int heart)
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        UseHeartPanel.Template(rig.Main.PanelParent!);
        // Called directly to spend the heart and store the time at once, without playing the
        // five-second animation.
        UseHeartPanel.Instance!.OnCompleteAnimation();
        var hearts = rig.Emits(CustomEventKey.Heart);

        rig.Game.Clock.AdvanceSeconds(seconds);
        // Moving the clock alone changes nothing in the game; one step lets it notice that the
        // wait is over.
        rig.Game.Step();

        Assert.Equal(heart, rig.Data.Heart);
        Assert.Equal(heart == 1, rig.Data.RecordUseTime == "");
        Assert.Equal(hearts + heart, rig.Emits(CustomEventKey.Heart));
    }

    [Fact]
    public void The_heart_panel_pauses_a_running_question_clock_and_closing_resumes_it()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        rig.ShowLevel(0);
        rig.Game.ClickButton("QuizButton");
        rig.Quiz.Arm();
        var clock = rig.Quiz.Clock;

        rig.Quiz.Game.OnClickHeartButton();
        // Taken after the pause, so the value must be exactly the same one second later.
        var left = clock.LeftTime;
        rig.Game.StepSeconds(1f);
        Assert.True(clock.TimeIsPause);
        Assert.Equal(left, clock.LeftTime);

        rig.Game.PressKey(Key.Escape);
        Assert.False(HeartPanel.Instance!.Node.ActiveSelf);
        Assert.False(clock.TimeIsPause);
        rig.Game.StepSeconds(1f);
        Assert.True(clock.LeftTime < left - 0.9f);
    }

    [Fact]
    public void Opened_from_home_the_heart_panel_leaves_the_idle_question_clock_alone()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        var clock = rig.Quiz.Clock;
        var panel = OpenHeartPanel(rig);
        rig.Game.ClickButton("OkButton");

        Assert.False(panel.Node.ActiveSelf);
        // Closing the panel must not resume or start a clock that it never paused. The single
        // click sound comes from OkButton.
        Assert.False(clock.TimeIsRunning);
        Assert.False(clock.TimeIsPause);
        Assert.Equal(1, rig.Sounds("click.wav"));
    }

    // The wait goes on by the clock: the panel shows what is truly left after the clock jumps
    // (a suspended machine, a changed system time) and gives the heart back once, when it is over.
    [Fact]
    public void The_heart_panel_shows_the_true_wait_when_the_clock_jumps_while_it_is_open()
    {
        using var rig = new OutcomeRig(OutcomeRig.Returning(heart: 1));
        rig.Game.EnterHome();
        rig.Data.Heart = 0;
        rig.Data.RecordUseTime = DateText.Format(rig.Game.Clock.Now.AddHours(-1));
        var returned = new List<LedgerEntry>();
        // Counts ledger entries for returned hearts only, so a heart given back twice would show
        // up at the end.
        rig.Data.Ledger.Recorded += e => { if (e.Rule == LedgerRule.HeartReturned) returned.Add(e); };
        var panel = OpenHeartPanel(rig);
        AssertShowsTrueWait(rig, panel);

        // Two hours are left at first. The jumps change that to 1 h 30 min, then 1 h 40 min, then
        // 40 min, less the few seconds stepped between them, so the wait never ends inside the
        // loop.
        foreach (var jump in new[] { TimeSpan.FromMinutes(30), TimeSpan.FromMinutes(-10), TimeSpan.FromHours(1) })
        {
            rig.Game.Clock.Now += jump;
            rig.Game.Step();
            AssertShowsTrueWait(rig, panel);
            rig.Game.StepSeconds(2f);
            AssertShowsTrueWait(rig, panel);
        }
        Assert.Equal(0, rig.Data.Heart);

        // About 40 minutes are left, so one more hour ends the wait while the panel is open.
        rig.Game.Clock.Now += TimeSpan.FromHours(1);
        rig.Game.StepSeconds(1f);
        Assert.Equal(1, rig.Data.Heart);
        Assert.Equal("", rig.Data.RecordUseTime);
        Assert.Single(returned);
    }

    private static void AssertShowsTrueWait(OutcomeRig rig, HeartPanel panel)
    {
        var left = rig.Data.GetIsTimeOut();
        // Guards the comparison below, which makes sense only while time is left.
        Assert.True(left > 0, "the wait is still running");
        // The label may be a frame behind the clock: a second either way.
        Assert.Contains(panel._Time!.TimeText!.Text, new[] { left - 1, left, left + 1 }.Select(t => TimeControllerFormat.Clock((int)t)));
    }

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. The last case is one day and 61 s: the day is dropped and 61 s
    /// reads as 1 min 1 s.
    /// </summary>
    [Theory]
    [InlineData(0L, "00h:00m:00s")]
    [InlineData(3725L, "01h:02m:05s")]
    [InlineData(10800L, "03h:00m:00s")]
    [InlineData(86399L, "23h:59m:59s")]
    [InlineData(86400L + 61L, "00h:01m:01s")]
    public void TimeChange_writes_hours_minutes_and_seconds_with_two_digits_and_drops_whole_days(long seconds, string text) =>
        Assert.Equal(text, HeartPanel.TimeChange(seconds));
}
