namespace Lantern.SoundGen.Dsp;

/// <summary>
/// Phase-accumulating oscillator, so the frequency may change every sample (sweeps, vibrato).
/// Saw and square edges are smoothed with polyBLEP to keep aliasing down.
/// </summary>
internal sealed class Oscillator(Waveform waveform, double sampleRate, double phase = 0.0)
{
    private double _phase = phase - Math.Floor(phase);

    public double Next(double frequency)
    {
        double dt = frequency / sampleRate;
        double p = _phase;
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(2.0 * Math.PI * p),
            Waveform.Triangle => 1.0 - 4.0 * Math.Abs(Wrap(p + 0.25) - 0.5),
            Waveform.Saw => 2.0 * p - 1.0 - PolyBlep(p, dt),
            Waveform.Square => (p < 0.5 ? 1.0 : -1.0) + PolyBlep(p, dt) - PolyBlep(Wrap(p + 0.5), dt),
            _ => throw new ArgumentOutOfRangeException(nameof(waveform), waveform, null),
        };
        _phase = Wrap(p + dt);
        return value;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    // Residual of a band-limited step, spread over the sample on each side of the edge.
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0.0)
        {
            return 0.0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
