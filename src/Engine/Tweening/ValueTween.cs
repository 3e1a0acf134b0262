/*
 * Feeds values between a start and a fixed end to a setter. OnStart settles the start, then each
 * Apply gives lerp the start, the end and t and hands the result to the setter.
 */
using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>Tweens a value from its current reading (taken when the tween starts) to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private readonly bool _hasFrom;
    private T _start;

    public ValueTween(Node? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        _start = default!;
    }

    public ValueTween(Node? target, T from, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : this(target, () => from, setter, end, duration, lerp)
    {
        _start = from;
        _hasFrom = true;
    }

    public T EndValue => _end;

    protected override void OnStart()
    {
        // Reading the getter only now picks up changes made since construction; a start given to
        // the constructor is kept.
        if (!_hasFrom) _start = _getter();
    }

    protected override void Apply(float t) => _setter(_lerp(_start, _end, t));
}
