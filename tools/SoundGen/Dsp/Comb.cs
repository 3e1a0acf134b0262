namespace Lantern.SoundGen.Dsp;

/// <summary>Feedback comb with a damped loop: the building block of the reverb's tail.</summary>
internal sealed class Comb(int length, double feedback, double damping)
{
    private readonly double[] _buffer = new double[length];
    private int _index;
    private double _store;

    public double Process(double input)
    {
        double output = _buffer[_index];
        _store = output * (1.0 - damping) + _store * damping;
        _buffer[_index] = input + _store * feedback;
        if (++_index == _buffer.Length)
        {
            _index = 0;
        }
        return output;
    }
}
