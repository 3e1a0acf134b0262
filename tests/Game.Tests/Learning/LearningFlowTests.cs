/*
 * Plays a right pick, a wrong pick and a time-out, then checks the statistics and the review list
 * in that run and again in a new one. NextStart imitates the restart: it flushes the first run's
 * preferences, reads them back from disk and returns an action that writes them into the next
 * rig's store. Other learning tests use it too, so its key list decides what survives their
 * restarts.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;

namespace Lantern.Game.Tests.Learning;

/// <summary>Statistics and the review list as real play fills them, and as the next start reads them.</summary>
public sealed class LearningFlowTests
{
    /// <summary>
    /// What the next start finds: the stored values read back from the first run's file on disk
    /// (through a fresh store), handed to the new run before its scene exists.
    /// </summary>
    public static Action<PreferenceStore> NextStart(FlowRig rig, params string[] keys)
    {
        // Has to come before the fresh store is opened, since that one only knows what is in the
        // file.
        rig.Game.Prefs.Flush();
        var disk = new PreferenceStore(rig.Game.Folder, PlatformLog.Discard());
        var ints = new Dictionary<string, int>();
        var texts = new Dictionary<string, string>();
        foreach (var key in LearningKeys().Concat(keys))
        {
            // Absent keys are skipped, not stored as zero, so the next run still sees them as
            // unset.
            if (!disk.HasKey(key)) continue;
            // These two keys hold text and all others are read as integers, so a further text key
            // has to be added to this condition.
            if (key == PrefKeys.ReviewList || key == PrefKeys.UsedLevels(0)) texts[key] = disk.GetString(key);
            else ints[key] = disk.GetInt(key);
        }
        // The action works from the two dictionaries alone, so it can run after the first rig and
        // its folder are gone.
        return p =>
        {
            foreach (var (k, v) in ints) p.SetInt(k, v);
            foreach (var (k, v) in texts) p.SetString(k, v);
        };
    }

    /// <summary>
    /// A preference that is neither listed here nor passed to NextStart is lost at the restart, so
    /// a new learning or comfort key must be added for tests to see it kept.
    /// </summary>
    private static IEnumerable<string> LearningKeys()
    {
        yield return PrefKeys.ReviewList;
        yield return PrefKeys.StatAnswered;
        yield return PrefKeys.StatRight;
        yield return PrefKeys.StatLevelsWon;
        yield return PrefKeys.StatStreak;
        yield return PrefKeys.StatBestStreak;
        yield return PrefKeys.StatPicks;
        yield return PrefKeys.StatPickTenths;
        yield return PrefKeys.UsedLevels(0);
        yield return PrefKeys.IsFirstJoin;
        yield return PrefKeys.GuideTime;
        yield return PrefKeys.RelaxedTiming;
        yield return PrefKeys.LargerText;
        yield return PrefKeys.ReducedMotion;
        yield return PrefKeys.RevealMarks;
        yield return PrefKeys.LanguageType;
        foreach (var s in Lantern.Game.Content.QuestionSubjects.Keys)
        {
            yield return PrefKeys.SubjectAnswered(s);
            yield return PrefKeys.SubjectRight(s);
        }
    }

    [Fact]
    public void A_right_pick_a_wrong_pick_and_a_time_out_are_counted_and_the_misses_kept_across_a_restart()
    {
        Action<PreferenceStore> carried;
        string[] missed;
        using (var rig = new FlowRig())
        {
            rig.Game.ClickButton("PlayButton");
            rig.AtLevelPanel();
            rig.Game.ClickButton("QuizButton");
            rig.Armed();
            // Gives the right pick a measurable time; the average checked below depends on it.
            rig.Game.StepSeconds(2f);
            rig.Answer(right: true);
            rig.AtLevelPanel();

            rig.Game.ClickButton("QuizButton");
            rig.Armed();
            var wrongOne = rig.Quiz.CurrentQuestion!;
            rig.Answer(right: false);
            rig.WaitFor(() => FlowRig.Shown(UseHeartPanel.Instance), "the use-heart panel");
            rig.Settle();
            rig.Game.ClickButton("_Btn");
            rig.WaitFor(() => rig.Quiz.Node.ActiveInHierarchy && rig.Board.isClick, "the next question is armed", 12f);
            var timedOut = rig.Quiz.CurrentQuestion!;
            rig.WaitFor(() => FlowRig.Shown(ContinueDiamondPanel.Instance), "the time-out", rig.Tuning.SurplusTime + 2f);

            var s = new PlayStatistics();
            rig.Data.ReadStatistics(s);
            // The time-out counts as answered though nothing was picked, which makes three.
            Assert.Equal((3, 1, 1), (s.Answered, s.Right, s.BestStreak));
            // Two picks: the right one after about 2 s, the wrong one at once.
            Assert.InRange(s.AverageSeconds, 0.9f, 1.2f);
            // The newest miss comes first, so the time-out stands before the earlier wrong pick.
            missed = [timedOut.Question!, wrongOne.Question!];
            Assert.Equal(missed, Review(rig.Data));
            carried = NextStart(rig);
        }

        using (var rig = new FlowRig(carried))
        {
            var s = new PlayStatistics();
            rig.Data.ReadStatistics(s);
            Assert.Equal((3, 1, 1), (s.Answered, s.Right, s.BestStreak));
            Assert.Equal(missed, Review(rig.Data));
        }
    }

    /// <summary>
    /// Gives the listed questions as texts, in the order the data manager returns them, so lists
    /// from two runs can be compared although their item objects differ.
    /// </summary>
    public static string[] Review(DataManager data)
    {
        var into = new List<Lantern.Game.Content.LevelItem>();
        data.GetReviewQuestions(into);
        return into.Select(q => q.Question!).ToArray();
    }
}
