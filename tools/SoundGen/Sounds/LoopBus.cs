using Lantern.SoundGen.Dsp;
using Lantern.SoundGen.Voices;

namespace Lantern.SoundGen.Sounds;

/// <summary>
/// A stereo mix bus exactly one loop long. Anything that rings past the end is folded back onto
/// the start, so the last bar's tails sound under the first bar when the file repeats.
/// </summary>
internal sealed class LoopBus(int frames)
{
    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;

    public void Add(float[] mono, int offset, double gain, double pan)
    {
        Stereo side = Stereo.Pan(pan);
        Mix.AddWrapped(Left, mono, offset, gain * side.Left);
        Mix.AddWrapped(Right, mono, offset, gain * side.Right);
    }

    public void Add(StereoVoice voice, int offset, double gain)
    {
        Mix.AddWrapped(Left, voice.Left, offset, gain);
        Mix.AddWrapped(Right, voice.Right, offset, gain);
    }

    public void Add(int frame, Stereo value, double gain)
    {
        Left[frame] += (float)(value.Left * gain);
        Right[frame] += (float)(value.Right * gain);
    }

    /// <summary>
    /// Runs a stateful effect over the loop twice and keeps the second pass: by then the effect's
    /// tail from the end of the loop is already ringing at the start, as it will on every repeat.
    /// </summary>
    public LoopBus ProcessLooped(Func<Stereo, Stereo> effect)
    {
        var output = new LoopBus(Frames);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Frames; i++)
            {
                Stereo result = effect(new Stereo(Left[i], Right[i]));
                if (pass == 1)
                {
                    output.Left[i] = (float)result.Left;
                    output.Right[i] = (float)result.Right;
                }
            }
        }
        return output;
    }
}
