using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>
/// A change over game time. A tween starts the moment it is created and is stepped in the
/// tween phase of each frame; its clock counts from the game time at creation, so a tween made
/// during frame f shows its start value in frame f. It dies with its target node.
/// <see cref="Kill"/> leaves the current value; <see cref="Complete"/> jumps to the end.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private bool _started;
    private int _loops = 1;
    private LoopType _loopType;

    protected Tween(Node? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
    }

    public Node? Target { get; }
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public EaseFunction EaseFunc { get; private set; } = Ease.OutQuad;
    public bool UnscaledTime { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    internal bool InSequence { get; set; }
    internal double CreatedAt { get; set; }
    internal TweenRunner? Runner { get; set; }

    /// <summary>Total length including delay and loops; infinite loops count as one loop.</summary>
    public float TotalDuration => Delay + Duration * (_loops < 0 ? 1 : _loops);

    public Tween SetEase(EaseFunction ease) { EaseFunc = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { _loops = loops == 0 ? 1 : loops; _loopType = type; return this; }
    public Tween SetUpdate(bool unscaledTime) { UnscaledTime = unscaledTime; return this; }
    public Tween OnComplete(Action action) { _onComplete += action; return this; }
    public Tween OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive) return;
        if (complete) { Complete(); return; }
        IsAlive = false;
    }

    /// <summary>Jumps to the end value and runs the completion action.</summary>
    public void Complete()
    {
        if (IsComplete) throw new InvalidOperationException($"{GetType().Name} completed twice");
        if (!IsAlive) throw new InvalidOperationException($"{GetType().Name} was killed; it cannot complete");
        if (_loops < 0) { IsAlive = false; return; }
        Goto(TotalDuration);
        Finish();
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds after its creation (delay included).</summary>
    internal void Goto(float time)
    {
        var local = time - Delay;
        if (local < 0f) return;
        if (!_started)
        {
            _started = true;
            OnStart();
        }

        float t;
        if (Duration <= 0f)
        {
            t = 1f;
        }
        else
        {
            var loop = (int)MathF.Floor(local / Duration);
            var within = local - loop * Duration;
            if (_loops >= 0 && loop >= _loops) { loop = _loops - 1; within = Duration; }
            t = within / Duration;
            if (_loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        }
        Apply(EaseFunc(Math.Clamp(t, 0f, 1f)));
        _onUpdate?.Invoke();
    }

    internal bool IsFinishedAt(float time) => _loops >= 0 && time >= TotalDuration;

    internal void Finish()
    {
        if (IsComplete) return;
        IsComplete = true;
        IsAlive = false;
        _onComplete?.Invoke();
    }

    internal bool TargetGone => Target is { IsDestroyed: true };

    /// <summary>Called once when the tween's delay is over; capture start values here.</summary>
    protected virtual void OnStart() { }

    /// <summary>Sets the tweened value for eased progress <paramref name="t"/>.</summary>
    protected abstract void Apply(float t);
}
