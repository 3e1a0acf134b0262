/*
 * Plays the game in a real window and reports how long its frames took. Run builds the platform,
 * services and scene by hand, then adds two components: LevelPlayer plays the levels, and RunWatch
 * records per frame what was on screen and asks the host to quit when the player is done. Once the
 * host's loop returns, the host's frame times are joined with the frame numbers kept by both
 * components. Those numbers start at 1 while the time lists start at 0, so frame f is found at
 * index f - 1 throughout.
 */
using System.Globalization;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Engine.Svg;
using Lantern.Engine.Text;
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Bench;

/// <summary>
/// The game in the real window (vsync off), played from a fresh install through a number of
/// won levels by <see cref="LevelPlayer"/> with the game's own keys. Prints every frame after
/// home over 16.7 ms (update, draw and buffer swap), a histogram of them, and the main
/// thread's cost (update + draw) of each question's intro against counting frames.
/// </summary>
public static class WindowLevelsRun
{
    /// <summary>
    /// Milliseconds for one frame at about 60 per second.
    /// </summary>
    private const double Budget = 16.7;

    /// <param name="artCache">A folder kept between runs for the art cache (a later start), or null for a first start.</param>
    public static int Run(int levels, string language, string? artCache, float timeScale)
    {
        // A new folder for each run gives the game empty preferences, as after a fresh install;
        // only an art cache passed in carries over from an earlier run.
        var folder = Path.Combine(Path.GetTempPath(), "lantern-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var log = new PlatformLog(folder, console: TextWriter.Null);
        var errors = new List<string>();
        log.LogMessageReceived += (message, _, channel) =>
        {
            // The lock lets messages be logged from more than one thread.
            if (channel == LogChannel.Error) lock (errors) errors.Add(message);
        };
        Log.Platform = log;
        var folders = new DataFolders(folder, Path.Combine(folder, "readonly"));
        var prefs = new PreferenceStore(folder, log);
        GamePlatform.Folders = folders;
        GamePlatform.Prefs = prefs;
        GamePlatform.App = new AppInfo("com.lantern.bench", "1.0.0") { DeviceLanguage = language, InternetReachability = static () => true };
        // A loopback address keeps the run, and its timings, independent of a remote server.
        Lantern.Game.Content.ResourceController.Instance.OverrideCdnUrl("http://127.0.0.1:9");

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Without a given cache folder the drawings are stored in the run's own folder, which
        // starts empty, so art has to be rasterised again.
        var svg = new SvgCache(new SvgRasterizer(log.Warning), disk: new SvgDiskCache(artCache ?? Path.Combine(folder, "art-cache"), log.Warning));
        using var fonts = FontLibrary.LoadDefault(log.Warning);
        using var text = new SkiaTextSource(fonts);
        // The fixed seed makes this generator give the same sequence in each run; the clock is the
        // real one, so timings still vary.
        var world = new World(SystemClock.Instance, new SeededRandom(1));
        world.Time.TimeScale = timeScale;
        Log.Clock = world.Clock;
        world.Services.Add(log);
        world.Services.Add(folders);
        world.Services.Add(prefs);
        world.Services.Add(new UrlOpener(log, start: _ => { }));
        world.Services.Add(new SpriteLibrary(Path.Combine(assets, "art"), svg));
        world.Services.Add(text);
        var pump = new FramePump();
        using var host = new RaylibHost(new HostOptions { Title = "Lantern levels", VSync = false }, world) { RecordFrameTimes = true };
        // The game's own quit and RunWatch both end the loop through this one flag.
        pump.Quit = () => host.QuitRequested = true;
        GameScene.Build(world, new SilentAudioSystem(Path.Combine(assets, "sounds"), log), pump);
        var player = new Node("LevelPlayer", world.Root).AddComponent(new LevelPlayer { Levels = levels });
        var watch = new Node("RunWatch", world.Root).AddComponent(new RunWatch { Player = player, Art = svg, Quit = () => host.QuitRequested = true });
        host.Open();
        host.Run(new SvgArtSource(svg), text, Palette.Night);
        prefs.Flush();

        var times = host.FrameTimes;
        // HomeFrame stays -1 when home was never entered, and the frame range below would then
        // start at a negative index.
        if (!player.Done || watch.HomeFrame < 0)
        {
            System.Console.Error.WriteLine($"only {player.LevelsWon} of {levels} levels won in {times.Count} frames; errors: {string.Join(" | ", errors.Take(5))}");
            return 1;
        }
        // FrameTimes[i] is the frame the world counted as i + 1.
        var afterHome = Enumerable.Range((int)watch.HomeFrame - 1, times.Count - (int)watch.HomeFrame + 1).ToList();
        // Holds indices into times, not frame numbers, which is why the printed numbers add 1.
        var over = afterHome.Where(i => times[i].FrameMs > Budget).ToList();
        var worst = afterHome.MaxBy(i => times[i].FrameMs);
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{language}, {(artCache == null ? "first start" : "art cache")}: {player.LevelsWon} levels, {player.DealtFrames.Count} questions, {afterHome.Count} frames after home (time scale {timeScale}); " +
            $"worst whole frame {times[worst].FrameMs:F1} ms (frame {worst + 1}: update {times[worst].UpdateMs:F1}, draw {times[worst].DrawMs:F1}), {over.Count} over {Budget} ms"));
        // Each bin excludes its lower edge and includes its upper one: a 20 ms frame counts in
        // 16.7-20, a 120 ms frame in the last bin, which is printed with an open end as "100-".
        var edges = new[] { 16.7, 20, 25, 33, 50, 100, double.MaxValue };
        var counts = new int[edges.Length - 1];
        foreach (var i in over)
            for (var b = 0; b < counts.Length; b++)
                if (times[i].FrameMs > edges[b] && times[i].FrameMs <= edges[b + 1]) counts[b]++;
        System.Console.WriteLine("  whole frames over 16.7 ms: " + string.Join(", ", counts.Select((c, b) => $"{edges[b]}-{(b + 1 == counts.Length ? "" : edges[b + 1].ToString(CultureInfo.InvariantCulture))}: {c}")));
        // The swap under Xvfb waits on a software rasteriser shared with the machine's other work;
        // update + draw is what the game itself spends.
        var workOver = afterHome.Where(i => times[i].UpdateMs + times[i].DrawMs > Budget).ToList();
        var workWorst = afterHome.MaxBy(i => times[i].UpdateMs + times[i].DrawMs);
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  update + draw: worst {times[workWorst].UpdateMs + times[workWorst].DrawMs:F1} ms (frame {workWorst + 1}, {watch.Note(workWorst + 1)}), {workOver.Count} over {Budget} ms: ") +
            string.Join(", ", workOver.OrderByDescending(i => times[i].UpdateMs + times[i].DrawMs).Take(8).Select(i => string.Create(CultureInfo.InvariantCulture, $"{times[i].UpdateMs:F1}+{times[i].DrawMs:F1} {watch.Note(i + 1)}"))));
        foreach (var i in over.OrderByDescending(i => times[i].FrameMs).Take(8))
            System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"    frame {i + 1}: {times[i].FrameMs:F1} ms (update {times[i].UpdateMs:F1}, draw {times[i].DrawMs:F1}) {watch.Note(i + 1)}"));

        // Covers all frames, also those before home, so that work[f - 1] is the cost of frame f
        // without the buffer swap.
        var work = times.Select(t => t.UpdateMs + t.DrawMs).ToArray();
        var countingSet = watch.CountingFrames.ToHashSet();
        var counting = watch.CountingFrames.Select(f => work[f - 1]).Order().ToArray();
        // The upper middle value when the count is even. With no counting frames it is NaN, and
        // the ratios print as NaN instead of failing.
        var steady = counting.Length > 0 ? counting[counting.Length / 2] : double.NaN;
        // The average number of questions per level, used to leave out the first level, whose
        // frames include JIT compilation. With 15 questions over 5 levels it is 3, so questions 0
        // to 2 are skipped.
        var first = player.DealtFrames.Count / Math.Max(1, levels);
        var dealt = new List<double>();
        var intros = new List<double>();
        var countingWorst = new List<double>();
        // DealtFrames and ArmedFrames are paired by index; a question dealt but not yet armed when
        // the run ended has no partner and is left out.
        for (var q = first; q < player.DealtFrames.Count && q < player.ArmedFrames.Count; q++)
        {
            var from = (int)player.DealtFrames[q];
            var to = (int)player.ArmedFrames[q];
            // Both ends count: dealt in frame 100 and armed in 160 gives 61 frames. Frames past
            // the last recorded time are dropped.
            var frames = Enumerable.Range(from, to - from + 1).Where(f => f <= work.Length).ToList();
            var top = frames.MaxBy(f => work[f - 1]);
            intros.Add(work[top - 1]);
            // The frame the question is dealt in and the two after it: the new card's own cost.
            dealt.Add(frames.Take(3).Max(f => work[f - 1]));
            var next = q + 1 < player.DealtFrames.Count ? (int)player.DealtFrames[q + 1] : work.Length;
            // The frames strictly between this board's opening and the next deal: armed in 160
            // with the next deal in 400 gives 161 to 399. Only those RunWatch marked as counting
            // are kept, and a question without any adds nothing to the list.
            var own = Enumerable.Range(to + 1, Math.Max(0, Math.Min(next, work.Length) - to - 1)).Where(f => countingSet.Contains(f)).ToList();
            if (own.Count > 0) countingWorst.Add(own.Max(f => work[f - 1]));
            if (Environment.GetEnvironmentVariable("LQ_DETAIL") != null)
                System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    question {q}: worst intro frame +{top - from} of {frames.Count}: update {times[top - 1].UpdateMs:F2}, draw {times[top - 1].DrawMs:F2} ms; dealt frame and next two {dealt[^1]:F2} ms"));
        }
        // Gives min, median and max first as multiples of the counting median, then in
        // milliseconds.
        string Spread(List<double> values) => values.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture,
            $"{values.Min() / steady:F1}x / {values.Order().ElementAt(values.Count / 2) / steady:F1}x / {values.Max() / steady:F1}x ({values.Min():F2} / {values.Order().ElementAt(values.Count / 2):F2} / {values.Max():F2} ms)");
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  main thread (update + draw) against the counting frames' median {steady:F2} ms, min / median / max over {dealt.Count} later questions:"));
        System.Console.WriteLine("    the frame a question is dealt in and the two after: " + Spread(dealt));
        System.Console.WriteLine("    the worst frame of each intro (deal to open board): " + Spread(intros));
        System.Console.WriteLine("    the worst counting frame of each question (the machine's own noise): " + Spread(countingWorst));
        System.Console.WriteLine($"  text: {text.Cache.RasterizedHere} rasterised on the main thread, art: {svg.RasterizedCount} SVG files drawn ({watch.RasterizedAtHome} before home was ready)");
        // Cleaning up is best effort: a file still in use must not turn a finished run into a
        // failed one. A cache folder passed in lies outside this folder and is kept.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>Notes the home frame, the counting frames and what each frame showed, and ends the run.</summary>
    private sealed class RunWatch : Component
    {
        private readonly Dictionary<long, string> _notes = new();

        public LevelPlayer? Player { get; set; }
        public SvgCache? Art { get; set; }
        public Action? Quit { get; set; }
        /// <summary>
        /// Stays -1 until home is first entered, then keeps that frame.
        /// </summary>
        public long HomeFrame { get; private set; } = -1;
        public long RasterizedAtHome { get; private set; }
        public List<long> CountingFrames { get; } = new();

        public string Note(long frame) => _notes.TryGetValue(frame, out var n) ? n : "";

        /// <summary>
        /// Files everything under the world's frame count, the number Run turns into an index of
        /// the host's times.
        /// </summary>
        protected override void LateUpdate()
        {
            var frame = World.Time.FrameCount;
            if (HomeFrame < 0 && LoadHomePart.Instance is { HomeEntered: true })
            {
                HomeFrame = frame;
                RasterizedAtHome = Art?.RasterizedCount ?? 0;
            }
            // Intro frames are kept out even while the player counts, so they cannot raise the
            // median they are compared with.
            if (Player is { Counting: true, InIntro: false }) CountingFrames.Add(frame);
            var top = KeyboardShortcuts.TopPanel();
            // The first match names the frame: an open panel hides the intro, and the intro hides
            // the quiz. "home" is also the fallback for frames before home is ready.
            _notes[frame] = top != null ? top.GetType().Name : Player is { InIntro: true } ? "intro" : Lantern.Game.Quiz.GamePart.Instance?.Node.ActiveInHierarchy == true ? "quiz" : "home";
            // Comes last so that the final frame is noted too; repeating the call only sets the
            // same flag again.
            if (Player is { Done: true }) Quit?.Invoke();
        }
    }
}
