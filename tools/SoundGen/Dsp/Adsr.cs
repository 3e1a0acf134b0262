namespace Lantern.SoundGen.Dsp;

/// <summary>
/// Envelope: linear rise over <see cref="Attack"/> seconds, exponential fall towards <see cref="Sustain"/>
/// with time constant <see cref="Decay"/>, and after the gate an eased fall that reaches exactly zero
/// <see cref="Release"/> seconds later (so a note never ends on a step).
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release) : IEnvelope
{
    /// <summary>A struck sound: no sustain, never released (the clip's own fade ends it).</summary>
    public static Adsr Strike(double attack, double decay) => new(attack, decay, 0.0, 0.0);

    public double Level(double t, double gate = double.PositiveInfinity)
    {
        if (t < 0.0)
        {
            return 0.0;
        }
        if (t < gate)
        {
            return Held(t);
        }
        if (Release <= 0.0)
        {
            return 0.0;
        }
        double r = (t - gate) / Release;
        if (r >= 1.0)
        {
            return 0.0;
        }
        double k = 1.0 - r;
        return Held(gate) * k * k;
    }

    double IEnvelope.Level(double t) => Level(t);

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        return Decay <= 0.0 ? Sustain : Sustain + (1.0 - Sustain) * Math.Exp(-(t - Attack) / Decay);
    }
}
