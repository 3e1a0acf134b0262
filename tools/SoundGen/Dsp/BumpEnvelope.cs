namespace Lantern.SoundGen.Dsp;

/// <summary>Swells up and back down to zero over <paramref name="length"/> seconds (sine squared).</summary>
internal sealed class BumpEnvelope(double length) : IEnvelope
{
    public double Level(double t)
    {
        if (t <= 0.0 || t >= length)
        {
            return 0.0;
        }
        double s = Math.Sin(Math.PI * t / length);
        return s * s;
    }
}
