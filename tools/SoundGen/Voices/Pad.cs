/*
 * Renders one pad note into a left and a right buffer. Each sample sums the panned saws and the
 * centred triangle, passes each side through its own low-pass, and then applies a shared envelope.
 * The random numbers set only the starting phases, so the sample loop itself draws none.
 */
using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Voices;

/// <summary>
/// Warm pad note: three slightly detuned saws spread across the stereo field plus a centred
/// triangle, under a low-pass that breathes slowly. Slow attack and long release so chords overlap.
/// </summary>
internal static class Pad
{
    /// <summary>
    /// The outer saws are detuned by unequal amounts, -9 and +8 cents. At 440 Hz, -9 cents is about
    /// 437.7 Hz, so the layers beat slowly against each other.
    /// </summary>
    private static readonly (double Cents, double Pan, double Level)[] Layers =
    [
        (-9.0, -0.7, 0.55),
        (0.0, 0.0, 0.45),
        (8.0, 0.7, 0.55),
    ];

    public static StereoVoice Render(int sampleRate, double frequency, double gate, double release, double cutoff, Rng rng)
    {
        // The buffer runs past the gate by the release time, leaving room for the envelope to
        // fall.
        int length = Mix.Samples(sampleRate, gate + release);
        var left = new float[length];
        var right = new float[length];
        var envelope = new Adsr(0.9, 1.4, 0.7, release);
        // ToArray matters: a lazy query would build new oscillators on every enumeration and lose
        // their running phase. The order of draws from rng (saws, triangle, LFO) also shapes the
        // result, so reordering these lines changes the sound for a given seed.
        var saws = Layers.Select(v => new Oscillator(Waveform.Saw, sampleRate, rng.NextDouble())).ToArray();
        var body = new Oscillator(Waveform.Triangle, sampleRate, rng.NextDouble());
        var pans = Layers.Select(v => Stereo.Pan(v.Pan)).ToArray();
        // The filters carry state from sample to sample, so the two sides cannot share one.
        var leftFilter = new Svf(sampleRate);
        var rightFilter = new Svf(sampleRate);
        double lfoPhase = rng.NextDouble();
        for (int i = 0; i < length; i++)
        {
            double t = i / (double)sampleRate;
            double l = 0.0;
            double r = 0.0;
            for (int v = 0; v < saws.Length; v++)
            {
                double x = Layers[v].Level * saws[v].Next(Pitch.Cents(frequency, Layers[v].Cents));
                l += x * pans[v].Left;
                r += x * pans[v].Right;
            }
            double centre = 0.5 * body.Next(frequency);
            // 0.7071 is 1/√2: each side gets half the power, so the centred triangle keeps its
            // total power.
            l += centre * 0.7071;
            r += centre * 0.7071;
            // The cutoff swings 20% either way, so 1000 Hz moves between 800 and 1200 Hz, once
            // every 6.7 s or so. lfoPhase is added in whole cycles, before the 2π.
            double breathe = cutoff * (1.0 + 0.2 * Math.Sin(2.0 * Math.PI * (0.15 * t + lfoPhase)));
            double level = envelope.Level(t, gate);
            left[i] = (float)(leftFilter.LowPass(l, breathe) * level);
            right[i] = (float)(rightFilter.LowPass(r, breathe) * level);
        }
        return new StereoVoice(left, right);
    }
}
