namespace Lantern.SoundGen.Dsp;

/// <summary>
/// Two-pole state-variable filter (trapezoidal form): stays stable while the cutoff moves every sample,
/// which the sweeps and filter envelopes need.
/// </summary>
internal sealed class Svf(double sampleRate)
{
    private double _ic1;
    private double _ic2;

    public SvfOutput Process(double input, double cutoff, double q = 0.7071)
    {
        double fc = Math.Clamp(cutoff, 10.0, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        double k = 1.0 / q;
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2.0 * v1 - _ic1;
        _ic2 = 2.0 * v2 - _ic2;
        return new SvfOutput(v2, v1, input - k * v1 - v2);
    }

    public double LowPass(double input, double cutoff, double q = 0.7071) => Process(input, cutoff, q).Low;
}
