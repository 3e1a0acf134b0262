/*
 * Plays levels through a FlowRig and checks the note on the panel that follows a right answer, a
 * wrong pick, a time-out and giving up. Read boils a note down to whether it shows, its title and
 * its explanation, so one comparison covers each outcome. The first test is a single run in which
 * each step needs the panel that the step before left on screen.
 */
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Tests.Flows;

namespace Lantern.Game.Tests.Learning;

/// <summary>The explanation on the panels the player already waits on, after each kind of outcome.</summary>
public sealed class AnswerNoteFlowTests
{
    private static (bool Shown, string Title, string Explain) Read(FlowRig rig, AnswerNote? note)
    {
        // A missing or hidden note reads as not shown with empty texts, and a hidden explanation
        // as empty, so old text left in a hidden label can't pass for text on screen.
        if (note == null || !rig.Game.IsVisible(note.Node)) return (false, "", "");
        var explain = note.ExplainText is { } e && rig.Game.IsVisible(e.Node) ? e.Text : "";
        return (true, note.TitleText!.Text, explain);
    }

    [Fact]
    public void A_right_answer_tells_why_on_the_level_panel_and_every_miss_names_the_answer_on_its_panel()
    {
        using var rig = new FlowRig();
        rig.Game.ClickButton("PlayButton");
        var level = rig.AtLevelPanel();
        Assert.False(Read(rig, level.Note).Shown);

        rig.Game.ClickButton("QuizButton");
        rig.Armed();
        var first = rig.Quiz.CurrentQuestion!;
        // The run needs a first question with an explanation, since a right answer without one
        // shows no note at all.
        Assert.False(string.IsNullOrEmpty(first.Explain));
        rig.Answer(right: true);
        rig.AtLevelPanel();
        Assert.Equal((true, "Did you know…", first.Explain!), Read(rig, level.Note));

        // A wrong pick: the use-heart panel names the right answer and tells why.
        rig.Game.ClickButton("QuizButton");
        rig.Armed();
        var second = rig.Quiz.CurrentQuestion!;
        rig.Answer(right: false);
        rig.WaitFor(() => FlowRig.Shown(UseHeartPanel.Instance), "the use-heart panel");
        rig.Settle();
        Assert.Equal((true, "The answer was " + second.Answer[0], second.Explain!), Read(rig, UseHeartPanel.Instance!.Note));
        rig.Game.ClickButton("_Btn");

        // A time-out of a question that has no explanation: the answer alone.
        rig.WaitFor(() => rig.Quiz.Node.ActiveInHierarchy && rig.Board.isClick, "the next question is armed", 12f);
        var third = rig.Quiz.CurrentQuestion!;
        // Changes the very question the quiz is holding, while its clock still runs, so the note
        // written at the time-out finds no explanation.
        third.Explain = null;
        // The limit is the whole answer time plus two seconds for the panel to come up.
        rig.WaitFor(() => FlowRig.Shown(ContinueDiamondPanel.Instance), "the time-out", rig.Tuning.SurplusTime + 2f);
        rig.Settle();
        Assert.Equal((true, "The answer was " + third.Answer[0], ""), Read(rig, ContinueDiamondPanel.Instance!.Note));

        // Giving up: the failure panel tells the same.
        rig.Game.ClickButton("PassButton");
        rig.WaitFor(() => FlowRig.Shown(GameFailPanel.Instance), "the failure panel");
        rig.Settle();
        Assert.Equal((true, "The answer was " + third.Answer[0], ""), Read(rig, GameFailPanel.Instance!.Note));
    }

    [Fact]
    public void A_right_answer_without_an_explanation_shows_no_note_and_the_clock_is_not_lengthened()
    {
        using var rig = new FlowRig();
        // Cleared on every question before play starts, so it doesn't matter which one is drawn.
        foreach (var q in rig.Questions) q.Explain = null;
        rig.Game.ClickButton("PlayButton");
        var level = rig.AtLevelPanel();
        rig.Game.ClickButton("QuizButton");
        rig.Armed();
        Assert.Equal(rig.Tuning.SurplusTime, rig.Quiz.GameTime!.LeftTime, 1);
        rig.Answer(right: true);
        rig.AtLevelPanel();
        Assert.False(Read(rig, level.Note).Shown);
    }
}
