using System.Diagnostics;
using System.Globalization;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>
/// Frame times and per-frame garbage of the game's real scene, headless: 600 frames on the
/// home screen, then 600 while a question counts down. Update and draw are timed apart; the
/// bytes come from the thread's allocation counter. With <c>sample</c>, a further run with the
/// runtime's allocation sampling names the types a counting-down question allocates.
/// </summary>
public static class GameFrameRun
{
    public const int Frames = 600;

    // Enough frames, and a pause, for the JIT to have moved the frame's code to its optimised tier.
    private const int WarmUpFrames = 3000;

    /// <param name="sample">Also name the allocated types (runtime allocation ticks).</param>
    /// <param name="onlineCounterStopped">Run with the once-a-second online counter stopped.</param>
    /// <param name="pointer">Rests the pointer where the window's pointer rests under Xvfb (a window always has one).</param>
    /// <param name="windowSources">Draw with the window's SVG art and shaped text.</param>
    public static int Run(bool sample, bool onlineCounterStopped = false, System.Numerics.Vector2? pointer = null, bool windowSources = false)
    {
        using var game = new GameBenchHost(onlineCounterStopped, windowSources);
        if (windowSources) System.Console.WriteLine("(SVG art and shaped text, as in the window)");
        if (onlineCounterStopped) System.Console.WriteLine("(online-seconds counter stopped)");
        if (pointer is { } at)
        {
            game.World.Input.SetPointer(at);
            System.Console.WriteLine($"(pointer resting at canvas {at})");
        }
        game.EnterHome();
        var home = Measure(game);
        Print("home screen", home);

        game.EnterQuestion();
        var question = Measure(game);
        Print("question counting down", question);
        System.Console.WriteLine($"question clock left {game.QuestionClock?.LeftTime:F0} s, running {game.QuestionClock?.TimeIsRunning}");
        if (game.Errors.Count > 0) System.Console.WriteLine("errors logged: " + string.Join(" | ", game.Errors.Take(5)));

        if (sample)
        {
            using var sampler = new GameAllocationSampler();
            for (var i = 0; i < 60_000; i++)
            {
                game.KeepCounting();
                game.Frame();
            }
            System.Console.WriteLine("allocation samples over 60000 question frames (one per ~100 KB):");
            foreach (var (type, count) in sampler.ByType()) System.Console.WriteLine($"  {count,5}  {type}");
        }
        return 0;
    }

    public sealed record Figures(double[] UpdateMs, double[] DrawMs, long StepBytes, long DrawBytes, long[] FrameBytes);

    public static Figures Measure(GameBenchHost game)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            game.KeepCounting();
            game.Frame();
        }
        Thread.Sleep(500);
        // 10 s measured from a full clock: inside one 15 s question.
        if (game.QuestionClock is { TimeIsRunning: true, TimeIsOver: false } clock) clock.LeftTime = GameBenchHost.QuestionSeconds;
        var update = new double[Frames];
        var draw = new double[Frames];
        long stepBytes = 0, drawBytes = 0;
        var frameBytes = new long[Frames];
        var tick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < Frames; i++)
        {
            game.Clock.AdvanceSeconds(GameBenchHost.Step);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            game.World.Step(GameBenchHost.Step);
            var t1 = Stopwatch.GetTimestamp();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            game.Draw();
            var t2 = Stopwatch.GetTimestamp();
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            game.World.Input.BeginFrame();
            update[i] = (t1 - t0) * tick;
            draw[i] = (t2 - t1) * tick;
            stepBytes += a1 - a0;
            frameBytes[i] = a2 - a0;
            drawBytes += a2 - a1;
        }
        return new Figures(update, draw, stepBytes, drawBytes, frameBytes);
    }

    private static void Print(string what, Figures f)
    {
        var total = f.UpdateMs.Zip(f.DrawMs, (u, d) => u + d).ToArray();
        var worst = Array.IndexOf(total, total.Max());
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: {Frames} frames, update+draw median {Median(total):F3} ms, worst {total.Max():F3} ms (frame {worst}); " +
            $"update median {Median(f.UpdateMs):F3} ms, draw median {Median(f.DrawMs):F3} ms; " +
            $"allocated per frame: step {f.StepBytes / (double)Frames:F1} B, draw {f.DrawBytes / (double)Frames:F1} B"));
        var busy = f.FrameBytes.Where(b => b != 0).GroupBy(b => b).OrderByDescending(g => g.Count()).ToList();
        System.Console.WriteLine($"  {f.FrameBytes.Count(b => b != 0)} of {Frames} frames allocate" +
            (busy.Count == 0 ? "" : ": " + string.Join(", ", busy.Select(g => $"{g.Count()} x {g.Key} B"))));
    }

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
