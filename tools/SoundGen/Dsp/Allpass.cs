namespace Lantern.SoundGen.Dsp;

/// <summary>Schroeder all-pass: smears the comb echoes into a smooth tail without colouring it.</summary>
internal sealed class Allpass(int length)
{
    private const double Feedback = 0.5;
    private readonly double[] _buffer = new double[length];
    private int _index;

    public double Process(double input)
    {
        double buffered = _buffer[_index];
        _buffer[_index] = input + buffered * Feedback;
        if (++_index == _buffer.Length)
        {
            _index = 0;
        }
        return buffered - input;
    }
}
