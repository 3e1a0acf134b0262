namespace Lantern.SoundGen.Sounds;

/// <summary>A note of the score: start and length in beats from the top of the loop, MIDI pitch.</summary>
internal readonly record struct Note(double Beat, double Length, int Pitch);
