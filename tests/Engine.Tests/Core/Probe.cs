/*
 * Appends one string per callback, prefixed with Tag, so tests can read the order of calls across
 * several components from one list. Set Log before AddComponent, because Awake and OnEnable are
 * written during that call.
 */
using Lantern.Engine.Core;

namespace Lantern.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared log.</summary>
internal sealed class Probe : Component
{
    public List<string> Log { get; set; } = new();
    public string Tag { get; set; } = "p";
    public Action? OnUpdate { get; set; }

    protected internal override void Awake() => Log.Add($"{Tag}.Awake");
    protected internal override void OnEnable() => Log.Add($"{Tag}.OnEnable");
    protected internal override void OnDisable() => Log.Add($"{Tag}.OnDisable");
    protected internal override void Start() => Log.Add($"{Tag}.Start");
    /// <summary>
    /// Logs before running the hook, so whatever OnUpdate causes comes after this entry.
    /// </summary>
    protected internal override void Update() { Log.Add($"{Tag}.Update"); OnUpdate?.Invoke(); }
    protected internal override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");
    protected internal override void OnDestroy() => Log.Add($"{Tag}.OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Log.Add($"{Tag}.Pause({paused})");
}
