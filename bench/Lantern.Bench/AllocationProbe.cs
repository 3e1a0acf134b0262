/*
 * Builds the bench scene afresh for each pointer place, warms it up, then steps and draws it while
 * reading the allocation counter around both halves. Run adds up the bytes Measure returns and
 * turns them into an exit code, so a single byte allocated in any place gives 1.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>
/// Counts the bytes a steady frame allocates, split into the world step and the draw, so a
/// regression can be told apart quickly without a full benchmark run.
/// </summary>
public static class AllocationProbe
{
    public static int Run()
    {
        long total = 0;
        foreach (var place in Enum.GetValues<PointerPlace>()) total += Measure(place, 6000);
        return total == 0 ? 0 : 1;
    }

    private static long Measure(PointerPlace pointer, int frames)
    {
        var world = new World(new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), new SeededRandom(1));
        var renderer = new RecordingRenderer();
        var scene = new SceneRenderer(renderer, new FlatArtSource(), new ApproxTextSource());
        BenchScene.Build(world, sprites: null);
        if (BenchScene.PointerAt(pointer) is { } at) world.Input.SetPointer(at);
        // Two seconds of frames (120 at 1/60 s) run uncounted, so start-up work and first-time
        // list growth stay out of the figures.
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
            scene.Draw(world);
        }

        long step = 0, draw = 0;
        for (var i = 0; i < frames; i++)
        {
            // The counter covers this thread only. The reading in b both ends the step and starts
            // the draw, so nothing between them is missed or counted twice.
            var a = GC.GetAllocatedBytesForCurrentThread();
            world.Step(1f / 60f);
            var b = GC.GetAllocatedBytesForCurrentThread();
            scene.Draw(world);
            var c = GC.GetAllocatedBytesForCurrentThread();
            step += b - a;
            draw += c - b;
        }
        System.Console.WriteLine($"pointer {pointer}, {frames} steady frames " +
            $"({world.ComponentCount} components, {world.Tweens.Count} tweens, {renderer.Commands.Count} draw calls, hovered {world.Events.Hovered?.Path ?? "-"}): " +
            $"World.Step {step / (double)frames:F1} B/frame, draw {draw / (double)frames:F1} B/frame");
        return step + draw;
    }
}
