namespace Lantern.Bench;

/// <summary>The shape of the scrambling kernel inside the game, bound by reflection for a diagnostic row.</summary>
public delegate void XorKernel(ReadOnlySpan<byte> input, Span<byte> output, int offset);
