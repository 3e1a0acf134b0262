using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Voices;

/// <summary>Soft hand-played percussion for the music: nothing sharp, nothing loud.</summary>
internal static class Percussion
{
    /// <summary>A padded low thump: a sine dropping in pitch with a hint of felt on top.</summary>
    public static float[] Kick(int sampleRate, Rng rng)
    {
        var output = new float[Mix.Samples(sampleRate, 0.45)];
        var oscillator = new Oscillator(Waveform.Sine, sampleRate);
        var felt = new Svf(sampleRate);
        var body = Adsr.Strike(0.003, 0.14);
        var tap = Adsr.Strike(0.001, 0.006);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)sampleRate;
            double tone = oscillator.Next(Pitch.Glide(120.0, 50.0, t, 0.09)) * body.Level(t);
            double noise = felt.LowPass(rng.Bipolar(), 1500.0) * tap.Level(t);
            output[i] = (float)(tone + 0.25 * noise);
        }
        Mix.FadeEdges(output, sampleRate, 0.0, 0.05);
        return output;
    }

    /// <summary>A seed shaker: a short breath of high noise.</summary>
    public static float[] Shaker(int sampleRate, Rng rng)
    {
        var output = new float[Mix.Samples(sampleRate, 0.12)];
        var filter = new Svf(sampleRate);
        var envelope = Adsr.Strike(0.008, 0.025);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)sampleRate;
            output[i] = (float)(filter.Process(rng.Bipolar(), 5500.0, 1.2).Band * envelope.Level(t));
        }
        Mix.FadeEdges(output, sampleRate, 0.0, 0.02);
        return output;
    }

    /// <summary>A small wooden block: two inharmonic modes dying within a few tens of ms.</summary>
    public static float[] Woodblock(int sampleRate, double frequency)
    {
        var output = new float[Mix.Samples(sampleRate, 0.15)];
        var low = new Oscillator(Waveform.Sine, sampleRate);
        var high = new Oscillator(Waveform.Sine, sampleRate);
        var envelope = Adsr.Strike(0.0015, 0.03);
        var ring = Adsr.Strike(0.0015, 0.012);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)sampleRate;
            double f = Pitch.Glide(frequency * 1.08, frequency, t, 0.015);
            output[i] = (float)(low.Next(f) * envelope.Level(t) + 0.35 * high.Next(f * 2.47) * ring.Level(t));
        }
        Mix.FadeEdges(output, sampleRate, 0.0, 0.03);
        return output;
    }

    /// <summary>A frame drum played with the palm: round low tone with a brush of skin noise.</summary>
    public static float[] FrameDrum(int sampleRate, double frequency, Rng rng)
    {
        var output = new float[Mix.Samples(sampleRate, 0.6)];
        var oscillator = new Oscillator(Waveform.Sine, sampleRate);
        var skin = new Svf(sampleRate);
        var body = Adsr.Strike(0.003, 0.18);
        var hit = Adsr.Strike(0.001, 0.02);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)sampleRate;
            double tone = oscillator.Next(Pitch.Glide(frequency * 1.4, frequency, t, 0.06)) * body.Level(t);
            double noise = skin.Process(rng.Bipolar(), 400.0, 1.0).Band * hit.Level(t);
            output[i] = (float)(tone + 0.5 * noise);
        }
        Mix.FadeEdges(output, sampleRate, 0.0, 0.08);
        return output;
    }
}
