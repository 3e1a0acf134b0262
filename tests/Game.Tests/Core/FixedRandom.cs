using Lantern.Engine.Core;

namespace Lantern.Game.Tests.Core;

/// <summary>A random source whose integer draws always give one chosen value.</summary>
public sealed class FixedRandom(int value) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => value;

    public float Value() => 0f;
}
