/*
 * Selects the formula Oscillator.Next evaluates; an undefined value throws there.
 */
namespace Lantern.SoundGen.Dsp;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
