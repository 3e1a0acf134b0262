using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Input;
using Lantern.Engine.UI;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Runs a world with no window: fixed steps, simulated pointer and keys, and a recording
/// renderer. It never reads real time.
/// </summary>
public sealed class HeadlessHost
{
    private readonly SceneRenderer _scene;
    private readonly DrawContext _overlayContext;

    public HeadlessHost(IClock? clock = null, IRandomSource? random = null, IArtSource? art = null, ITextSource? text = null)
    {
        World = new World(clock ?? new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)), random ?? new SeededRandom(1));
        Renderer = new RecordingRenderer();
        art ??= new FlatArtSource();
        text ??= new ApproxTextSource();
        _scene = new SceneRenderer(Renderer, art, text);
        _overlayContext = new DrawContext(Renderer, art, text);
    }

    public World World { get; }
    public RecordingRenderer Renderer { get; }
    public float FixedStep { get; set; } = 1f / 60f;
    /// <summary>Whether each frame is drawn; switch off for long runs that only check logic.</summary>
    public bool Draw { get; set; } = true;
    /// <summary>When set, the wall clock moves with game frames (by the real step).</summary>
    public bool AdvanceClock { get; set; } = true;

    /// <summary>Raised after every frame (after the draw).</summary>
    public event Action? FrameDone;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FixedStep - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false when it did not within the time limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FixedStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer on the centre of a node (two frames).</summary>
    public void Click(Node node) => ClickAt(ScreenReader.Centre(node));

    /// <summary>Presses and releases the pointer at a canvas point (two frames).</summary>
    public void ClickAt(Vector2 canvasPoint)
    {
        World.Input.SetPointer(canvasPoint);
        World.Input.PointerDown();
        Frame();
        World.Input.PointerUp();
        Frame();
    }

    public void MovePointer(Vector2 canvasPoint)
    {
        World.Input.SetPointer(canvasPoint);
        Frame();
    }

    /// <summary>Drags from one point to another over several frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        World.Input.SetPointer(from);
        World.Input.PointerDown();
        Frame();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            Frame();
        }
        World.Input.PointerUp();
        Frame();
    }

    public void Scroll(Vector2 at, float delta)
    {
        World.Input.SetPointer(at);
        World.Input.Scroll(delta);
        Frame();
    }

    /// <summary>Presses and releases a key (two frames).</summary>
    public void PressKey(Key key)
    {
        World.Input.KeyDown(key);
        Frame();
        World.Input.KeyUp(key);
        Frame();
    }

    public void Type(string text)
    {
        foreach (var c in text) World.Input.Type(c);
        Frame();
    }

    /// <summary>Pauses or resumes the application, as minimising the window would.</summary>
    public void SetPaused(bool paused) => World.SetPaused(paused);

    public Node? Find(string path) => World.Root.Find(path);

    public Node? FindDeep(string name) => World.Root.FindDeep(name);

    public List<string> VisibleTexts() => ScreenReader.VisibleTexts(World);

    public bool IsVisible(Node node) => ScreenReader.IsVisible(node);

    private void Frame()
    {
        if (AdvanceClock && World.Clock is ManualClock mc && !World.Paused) mc.AdvanceSeconds(FixedStep);
        World.Step(FixedStep);
        if (Draw)
        {
            _scene.Draw(World);
            World.Overlay.Run(_overlayContext, World.Input);
        }
        World.Input.BeginFrame();
        FrameDone?.Invoke();
    }
}
