/*
 * Keeps the unfinished routines and steps them in two passes a frame, the main one and the
 * end-of-frame one. Start runs a routine at once up to its first wait and lists it only while it
 * is unfinished; StopAll merely marks routines, and the next Run drops them.
 */
using System.Collections;

namespace Lantern.Engine.Core;

public sealed class RoutineRunner
{
    private readonly GameTime _time;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _routines.Count;

    public Routine Start(Component? owner, IEnumerator body)
    {
        if (owner != null && !owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"cannot start a routine on inactive '{owner.Node.Name}'");
        var r = new Routine(owner, body);
        _routines.Add(r);
        r.Step(_time);
        if (r.IsDone) _routines.Remove(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Run(bool endOfFrame)
    {
        if (_routines.Count == 0) return;
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        // Looping over a copy lets a step call Start, which changes _routines; routines added
        // meanwhile wait for a later pass.
        foreach (var r in _snapshot)
        {
            if (r.IsDone || r.WaitsEndOfFrame != endOfFrame) continue;
            if (r.Owner is { IsActiveAndEnabled: false }) { r.Stop(); continue; }
            // End-of-frame waits bypass IsReady, whose WakeFrame test would hold them until the
            // next frame.
            if (endOfFrame || r.IsReady(_time)) r.Step(_time);
        }
        _routines.RemoveAll(static r => r.IsDone);
        _snapshot.Clear();
    }
}
