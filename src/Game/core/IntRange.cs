namespace Lantern.Game.Core;

/// <summary>A run of integers: <c>count</c> of them starting at <c>from</c>.</summary>
public readonly record struct IntRange(int from, int count);
