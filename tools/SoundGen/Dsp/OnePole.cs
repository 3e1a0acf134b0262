namespace Lantern.SoundGen.Dsp;

/// <summary>Gentle 6 dB/octave low-pass for damping loops and warming a bus.</summary>
internal sealed class OnePole
{
    private readonly double _coefficient;
    private double _state;

    public OnePole(double cutoff, double sampleRate)
    {
        _coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * cutoff / sampleRate);
    }

    public double Process(double input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
