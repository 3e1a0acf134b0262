/*
 * Mixes the parts of the score into three stereo buses of equal length (dry, reverb send and echo
 * send), then masters them into one clip. Render fixes the order: the Add methods fill the buses,
 * and Master reads them once all parts are in. Master runs the echo first, because half of its
 * output also feeds the reverb. The parts share one seeded random generator, so their order
 * decides the notes' timing, level and noise as well as what gets mixed.
 */
using Lantern.SoundGen.Audio;
using Lantern.SoundGen.Dsp;
using Lantern.SoundGen.Voices;

namespace Lantern.SoundGen.Sounds;

/// <summary>
/// Renders the score into one seamless loop: pads, bass, plucked melody, chimes and light hand
/// percussion, with a ping-pong echo on the melody and a shared room reverb.
/// </summary>
internal sealed class BackgroundMusic
{
    public const int SampleRate = 22050;
    private const int Sr = SampleRate;

    // Bass notes in each bar: start beat, length in beats, level. The second one pushes a little ahead of beat three.
    private static readonly (double Beat, double Length, double Gain)[] BassPattern = [(0.0, 2.2, 1.0), (2.5, 1.3, 0.8)];

    /// <summary>
    /// Shared by the pads, melody and percussion. Adding, removing or reordering a draw shifts
    /// every later one, which changes the rendered bytes and makes SoundChecker report existing
    /// files as stale.
    /// </summary>
    private readonly Rng _rng = new(0x1A47E54);
    private readonly LoopBus _dry;
    private readonly LoopBus _reverbSend;
    private readonly LoopBus _echoSend;
    private readonly double _beat = MusicScore.BeatSeconds;

    private BackgroundMusic()
    {
        // The buses must have the same frame count, since Master sums them by a common index.
        int frames = Mix.Samples(Sr, MusicScore.TotalBeats * _beat);
        _dry = new LoopBus(frames);
        _reverbSend = new LoopBus(frames);
        _echoSend = new LoopBus(frames);
    }

    public static Clip Render()
    {
        var music = new BackgroundMusic();
        music.AddPads();
        music.AddBass();
        music.AddMelody();
        music.AddChimes();
        music.AddPercussion();
        return music.Master();
    }

    /// <summary>
    /// Rounds from the absolute beat, so rounding errors do not build up over the loop as they
    /// would by adding rounded steps.
    /// </summary>
    private int At(double beat) => Mix.Samples(Sr, beat * _beat);

    // Humanised onset: a few ms either way, so the loop does not sound machine-stamped.
    private int Loose(double beat, double milliseconds) => At(beat) + Mix.Samples(Sr, _rng.Bipolar() * milliseconds / 1000.0);

    /// <summary>
    /// The reverb and echo amounts are fractions of gain, so changing a part's gain keeps its wet
    /// and dry balance. A gain of 0.08 with echo 0.6 sends 0.048 to the echo.
    /// </summary>
    private void Send(float[] mono, int offset, double gain, double pan, double reverb, double echo = 0.0)
    {
        _dry.Add(mono, offset, gain, pan);
        _reverbSend.Add(mono, offset, gain * reverb, pan);
        if (echo > 0.0)
        {
            _echoSend.Add(mono, offset, gain * echo, pan);
        }
    }

    private void AddPads()
    {
        double bar = MusicScore.BeatsPerBar * _beat;
        for (int b = 0; b < MusicScore.Bars.Length; b++)
        {
            foreach (int pitch in MusicScore.Bars[b].Pad)
            {
                // A voice is rendered afresh for each pitch of each bar, and the generator is
                // passed in, so changing a chord's size also affects the random values that later
                // parts receive.
                StereoVoice voice = Pad.Render(Sr, Pitch.Midi(pitch), bar * 0.95, 1.8, 1100.0, _rng);
                int offset = At(b * MusicScore.BeatsPerBar);
                _dry.Add(voice, offset, 0.065);
                _reverbSend.Add(voice, offset, 0.065 * 0.6);
            }
        }
    }

    private void AddBass()
    {
        for (int b = 0; b < MusicScore.Bars.Length; b++)
        {
            double f = Pitch.Midi(MusicScore.Bars[b].Bass);
            double top = b * MusicScore.BeatsPerBar;
            foreach ((double beat, double length, double gain) in BassPattern)
            {
                Send(BassNote(f, length * _beat), At(top + beat), 0.17 * gain, 0.0, 0.05);
            }
        }
    }

    private float[] BassNote(double frequency, double gate)
    {
        const double release = 0.3;
        var envelope = new Adsr(0.02, 0.5, 0.6, release);
        // The buffer covers the gate plus the release, so the note can die away instead of being
        // cut when the gate ends.
        double seconds = gate + release;
        var output = new float[Mix.Samples(Sr, seconds)];
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Sine, _ => frequency, envelope, gate), 0, 0.8);
        Mix.Add(output, Tone.Render(Sr, seconds, Waveform.Triangle, _ => frequency, envelope, gate, _ => 500.0), 0, 0.35);
        return output;
    }

    private void AddMelody()
    {
        foreach (Note note in MusicScore.Melody)
        {
            double gate = note.Length * _beat + 0.25;
            float[] pluck = Pluck.Render(Sr, Pitch.Midi(note.Pitch), gate, 0.35, 1.8, 0.45, _rng);
            // The level is drawn after the pluck has used the generator and before Loose draws the
            // onset; swapping these lines alters the result.
            double gain = 1.8 * _rng.Range(0.85, 1.0);
            Send(pluck, Loose(note.Beat, 6.0), gain, 0.1, reverb: 0.45, echo: 0.3);
        }
    }

    private void AddChimes()
    {
        double pan = -0.5;
        foreach (Note note in MusicScore.Chimes)
        {
            float[] chime = Bell.Render(Sr, Pitch.Midi(note.Pitch), 3.0, Bell.Chime, attack: 0.004, decayScale: 3.0);
            Send(chime, At(note.Beat), 0.08, pan, reverb: 0.8, echo: 0.6);
            // Successive chimes alternate sides: -0.5, 0.5, -0.5 and so on.
            pan = -pan;
        }
    }

    private void AddPercussion()
    {
        // The kick and blocks are rendered once and reused, so their hits differ only in level and
        // placing. The shaker is rendered again for each hit, which gives every one its own noise.
        float[] kick = Percussion.Kick(Sr, _rng);
        float[] lowBlock = Percussion.Woodblock(Sr, 1050.0);
        float[] highBlock = Percussion.Woodblock(Sr, 1400.0);
        // One level per half beat: index 0 falls on the downbeat and index 7 at beat 3.5, so the
        // table fills a four-beat bar.
        double[] shakerAccent = [0.45, 1.0, 0.6, 1.0, 0.45, 1.0, 0.6, 1.0];
        for (int b = 0; b < MusicScore.Bars.Length; b++)
        {
            double top = b * MusicScore.BeatsPerBar;
            Send(kick, At(top), 0.3, 0.0, 0.05);
            Send(kick, At(top + 2.5), 0.18, 0.0, 0.05);
            Send(lowBlock, Loose(top + 1.0, 4.0), 0.07, -0.3, 0.3);
            Send(highBlock, Loose(top + 3.0, 4.0), 0.06, -0.3, 0.3);
            for (int e = 0; e < shakerAccent.Length; e++)
            {
                float[] shake = Percussion.Shaker(Sr, _rng);
                // Loose can place the first shake of bar 0 before the loop start, down to about
                // -110 samples (5 ms at 22050 Hz), so the bus has to accept negative offsets.
                Send(shake, Loose(top + e * 0.5, 5.0), 0.09 * shakerAccent[e] * _rng.Range(0.8, 1.0), 0.35, 0.2);
            }
            // True for bars 7, 15, 23 and so on: the last bar of each group of eight gets a
            // two-hit fill on beats 3 and 3.5.
            if (b % 8 == 7)
            {
                Send(Percussion.FrameDrum(Sr, 110.0, _rng), At(top + 3.0), 0.3, 0.15, 0.25);
                Send(Percussion.FrameDrum(Sr, 92.0, _rng), At(top + 3.5), 0.3, -0.15, 0.25);
            }
        }
    }

    private Clip Master()
    {
        var echo = new Echo(Sr, 0.75 * _beat, 0.35, 2500.0);
        LoopBus echoed = _echoSend.ProcessLooped(s => echo.Process(0.5 * (s.Left + s.Right)));
        for (int i = 0; i < echoed.Frames; i++)
        {
            // Has to happen before the reverb pass below, or the echoes would stay out of the room
            // sound.
            _reverbSend.Add(i, new Stereo(echoed.Left[i], echoed.Right[i]), 0.5);
        }
        var reverb = new Reverb(Sr, 0.82, 0.5);
        LoopBus wet = _reverbSend.ProcessLooped(s => reverb.Process(s.Left, s.Right));
        var left = new float[_dry.Frames];
        var right = new float[_dry.Frames];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = _dry.Left[i] + 0.5f * echoed.Left[i] + wet.Left[i];
            right[i] = _dry.Right[i] + 0.5f * echoed.Right[i] + wet.Right[i];
        }
        float[][] channels = [left, right];
        // Tame the odd coinciding peak gently instead of letting it set the whole loop's level.
        Mix.SoftClip(channels, 1.0 / Mix.Peak(channels));
        // Clipping lowers the peak, so the level is set afterwards. A peak scaled to 1.0 leaves
        // SoftClip at 0.6 + 0.4 * tanh(1), about 0.905, and this brings it to the target.
        Mix.Normalise(channels, SoundCatalog.PeakDb);
        return new Clip(Sr, StartAtQuietestJoint(channels, Mix.Samples(Sr, 0.05)));
    }

    // The loop is seamless wherever it is cut, but the very first play starts from silence:
    // begin the file, just before the first downbeat, where both sides are closest to zero.
    private static float[][] StartAtQuietestJoint(float[][] channels, int window)
    {
        int frames = channels[0].Length;
        int start = 0;
        double quietest = double.MaxValue;
        for (int back = 0; back < window; back++)
        {
            // The search runs backwards from the start: back = 0 gives frame 0 through the modulo,
            // back = 1 the last frame. The strict comparison below keeps the candidate nearest the
            // original start on a tie.
            int at = (frames - back) % frames;
            // Takes the louder channel, so a frame counts as quiet only if both sides are.
            double level = channels.Max(c => Math.Abs(c[at]));
            if (level < quietest)
            {
                quietest = level;
                start = at;
            }
        }
        // Rotates both channels by the same amount, which keeps them aligned and loses no samples.
        return channels.Select(c => c[start..].Concat(c[..start]).ToArray()).ToArray();
    }
}
