/*
 * Synthesises short mono sounds from oscillators, filtered noise and struck bells. Click sums its
 * layers sample by sample; the other effects render layers separately and place them in a
 * fixed-length buffer with Mix.Add, which drops whatever runs past the end. Most then pass through
 * WithReverb, while Click and Wrong stay dry. Oscillators, filters, reverbs and random generators
 * are created within each call, so effects share no changing state and can be rendered in parallel
 * with repeatable results. Layers may sum to any level, since peaks are not limited here.
 */
using Lantern.SoundGen.Dsp;
using Lantern.SoundGen.Voices;

namespace Lantern.SoundGen.Sounds;

/// <summary>The game's short effects, raw mono mixes before mastering. Each has its own fixed seed.</summary>
internal static class Effects
{
    public const int SampleRate = 44100;
    private const int Sr = SampleRate;

    /// <summary>A soft tap: a falling sine tick over a small wooden knock and a breath of air.</summary>
    public static float[] Click()
    {
        var output = new float[Mix.Samples(Sr, 0.06)];
        var tick = new Oscillator(Waveform.Sine, Sr);
        var knock = new Oscillator(Waveform.Sine, Sr);
        var air = new Svf(Sr);
        var rng = new Rng(0xC11C);
        var tickEnvelope = Adsr.Strike(0.0008, 0.007);
        var knockEnvelope = Adsr.Strike(0.001, 0.012);
        var airEnvelope = Adsr.Strike(0.0003, 0.0025);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Sr;
            // Each source has its own pitch glide and envelope, and is advanced once per sample to
            // keep its phase or filter state continuous. Glides are exponential: halfway through
            // its 12 ms the tick is at about 1510 Hz, the geometric mean of 1900 and 1200.
            double x = tick.Next(Pitch.Glide(1900.0, 1200.0, t, 0.012)) * tickEnvelope.Level(t)
                + 0.6 * knock.Next(Pitch.Glide(650.0, 480.0, t, 0.02)) * knockEnvelope.Level(t)
                + 0.35 * air.Process(rng.Bipolar(), 3500.0, 1.5).Band * airEnvelope.Level(t);
            output[i] = (float)x;
        }
        return output;
    }

    /// <summary>Two chimes a fifth apart, the second brighter and longer.</summary>
    public static float[] Right()
    {
        var output = new float[Mix.Samples(Sr, 0.5)];
        int second = Mix.Samples(Sr, 0.09);
        Mix.Add(output, Bell.Render(Sr, Pitch.Midi(81), 0.5, Bell.Chime, decayScale: 0.7), 0, 0.6);
        // The length of 0.41 s is what remains of the 0.5 s buffer after the 0.09 s offset.
        Mix.Add(output, Bell.Render(Sr, Pitch.Midi(88), 0.41, Bell.Chime, decayScale: 0.85), second, 0.8);
        // Note 76 is an octave below 88 and enters with it at a quarter of its gain, adding body
        // under the second chime.
        Mix.Add(output, Bell.Render(Sr, Pitch.Midi(76), 0.41, [new Partial(1.0, 1.0, 0.15)], attack: 0.004), second, 0.2);
        return WithReverb(output, roomSize: 0.45, damping: 0.5, wet: 0.6);
    }

    /// <summary>A muted "uh-oh": a short low note, then a second that slides down, both well filtered.</summary>
    public static float[] Wrong()
    {
        var output = new float[Mix.Samples(Sr, 0.45)];
        // 0.17 s is the 0.12 s gate plus the 0.05 s release inside Buzz, so the first note has
        // ended when the second starts at 0.17 s.
        Mix.Add(output, Buzz(0.17, 0.12, t => Pitch.Glide(233.08, 220.0, t, 0.13), _ => 900.0), 0);
        Mix.Add(output, Buzz(0.28, 0.2,
            t => Pitch.Glide(196.0, 130.81, t, 0.27) * Tone.Vibrato(t, 6.0, 15.0, 0.05),
            t => Pitch.Glide(1000.0, 450.0, t, 0.27)), Mix.Samples(Sr, 0.17));
        return output;
    }

    /// <summary>A quick rising arpeggio of chimes with glints scattered over it and a breath of air.</summary>
    public static float[] GetReward()
    {
        const double length = 0.8;
        var output = new float[Mix.Samples(Sr, length)];
        int[] notes = [84, 88, 91, 96, 100, 103];
        for (int n = 0; n < notes.Length; n++)
        {
            double start = n * 0.055;
            // Each chime gets the time left in the buffer, so they all end together. The last
            // starts at 0.275 s, lasts 0.525 s and has a gain of 0.4.
            Mix.Add(output, Bell.Render(Sr, Pitch.Midi(notes[n]), length - start, Bell.Chime, decayScale: 0.9),
                Mix.Samples(Sr, start), 0.6 - 0.04 * n);
        }
        var rng = new Rng(0x5EA4);
        int[] glints = [103, 105, 108, 110, 112, 115];
        for (int g = 0; g < 28; g++)
        {
            // The exponent crowds the glints towards the beginning: a draw of 0.5 gives about 0.29
            // s, not the 0.35 s of an even spread. Starts stay below 0.66 s, and Mix.Add trims a
            // glint that begins after 0.65 s.
            double start = 0.04 + 0.62 * Math.Pow(rng.NextDouble(), 1.3);
            // NextDouble stays below 1, so the index runs from 0 to 5 and cannot pass the end of
            // the array.
            double note = glints[(int)(rng.NextDouble() * glints.Length)];
            // Later glints are quieter: one at 0.4 s, halfway through, has half the base level
            // before the random factor.
            double gain = 0.18 * (1.0 - start / length) * rng.Range(0.5, 1.0);
            Mix.Add(output, Bell.Render(Sr, Pitch.Midi(note), 0.15, Bell.Glint), Mix.Samples(Sr, start), gain);
        }
        Mix.Add(output, Breath(0.4, t => Pitch.Glide(1500.0, 6000.0, t, 0.3), 1.5, Adsr.Strike(0.15, 0.1), rng), 0, 0.12);
        return WithReverb(output, roomSize: 0.7, damping: 0.3, wet: 0.8);
    }

    /// <summary>Air rushing up through a band-pass, with a small rising pop as the answers land.</summary>
    public static float[] AnswerShow()
    {
        var output = new float[Mix.Samples(Sr, 0.3)];
        var rng = new Rng(0xA115);
        var swell = new BumpEnvelope(0.26);
        Mix.Add(output, Breath(0.3, t => Pitch.Glide(500.0, 3500.0, t, 0.22), 2.5, swell, rng), 0, 0.5);
        // No moment lies beyond an infinite gate, so the strike envelope alone shapes the pop. It
        // occupies 0.13 to 0.25 s, while the air is still sounding.
        float[] pop = Tone.Render(Sr, 0.12, Waveform.Sine, t => Pitch.Glide(320.0, 980.0, t, 0.03),
            Adsr.Strike(0.002, 0.025), double.PositiveInfinity);
        Mix.Add(output, pop, Mix.Samples(Sr, 0.13), 0.8);
        return WithReverb(output, roomSize: 0.3, damping: 0.5, wet: 0.4);
    }

    /// <summary>Two small metal strikes, the second higher and ringing longer: a coin landing.</summary>
    public static float[] PlayCoin()
    {
        var output = new float[Mix.Samples(Sr, 0.35)];
        var rng = new Rng(0xC014);
        int second = Mix.Samples(Sr, 0.07);
        Mix.Add(output, Bell.Render(Sr, Pitch.Midi(91), 0.35, Bell.Metal, attack: 0.0008), 0, 0.6);
        Mix.Add(output, Bell.Render(Sr, Pitch.Midi(96), 0.28, Bell.Metal, attack: 0.0008, decayScale: 1.4), second, 0.8);
        // Rendered once and mixed in at both strikes. Mix.Add only reads its source, so the buffer
        // can be reused.
        float[] tick = Breath(0.02, _ => 7000.0, 1.0, Adsr.Strike(0.0005, 0.002), rng);
        Mix.Add(output, tick, 0, 0.3);
        Mix.Add(output, tick, second, 0.3);
        return WithReverb(output, roomSize: 0.3, damping: 0.4, wet: 0.25);
    }

    /// <summary>Three quick brass pickups into a held major chord, a soft drum under it and glints above.</summary>
    public static float[] LevelComplete()
    {
        const double length = 1.5;
        var output = new float[Mix.Samples(Sr, length)];
        int[] pickups = [67, 72, 76];
        for (int n = 0; n < pickups.Length; n++)
        {
            // Each pickup lasts 0.15 s but they start 0.12 s apart, so neighbours overlap by 0.03
            // s and the line sounds joined.
            Mix.Add(output, Brass(Pitch.Midi(pickups[n]), 0.09, 0.06), Mix.Samples(Sr, n * 0.12), 0.8);
        }
        // The next step of the 0.12 s pickup rhythm, after starts at 0, 0.12 and 0.24 s. The
        // chord, drum and sizzle all use this offset to land together.
        int hit = Mix.Samples(Sr, 0.36);
        (int Note, double Gain)[] chord = [(84, 0.55), (79, 0.35), (76, 0.35), (72, 0.3)];
        foreach ((int note, double gain) in chord)
        {
            Mix.Add(output, Brass(Pitch.Midi(note), 0.75, 0.25), hit, gain);
        }
        float[] drum = Tone.Render(Sr, 0.9, Waveform.Sine, t => Pitch.Glide(98.0, 65.0, t, 0.15),
            Adsr.Strike(0.003, 0.3), double.PositiveInfinity);
        Mix.Add(output, drum, hit, 0.5);
        var rng = new Rng(0xFA4F);
        Mix.Add(output, Sizzle(0.9, rng), hit, 0.05);
        int[] glints = [96, 100, 103, 108];
        for (int g = 0; g < glints.Length; g++)
        {
            double start = 0.55 + g * 0.07;
            Mix.Add(output, Bell.Render(Sr, Pitch.Midi(glints[g]), length - start, Bell.Chime, decayScale: 0.6),
                Mix.Samples(Sr, start), 0.12);
        }
        return WithReverb(output, roomSize: 0.75, damping: 0.4, wet: 0.7);
    }

    /// <summary>A soft flute-like line falling A-G-F-D, the last note drooping a little, over an open fifth.</summary>
    public static float[] GameFailed()
    {
        var output = new float[Mix.Samples(Sr, 1.2)];
        (int Note, double Start, double Gate)[] line = [(69, 0.0, 0.17), (67, 0.2, 0.17), (65, 0.4, 0.17)];
        foreach ((int note, double start, double gate) in line)
        {
            double f = Pitch.Midi(note);
            // A note lasts 0.29 s with its release and the next begins after 0.2 s, so each fades
            // under its successor.
            Mix.Add(output, Flute(_ => f, gate, 0.12), Mix.Samples(Sr, start), 0.5);
        }
        double last = Pitch.Midi(62);
        // Glide clamps negative time, so t - 0.2 holds the pitch for the first 0.2 s. It then
        // sinks to 0.985 of its frequency, about 26 cents flat, just as the 0.5 s note ends.
        Mix.Add(output, Flute(t => last * Pitch.Glide(1.0, 0.985, t - 0.2, 0.3) * Tone.Vibrato(t, 5.0, 10.0, 0.15), 0.32, 0.18),
            Mix.Samples(Sr, 0.6), 0.55);
        int[] openFifth = [50, 57];
        foreach (int note in openFifth)
        {
            double f = Pitch.Midi(note);
            // 0.55 s holds the 0.35 s gate and 0.2 s release, so the hum ends at 1.15 s, inside
            // the 1.2 s buffer.
            float[] hum = Tone.Render(Sr, 0.55, Waveform.Sine, _ => f, new Adsr(0.08, 0.3, 0.8, 0.2), 0.35);
            Mix.Add(output, hum, Mix.Samples(Sr, 0.6), 0.15);
        }
        return WithReverb(output, roomSize: 0.7, damping: 0.5, wet: 0.7);
    }

    // Two squares a few cents apart and a sine, through a closing low-pass: a buzz with the edge taken off.
    private static float[] Buzz(double seconds, double gate, Func<double, double> frequency, Func<double, double> cutoff)
    {
        var envelope = new Adsr(0.012, 0.08, 0.55, 0.05);
        var output = new float[Mix.Samples(Sr, seconds)];
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Square, t => Pitch.Cents(frequency(t), 6.0), envelope, gate, cutoff), 0, 0.35);
        // The squares are 12 cents apart, which makes them beat slowly, about 1.5 times a second
        // at 220 Hz. The phase offset keeps their edges from coinciding at the start.
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Square, t => Pitch.Cents(frequency(t), -6.0), envelope, gate, cutoff, phase: 0.3), 0, 0.35);
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Sine, frequency, envelope, gate), 0, 0.5);
        return output;
    }

    // Saw plus a little square under a filter that opens on the attack and settles: a soft brass.
    private static float[] Brass(double frequency, double gate, double release)
    {
        var output = new float[Mix.Samples(Sr, gate + release)];
        var saw = new Oscillator(Waveform.Saw, Sr);
        var square = new Oscillator(Waveform.Square, Sr, 0.25);
        var filter = new Svf(Sr);
        var amplitude = new Adsr(0.015, 0.25, 0.8, release);
        var brightness = new Adsr(0.03, 0.15, 0.35, release);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Sr;
            // Computed once per sample for both oscillators, so the vibrato moves them together
            // and the 3 cent detune stays constant.
            double f = frequency * Tone.Vibrato(t, 5.2, 12.0, 0.25);
            double x = saw.Next(f) + 0.4 * square.Next(Pitch.Cents(f, 3.0));
            // The cutoff follows the note's pitch, so high and low notes keep a similar tone. A
            // brightness level of 0 gives 1.2 times the frequency, 0.35 gives 2.6 times and 1
            // gives 5.2 times.
            double cutoff = frequency * (1.2 + 4.0 * brightness.Level(t, gate));
            output[i] = (float)(filter.LowPass(x, cutoff, 0.9) * amplitude.Level(t, gate));
        }
        return output;
    }

    // Triangle and sine in unison, darkened: a breathy flute or ocarina.
    private static float[] Flute(Func<double, double> frequency, double gate, double release)
    {
        double seconds = gate + release;
        var envelope = new Adsr(0.03, 0.25, 0.75, release);
        var output = new float[Mix.Samples(Sr, seconds)];
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Triangle, frequency, envelope, gate, _ => 1800.0), 0, 0.6);
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Sine, frequency, envelope, gate), 0, 0.5);
        return output;
    }

    // Noise, softened, through a band-pass whose centre follows a curve.
    private static float[] Breath(double seconds, Func<double, double> centre, double q, IEnvelope envelope, Rng rng)
    {
        var output = new float[Mix.Samples(Sr, seconds)];
        var soften = new OnePole(8000.0, Sr);
        var filter = new Svf(Sr);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Sr;
            output[i] = (float)(filter.Process(soften.Process(rng.Bipolar()), centre(t), q).Band * envelope.Level(t));
        }
        // The envelope may still be above zero where the buffer ends. The fade brings the last
        // sample to exactly zero, avoiding a click; the zero fade-in leaves the attack alone.
        Mix.FadeEdges(output, Sr, 0.0, Tone.TailFade);
        return output;
    }

    // High noise dying away: the hiss of a brushed cymbal.
    private static float[] Sizzle(double seconds, Rng rng)
    {
        var output = new float[Mix.Samples(Sr, seconds)];
        var filter = new Svf(Sr);
        var envelope = Adsr.Strike(0.005, 0.35);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i / (double)Sr;
            // Uses the high-pass output, so mostly noise above 7000 Hz remains.
            output[i] = (float)(filter.Process(rng.Bipolar(), 7000.0).High * envelope.Level(t));
        }
        Mix.FadeEdges(output, Sr, 0.0, 0.1);
        return output;
    }

    /// <summary>
    /// Adds the wet signal to the full-level dry one without lengthening the buffer. The tail is
    /// cut where the dry buffer ends, so callers must leave room for it in their own length.
    /// </summary>
    private static float[] WithReverb(float[] dry, double roomSize, double damping, double wet)
    {
        // A new reverb starts with no stored sound, so nothing from another effect can leak into
        // this one.
        var reverb = new Reverb(Sr, roomSize, damping);
        var output = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            output[i] = (float)(dry[i] + wet * reverb.ProcessMono(dry[i]));
        }
        return output;
    }
}
