using System.Diagnostics;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.Platform;
using Raylib_cs;

namespace Lantern.Engine.Hosting;

/// <summary>
/// The desktop window: a resizable raylib window showing the canvas letterboxed, vsync,
/// F11 for full screen, paused while minimised, and saving (through <see cref="Saving"/>)
/// on pause and before it closes.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly HostOptions _options;
    private RaylibRenderer? _renderer;
    private SceneRenderer? _scene;
    private bool _wasMinimised;
    private RaylibRawInput? _rawInput;
    private readonly RawInputReader _inputReader = new(RaylibRawInput.Keys);

    public RaylibHost(HostOptions options, World world)
    {
        _options = options;
        World = world;
    }

    public World World { get; }
    public bool QuitRequested { get; set; }

    /// <summary>Run when the application pauses and before it quits: flush what must persist.</summary>
    public event Action? Saving;

    /// <summary>Called after the scene is drawn, for overlays (the debug console).</summary>
    public event Action<DrawContext>? DrawOverlay;

    /// <summary>Per-frame timings of the last run in milliseconds: update, draw, and the whole frame
    /// from reading input to the buffer swap.</summary>
    public List<(double UpdateMs, double DrawMs, double FrameMs)> FrameTimes { get; } = new();
    public bool RecordFrameTimes { get; set; }

    /// <summary>Stopwatch timestamp taken right after the first frame was presented (0 before).</summary>
    public long FirstShownTimestamp { get; private set; }

    /// <summary>
    /// Asked once a frame until it answers true (the game is started up: its first screen is ready);
    /// a second later the memory start-up no longer needs is given back, once.
    /// </summary>
    public Func<bool>? StartedUp { get; set; }

    /// <summary>How long giving the start-up's memory back took (-1 before).</summary>
    public double StartUpTrimMs { get; private set; } = -1;

    /// <summary>Raised once, right after the first frame was presented.</summary>
    public event Action? FirstShown;

    public void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        if (!_options.VSync) Raylib.SetTargetFPS(0);
        _rawInput = new RaylibRawInput();
    }

    public void Run(IArtSource art, ITextSource text, Graphics.Color clear)
    {
        _renderer = new RaylibRenderer();
        _scene = new SceneRenderer(_renderer, art, text) { ClearColor = clear };
        var overlayContext = new DrawContext(_renderer, art, text);
        if (RecordFrameTimes && _options.Frames > 0) FrameTimes.Capacity = Math.Max(FrameTimes.Capacity, _options.Frames);
        var frame = 0;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;

        while (!QuitRequested && !Raylib.WindowShouldClose())
        {
            var start = Stopwatch.GetTimestamp();
            var now = clock.Elapsed.TotalSeconds;
            var dt = (float)(now - last);
            last = now;

            HandleWindow();
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            _renderer.Box = box;
            World.PixelScale = box.Scale;
            ReadInput(box);

            var t0 = Stopwatch.GetTimestamp();
            World.Step(frame == 0 ? 1f / 60f : dt);
            var t1 = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            _scene.Draw(World);
            overlayContext.PixelScale = box.Scale;
            World.Overlay.Run(overlayContext, World.Input);
            DrawOverlay?.Invoke(overlayContext);
            Rlgl.DrawRenderBatchActive();
            World.Input.BeginFrame();
            var t2 = Stopwatch.GetTimestamp();

            frame++;
            var last_ = _options.Frames > 0 && frame >= _options.Frames;
            if (last_ && _options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath);
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            if (FirstShownTimestamp == 0)
            {
                FirstShownTimestamp = t3;
                FirstShown?.Invoke();
            }
            if (RecordFrameTimes)
                FrameTimes.Add((Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds, Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds,
                    Stopwatch.GetElapsedTime(start, t3).TotalMilliseconds));
            if (last_) break;
            TrimAfterStartUp(now);
        }

        World.RaiseQuitting();
        Saving?.Invoke();
    }

    /// <summary>Writes the current back buffer as a PNG (call between drawing and presenting).</summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private double _startedUpAt = -1;

    private void TrimAfterStartUp(double now)
    {
        if (StartedUp == null) return;
        if (_startedUpAt < 0)
        {
            if (StartedUp()) _startedUpAt = now;
            return;
        }
        if (now - _startedUpAt < 1.0) return;
        StartedUp = null;
        var t0 = Stopwatch.GetTimestamp();
        MemoryTrim.AfterStartUp();
        StartUpTrimMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private void HandleWindow()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _wasMinimised)
        {
            _wasMinimised = minimised;
            World.SetPaused(minimised);
            if (minimised) Saving?.Invoke();
        }
    }

    private void ReadInput(Letterbox box)
    {
        var input = World.Input;
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(box.ToCanvas(new Vector2(mouse.X, mouse.Y)));
        World.Events.Blocked = World.Overlay.Captures(input.PointerPosition);
        // Every press the system reports counts once, also one let go before the frame sampled it.
        _rawInput ??= new RaylibRawInput();
        _rawInput.BeginFrame();
        _inputReader.Read(_rawInput, input);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x110000 && !(c >= 0xD800 && c <= 0xDFFF))
                foreach (var ch in char.ConvertFromUtf32(c)) input.Type(ch);
    }

    public void Dispose()
    {
        _rawInput?.Dispose();
        _renderer?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
