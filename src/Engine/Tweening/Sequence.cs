using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. <see cref="Append"/> places an item after everything so
/// far, <see cref="Join"/> at the start of the last appended item, <see cref="Insert"/> at a
/// given time; intervals and callbacks are ordinary items. The sequence's ease is linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _tweens = new();
    private readonly List<(float Time, Action Action)> _callbacks = new();
    private float _lastAppendStart;
    private float _position = -1f;

    public Sequence(Node? target = null) : base(target, 0f) => SetEase(Ease.Linear);

    public Sequence Append(Tween tween)
    {
        _lastAppendStart = Duration;
        Place(Duration, tween);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Place(_lastAppendStart, tween);
        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        Place(MathF.Max(0f, time), tween);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _lastAppendStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action action)
    {
        AddCallback(Duration, action);
        return this;
    }

    public Sequence InsertCallback(float time, Action action)
    {
        var at = MathF.Max(0f, time);
        AddCallback(at, action);
        Duration = MathF.Max(Duration, at);
        return this;
    }

    // Kept in time order; equal times keep the order they were added in.
    private void AddCallback(float at, Action action)
    {
        var i = _callbacks.Count;
        while (i > 0 && _callbacks[i - 1].Time > at) i--;
        _callbacks.Insert(i, (at, action));
    }

    private void Place(float start, Tween tween)
    {
        if (tween.InSequence) throw new InvalidOperationException("a tween can belong to one sequence only");
        if (!tween.IsAlive) throw new InvalidOperationException("a finished tween cannot join a sequence");
        tween.InSequence = true;
        tween.Runner?.Detach(tween);
        _tweens.Add((start, tween));
        Duration = MathF.Max(Duration, start + tween.TotalDuration);
    }

    protected override void Apply(float t)
    {
        var time = t * Duration;
        if (time + 1e-6f < _position) _position = -1f; // looped back to the start
        foreach (var (start, tween) in _tweens)
        {
            if (!tween.IsAlive || tween.TargetGone) continue;
            var local = time - start;
            if (local < 0f) continue;
            tween.Goto(MathF.Min(local, tween.TotalDuration));
            if (tween.IsFinishedAt(local)) tween.Finish();
        }
        // Callbacks fire in time order when the playhead reaches them.
        for (var i = 0; i < _callbacks.Count; i++)
        {
            var (at, action) = _callbacks[i];
            if (at > _position && at <= time + 1e-6f) action();
            if (!IsAlive && !IsComplete) return; // a callback killed the sequence
        }
        // A frame on which time stands still fires nothing again.
        _position = MathF.Max(_position, time + 1e-6f);
    }
}
