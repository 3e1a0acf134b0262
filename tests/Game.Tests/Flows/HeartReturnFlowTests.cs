/*
 * Plays the game with a movable clock to check that a spent heart returns once SustainTime seconds
 * have passed. Both tests start with SpendTheHeartAndGoHome, and the time it returns is the base
 * for their clock sums. The first test stays in one run and pushes the clock across the limit. The
 * second ends its run, then starts a new host at a later time from stored preferences alone.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Support;
using Lantern.Game.Core;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Flows;

/// <summary>The heart spent in play comes back three hours later, in the same run or the next one.</summary>
public sealed class HeartReturnFlowTests
{
    /// <summary>Plays Play → quiz → wrong → spend the heart, then leaves for home through the pause panel; returns when the heart went.</summary>
    private static DateTime SpendTheHeartAndGoHome(FlowRig rig)
    {
        rig.Game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        rig.Answer(right: false);
        rig.WaitFor(() => FlowRig.Shown(UseHeartPanel.Instance), "the use-heart panel", 1f);
        rig.Settle();
        rig.Game.PressKey(Key.Enter); // the panel's one button
        rig.WaitFor(() => rig.Data.Heart == 0, "the heart is spent");
        // Read after the wait has already seen zero hearts, so it may trail the stored start
        // slightly; the checks below leave room for that.
        var spent = rig.Game.Clock.Now;
        rig.Armed();
        rig.Game.LeaveQuestion();
        Assert.True(rig.Game.IsVisible(rig.Game.Home.PlayButton!));
        return spent;
    }

    private static HeartPanel OpenFromHomeHeader(FlowRig rig)
    {
        rig.Game.Click(rig.HomeHeader.Node.Find("HeartButton")!);
        rig.Settle();
        return HeartPanel.Instance!;
    }

    [Fact]
    public void The_heart_comes_back_10801_seconds_after_it_was_spent_and_the_header_and_panel_show_it()
    {
        using var rig = new FlowRig();
        var spent = SpendTheHeartAndGoHome(rig);
        var header = rig.HomeHeader;
        Assert.Equal("heart_empty", header.HeartImage!.Sprite!.Name);

        var panel = OpenFromHomeHeader(rig);
        Assert.True(rig.Game.IsVisible(panel._TimeNode!));
        Assert.True(rig.Game.IsVisible(panel._NotHeart!));
        // Counted from the stored start: a few seconds of play since then, so "02:59:5x".
        var left = (int)(spent.AddSeconds(rig.Data.SustainTime) - rig.Game.Clock.Now).TotalSeconds;
        // With a SustainTime of 10801 this allows 10786 to 10800, or 02:59:46 to 03:00:00; the
        // prefix check below then rules out 03:00:00.
        Assert.InRange(left, rig.Data.SustainTime - 15, rig.Data.SustainTime - 1);
        // The cast drops the fraction and the label may have been written a moment earlier, so one
        // second either way is accepted.
        Assert.Contains(panel._Time!.TimeText!.Text, new[] { TimeControllerFormat.Clock(left - 1), TimeControllerFormat.Clock(left), TimeControllerFormat.Clock(left + 1) });
        Assert.StartsWith("02:59:", panel._Time.TimeText.Text);
        rig.Game.PressKey(Key.Escape);
        Assert.False(panel.Node.ActiveSelf);

        // The clock jumps to one second before the end, then past it.
        var toEnd = (spent.AddSeconds(rig.Data.SustainTime) - rig.Game.Clock.Now).TotalSeconds;
        // Stops one second short, where the heart must still be 0; the 2 seconds added below land
        // about one second past the end, so both sides of the limit are tested.
        rig.Game.Clock.AdvanceSeconds(toEnd - 1);
        rig.Game.Step();
        Assert.Equal(0, rig.Data.Heart);
        rig.Game.Clock.AdvanceSeconds(2);
        rig.Game.Step();
        Assert.Equal(1, rig.Data.Heart);
        Assert.Equal("", rig.Data.RecordUseTime);
        Assert.Equal("heart_full", header.HeartImage.Sprite!.Name);

        panel = OpenFromHomeHeader(rig);
        Assert.True(rig.Game.IsVisible(panel._HasHeart!));
        Assert.False(panel._TimeNode!.ActiveSelf);
        rig.Game.PressKey(Key.Escape);

        // And it is a heart again: the next failure offers it, not diamonds.
        rig.Game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        rig.Armed();
        Assert.Equal("heart_full", rig.Quiz._Heart!.GetComponent<Image>()!.Sprite!.Name);
        rig.Answer(right: false);
        rig.WaitFor(() => FlowRig.Shown(UseHeartPanel.Instance), "the use-heart panel again", 1f);
        Assert.False(FlowRig.Shown(ContinueDiamondPanel.Instance));
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// 10790 is 11 seconds short, which keeps the case valid even if the returned time trails the
    /// stored start a little.
    /// </summary>
    [Theory]
    [InlineData(10801, 1)]
    [InlineData(10790, 0)]
    public void A_heart_spent_in_one_run_is_back_at_the_first_frame_of_a_run_three_hours_later(int later, int heart)
    {
        string recorded;
        DateTime spent;
        // The block disposes the first run before the second host starts, so both values are
        // copied out of it here.
        using (var first = new FlowRig())
        {
            spent = SpendTheHeartAndGoHome(first);
            recorded = first.Data.RecordUseTime;
        }

        using var next = new GameTestHost(start: spent.AddSeconds(later), prefs: p =>
        {
            p.SetInt(PrefKeys.IsFirstJoin, 1);
            p.SetInt(PrefKeys.HeartCount, 0);
            p.SetString(PrefKeys.RecordUseTime, recorded);
        });
        // A single step, before home is entered, shows that the return is worked out at startup
        // and not by the home header.
        next.Step();
        Assert.False(next.Home.HomeEntered);
        Assert.Equal(heart, next.Data.Heart);
        // The stored start is cleared only when the heart is back; otherwise it must survive
        // unchanged, or the wait would begin again.
        Assert.Equal(heart == 1 ? "" : recorded, next.Data.RecordUseTime);
        next.EnterHome();
        var header = next.Home._HeadPart!.GetComponent<HeadPart>()!;
        Assert.Equal(heart == 1 ? "heart_full" : "heart_empty", header.HeartImage!.Sprite!.Name);
    }

}
