namespace Lantern.SoundGen.Dsp;

internal readonly record struct Stereo(double Left, double Right)
{
    /// <summary>Constant-power gains for a pan from -1 (left) to 1 (right).</summary>
    public static Stereo Pan(double pan)
    {
        double angle = (Math.Clamp(pan, -1.0, 1.0) + 1.0) * Math.PI / 4.0;
        return new Stereo(Math.Cos(angle), Math.Sin(angle));
    }
}
