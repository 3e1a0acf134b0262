/*
 * Carries a rectangle through a transform as four separate corners, so rotation and skew survive,
 * and reduces them to an enclosing box when only an axis-aligned area will do.
 */
using System.Numerics;

namespace Lantern.Engine.Graphics;

/// <summary>Four canvas-space corners: bottom-left, bottom-right, top-right, top-left.</summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 BottomRight, Vector2 TopRight, Vector2 TopLeft)
{
    /// <summary>
    /// Corner names follow the untransformed rectangle: after a half turn, BottomLeft lies at the
    /// top right.
    /// </summary>
    public static Quad FromRect(float x, float y, float w, float h, in Matrix3x2 m) => new(
        Vector2.Transform(new Vector2(x, y), m),
        Vector2.Transform(new Vector2(x + w, y), m),
        Vector2.Transform(new Vector2(x + w, y + h), m),
        Vector2.Transform(new Vector2(x, y + h), m));

    /// <summary>The axis-aligned bounds: left, bottom, right, top.</summary>
    public (float Left, float Bottom, float Right, float Top) Bounds
    {
        get
        {
            // All four corners are compared because a transform can make any of them the extreme;
            // a 2 x 1 rect at the origin turned 90 degrees anticlockwise gives (-1, 0, 0, 2).
            var minX = MathF.Min(MathF.Min(BottomLeft.X, BottomRight.X), MathF.Min(TopRight.X, TopLeft.X));
            var maxX = MathF.Max(MathF.Max(BottomLeft.X, BottomRight.X), MathF.Max(TopRight.X, TopLeft.X));
            var minY = MathF.Min(MathF.Min(BottomLeft.Y, BottomRight.Y), MathF.Min(TopRight.Y, TopLeft.Y));
            var maxY = MathF.Max(MathF.Max(BottomLeft.Y, BottomRight.Y), MathF.Max(TopRight.Y, TopLeft.Y));
            return (minX, minY, maxX, maxY);
        }
    }
}
