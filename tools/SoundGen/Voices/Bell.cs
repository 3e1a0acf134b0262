using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Voices;

/// <summary>Struck sounds made of decaying sine partials: chimes, coins, glass sparkles.</summary>
internal static class Bell
{
    /// <summary>Mostly harmonic with a faint stretched partial on top: a clear, sweet chime.</summary>
    public static readonly Partial[] Chime =
    [
        new(1.0, 1.0, 0.30),
        new(2.0, 0.32, 0.16),
        new(3.0, 0.10, 0.09),
        new(4.17, 0.05, 0.05),
    ];

    /// <summary>Free-plate ratios: reads as thin metal.</summary>
    public static readonly Partial[] Metal =
    [
        new(1.0, 1.0, 0.10),
        new(2.76, 0.45, 0.06),
        new(5.40, 0.22, 0.035),
        new(8.93, 0.10, 0.02),
    ];

    /// <summary>A sine and its octave, quickly fading: glassy glints.</summary>
    public static readonly Partial[] Glint =
    [
        new(1.0, 1.0, 0.05),
        new(2.0, 0.25, 0.025),
    ];

    public static float[] Render(int sampleRate, double frequency, double seconds, IReadOnlyList<Partial> partials,
        double attack = 0.002, double decayScale = 1.0)
    {
        var output = new float[Mix.Samples(sampleRate, seconds)];
        foreach (Partial partial in partials)
        {
            double f = frequency * partial.Ratio;
            if (f >= sampleRate * 0.45)
            {
                continue;
            }
            double step = 2.0 * Math.PI * f / sampleRate;
            double decay = partial.Decay * decayScale;
            for (int i = 0; i < output.Length; i++)
            {
                double t = i / (double)sampleRate;
                double rise = t < attack ? t / attack : 1.0;
                output[i] += (float)(partial.Amplitude * rise * Math.Exp(-t / decay) * Math.Sin(step * i));
            }
        }
        Mix.FadeEdges(output, sampleRate, 0.0, Tone.TailFade);
        return output;
    }
}
