using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Voices;

/// <summary>
/// Plucked string (Karplus-Strong): a short noise burst circulates in a tuned delay loop whose
/// averaging filter dulls it a little more on every pass, as a real string does.
/// </summary>
internal static class Pluck
{
    private const double DampedT60 = 0.25;

    /// <param name="gate">Seconds the string rings freely before a finger damps it.</param>
    /// <param name="release">Seconds rendered after the damping starts.</param>
    /// <param name="t60">Seconds for the free string to fall by 60 dB.</param>
    /// <param name="brightness">0..1: cutoff of the pluck's noise burst, soft finger to bright pick.</param>
    public static float[] Render(int sampleRate, double frequency, double gate, double release, double t60, double brightness, Rng rng)
    {
        double seconds = gate + release;
        var output = new float[Mix.Samples(sampleRate, seconds)];
        int gateSamples = Mix.Samples(sampleRate, gate);
        double period = sampleRate / frequency;
        // The two-tap average adds half a sample of delay; take it out of the line to stay in tune.
        double delay = period - 0.5;
        int size = (int)Math.Ceiling(period) + 4;
        var line = new double[size];
        double freeGain = Math.Pow(10.0, -3.0 / (t60 * frequency));
        double dampedGain = Math.Pow(10.0, -3.0 / (DampedT60 * frequency));

        var exciteFilter = new Svf(sampleRate);
        double exciteCutoff = 300.0 + 6000.0 * brightness * brightness;
        int burst = (int)Math.Round(period);
        var bodyFilter = new OnePole(Math.Min(frequency * 6.0, sampleRate * 0.4), sampleRate);
        int write = 0;
        double previous = 0.0;
        for (int i = 0; i < output.Length; i++)
        {
            double excite = i < burst ? exciteFilter.LowPass(rng.Bipolar(), exciteCutoff) : 0.0;
            double read = write - delay;
            while (read < 0.0)
            {
                read += size;
            }
            int i0 = (int)read;
            double frac = read - i0;
            double delayed = line[i0 % size] * (1.0 - frac) + line[(i0 + 1) % size] * frac;
            double averaged = 0.5 * (delayed + previous);
            previous = delayed;
            double y = excite + (i < gateSamples ? freeGain : dampedGain) * averaged;
            line[write] = y;
            write = (write + 1) % size;
            output[i] = (float)bodyFilter.Process(y);
        }
        RemoveOffset(output);
        Mix.FadeEdges(output, sampleRate, 0.001, Math.Min(0.05, release));
        return output;
    }

    // The noise burst leaves a small constant offset in the loop; a steady DC is useless and eats headroom.
    private static void RemoveOffset(float[] samples)
    {
        double state = 0.0;
        double coefficient = 0.9995;
        double previousInput = 0.0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            state = x - previousInput + coefficient * state;
            previousInput = x;
            samples[i] = (float)state;
        }
    }
}
