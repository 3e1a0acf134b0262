/*
 * Starts two endless back-and-forth tweens when enabled and kills them when disabled, resetting
 * hand and glow first so each showing begins from the same pose.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;

namespace Lantern.Game.Quiz;

/// <summary>Keeps the tutorial's glow breathing and its hand nudging while the tutorial is shown.</summary>
public sealed class GuidePulse : Component
{
    public const float Seconds = 0.6f;
    public const float HandNudge = 14f;

    private float _handY;
    private bool _placed;

    public Node? Glow { get; set; }
    public Node? Hand { get; set; }

    protected override void OnEnable()
    {
        if (Hand != null)
        {
            // The rest height is read only once. A tween killed midway leaves the hand raised, and
            // reading it again would make it creep upwards with each showing.
            if (!_placed) _handY = Hand.LocalPosition.Y;
            _placed = true;
            Hand.LocalPosition = Hand.LocalPosition with { Y = _handY };
            Hand.TweenLocalMoveY(_handY + HandNudge, Seconds).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        }
        if (Glow != null)
        {
            Glow.LocalScale = System.Numerics.Vector3.One;
            Glow.TweenScale(1.15f, Seconds).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnDisable()
    {
        // Endless loops do not finish by themselves, so they must be killed here.
        Hand?.KillTweens();
        Glow?.KillTweens();
    }
}
