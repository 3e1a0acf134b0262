/*
 * Draws random numbers from one System.Random, so equal seeds repeat the same sequence.
 */
namespace Lantern.Engine.Core;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    public SeededRandom() => _random = new Random();

    /// <summary>
    /// An empty or reversed range gives minInclusive without advancing the sequence.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => (float)_random.NextDouble();
}
