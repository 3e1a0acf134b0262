using System.Diagnostics;
using System.Globalization;
using Lantern.Engine.Core;

namespace Lantern.Bench;

/// <summary>
/// The main thread's cost of a new question, headless with the window's sources (shaped text,
/// SVG art) at the window's default pixel scale, frames about 1 ms apart: a key-driven player wins levels while every
/// frame's update and draw are timed and its bytes counted. Each question's worst intro frame
/// (from the frame it is dealt until its board opens) is set against the median frame of
/// counting questions.
/// </summary>
public static class NewQuestionRun
{
    // The default 540 x 960 window shows the 720 x 1280 canvas at this scale.
    private const float WindowScale = 0.75f;

    public static int Run(string language, int levels)
    {
        using var game = new GameBenchHost(onlineCounterStopped: true, windowSources: true, language: language);
        game.World.PixelScale = WindowScale;
        var player = new Node("LevelPlayer", game.World.Root).AddComponent(new LevelPlayer { Levels = levels });
        var frames = new List<(long Frame, double Ms, double DrawMs, long Bytes, bool Intro, bool Counting)>();
        var tick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < 200_000 && !player.Done; i++)
        {
            game.Clock.AdvanceSeconds(GameBenchHost.Step);
            var intro = player.InIntro;
            // The window's input reader does this before each frame.
            game.World.Input.ApplyPending();
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            game.World.Step(GameBenchHost.Step);
            var td = Stopwatch.GetTimestamp();
            game.Draw();
            var t1 = Stopwatch.GetTimestamp();
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            game.World.Input.BeginFrame();
            // The window's frames come 16.7 ms apart; back to back, a worker would get none of that time.
            Thread.Sleep(1);
            // A frame belongs to the intro when the question was dealt in it or before it.
            if (Environment.GetEnvironmentVariable("LQ_TRACE") != null && i % 300 == 0)
                System.Console.Error.WriteLine($"{i}: home {Lantern.Game.Shell.LoadHomePart.Instance?.Node.ActiveInHierarchy} game {Lantern.Game.Quiz.GamePart.Instance?.Node.ActiveInHierarchy} armed {Lantern.Game.Quiz.GameAnswerPart.Instance?.isClick} top {Lantern.Game.Shell.KeyboardShortcuts.TopPanel()?.GetType().Name} level {Lantern.Game.State.DataManager.Instance?.GameLevel} dealt {player.DealtFrames.Count}");
            frames.Add((game.World.Time.FrameCount, (t1 - t0) * tick, (t1 - td) * tick, a1 - a0, intro || player.InIntro, player.Counting));
        }
        if (!player.Done)
        {
            System.Console.Error.WriteLine($"only {player.LevelsWon} of {levels} levels won ({player.DealtFrames.Count} questions dealt, top panel {Lantern.Game.Shell.KeyboardShortcuts.TopPanel()?.GetType().Name ?? "none"}, level {Lantern.Game.State.DataManager.Instance?.GameLevel}); errors: {string.Join(" | ", game.Errors.Take(5))}");
            return 1;
        }
        Report(language, player, frames);
        return 0;
    }

    private static void Report(string language, LevelPlayer player, List<(long Frame, double Ms, double DrawMs, long Bytes, bool Intro, bool Counting)> frames)
    {
        // The first level's questions run while the code is still being JIT-compiled: left out.
        var firstLevelQuestions = player.DealtFrames.Count / Math.Max(1, player.Levels);
        var from = player.DealtFrames[Math.Min(firstLevelQuestions, player.DealtFrames.Count - 1)];
        var steady = frames.Where(f => f.Counting && !f.Intro && f.Frame >= from).Select(f => f.Ms).Order().ToArray();
        var steadyMedian = steady[steady.Length / 2];
        var worst = new List<(double Ms, long Bytes)>();
        var detail = Environment.GetEnvironmentVariable("LQ_DETAIL") != null;
        for (var q = 0; q < player.DealtFrames.Count && q < player.ArmedFrames.Count; q++)
        {
            var dealt = player.DealtFrames[q];
            if (dealt < from) continue;
            var intro = frames.Where(f => f.Frame >= dealt && f.Frame <= player.ArmedFrames[q]).ToList();
            var top = intro.MaxBy(f => f.Ms);
            worst.Add((top.Ms, intro.Sum(f => f.Bytes)));
            if (detail)
                System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  question {q}: intro frames {string.Join(" ", intro.Where(f => f.Ms > 2 * steadyMedian).Select(f => $"{f.Frame - dealt}:{f.Ms * 1000:F0}/{f.DrawMs * 1000:F0}us/{f.Bytes / 1024.0:F0}K"))}"));
        }
        var ratios = worst.Select(w => w.Ms / steadyMedian).Order().ToArray();
        var bytes = worst.Select(w => w.Bytes).Order().ToArray();
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{language}: {player.DealtFrames.Count} questions over {player.LevelsWon} levels, {frames.Count} frames; " +
            $"counting frame median {steadyMedian * 1000:F1} µs over {steady.Length} frames"));
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  worst intro frame of each of {worst.Count} later questions, vs the counting median: " +
            $"min {ratios[0]:F1}x / median {ratios[ratios.Length / 2]:F1}x / max {ratios[^1]:F1}x " +
            $"({worst.Min(w => w.Ms) * 1000:F0} / {worst.Select(w => w.Ms).Order().ElementAt(worst.Count / 2) * 1000:F0} / {worst.Max(w => w.Ms) * 1000:F0} µs)"));
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  allocated on the main thread over each intro: min {bytes[0] / 1024.0:F1} / median {bytes[bytes.Length / 2] / 1024.0:F1} / max {bytes[^1] / 1024.0:F1} KB"));
    }
}
