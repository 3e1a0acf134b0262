/*
 * Carries a voice's two channels as separate buffers for LoopBus to mix.
 */
namespace Lantern.SoundGen.Voices;

internal sealed record StereoVoice(float[] Left, float[] Right);
