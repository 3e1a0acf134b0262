/*
 * Builds tweens and sequences that have a node as their target and hands them to the runner of
 * that node's world. The node must already be in a world, or creation throws before a tween is
 * made. The new tween is returned, so delay, ease and loops can be chained onto it. KillTweens is
 * the counterpart that stops what was started here.
 */
using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.Tweening;

/// <summary>Tweens of a node's transform, registered with its world so they start at once.</summary>
public static class NodeTweens
{
    /// <summary>
    /// Progress is not clamped, so an overshooting ease works: from 0 to 10 at 1.09 gives 10.9.
    /// </summary>
    internal static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    internal static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;

    private static TweenRunner RunnerOf(Node node) =>
        (node.World ?? throw new InvalidOperationException($"'{node.Name}' is not in a world; it cannot tween")).Tweens;

    /// <summary>
    /// Passes a getter instead of a fixed start, unlike TweenValue, which is given its first number
    /// by the caller.
    /// </summary>
    public static Tween TweenScale(this Node node, Vector3 end, float duration) =>
        RunnerOf(node).Add(new ValueTween<Vector3>(node, () => node.LocalScale, v => node.LocalScale = v, end, duration, LerpVector3));

    public static Tween TweenScale(this Node node, float end, float duration) =>
        node.TweenScale(new Vector3(end, end, end), duration);

    public static Tween TweenLocalMove(this Node node, Vector3 end, float duration) =>
        RunnerOf(node).Add(new ValueTween<Vector3>(node, () => node.LocalPosition, v => node.LocalPosition = v, end, duration, LerpVector3));

    /// <summary>
    /// The setter rereads the position and replaces Y alone, so a TweenLocalMoveX can run at the
    /// same time. A TweenLocalMove alongside would write all three axes and compete with it.
    /// </summary>
    public static Tween TweenLocalMoveY(this Node node, float endY, float duration) =>
        RunnerOf(node).Add(new ValueTween<float>(node, () => node.LocalPosition.Y,
            v => node.LocalPosition = node.LocalPosition with { Y = v }, endY, duration, LerpFloat));

    public static Tween TweenLocalMoveX(this Node node, float endX, float duration) =>
        RunnerOf(node).Add(new ValueTween<float>(node, () => node.LocalPosition.X,
            v => node.LocalPosition = node.LocalPosition with { X = v }, endX, duration, LerpFloat));

    public static Tween TweenMove(this Node node, Vector3 worldEnd, float duration) =>
        RunnerOf(node).Add(new ValueTween<Vector3>(node, () => node.WorldPosition, v => node.WorldPosition = v, worldEnd, duration, LerpVector3));

    /// <summary>
    /// Degrees are interpolated as plain numbers with no wrap at 360: from 350 to 10 the node turns
    /// back through 340 degrees, not on through 20.
    /// </summary>
    public static Tween TweenRotation(this Node node, float endDegrees, float duration) =>
        RunnerOf(node).Add(new ValueTween<float>(node, () => node.Rotation, v => node.Rotation = v, endDegrees, duration, LerpFloat));

    /// <summary>A Catmull-Rom move from the current position through <paramref name="waypoints"/>.</summary>
    public static Tween TweenPath(this Node node, Vector3[] waypoints, float duration, bool worldSpace = true) =>
        RunnerOf(node).Add(new PathTween(node, waypoints, duration, worldSpace));

    /// <summary>Tweens any float: <paramref name="setter"/> receives values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween TweenValue(this Node node, float from, float to, float duration, Action<float> setter) =>
        RunnerOf(node).Add(new ValueTween<float>(node, from, setter, to, duration, LerpFloat));

    /// <summary>
    /// The owner supplies the runner and the tween's lifetime; the getter and setter may work on
    /// something else entirely.
    /// </summary>
    public static Tween TweenTo(this Node owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        RunnerOf(owner).Add(new ValueTween<float>(owner, getter, setter, end, duration, LerpFloat));

    /// <summary>An empty sequence started now; fill it in the same frame.</summary>
    public static Sequence Sequence(this Node owner) => RunnerOf(owner).Add(new Sequence(owner));

    /// <summary>
    /// A node outside a world gives 0 here instead of throwing.
    /// </summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.World?.Tweens.KillTweensOf(node, complete) ?? 0;
}
