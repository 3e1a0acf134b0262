namespace Lantern.SoundGen.Dsp;

/// <summary>
/// Ping-pong delay: each repeat crosses to the other side and loses a little top end,
/// like a tape echo. Returns the repeats only.
/// </summary>
internal sealed class Echo
{
    private readonly double[] _left;
    private readonly double[] _right;
    private readonly double _feedback;
    private readonly OnePole _leftDamp;
    private readonly OnePole _rightDamp;
    private int _index;

    public Echo(int sampleRate, double delaySeconds, double feedback, double dampCutoff)
    {
        int length = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        _left = new double[length];
        _right = new double[length];
        _feedback = feedback;
        _leftDamp = new OnePole(dampCutoff, sampleRate);
        _rightDamp = new OnePole(dampCutoff, sampleRate);
    }

    public Stereo Process(double input)
    {
        double left = _left[_index];
        double right = _right[_index];
        _left[_index] = input + _feedback * _rightDamp.Process(right);
        _right[_index] = _feedback * _leftDamp.Process(left);
        if (++_index == _left.Length)
        {
            _index = 0;
        }
        return new Stereo(left, right);
    }
}
