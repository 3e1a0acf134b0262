/*
 * Checks the four comfort options, relaxed timing, larger text, reduced motion and reveal marks,
 * as settings and as effects in play. The first test switches them in the settings panel and
 * carries the stored values into a second rig through LearningFlowTests.NextStart. The second
 * stores them before the scene exists and meets each effect on the way to one wrong answer. The
 * third makes a similar run with the defaults, so that an effect which is always on would be
 * caught.
 */
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.State;
using Lantern.Game.Tests.Flows;

namespace Lantern.Game.Tests.Learning;

/// <summary>The comfort options: switched in settings by key and by click, kept across a restart, felt in play.</summary>
public sealed class ComfortFlowTests
{
    private static SettingPanel OpenSettings(FlowRig rig)
    {
        rig.Game.ClickButton("SettingButton");
        rig.WaitFor(() => FlowRig.Shown(SettingPanel.Instance), "the settings panel");
        rig.Settle();
        return SettingPanel.Instance!;
    }

    [Fact]
    public void Off_by_default_switched_by_keys_and_clicks_and_kept_across_a_restart()
    {
        // Declared outside the first block because the second rig is built only after the first is
        // disposed. What it holds is copied values, not the old store.
        Action<Lantern.Engine.Platform.PreferenceStore> carried;
        using (var rig = new FlowRig())
        {
            var panel = OpenSettings(rig);
            Assert.All(Enumerable.Range(0, 4), i => Assert.False(SettingPanel.ComfortState(i)));
            Assert.All(panel.ComfortOn, on => Assert.False(rig.Game.IsVisible(on)));

            rig.Game.PressKey(Key.Alpha1);
            rig.Game.PressKey(Key.Alpha2);
            rig.Game.Click(panel.ComfortButtons[2].Node);
            // Each press flips the option, so two presses leave the fourth one off while the other
            // three are on.
            rig.Game.PressKey(Key.Alpha4);
            rig.Game.PressKey(Key.Alpha4);
            rig.Game.Step();
            Assert.Equal((true, true, true, false), (rig.Data.RelaxedTiming, rig.Data.LargerText, rig.Data.ReducedMotion, rig.Data.RevealMarks));
            Assert.Equal([true, true, true, false], panel.ComfortOn.Select(on => rig.Game.IsVisible(on)).ToArray());
            // A third press switches it on, so all four go into the restart as on.
            rig.Game.PressKey(Key.Alpha4);
            carried = LearningFlowTests.NextStart(rig);
        }
        using (var rig = new FlowRig(carried))
        {
            Assert.Equal((true, true, true, true), (rig.Data.RelaxedTiming, rig.Data.LargerText, rig.Data.ReducedMotion, rig.Data.RevealMarks));
            var panel = OpenSettings(rig);
            Assert.All(panel.ComfortOn, on => Assert.True(rig.Game.IsVisible(on)));
        }
    }

    [Fact]
    public void With_every_option_on_the_clock_is_doubled_the_text_larger_nothing_slides_and_the_reveal_is_marked()
    {
        using var rig = new FlowRig(p =>
        {
            p.SetInt(PrefKeys.RelaxedTiming, 1);
            p.SetInt(PrefKeys.LargerText, 1);
            p.SetInt(PrefKeys.ReducedMotion, 1);
            p.SetInt(PrefKeys.RevealMarks, 1);
        });
        rig.Game.ClickButton("PlayButton");
        var level = rig.AtLevelPanel();
        // The panel faded in without its card ever being scaled.
        Assert.Equal(1f, level.BackObject!.LocalScale.X);

        rig.Game.ClickButton("QuizButton");
        // Stops at the first sign of the answers fading in, when a slide would still have them
        // away from their places.
        rig.WaitFor(() => rig.Board.AnswerItems[0].AnswerGroup!.Alpha > 0f, "the answers come in");
        // Single throws if the buttons stand at more than one x, so a staggered slide fails here
        // already.
        var home = rig.Board.AnswerItems.Select(i => i.Node.LocalPosition.X).Distinct().Single();
        Assert.All(rig.Board.AnswerItems, i => Assert.Equal(home, i.Node.LocalPosition.X));
        rig.Armed();
        // Compared in whole seconds, which leaves room for the few frames the clock may have run.
        Assert.Equal(2 * rig.Tuning.SurplusTime, rig.Quiz.GameTime!.LeftTime, 0);
        Assert.Equal(GameQuestionPart.LargerTextSize, GameQuestionPart.Instance!.QuestionText!.FontSize);
        Assert.All(rig.Pills, p => Assert.Equal(GameAnswerPart.LargerTextSize, p.AnswerText!.FontSize));
        Assert.All(rig.Pills, p => Assert.False(rig.Game.IsVisible(p.RevealMark!.Node)));

        // Both buttons are looked up before the click, while the question is still open.
        var right = rig.Right;
        var wrong = rig.Wrong;
        rig.Game.Click(wrong.Node);
        rig.Game.Step();
        // The right answer gets its mark although the other one was clicked, so the reveal can be
        // read without relying on colour.
        Assert.Equal("check", right.RevealMark!.Sprite!.Name);
        Assert.Equal("close", wrong.RevealMark!.Sprite!.Name);
        Assert.True(rig.Game.IsVisible(right.RevealMark.Node) && rig.Game.IsVisible(wrong.RevealMark.Node));
        rig.WaitFor(() => FlowRig.Shown(UseHeartPanel.Instance), "the use-heart panel");
    }

    [Fact]
    public void Without_the_options_the_game_plays_as_before()
    {
        using var rig = new FlowRig();
        rig.Game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        // Lands just after the question has faded in and been held, when the answers have begun to
        // move but not arrived.
        rig.Game.StepSeconds(GameQuestionPart.FadeSeconds + GameQuestionPart.HoldSeconds + 0.05f);
        // Mid-slide: the buttons are out to the right, not fading.
        Assert.Contains(rig.Board.AnswerItems, i => i.Node.LocalPosition.X > 1f);
        rig.Armed();
        Assert.Equal(rig.Tuning.SurplusTime, rig.Quiz.GameTime!.LeftTime, 0);
        Assert.Equal(GameQuestionPart.TextSize, GameQuestionPart.Instance!.QuestionText!.FontSize);
        var wrong = rig.Wrong;
        rig.Game.Click(wrong.Node);
        rig.Game.Step();
        Assert.False(rig.Game.IsVisible(wrong.RevealMark!.Node));
    }
}
