/*
 * Times how long a start takes to load its records from a full cache, then what unscrambling,
 * unzipping and parsing the largest question bundle cost by themselves. The test fills the cache
 * by hand, stores the matching version and points the rig at a port without a listener, so the
 * records come from disk. Measure makes a new start for each sample and returns the samples sorted
 * for the median, minimum and maximum, which go to the test output.
 */
using System.Diagnostics;
using System.Text.Json;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;
using Xunit.Abstractions;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>
/// Figures, not limits: run with LANTERN_BENCH=1 and a detailed console logger to see them. Only
/// the loaded content is checked.
/// </summary>
public sealed class PipelineBenchmark(ITestOutputHelper output)
{
    private const int Runs = 30;

    /// <summary>
    /// Both lists are ordered by time, so Ms[k] and Frames[k] describe the same start. With pacing,
    /// frames are held to 60 per second.
    /// </summary>
    private static (List<double> Ms, List<int> Frames) Measure(ContentRig rig, string question, int runs, bool paced)
    {
        var wall = new List<double>();
        var frames = new List<int>();
        // Three extra starts warm up the runtime: 30 runs make 33 starts, and the first three are
        // not recorded.
        for (var i = 0; i < runs + 3; i++)
        {
            using var run = rig.Run();
            var n = 0;
            while (!run.Data.IsResLoaded)
            {
                // Holds frame n until (n + 1) / 60 s after the chain began: 16.7 ms for the first,
                // 33.3 ms for the second. Counting from ChainStart keeps a late frame from
                // delaying the later ones, and Sleep(0) only yields, because a real sleep could
                // overshoot.
                if (paced)
                    while (Stopwatch.GetElapsedTime(run.ChainStart).TotalMilliseconds < (n + 1) * 1000.0 / 60) Thread.Sleep(0);
                run.Host.Step();
                n++;
            }
            var ms = Stopwatch.GetElapsedTime(run.ChainStart).TotalMilliseconds;
            // Shows that the cached bundles were loaded; a fall back to shipped content would have
            // another question.
            Assert.Equal(question, run.FirstQuestion);
            if (i < 3) continue; // warm-up
            wall.Add(ms);
            frames.Add(n);
        }
        // Sorts indices instead of values, so that each frame count stays with its time.
        var order = Enumerable.Range(0, wall.Count).OrderBy(k => wall[k]).ToList();
        return (order.Select(k => wall[k]).ToList(), order.Select(k => frames[k]).ToList());
    }

    [SkippableFact]
    public void Chain_one_from_a_full_cache_and_the_largest_question_bundle_alone()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("LANTERN_BENCH") == "1", "set LANTERN_BENCH=1 to measure");
        using var rig = new ContentRig();
        const string question = "Cached question?";
        rig.Publish("1.0.1", rig.ContentCopy(question));
        var cached = Path.Combine(rig.Cache, "abres");
        Directory.CreateDirectory(cached);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(rig.AppFolder, "abres")))
            File.Copy(file, Path.Combine(cached, Path.GetFileName(file)));
        var store = new PreferenceStore(rig.Writable, PlatformLog.Discard());
        store.SetString(PrefKeys.CachedVersion, "1.0.1");
        store.Save();
        // The store must reach the disk before the first start opens its own store on the same
        // folder.
        Assert.True(store.Flush());
        rig.CdnUrl = "http://127.0.0.1:" + LoopbackCdn.FreePort();

        // Frames back to back: the work itself (the 0.1 s wait passes in six instant frames).
        var fast = Measure(rig, question, Runs, paced: false);
        // Of 30 sorted samples, index 15 is the upper of the two middle ones.
        output.WriteLine($"chain 1 from the cache to IsResLoaded, frames back to back: median {fast.Ms[Runs / 2]:0.00} ms, "
            + $"min {fast.Ms[0]:0.00} ms, max {fast.Ms[^1]:0.00} ms over {Runs} starts");
        // Frames paced at 60 per second, as in the window.
        var paced = Measure(rig, question, 10, paced: true);
        output.WriteLine($"chain 1 from the cache to IsResLoaded, 60 frames/s: median {paced.Ms[5]:0.0} ms "
            + $"({paced.Frames[5]} frames), min {paced.Ms[0]:0.0} ms, max {paced.Ms[^1]:0.0} ms over 10 starts");

        var largest = Directory.EnumerateFiles(cached).Where(f => f.EndsWith("gamestage", StringComparison.Ordinal))
            .OrderByDescending(f => new FileInfo(f).Length).First();
        var scrambled = File.ReadAllBytes(largest);
        var name = Path.GetFileName(largest);
        // Bundle files have lower-case names, while the record is asked for with this casing:
        // "englishgamestage" becomes "englishGameStage".
        var objectName = name.Replace("gamestage", "GameStage", StringComparison.Ordinal);
        double unscramble = 0, unzip = 0, parse = 0;
        const int loops = 2000;
        // The first 200 rounds are warm-up; the other 2000 are summed and divided by loops for the
        // mean.
        for (var i = 0; i < loops + 200; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            var zip = Utility.Encryption.XORDecryptToByteArray(scrambled);
            var t1 = Stopwatch.GetTimestamp();
            var bundle = Bundle.Load(zip, PlatformLog.Discard())!;
            var text = bundle.LoadRecord(objectName)!;
            var t2 = Stopwatch.GetTimestamp();
            var record = JsonSerializer.Deserialize(text, ContentJsonContext.Default.GameLevelAsset)!;
            var t3 = Stopwatch.GetTimestamp();
            bundle.Unload();
            Assert.NotEmpty(record.LevelList);
            if (i < 200) continue;
            unscramble += Stopwatch.GetElapsedTime(t0, t1).TotalMicroseconds;
            // Covers opening the bundle and reading the record's text; Unload and the check fall
            // outside the timed spans.
            unzip += Stopwatch.GetElapsedTime(t1, t2).TotalMicroseconds;
            parse += Stopwatch.GetElapsedTime(t2, t3).TotalMicroseconds;
        }
        output.WriteLine($"{name} ({scrambled.Length} bytes scrambled): unscramble {unscramble / loops:0.0} µs + unzip "
            + $"{unzip / loops:0.0} µs + parse {parse / loops:0.0} µs = {(unscramble + unzip + parse) / loops:0.0} µs (mean of {loops})");
    }
}
