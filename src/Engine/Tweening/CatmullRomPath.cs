/*
 * Gives each pair of neighbouring points an equal share of progress, whatever their distance, and
 * blends up to four points into the position.
 */
using System.Numerics;

namespace Lantern.Engine.Tweening;

/// <summary>A Catmull-Rom curve through a list of points, evaluated by overall progress.</summary>
public static class CatmullRomPath
{
    public static Vector3 Evaluate(IReadOnlyList<Vector3> points, float t)
    {
        if (points.Count == 0) return Vector3.Zero;
        if (points.Count == 1) return points[0];
        t = Math.Clamp(t, 0f, 1f);
        var segments = points.Count - 1;
        var scaled = t * segments;
        // With four points, t = 1 scales to 3; the cap picks segment 2 with u = 1, exactly the
        // last point.
        var i = Math.Min((int)scaled, segments - 1);
        var u = scaled - i;
        // End segments lack an outer neighbour, so the end point is used twice.
        var p0 = points[Math.Max(i - 1, 0)];
        var p1 = points[i];
        var p2 = points[i + 1];
        var p3 = points[Math.Min(i + 2, points.Count - 1)];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * (2f * p1 + (-p0 + p2) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (-p0 + 3f * p1 - 3f * p2 + p3) * u3);
    }
}
