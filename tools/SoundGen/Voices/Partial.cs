namespace Lantern.SoundGen.Voices;

/// <summary>One sine component of a struck sound: frequency ratio, level and decay time constant (s).</summary>
internal readonly record struct Partial(double Ratio, double Amplitude, double Decay);
