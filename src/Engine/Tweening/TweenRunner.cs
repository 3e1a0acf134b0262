/*
 * Holds the live tweens and moves each one on from the clock. Add stamps a tween with its start
 * time and this runner; Run turns that stamp into elapsed time, passes it to Goto and drops the
 * dead ones at the end.
 */
using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>Steps every live tween once per frame, on game time (or unscaled time when asked).</summary>
public sealed class TweenRunner
{
    private readonly GameTime _time;
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

    public TweenRunner(GameTime time) => _time = time;

    public int Count => _tweens.Count;

    public T Add<T>(T tween) where T : Tween
    {
        // Run subtracts this stamp from the clock UnscaledTime selects, so it has to be read from
        // the same one.
        tween.CreatedAt = tween.UnscaledTime ? _time.UnscaledTime : _time.Time;
        tween.Runner = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween) => _tweens.Remove(tween);

    /// <summary>Kills every tween whose target is the node (or, with <paramref name="children"/>, inside it).</summary>
    public int KillTweensOf(Node node, bool complete = false, bool children = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (!t.IsAlive || t.Target == null) continue;
            var hit = t.Target == node;
            if (!hit && children)
                for (var p = t.Target.Parent; p != null && !hit; p = p.Parent) hit = p == node;
            if (!hit) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    internal void Run()
    {
        if (_tweens.Count == 0) return;
        // Steps a copy: code run by a tween may add or detach tweens, and changing a list inside
        // its own foreach throws.
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            if (!t.IsAlive) continue;
            if (t.TargetGone) { t.Kill(); continue; }
            var now = t.UnscaledTime ? _time.UnscaledTime : _time.Time;
            var elapsed = (float)(now - t.CreatedAt);
            t.Goto(elapsed);
            // Goto may run code that kills the tween, so IsAlive is read again before Finish.
            if (t.IsAlive && t.IsFinishedAt(elapsed)) t.Finish();
        }
        _tweens.RemoveAll(static t => !t.IsAlive);
        _snapshot.Clear();
    }
}
