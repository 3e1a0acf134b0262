namespace Lantern.Game.Tests.Quiz;

public sealed class CountdownAllocationTests
{
    private const int Frames = 240;

    [Fact]
    public void A_running_question_clock_allocates_nothing_per_frame()
    {
        // The online-seconds counter saves the preferences once a second from whenever the content
        // finished loading, which falls in one window or the other on a busy machine; stored at its
        // end here, it leaves only the countdown to compare.
        using var quiz = new QuizHost(prefs: p => p.SetInt(Lantern.Game.Core.PrefKeys.OnlineTime, int.MaxValue));
        quiz.Data.GuideTime = 1;
        quiz.Data.IsFirstUse = 1;
        quiz.StartArmed(3);
        quiz.Host.Host.Draw = false;

        // The same frames with the clock paused and running: whatever else the scene allocates
        // is in both, so the difference is the countdown's own (four label changes included).
        var paused = Measure(quiz, running: false);
        var running = Measure(quiz, running: true);

        Assert.True(quiz.Clock.TimeIsRunning && !quiz.Clock.TimeIsOver);
        Assert.InRange(running - paused, -512, 512);
    }

    private static long Measure(QuizHost quiz, bool running)
    {
        if (running) quiz.Clock.ContinueTime();
        else quiz.Clock.PauseTime(false);
        quiz.Clock.LeftTime = 60f;
        quiz.Host.Step(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        quiz.Host.Step(Frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
