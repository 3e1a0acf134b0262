using System.Diagnostics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Engine.Svg;
using Lantern.Engine.Text;
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.UI;
using Lantern.Game.Content;
using Lantern.Game.Widgets;

namespace Lantern.Game;

public static class Program
{
    public const string Identifier = "com.lantern.quiz";

    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        // The runtime's own start before Main (some 20 ms), read aside so the first frame doesn't wait for it.
        var beforeMain = Task.Run(() => Math.Clamp((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds - sinceStart.Elapsed.TotalSeconds, 0, 1));
        var (script, timings, window, rest) = TakeDeveloperFlags(args);
        var cmd = CommandLine.Parse(rest);
        if (cmd.Help)
        {
            System.Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (cmd.Error != null)
        {
            System.Console.Error.WriteLine(cmd.Error);
            System.Console.Error.WriteLine("Try --help.");
            return 2;
        }

        // The run's one game context: every service and live instance below lives in it.
        using var game = GameContext.Enter(new GameContext());
        DataFolders folders;
        try
        {
            folders = new DataFolders(cmd.DataDir);
            folders.EnsureWritable();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nothing can be saved without it: say so plainly rather than crash.
            var folder = cmd.DataDir ?? DataFolders.DefaultWritable();
            System.Console.Error.WriteLine($"The data folder {folder} cannot be created: {e.Message.ReplaceLineEndings(" ")}");
            return 2;
        }
        var mainThread = new MainThreadQueue();
        using var platformLog = new PlatformLog(folders.Writable, mainThread: mainThread);
        Log.Platform = platformLog;
        var phases = new List<(string Name, double Ms, long Jitted, double JitMs)>();
        // With the methods compiled so far (all threads), to tell JIT from the work itself; the worker notes its phases too.
        void Phase(string name)
        {
            lock (phases) phases.Add((name, sinceStart.Elapsed.TotalMilliseconds,
                System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds));
        }
        Phase("log");
        var prefs = new PreferenceStore(folders.Writable, platformLog);
        Phase("prefs");
        GamePlatform.Folders = folders;
        GamePlatform.Prefs = prefs;
        GamePlatform.MainThread = mainThread;
        GamePlatform.App = AppInfoFor(cmd);
        if (cmd.Cdn != null && !Lantern.Game.Content.ResourceController.Instance.OverrideCdnUrl(cmd.Cdn))
        {
            System.Console.Error.WriteLine($"--cdn needs an http(s) address, not '{cmd.Cdn}'");
            return 2;
        }

        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var svg = new SvgCache(new SvgRasterizer(platformLog.Warning), disk: new SvgDiskCache(Path.Combine(folders.Writable, "art-cache"), platformLog.Warning));
        var art = new SvgArtSource(svg);
        FontLibrary? fonts = null;
        SkiaTextSource? text = null;
        IAudioSystem? audio = null;
        World? world = null;
        var pump = new FramePump { MainThread = mainThread };
        void LoadServices()
        {
            fonts = FontLibrary.LoadDefault(platformLog.Warning);
            Phase("fonts");
            text = new SkiaTextSource(fonts);
            audio = AudioSystems.Create(Path.Combine(assets, "sounds"), platformLog, cmd.Headless);
            Phase("audio");
            GamePlatform.Music = audio.Music;
            GamePlatform.Sound = audio.Sounds;
        }
        void AddServices(World to)
        {
            Log.Clock = to.Clock;
            // The log, folders and preferences live in the game's context (above); the world keeps
            // only what its components find through it and the context does not hold.
            to.Services.Add(new UrlOpener(platformLog));
            to.Services.Add(new SpriteLibrary(Path.Combine(assets, "art"), svg));
            to.Services.Add(text!);
        }
        RaylibHost? host = null;
        Task? building = null;
        try
        {
            LoadHomePart.SecondsSinceProcessStart = () => sinceStart.Elapsed.TotalSeconds + (beforeMain.IsCompletedSuccessfully ? beforeMain.Result : 0);
            // The developer probe rides along only when a developer flag asks for it.
            DevProbe? AddProbe() => script != null || timings
                ? new Node("DevProbe", world!.Root).AddComponent(new DevProbe { Script = script ?? "home", SinceStart = sinceStart })
                : null;

            if (cmd.Headless)
            {
                LoadServices();
                var headless = new HeadlessHost(SystemClock.Instance, new SeededRandom(), art, text!) { AdvanceClock = false };
                world = headless.World;
                AddServices(world);
                GameScene.Build(world, audio, pump);
                var headlessProbe = AddProbe();
                System.Console.Error.WriteLine("--headless runs the scene without a window");
                headless.Step(Math.Max(1, cmd.Frames));
                world.RaiseQuitting();
                prefs.Flush();
                if (timings && headlessProbe != null) PrintTimings(headlessProbe, null, sinceStart);
                return 0;
            }

            // Opening the window takes 0.15 s (the GL context), as long as fonts, audio and the scene
            // together: those are made on a worker meanwhile (they draw nothing, and the world runs no
            // frame until they are done).
            var windowWorld = world = new World(SystemClock.Instance, new SeededRandom());
            building = Task.Run(() =>
            {
                LoadServices();
                AddServices(windowWorld);
                GameScene.Build(windowWorld, audio, pump);
                Phase("scene built");
            });
            var options = new HostOptions { Title = "Lantern Quiz", Frames = cmd.Frames, ScreenshotPath = cmd.Screenshot };
            if (window is var (w, h))
            {
                options.Width = w;
                options.Height = h;
            }
            host = new RaylibHost(options, world);
            pump.Quit = () => host.QuitRequested = true;
            host.RecordFrameTimes = timings;
            host.Saving += () => prefs.Flush();
            if (timings) host.FirstShown += () => Phase("shown");
            host.StartedUp = () => LoadHomePart.Instance is { HomeEntered: true };
            host.Open();
            Phase("window");
            building.GetAwaiter().GetResult();
            Phase("scene");
            var probe = AddProbe();
            host.Run(art, text!, Palette.Night);
            if (timings && probe != null)
            {
                System.Console.Error.WriteLine("timings: start-up phases (ms since Main): " + string.Join(", ", phases.Select(p => $"{p.Name} {p.Ms:F0}")));
                System.Console.Error.WriteLine("timings: methods compiled by then (JIT ms): " + string.Join(", ", phases.Select(p => $"{p.Name} {p.Jitted} ({p.JitMs:F0})")));
                if (host.FrameTimes.Count > 0)
                    System.Console.Error.WriteLine($"timings: frame 0 update {host.FrameTimes[0].UpdateMs:F0} ms, draw {host.FrameTimes[0].DrawMs:F0} ms, whole {host.FrameTimes[0].FrameMs:F0} ms");
                PrintTimings(probe, host, sinceStart);
            }
            return 0;
        }
        finally
        {
            // A window that failed to open must not free what the worker is still making or using.
            try
            {
                building?.Wait();
            }
            catch (AggregateException)
            {
                // Already thrown on this thread, or shadowed by the window's own failure.
            }
            // As before the worker: the window closes first, then the audio device, text and fonts.
            host?.Dispose();
            // The art worker ends its queue, so no disk-cache write is cut off at exit.
            svg.Dispose();
            audio?.Dispose();
            text?.Dispose();
            fonts?.Dispose();
        }
    }

    private static AppInfo AppInfoFor(CommandLine cmd)
    {
        var version = typeof(Program).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        var language = cmd.Language ?? DeviceLanguage.Detect();
        return cmd.Offline
            ? new AppInfo(Identifier, version) { DeviceLanguage = language, InternetReachability = static () => false }
            : new AppInfo(Identifier, version) { DeviceLanguage = language };
    }

    // Hidden developer flags, kept out of the public command line: "--script home|level|quiz"
    // drives the scene before a screenshot, "--timings" prints start-up and frame times,
    // "--window 1000x700" opens the window at another size.
    private static (string? Script, bool Timings, (int, int)? Window, List<string> Others) TakeDeveloperFlags(string[] args)
    {
        string? script = null;
        var timings = false;
        (int, int)? window = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--script" && i + 1 < args.Length) script = args[++i];
            else if (args[i] == "--timings") timings = true;
            else if (args[i] == "--window" && i + 1 < args.Length && ParseSize(args[++i]) is { } size) window = size;
            else rest.Add(args[i]);
        }
        return (script, timings, window, rest);
    }

    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 360 && h >= 360
            ? (w, h)
            : null;
    }

    private static void PrintTimings(DevProbe probe, RaylibHost? host, Stopwatch sinceStart)
    {
        var err = System.Console.Error;
        // Main's start in Unix milliseconds, so a script that noted the exec time can add the runtime's own start.
        var mainAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - (long)sinceStart.Elapsed.TotalMilliseconds;
        var startedAt = Stopwatch.GetTimestamp() - sinceStart.ElapsedTicks;
        var shown = host is { FirstShownTimestamp: > 0 }
            ? Stopwatch.GetElapsedTime(startedAt, host.FirstShownTimestamp).TotalMilliseconds.ToString("F0")
            : "-";
        err.WriteLine($"timings: first frame {probe.FirstFrameMs:F0} ms, shown {shown} ms, home {probe.HomeMs:F0} ms after start (main at unix ms {mainAt})");
        var heap = GC.GetGCMemoryInfo();
        err.WriteLine($"timings: rss {Environment.WorkingSet / 1048576.0:F1} MB at exit, {GC.CollectionCount(0)} gen-0 collections, " +
            $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB ({heap.TotalCommittedBytes / 1048576.0:F1} MB committed)");
        if (probe.SteadyAllocated >= 0)
        {
            // Up to the last frame; all threads' figure leaves out each thread's open allocation context (some KB).
            var seconds = (probe.LastAtMs - probe.SteadyAtMs) / 1000;
            var bytes = probe.LastAllocated - probe.SteadyAllocated;
            var main = probe.LastMainThreadAllocated - probe.SteadyMainThreadAllocated;
            err.WriteLine($"timings: from 3 s after home to the last frame, {seconds:F1} s: {bytes} B allocated by all threads ({bytes / seconds:F0} B/s), " +
                $"main thread {main} B ({main / seconds:F0} B/s), {probe.LastGen0 - probe.SteadyGen0} gen-0 collections");
        }
        if (host == null || probe.HomeFrame < 0) return;
        if (host.StartUpTrimMs >= 0) err.WriteLine($"timings: start-up memory given back a second after home in {host.StartUpTrimMs:F1} ms");
        var afterHome = host.FrameTimes.Skip((int)probe.HomeFrame).Select(f => f.FrameMs).ToList();
        if (afterHome.Count > 0)
            err.WriteLine($"timings: {afterHome.Count} frames from home on, worst whole frame {afterHome.Max():F2} ms (frame {afterHome.IndexOf(afterHome.Max()) + probe.HomeFrame}), {afterHome.Count(ms => ms > 16.7)} over 16.7 ms");
        // Frames on the home screen, after a second for the textures of the first frames to settle.
        var from = (int)probe.HomeFrame + 60;
        var frames = host.FrameTimes.Skip(from).Select(f => f.UpdateMs + f.DrawMs).OrderBy(ms => ms).ToList();
        if (frames.Count == 0) return;
        err.WriteLine($"timings: home frames {frames.Count}, median {frames[frames.Count / 2]:F2} ms, 95th {frames[(int)(frames.Count * 0.95)]:F2} ms, max {frames[^1]:F2} ms");
    }
}
