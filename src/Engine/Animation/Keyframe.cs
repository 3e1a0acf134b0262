using System.Numerics;
using Lantern.Engine.Graphics;

namespace Lantern.Engine.Animation;

/// <summary>A value at a time; values between keys are interpolated linearly (sprites step).</summary>
public readonly record struct Keyframe(float Time, Vector2 Value, Sprite? Sprite = null)
{
    public static Keyframe At(float time, float x, float y = 0f) => new(time, new Vector2(x, y));
}
