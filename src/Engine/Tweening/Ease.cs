/*
 * Holds the easing curves as shared, stateless delegates that a tween calls with progress already
 * clamped to 0..1. The result is not clamped again, so the Back curves can carry a value past its
 * ends.
 */
namespace Lantern.Engine.Tweening;

/// <summary>An easing curve: maps progress t in [0, 1] to eased progress (0 at 0, 1 at 1).</summary>
public delegate float EaseFunction(float t);

public static class Ease
{
    public static readonly EaseFunction Linear = t => t;
    public static readonly EaseFunction InQuad = t => t * t;
    /// <summary>The default ease of every tween.</summary>
    public static readonly EaseFunction OutQuad = t => t * (2f - t);
    /// <summary>
    /// The halves meet at 0.5 and mirror each other: 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    public static readonly EaseFunction InOutQuad = t => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
    public static readonly EaseFunction InCubic = t => t * t * t;
    public static readonly EaseFunction OutCubic = t => 1f - MathF.Pow(1f - t, 3f);
    public static readonly EaseFunction InOutCubic = t => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
    public static readonly EaseFunction OutSine = t => MathF.Sin(t * MathF.PI / 2f);
    public static readonly EaseFunction InOutSine = t => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
    /// <summary>
    /// Overshoots before settling: 0.5 gives about 1.088.
    /// </summary>
    public static readonly EaseFunction OutBack = t =>
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    };
    /// <summary>
    /// Dips below the start first: 0.5 gives about -0.088.
    /// </summary>
    public static readonly EaseFunction InBack = t =>
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return c3 * t * t * t - c1 * t * t;
    };
    /// <summary>
    /// Four parabolas that meet at 1, with rebounds dipping to 0.75, 0.9375 and 0.984375.
    /// </summary>
    public static readonly EaseFunction OutBounce = t =>
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    };
}
