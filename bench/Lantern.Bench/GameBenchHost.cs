using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Platform;
using Lantern.Engine.Svg;
using Lantern.Engine.Text;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.Content;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Widgets;

namespace Lantern.Bench;

/// <summary>
/// The game's real first scene with no window: a scratch data folder, a fixed clock that moves
/// with the frames, flat art and approximate text drawn to the recording renderer. One per
/// process (the game keeps its services in static state).
/// </summary>
public sealed class GameBenchHost : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly string _folder;
    private readonly PlatformLog _log;
    private readonly PreferenceStore _prefs;
    private readonly FontLibrary? _fonts;

    /// <param name="onlineCounterStopped">Stores the online-seconds counter at its end, so it never ticks (to tell its garbage apart).</param>
    /// <param name="windowSources">Draws with the window's sources (SVG art, shaped text) instead of the flat ones.</param>
    /// <param name="language">The device language the first start picks its language from.</param>
    public GameBenchHost(bool onlineCounterStopped = false, bool windowSources = false, string language = "English")
    {
        _folder = Path.Combine(Path.GetTempPath(), "lantern-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Clock = new ManualClock(new DateTime(2026, 3, 10, 9, 30, 0));
        Host = new HeadlessHost(Clock, new SeededRandom(1));
        var svg = new SvgCache(new SvgRasterizer(_ => { }));
        if (windowSources)
        {
            _fonts = FontLibrary.LoadDefault(_ => { });
            var text = new SkiaTextSource(_fonts);
            Host.World.Services.Add(text);
            Scene = new SceneRenderer(Host.Renderer, new SvgArtSource(svg), text);
            Overlay = new DrawContext(Host.Renderer, new SvgArtSource(svg), text);
        }
        else
        {
            Scene = new SceneRenderer(Host.Renderer, new FlatArtSource(), new ApproxTextSource());
            Overlay = new DrawContext(Host.Renderer, new FlatArtSource(), new ApproxTextSource());
        }
        _log = new PlatformLog(folder: null, console: TextWriter.Null);
        _log.LogMessageReceived += (message, _, channel) =>
        {
            if (channel == LogChannel.Error) Errors.Add(message);
        };
        Log.Platform = _log;
        Log.Clock = Clock;
        var folders = new DataFolders(_folder, Path.Combine(_folder, "readonly"));
        _prefs = new PreferenceStore(_folder, _log);
        GamePlatform.Folders = folders;
        GamePlatform.Prefs = _prefs;
        if (onlineCounterStopped) _prefs.SetInt(Lantern.Game.Core.PrefKeys.OnlineTime, int.MaxValue);
        GamePlatform.App = new AppInfo("com.lantern.bench", "1.0.0") { DeviceLanguage = language, InternetReachability = static () => true };
        // The version check must not leave the machine.
        Lantern.Game.Content.ResourceController.Instance.OverrideCdnUrl("http://127.0.0.1:9");
        var world = Host.World;
        world.Services.Add(new UrlOpener(_log, start: _ => { }));
        world.Services.Add(new SpriteLibrary(Path.Combine(AppContext.BaseDirectory, "assets", "art"), svg));
        Main = GameScene.Build(world);
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public SceneRenderer Scene { get; }

    /// <summary>Where the debug overlay draws; both hosts run it after the scene every frame.</summary>
    public DrawContext Overlay { get; }
    public MainManager Main { get; }
    public World World => Host.World;
    public List<string> Errors { get; } = new();

    /// <summary>Runs the loading screen until home is entered, and a second more.</summary>
    public void EnterHome()
    {
        if (!Host.StepUntil(() => LoadHomePart.Instance is { HomeEntered: true }, 10f))
            throw new InvalidOperationException("home was not entered");
        Host.StepSeconds(1f);
    }

    /// <summary>From home: Play, the quiz button and the intro, to a question whose clock has just started.</summary>
    public void EnterQuestion()
    {
        EnterHome();
        ClosePopups();
        LoadHomePart.Instance!.OnClickPlayButton();
        Host.StepSeconds(1.5f);
        ClosePopups();
        var level = GameLevelPanel.Instance ?? throw new InvalidOperationException("no level panel");
        level.OnClickQuizButton();
        for (var t = 0f; t < 8f && GameAnswerPart.Instance is not { isClick: true }; t += 0.25f)
        {
            Host.StepSeconds(0.25f);
            ClosePopups();
        }
        if (GameAnswerPart.Instance is not { isClick: true })
            throw new InvalidOperationException($"the question was not armed (top panel {KeyboardShortcuts.TopPanel()?.GetType().Name ?? "none"}; {string.Join(" | ", Errors)})");
        var clock = GamePart.Instance!.GameTime!;
        if (!clock.TimeIsRunning || clock.TimeIsPause) throw new InvalidOperationException("the question clock is not running");
    }

    // Gifts and offers that pop up on the way are closed, as a player would; the level panel stays.
    private void ClosePopups()
    {
        for (var i = 0; i < 8 && KeyboardShortcuts.TopPanel() is { } top && top is not GameLevelPanel; i++)
        {
            // The daily gift closes only once a box is opened.
            if (top is Lantern.Game.Panels.Rewards.DailyGiftPanel gift && !gift.OnBack())
            {
                gift.OnClickGiftButton(0);
                Host.StepSeconds(2f);
            }
            // The chapter gift shows its collect button only once its box is opened.
            if (top is ChapterGiftPanel chapter && !chapter.OnBack())
            {
                chapter.OnClickOpenButton();
                Host.StepSeconds(3f);
            }
            top.OnBack();
            Host.StepSeconds(1f);
        }
    }

    /// <summary>
    /// Puts the running question's clock back to its full time (as if the next question had just
    /// started) once it is nearly out, so long measurements stay inside one counting question.
    /// </summary>
    public void KeepCounting()
    {
        var clock = QuestionClock;
        if (clock is { TimeIsRunning: true, TimeIsOver: false } && clock.LeftTime < 1f) clock.LeftTime = QuestionSeconds;
    }

    public static float QuestionSeconds => Lantern.Game.State.DataManager.Instance?.GetGameDefaultData?.SurplusTime ?? 15;

    /// <summary>The question clock, while a question runs.</summary>
    public TimeController? QuestionClock => GamePart.Instance?.GameTime;

    /// <summary>One frame as the window runs it: the clock moves, the world steps, the scene draws.</summary>
    public void Frame(bool draw = true)
    {
        Clock.AdvanceSeconds(Step);
        World.Step(Step);
        if (draw) Draw();
        World.Input.BeginFrame();
    }

    /// <summary>The draw of a frame as the hosts do it: the scene, then the debug overlay.</summary>
    public void Draw()
    {
        Scene.Draw(World);
        World.Overlay.Run(Overlay, World.Input);
    }

    public void Dispose()
    {
        World.Shutdown();
        _prefs.Flush();
        _log.Dispose();
        _fonts?.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind is harmless.
        }
    }
}
