namespace Lantern.SoundGen.Audio;

/// <summary>Rendered audio: one float array per channel, samples in [-1, 1].</summary>
internal sealed class Clip(int sampleRate, float[][] channels)
{
    public int SampleRate { get; } = sampleRate;

    public float[][] Channels { get; } = channels;

    public int Frames => Channels[0].Length;

    public double Seconds => Frames / (double)SampleRate;
}
