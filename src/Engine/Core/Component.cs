using System.Collections;

namespace Lantern.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>.
///
/// Lifecycle, in the order one frame runs it (see <see cref="World.Step"/>):
///   1. input and pointer dispatch
///   2. <see cref="Start"/> for every enabled component in the active hierarchy that has not started
///   3. <see cref="Update"/>
///   4. delayed calls (<see cref="Invoke"/>) and routines
///   5. tweens
///   6. <see cref="LateUpdate"/>
///   7. end-of-frame routines, then destroys take effect
///   8. draw
/// <see cref="Awake"/> runs when the component is added, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// when its node enters/leaves the active hierarchy of a world (or the component is switched),
/// <see cref="OnDestroy"/> when the destroy takes effect at the end of the frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public World World => Node.World ?? throw new InvalidOperationException($"'{Node.Name}' is not in a world");

    internal bool Started { get; set; }
    internal bool Awoken { get; set; }
    internal bool EnableCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Switches this component alone; Update stops and OnDisable runs when it goes off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.RefreshComponentEnabled(this);
        }
    }

    /// <summary>Whether this type has its own Start, Update or LateUpdate: only those are walked each frame.</summary>
    internal bool HasFrameCalls => s_frameCalls.GetOrAdd(GetType(), static t => Overrides(t, nameof(Start)) || Overrides(t, nameof(Update)) || Overrides(t, nameof(LateUpdate)));

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> s_frameCalls = new();

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)!
            .DeclaringType != typeof(Component);

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node is { ActiveInHierarchy: true };

    /// <summary>Runs once, right after the component is added. Its node may not be in a world yet.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs whenever the component becomes active and enabled inside a world.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs whenever the component stops being active and enabled (also before OnDestroy).</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once, in the frame phase after input, before the first Update.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    /// <summary>Runs after every Update, delayed call, routine step and tween of the frame.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, unless this component is destroyed first.</summary>
    public void Invoke(Action action, float seconds) => World.Scheduler.Add(this, action, seconds);

    public void CancelInvoke() => Node.World?.Scheduler.Cancel(this);

    public bool IsInvoking() => Node.World?.Scheduler.HasPending(this) ?? false;

    /// <summary>Starts a routine now; it runs its first step immediately. Stops when the node leaves the active hierarchy.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Node.World?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();
}
