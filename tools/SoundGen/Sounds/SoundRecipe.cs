/*
 * Pairs an output file name with a deferred render of its audio.
 */
using Lantern.SoundGen.Audio;

namespace Lantern.SoundGen.Sounds;

internal sealed record SoundRecipe(string FileName, string Summary, bool Loops, Func<Clip> Render);
