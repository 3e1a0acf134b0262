/*
 * Holds one property's keys and works out the value at a given time. The constructor refuses an
 * empty or unordered list, and Length and Sample rely on that when they read the first and last
 * key unchecked.
 */
using System.Numerics;

namespace Lantern.Engine.Animation;

/// <summary>Keys for one property of one part (a child node found by path).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string partPath, TrackKind kind, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        PartPath = partPath;
        Kind = kind;
        Keys = keys;
    }

    public string PartPath { get; }
    public TrackKind Kind { get; }
    public IReadOnlyList<Keyframe> Keys { get; }
    public float Length => Keys[^1].Time;

    /// <summary>
    /// Times outside the keys hold the nearest end value. With keys at 0, 1 and 3, time 2 gives
    /// keyIndex 1 and the value halfway between the last two.
    /// </summary>
    public Vector2 Sample(float time, out int keyIndex)
    {
        keyIndex = 0;
        if (time <= Keys[0].Time) return Keys[0].Value;
        for (var i = 1; i < Keys.Count; i++)
        {
            if (time < Keys[i].Time)
            {
                keyIndex = i - 1;
                var a = Keys[i - 1];
                var b = Keys[i];
                var t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
                return Vector2.Lerp(a.Value, b.Value, t);
            }
        }
        keyIndex = Keys.Count - 1;
        return Keys[^1].Value;
    }
}
