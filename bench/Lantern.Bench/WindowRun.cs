/*
 * Measures a fixed UI scene in a real window, both in time and in bytes allocated on the main
 * thread. Run builds the world and the scene, lets the host draw the requested number of frames,
 * and then prints figures from two sources. The host's frame times give update and draw costs,
 * while an overlay callback samples the thread's allocation counter once a frame. Figures for all
 * frames are printed beside those without the warm-up frames, so the cost of first use can be told
 * from the steady cost.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Svg;
using Lantern.Engine.Text;
using Lantern.Game.Core;

namespace Lantern.Bench;

/// <summary>Runs the 200-node screen in the real window for a number of frames and prints update and draw times.</summary>
public static class WindowRun
{
    /// <summary>Frames left out of the "warm" figures: the first ones rasterise text and art.</summary>
    private const int WarmUpFrames = 10;

    public static int Run(int frames)
    {
        var world = new World(SystemClock.Instance, new SeededRandom(1));
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var svg = new SvgCache(new SvgRasterizer(System.Console.Error.WriteLine));
        var sprites = new SpriteLibrary(Path.Combine(assets, "art"), svg);
        using var fonts = FontLibrary.LoadDefault();
        using var text = new SkiaTextSource(fonts);
        BenchScene.Build(world, sprites);

        using var host = new RaylibHost(new HostOptions { Title = "Lantern bench", Frames = frames, VSync = false }, world)
        {
            RecordFrameTimes = true,
        };
        // Sampled once a frame (after the scene is drawn) to see what a steady frame allocates.
        var samples = new List<long>(frames + 1);
        // The list has its capacity up front, so adding a sample does not allocate and disturb the
        // count it records.
        host.DrawOverlay += _ => samples.Add(GC.GetAllocatedBytesForCurrentThread());
        host.Open();
        // This counter covers the calling thread only, whereas the collection count below is for
        // the whole process.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gen0Before = GC.CollectionCount(0);
        host.Run(new SvgArtSource(svg), text, Color.Hex("#1B1240"));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gen0 = GC.CollectionCount(0) - gen0Before;

        var times = host.FrameTimes;
        // Median and Max need at least one value.
        if (times.Count == 0)
        {
            System.Console.Error.WriteLine("no frame was recorded");
            return 1;
        }
        // A run of 10 frames or fewer has no warm part, so all its frames are used and the list is
        // not empty.
        var warm = times.Count > WarmUpFrames ? times.Skip(WarmUpFrames).ToList() : times;
        var total = times.Select(t => t.UpdateMs + t.DrawMs).ToList();
        var warmTotal = warm.Select(t => t.UpdateMs + t.DrawMs).ToList();

        System.Console.WriteLine($"frames: {times.Count} ({BenchScene.NodeCount} UI nodes, vsync off)");
        System.Console.WriteLine($"update+draw median: {Median(total):F3} ms");
        System.Console.WriteLine($"update+draw worst:  {total.Max():F3} ms (frame {total.IndexOf(total.Max())})");
        System.Console.WriteLine($"after {WarmUpFrames} frames: median {Median(warmTotal):F3} ms, worst {warmTotal.Max():F3} ms");
        System.Console.WriteLine($"update median {Median(warm.Select(t => t.UpdateMs)):F3} ms, draw median {Median(warm.Select(t => t.DrawMs)):F3} ms");
        // The counter only grows, so a frame's bytes are the difference of neighbouring samples:
        // 100, 160, 400 gives 60 and 240. Each difference runs from the end of one scene's drawing
        // to the end of the next.
        var perFrame = samples.Zip(samples.Skip(1), (a, b) => (double)(b - a)).Skip(WarmUpFrames).ToList();
        if (perFrame.Count > 0)
            System.Console.WriteLine($"steady frames allocate: median {Median(perFrame):F0} B, worst {perFrame.Max():F0} B " +
                $"(pointer {(world.Input.HasPointer ? $"at {world.Input.PointerPosition}" : "absent")}); " +
                $"{perFrame.Count(b => b != Median(perFrame))} of {perFrame.Count} frames differ from the median, the largest at frame " +
                string.Join(", ", perFrame.Select((b, i) => (b, i)).OrderByDescending(x => x.b).Take(3).Select(x => $"{x.i + WarmUpFrames + 1} ({x.b:F0} B)")));
        System.Console.WriteLine($"allocated over the run (first frames' text and art included): {allocated / 1024.0:F1} KB, {allocated / (double)times.Count:F0} B/frame on average, {gen0} gen-0 collections");
        return 0;
    }

    /// <summary>
    /// Averages the two middle values when the count is even: 1, 2, 4, 9 gives 3. An empty sequence
    /// throws, so callers check first.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }
}
