/*
 * Opens the review and statistics screens from home and works them by mouse and keyboard.
 * TwoMisses plays a first run that fills the review list and returns its stored values for the run
 * under test, while the statistics test writes its figures straight into the preferences. Listed,
 * Asked and SlotOf read what the review panel is showing, so the tests needn't know where an
 * answer was placed. Both screens are also held still to check that their frames allocate no
 * memory.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Content;
using Lantern.Game.Panels.Learning;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;

namespace Lantern.Game.Tests.Learning;

/// <summary>The review and statistics screens from home, by click and by key, after a restart.</summary>
public sealed class LearningScreensFlowTests
{
    // A first run that misses the first two questions (wrong pick, then a time-out), then a new start.
    private static Action<Lantern.Engine.Platform.PreferenceStore> TwoMisses(out string[] missed)
    {
        // The one heart is there so that the wrong pick leads to the use-heart panel, whose button
        // goes on to a second question. The rig is disposed on return, and the result holds only
        // copied values.
        using var rig = new FlowRig(FlowRig.Returning(heart: 1));
        rig.Game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        rig.Armed();
        var first = rig.Quiz.CurrentQuestion!.Question!;
        rig.Answer(right: false);
        rig.WaitFor(() => FlowRig.Shown(Lantern.Game.Panels.Outcome.UseHeartPanel.Instance), "the use-heart panel");
        rig.Settle();
        rig.Game.ClickButton("_Btn");
        rig.WaitFor(() => rig.Quiz.Node.ActiveInHierarchy && rig.Board.isClick, "the next question is armed", 12f);
        var second = rig.Quiz.CurrentQuestion!.Question!;
        rig.WaitFor(() => FlowRig.Shown(Lantern.Game.Panels.Outcome.ContinueDiamondPanel.Instance), "the time-out", rig.Tuning.SurplusTime + 2f);
        // Newest first, the order in which the review panel lists them.
        missed = [second, first];
        // The currencies aren't among NextStart's own keys, so they are named here.
        return LearningFlowTests.NextStart(rig, PrefKeys.CoinCount, PrefKeys.DiamondCount, PrefKeys.HeartCount);
    }

    /// <summary>
    /// Reads the rows from the table's own cells. Inactive cells are passed over, because they can
    /// still hold the text of a row that is no longer shown.
    /// </summary>
    private static string[] Listed(FlowRig rig) =>
        rig.Game.World.Root.FindDeep("Table")!.GetComponent<Lantern.Game.UI.UITableView>()!.Node
            .Find("Content")!.Children.Select(c => c.GetComponent<ReviewCell>())
            .Where(c => c != null && c.Node.ActiveSelf).Select(c => c!.QuestionText!.Text).ToArray();

    // Garbage made every frame shows in every window; a one-off event elsewhere in the process
    // (a background request ending, a log line) shows in one window only.
    private static void AssertSteadyFramesAllocateNothing(FlowRig rig)
    {
        // Lets first-time work finish before anything is measured.
        rig.Game.Step(5);
        var windows = new double[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Game.Step(40);
            // Averaged over the window: 24 bytes made every frame give 24.0 in all three windows,
            // while a single 400-byte event gives 10.0 in one and leaves the smallest at 0.
            windows[w] = (GC.GetAllocatedBytesForCurrentThread() - before) / 40.0;
        }
        Assert.True(windows.Min() == 0, $"{string.Join(", ", windows.Select(b => b.ToString("F1")))} B per frame");
    }

    private static LevelItem Asked(FlowRig rig) => ReviewPanel.Instance!.PracticeItem!;

    /// <summary>
    /// Finds the first visible answer that is right or wrong, as asked, by comparing its text with
    /// Answer[0]. With the right answer in slot 2, asking for right gives 2 and asking for wrong
    /// gives 0. It throws when no visible answer fits.
    /// </summary>
    private static int SlotOf(FlowRig rig, bool right)
    {
        var q = Asked(rig);
        var panel = ReviewPanel.Instance!;
        for (var s = 0; s < panel.PracticeAnswers.Length; s++)
            if (panel.PracticeAnswers[s].Node.ActiveSelf && (panel.PracticeAnswerTexts[s].Text == q.Answer[0]) == right) return s;
        throw new Xunit.Sdk.XunitException("no such answer on show");
    }

    [Fact]
    public void Review_lists_the_misses_and_practice_takes_a_right_one_off_free_untimed_and_by_keys()
    {
        var carried = TwoMisses(out var missed);
        using var rig = new FlowRig(carried);
        var coins = rig.Data.Coin;
        var diamonds = rig.Data.Diamond;
        var heart = rig.Data.Heart;
        var stats = new PlayStatistics();
        rig.Data.ReadStatistics(stats);
        // Copied out because the same statistics object is filled again at the end of the test.
        var answered = stats.Answered;

        rig.Game.ClickButton("ReviewButton");
        rig.WaitFor(() => FlowRig.Shown(ReviewPanel.Instance), "the review panel");
        rig.Settle();
        var panel = ReviewPanel.Instance!;
        Assert.Equal(missed, Listed(rig));
        Assert.Contains(panel.Missed[0].Explain!, rig.Game.VisibleTexts());

        // Enter starts practice; the newest miss comes first, with no clock.
        rig.Game.PressKey(Key.Enter);
        Assert.True(panel.Practising);
        Assert.Equal(missed[0], Asked(rig).Question);
        // Longer than a whole quiz clock, so a time limit in practice would have ended the
        // question by now.
        rig.Game.StepSeconds(rig.Tuning.SurplusTime + 5f);
        Assert.Null(panel.MainButton);
        // Slot 0 answers to the 1 key, slot 1 to the 2 key and so on, which relies on the digit
        // keys having consecutive values.
        rig.Game.PressKey(Key.Alpha1 + SlotOf(rig, right: false));
        rig.Game.Step();
        Assert.True(rig.Game.IsVisible(panel.PracticeNote!.Node));
        Assert.StartsWith("The answer was " + Asked(rig).Answer[0], panel.PracticeNote.Text);
        Assert.Contains(Asked(rig).Explain!, panel.PracticeNote.Text);
        rig.Game.PressKey(Key.Enter);

        Assert.Equal(missed[1], Asked(rig).Question);
        rig.Game.Click(panel.PracticeAnswers[SlotOf(rig, right: true)].Node);
        Assert.StartsWith("Did you know…", panel.PracticeNote.Text);
        rig.Game.Click(panel.NextButton!.Node);

        // The round is over: back to the list, where the right one is gone and the missed one stays first.
        Assert.False(panel.Practising);
        rig.Game.Step();
        Assert.Equal([missed[0]], Listed(rig));
        // Neither the wrong nor the right practice answer may cost or earn anything, or count in
        // the statistics.
        Assert.Equal((coins, diamonds, heart), (rig.Data.Coin, rig.Data.Diamond, rig.Data.Heart));
        rig.Data.ReadStatistics(stats);
        Assert.Equal(answered, stats.Answered);

        rig.Game.PressKey(Key.Escape);
        rig.Settle();
        Assert.False(FlowRig.Shown(panel));
    }

    [Fact]
    public void Statistics_show_the_figures_and_a_bar_per_subject_and_a_steady_frame_allocates_nothing()
    {
        using var rig = new FlowRig(FlowRig.Returning(more: p =>
        {
            p.SetInt(PrefKeys.OnlineTime, int.MaxValue);
            p.SetInt(PrefKeys.StatAnswered, 8);
            p.SetInt(PrefKeys.StatRight, 6);
            p.SetInt(PrefKeys.StatLevelsWon, 1);
            p.SetInt(PrefKeys.StatBestStreak, 5);
            p.SetInt(PrefKeys.StatPicks, 4);
            p.SetInt(PrefKeys.StatPickTenths, 130);
            p.SetInt(PrefKeys.SubjectAnswered("science"), 4);
            p.SetInt(PrefKeys.SubjectRight("science"), 3);
            p.SetInt(PrefKeys.SubjectAnswered("history"), 2);
        }));
        rig.Game.ClickButton("StatisticsButton");
        rig.WaitFor(() => FlowRig.Shown(StatisticsPanel.Instance), "the statistics panel");
        rig.Settle();
        var panel = StatisticsPanel.Instance!;
        // 6 right of 8 answered is 75 %. The 130 tenths are 13 s, and over 4 picks that makes 3.25
        // s, shown as 3.3.
        Assert.Equal(["8", "75 %", "1", "5", "3.3 s"], panel.FigureValues.Select(v => v.Text).ToArray());
        var science = QuestionSubjects.IndexOf("science");
        var history = QuestionSubjects.IndexOf("history");
        Assert.Equal("75 %", panel.SubjectValues[science].Text);
        Assert.Equal("0 %", panel.SubjectValues[history].Text);
        // A subject with no answers shows a dash, since there is nothing to divide by. History has
        // two answers and none right, so it shows a real 0 %.
        Assert.Equal("–", panel.SubjectValues[QuestionSubjects.IndexOf("sport")].Text);
        // The bar's parent is the full track, so 3 right of 4 must fill three quarters of its
        // width.
        var full = panel.SubjectBars[science].Node.Parent!.Size.X;
        Assert.Equal(0.75f * full, panel.SubjectBars[science].Node.Size.X, 1);
        Assert.False(rig.Game.IsVisible(panel.SubjectBars[QuestionSubjects.IndexOf("sport")].Node));

        AssertSteadyFramesAllocateNothing(rig);

        rig.Game.PressKey(Key.Enter);
        rig.Settle();
        Assert.False(FlowRig.Shown(panel));
    }

    [Fact]
    public void The_review_list_allocates_nothing_per_steady_frame()
    {
        var carried = TwoMisses(out _);
        // Wraps the carried values to add one more preference, which NextStart doesn't carry.
        using var rig = new FlowRig(p =>
        {
            carried(p);
            p.SetInt(PrefKeys.OnlineTime, int.MaxValue);
        });
        rig.Game.ClickButton("ReviewButton");
        rig.WaitFor(() => FlowRig.Shown(ReviewPanel.Instance), "the review panel");
        rig.Settle();
        // Measured with the two missed questions in the list, so the rows are part of what must
        // not allocate.
        AssertSteadyFramesAllocateNothing(rig);
    }
}
