namespace Lantern.SoundGen.Sounds;

/// <summary>One bar's harmony: the bass root and the pad's voicing (MIDI pitches).</summary>
internal sealed record Chord(string Name, int Bass, int[] Pad);
