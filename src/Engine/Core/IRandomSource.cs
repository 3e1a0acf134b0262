namespace Lantern.Engine.Core;

/// <summary>The one source of randomness, injectable so a test can fix the deal.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();
}
