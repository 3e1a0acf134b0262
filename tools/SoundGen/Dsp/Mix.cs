namespace Lantern.SoundGen.Dsp;

internal static class Mix
{
    public static int Samples(int sampleRate, double seconds) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at an offset, dropping what falls outside.</summary>
    public static void Add(float[] target, float[] source, int offset, double gain = 1.0)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
        {
            target[offset + i] += (float)(source[i] * gain);
        }
    }

    /// <summary>Adds with wrap-around: what runs past the end comes back in at the start (for loops).</summary>
    public static void AddWrapped(float[] target, float[] source, int offset, double gain = 1.0)
    {
        int n = target.Length;
        int at = ((offset % n) + n) % n;
        for (int i = 0; i < source.Length; i++)
        {
            target[at] += (float)(source[i] * gain);
            if (++at == n)
            {
                at = 0;
            }
        }
    }

    /// <summary>Linear below the knee, then bends smoothly towards ±1 (same slope at the knee, so no edge).</summary>
    public static double SoftClip(double x, double knee = 0.6)
    {
        double magnitude = Math.Abs(x);
        if (magnitude <= knee)
        {
            return x;
        }
        double headroom = 1.0 - knee;
        return Math.Sign(x) * (knee + headroom * Math.Tanh((magnitude - knee) / headroom));
    }

    public static void SoftClip(float[][] channels, double drive, double knee = 0.6)
    {
        foreach (float[] channel in channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] = (float)SoftClip(channel[i] * drive, knee);
            }
        }
    }

    public static double Peak(float[][] channels)
    {
        double peak = 0.0;
        foreach (float[] channel in channels)
        {
            foreach (float sample in channel)
            {
                peak = Math.Max(peak, Math.Abs(sample));
            }
        }
        return peak;
    }

    public static void Scale(float[][] channels, double gain)
    {
        foreach (float[] channel in channels)
        {
            for (int i = 0; i < channel.Length; i++)
            {
                channel[i] = (float)(channel[i] * gain);
            }
        }
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static void Normalise(float[][] channels, double peakDb)
    {
        double peak = Peak(channels);
        if (peak > 0.0)
        {
            Scale(channels, Math.Pow(10.0, peakDb / 20.0) / peak);
        }
    }

    /// <summary>Raised-cosine fades at both ends, so the clip starts and stops on silence.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        int fadeIn = Math.Min(samples.Length, Samples(sampleRate, fadeInSeconds));
        int fadeOut = Math.Min(samples.Length, Samples(sampleRate, fadeOutSeconds));
        for (int i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)RaisedCosine(i / (double)fadeIn);
        }
        for (int i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)RaisedCosine(i / (double)fadeOut);
        }
    }

    private static double RaisedCosine(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
