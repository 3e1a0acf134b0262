using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Flows;

/// <summary>What a steady frame leaves for the collector while a question counts down, drawing included.</summary>
public sealed class FrameGarbageFlowTests
{
    [Fact]
    public void A_counting_down_question_allocates_nothing_per_frame_step_and_draw_together()
    {
        // The online-seconds counter saves the preferences once a second by design; it is stored
        // at its end here so only per-frame garbage is left to see.
        using var rig = new FlowRig(FlowRig.Returning(more: p => p.SetInt(PrefKeys.OnlineTime, int.MaxValue)));
        var game = rig.Game;
        game.ClickButton("PlayButton");
        rig.AtLevelPanel();
        game.ClickButton("QuizButton");
        rig.Armed();
        var clock = rig.Quiz.GameTime!;
        // Frames of a second that changes no label: the clock's own text is the countdown's business.
        clock.LeftTime = 14.99f;
        game.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Step(40);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 40.0;

        Assert.True(clock.TimeIsRunning && !clock.TimeIsOver && !clock.TimeIsPause);
        Assert.True(perFrame == 0, $"{perFrame:F1} B per frame");
    }
}
