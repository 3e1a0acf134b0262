namespace Lantern.SoundGen.Dsp;

/// <summary>
/// Small room reverb: eight damped combs in parallel and four all-passes in series per side,
/// the right side's delays a little longer so the tail is wide. Returns the wet signal only.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;

    private readonly Comb[] _leftCombs;
    private readonly Comb[] _rightCombs;
    private readonly Allpass[] _leftAllpasses;
    private readonly Allpass[] _rightAllpasses;

    /// <param name="roomSize">0..1, longer tail as it grows.</param>
    /// <param name="damping">0..1, darker tail as it grows.</param>
    public Reverb(int sampleRate, double roomSize, double damping)
    {
        double scale = sampleRate / 44100.0;
        double feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0.0, 1.0);
        double damp = 0.4 * Math.Clamp(damping, 0.0, 1.0);
        int Scaled(int length) => Math.Max(1, (int)Math.Round(length * scale));
        _leftCombs = CombLengths.Select(n => new Comb(Scaled(n), feedback, damp)).ToArray();
        _rightCombs = CombLengths.Select(n => new Comb(Scaled(n + StereoSpread), feedback, damp)).ToArray();
        _leftAllpasses = AllpassLengths.Select(n => new Allpass(Scaled(n))).ToArray();
        _rightAllpasses = AllpassLengths.Select(n => new Allpass(Scaled(n + StereoSpread))).ToArray();
    }

    public Stereo Process(double left, double right)
    {
        double input = (left + right) * InputGain;
        return new Stereo(Side(input, _leftCombs, _leftAllpasses), Side(input, _rightCombs, _rightAllpasses));
    }

    public double ProcessMono(double input)
    {
        Stereo wet = Process(input, input);
        return 0.5 * (wet.Left + wet.Right);
    }

    private static double Side(double input, Comb[] combs, Allpass[] allpasses)
    {
        double sum = 0.0;
        foreach (Comb comb in combs)
        {
            sum += comb.Process(input);
        }
        foreach (Allpass allpass in allpasses)
        {
            sum = allpass.Process(sum);
        }
        return sum;
    }
}
