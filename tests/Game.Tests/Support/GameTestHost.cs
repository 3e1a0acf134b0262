using System.Numerics;
using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Engine.Platform;
using Lantern.Engine.Svg;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Content;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Tests.Support;

/// <summary>
/// The real first scene in a headless host: a fixed clock that moves with the frames, seeded
/// randomness, a scratch data folder with its own preference file, recorded audio, the game log
/// captured, all in a game context of its own, so no two hosts share a live instance. One per
/// test; dispose it.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 9, 30, 0);

    private readonly GameContext.Scope _context = GameContext.Enter(new GameContext());
    private bool _disposed;

    /// <param name="start">The local date and time the run starts at.</param>
    /// <param name="seed">Seed of the random source (the deal of the answers).</param>
    /// <param name="online">What the platform reports for internet reachability.</param>
    /// <param name="deviceLanguage">The device language in English ("French").</param>
    /// <param name="prefs">Writes stored values before the scene exists (a returning player).</param>
    /// <param name="build">Set false to build the scene yourself with <see cref="BuildScene"/>.</param>
    public GameTestHost(DateTime? start = null, int seed = 1, bool online = true, string deviceLanguage = "English",
        Action<PreferenceStore>? prefs = null, bool build = true)
    {
        // Scene tests never reach the network: the version check goes to a closed loopback port.
        Lantern.Game.Content.ResourceController.Instance.OverrideCdnUrl("http://127.0.0.1:9");
        Folder = Path.Combine(Path.GetTempPath(), "lantern-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);

        Clock = new ManualClock(start ?? DefaultStart);
        Host = new HeadlessHost(Clock, new SeededRandom(seed));
        LogPlatform = new PlatformLog(folder: null, console: TextWriter.Null);
        LogPlatform.LogMessageReceived += (message, _, channel) => Logs.Add((message, channel));
        Log.Platform = LogPlatform;
        Log.Clock = Clock;
        Log.SetLogLevel(0);

        Folders = new DataFolders(Folder, Path.Combine(Folder, "readonly"));
        Prefs = new PreferenceStore(Folder, LogPlatform);
        GamePlatform.Folders = Folders;
        GamePlatform.Prefs = Prefs;
        GamePlatform.App = online
            ? new AppInfo("com.lantern.test", "1.0.0") { DeviceLanguage = deviceLanguage, DeviceName = "test-device", InternetReachability = static () => true }
            : new AppInfo("com.lantern.test", "1.0.0") { DeviceLanguage = deviceLanguage, DeviceName = "test-device", InternetReachability = static () => false };
        GamePlatform.World = World;
        GamePlatform.Music = Audio.Music;
        GamePlatform.Sound = Audio.Sounds;

        World.Services.Add(new SpriteLibrary(ArtFolder, new SvgCache(new SvgRasterizer(_ => { }), disk: new SvgDiskCache(s_artSizes.Value, _ => { }))));

        // Today's daily gift counts as taken, so home opens without the daily pop-ups; a test that
        // wants them deletes these keys.
        Prefs.SetString(PrefKeys.ShowDailyGiftPanel, DateText.FormatDate(Clock.Now));
        Prefs.SetInt(PrefKeys.DailyGiftClickAnother, 1);
        prefs?.Invoke(Prefs);
        if (build) BuildScene();
    }

    // The drawings' own sizes, kept for the test run as the game keeps them between starts: parsing
    // every SVG again for each scene was half of the suite's time, most of it queued on the SVG
    // library's locks. Entries are keyed on the file's content, so the folder cannot go stale.
    private static readonly Lazy<string> s_artSizes = new(() =>
    {
        // A test host that is stopped rather than left to exit keeps its folder: the next run
        // removes those of hosts no longer running.
        foreach (var old in Directory.EnumerateDirectories(Path.GetTempPath(), "lantern-test-art-*"))
        {
            var parts = Path.GetFileName(old).Split('-');
            if (parts.Length < 4 || !int.TryParse(parts[3], out var pid) || IsRunning(pid)) continue;
            try { Directory.Delete(old, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var folder = Path.Combine(Path.GetTempPath(), $"lantern-test-art-{Environment.ProcessId}-{Guid.NewGuid():N}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, recursive: true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        };
        return folder;
    });

    private static bool IsRunning(int pid)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>assets/art beside the test assembly (copied there by the game's project).</summary>
    public static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "assets", "art");

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ManualClock Clock { get; }
    public string Folder { get; }
    public DataFolders Folders { get; }
    public PreferenceStore Prefs { get; }
    public RecordingAudioSystem Audio { get; } = new();
    public PlatformLog LogPlatform { get; }
    public List<(string Message, LogChannel Channel)> Logs { get; } = new();
    public MainManager Main { get; private set; } = null!;

    public DataManager Data => DataManager.Instance ?? throw new InvalidOperationException("no DataManager in the scene");
    public LoadHomePart Home => LoadHomePart.Instance ?? throw new InvalidOperationException("no LoadHomePart in the scene");

    public IEnumerable<string> Errors => Logs.Where(l => l.Channel == LogChannel.Error).Select(l => l.Message);

    /// <summary>The sound effects played so far, by clip name ("click.wav").</summary>
    public List<string> Sounds => Audio.Calls.Where(c => c.Action == AudioCall.SoundOneShot).Select(c => c.ClipName ?? "").ToList();

    public MainManager BuildScene()
    {
        Main = GameScene.Build(World, Audio);
        return Main;
    }

    // ---- stepping --------------------------------------------------------------------------

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails the test with <paramref name="what"/> when it does not in time.</summary>
    public void StepUntil(Func<bool> condition, string what, float maxSeconds = 30f)
    {
        if (!Host.StepUntil(condition, maxSeconds))
            throw new Xunit.Sdk.XunitException($"not within {maxSeconds} s: {what}");
    }

    /// <summary>Runs the loading screen until home is entered.</summary>
    public void EnterHome() => StepUntil(() => LoadHomePart.Instance is { HomeEntered: true }, "home is entered", 10f);

    /// <summary>Steps until no tween is left running on the panels (their opening animations are over).</summary>
    public void Settle(float seconds = 1f) => StepSeconds(seconds);

    // ---- input -----------------------------------------------------------------------------

    public void Click(Node node)
    {
        if (!IsVisible(node)) throw new Xunit.Sdk.XunitException($"'{node.Path}' is not visible, it cannot be clicked");
        Host.Click(node);
    }

    /// <summary>Clicks the visible button of that node name (the top-most one when there are several).</summary>
    public void ClickButton(string name) => Click(VisibleButton(name).Node);

    public Button VisibleButton(string name) =>
        ScreenReader.VisibleButtons(World).LastOrDefault(b => b.Node.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no visible, clickable button '{name}'; visible: {string.Join(", ", ScreenReader.VisibleButtons(World).Select(b => b.Node.Name))}");

    public void ClickAt(Vector2 canvasPoint) => Host.ClickAt(canvasPoint);

    public void PressKey(Key key) => Host.PressKey(key);

    /// <summary>Leaves the question on screen as a player does: Esc pauses, then home and yes on the pause panel.</summary>
    public void LeaveQuestion()
    {
        PressKey(Key.Escape);
        Settle(0.7f);
        ClickButton("HomeButton");
        ClickButton("YesButton");
    }

    // ---- reading the screen ----------------------------------------------------------------

    public List<string> VisibleTexts() => Host.VisibleTexts();

    public bool IsVisible(Node node) => ScreenReader.IsVisible(node);

    public Node? Find(string path) => World.Root.Find(path);

    public Node FindDeep(string name) =>
        World.Root.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"no node '{name}' in the scene");

    /// <summary>The text of a key in the running language, as the game shows it.</summary>
    public static string Text(string key) => LocalizationController.Instance?.GetLocaleText(key, "???") ?? "???";

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Shutdown();
        Prefs.Flush();
        LogPlatform.Dispose();
        _context.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind must not fail a test.
        }
    }
}
