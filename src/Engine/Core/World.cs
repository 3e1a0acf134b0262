using System.Numerics;
using Lantern.Engine.Debug;
using Lantern.Engine.Input;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;

namespace Lantern.Engine.Core;

/// <summary>
/// The running scene: the node tree under a 720 x 1280 canvas root, game time, and the
/// per-frame services. A host owns one world and calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class World
{
    public static readonly Vector2 CanvasSize = new(720f, 1280f);

    private readonly List<Component> _components = new();
    // The components with a Start, Update or LateUpdate of their own, in the same order: most
    // (images, labels, buttons) have none, and walking them three times a frame was most of a frame.
    private readonly List<Component> _framed = new();
    private readonly List<Component> _frameBuffer = new();
    private readonly List<Node> _pendingDestroy = new();
    private int _componentsVersion;

    public World(IClock? clock = null, IRandomSource? random = null)
    {
        Clock = clock ?? SystemClock.Instance;
        Random = random ?? new SeededRandom();
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner(Time);
        Input = new InputState();
        Events = new EventSystem(this);
        Root = new Node("Canvas", this) { Size = CanvasSize };
    }

    public Node Root { get; }
    public GameTime Time { get; }
    public IClock Clock { get; set; }
    public IRandomSource Random { get; set; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }

    /// <summary>The debug overlay; hosts draw it over the scene every frame.</summary>
    public DebugOverlay Overlay { get; } = new();

    /// <summary>Raised by the host before the application closes (after a last frame).</summary>
    public event Action? Quitting;

    public void RaiseQuitting() => Quitting?.Invoke();

    /// <summary>Window pixels per canvas unit; text and art are rasterised at this scale.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Services the game registers for its components to find (the host puts its own here too).</summary>
    public ServiceRegistry Services { get; } = new();

    public bool Paused => Time.Paused;

    /// <summary>
    /// One frame: input and pointer dispatch, due Starts, Updates, delayed calls and routines,
    /// tweens, LateUpdates, end-of-frame routines and destroys. The host draws afterwards.
    /// </summary>
    public void Step(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        if (Time.Paused) return;

        Events.Dispatch(Input);

        Snapshot();
        foreach (var c in _frameBuffer)
        {
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }

        Snapshot();
        foreach (var c in _frameBuffer)
            if (c.Started && c.IsActiveAndEnabled) c.Update();

        Scheduler.Run();
        Routines.Run(endOfFrame: false);
        Tweens.Run();

        Snapshot();
        foreach (var c in _frameBuffer)
            if (c.Started && c.IsActiveAndEnabled) c.LateUpdate();
        _frameBuffer.Clear();

        Routines.Run(endOfFrame: true);
        FlushDestroys();
    }

    /// <summary>Marks a node for destruction at the end of this frame.</summary>
    public void Destroy(Node node)
    {
        if (node.IsWorldRoot) throw new InvalidOperationException("the world root cannot be destroyed");
        if (node.IsDestroyed || node.DestroyPending) return;
        node.DestroyPending = true;
        _pendingDestroy.Add(node);
    }

    public void SetPaused(bool paused)
    {
        if (Time.Paused == paused) return;
        Time.Paused = paused;
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed && c.Awoken) c.OnApplicationPause(paused);
    }

    /// <summary>
    /// Destroys every node of the scene at once (their OnDisable and OnDestroy run), for the end
    /// of a run or of a test.
    /// </summary>
    public void Shutdown()
    {
        foreach (var child in Root.Children.ToArray()) child.DestroyImmediate();
        _pendingDestroy.Clear();
    }

    /// <summary>Builds a template's tree under <paramref name="parent"/> and returns its root.</summary>
    public static Node Instantiate(Func<Node, Node> template, Node parent) => template(parent);

    internal void Register(Node node)
    {
        var from = _components.Count;
        node.CollectComponents(_components);
        for (var i = from; i < _components.Count; i++)
            if (_components[i].HasFrameCalls) _framed.Add(_components[i]);
        _componentsVersion++;
    }

    internal void RegisterComponent(Component component)
    {
        _components.Add(component);
        if (component.HasFrameCalls) _framed.Add(component);
        _componentsVersion++;
    }

    internal void Unregister(Node subtreeRoot)
    {
        var gone = new List<Component>();
        subtreeRoot.CollectComponents(gone);
        foreach (var c in gone) Forget(c);
        Events.Forget(subtreeRoot);
        _componentsVersion++;
    }

    internal void UnregisterComponents(Node node)
    {
        foreach (var c in node.Components) Forget(c);
        Events.Forget(node);
        _componentsVersion++;
    }

    private void Forget(Component c)
    {
        _components.Remove(c);
        if (c.HasFrameCalls) _framed.Remove(c);
    }

    private void Snapshot()
    {
        // Copy so that components added or destroyed during the phase don't disturb the loop.
        _frameBuffer.Clear();
        _frameBuffer.AddRange(_framed);
    }

    private void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0)
        {
            var batch = _pendingDestroy.ToArray();
            _pendingDestroy.Clear();
            foreach (var n in batch) n.DestroyImmediate();
        }
    }

    public int ComponentCount => _components.Count;
    internal int ComponentsVersion => _componentsVersion;
}
