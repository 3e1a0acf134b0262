namespace Lantern.SoundGen.Dsp;

internal static class Pitch
{
    public static double Midi(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static double Cents(double frequency, double cents) => frequency * Math.Pow(2.0, cents / 1200.0);

    /// <summary>Exponential glide from one frequency to another over <paramref name="time"/> seconds, then held.</summary>
    public static double Glide(double from, double to, double t, double time)
    {
        double x = time <= 0.0 ? 1.0 : Math.Clamp(t / time, 0.0, 1.0);
        return from * Math.Pow(to / from, x);
    }
}
