/*
 * Carries the three responses Svf.Process computes from one input sample.
 */
namespace Lantern.SoundGen.Dsp;

internal readonly record struct SvfOutput(double Low, double Band, double High);
