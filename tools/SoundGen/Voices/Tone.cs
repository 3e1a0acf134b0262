using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Voices;

/// <summary>One oscillator note through a low-pass, with any pitch and cutoff curve over time.</summary>
internal static class Tone
{
    /// <summary>Seconds of fade at the end of every rendered buffer, so a cut-off tail never leaves a step.</summary>
    public const double TailFade = 0.005;

    public static float[] Render(int sampleRate, double seconds, Waveform waveform, Func<double, double> frequency,
        Adsr envelope, double gate, Func<double, double>? cutoff = null, double q = 0.7071, double phase = 0.0)
    {
        var output = new float[Mix.Samples(sampleRate, seconds)];
        var oscillator = new Oscillator(waveform, sampleRate, phase);
        var filter = new Svf(sampleRate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)sampleRate;
            double x = oscillator.Next(frequency(t));
            if (cutoff is not null)
            {
                x = filter.LowPass(x, cutoff(t), q);
            }
            output[i] = (float)(x * envelope.Level(t, gate));
        }
        Mix.FadeEdges(output, sampleRate, 0.0, TailFade);
        return output;
    }

    /// <summary>Slow sine vibrato that fades in after <paramref name="delay"/> seconds.</summary>
    public static double Vibrato(double t, double rate, double depthCents, double delay)
    {
        if (t <= delay)
        {
            return 1.0;
        }
        double fadeIn = Math.Min(1.0, (t - delay) / 0.2);
        return Math.Pow(2.0, fadeIn * depthCents * Math.Sin(2.0 * Math.PI * rate * (t - delay)) / 1200.0);
    }
}
