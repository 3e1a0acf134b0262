/*
 * Measures a clip in one pass over its channels and returns the levels as a record. Peak, end
 * samples and wrap jump keep the worst channel, while the two RMS figures pool the samples or
 * steps of all channels.
 */
namespace Lantern.SoundGen.Audio;

/// <summary>Levels read off a clip: what the check prints and judges.</summary>
internal sealed record ClipStats(double Seconds, double PeakDb, double RmsDb, double FirstSample, double LastSample,
    double WrapJump, double TypicalStep)
{
    public static ClipStats Measure(Clip clip)
    {
        double peak = 0.0;
        double sumSquares = 0.0;
        double first = 0.0;
        double last = 0.0;
        double wrapJump = 0.0;
        double sumSteps = 0.0;
        int n = clip.Frames;
        foreach (float[] channel in clip.Channels)
        {
            for (int i = 0; i < n; i++)
            {
                peak = Math.Max(peak, Math.Abs(channel[i]));
                sumSquares += channel[i] * (double)channel[i];
                if (i > 0)
                {
                    // A step needs a previous sample, so a channel of n frames gives n - 1 steps.
                    double step = channel[i] - channel[i - 1];
                    sumSteps += step * step;
                }
            }
            if (n > 0)
            {
                first = Math.Max(first, Math.Abs(channel[0]));
                last = Math.Max(last, Math.Abs(channel[n - 1]));
                // The jump heard if the clip is looped, from last sample back to first.
                wrapJump = Math.Max(wrapJump, Math.Abs(channel[0] - channel[n - 1]));
            }
        }
        // The floor of 1 keeps an empty clip from dividing by zero.
        int count = Math.Max(1, n * clip.Channels.Length);
        int steps = Math.Max(1, (n - 1) * clip.Channels.Length);
        return new ClipStats(clip.Seconds, Decibels(peak), Decibels(Math.Sqrt(sumSquares / count)), first, last,
            wrapJump, Math.Sqrt(sumSteps / steps));
    }

    /// <summary>
    /// Full scale 1.0 gives 0 dB and 0.5 about -6.02; silence gives negative infinity.
    /// </summary>
    public static double Decibels(double amplitude) => amplitude > 0.0 ? 20.0 * Math.Log10(amplitude) : double.NegativeInfinity;
}
