/*
 * Lists the sounds as recipes whose audio is made only when their Render delegate is called.
 * One-shots go through OneShot, which wraps the effect so that Finish fades, normalises and packs
 * its single channel into a Clip. The background music bypasses that path and supplies a finished
 * Clip itself.
 */
using Lantern.SoundGen.Audio;
using Lantern.SoundGen.Dsp;

namespace Lantern.SoundGen.Sounds;

/// <summary>Every file the game ships, how it is rendered and how it is finished.</summary>
internal static class SoundCatalog
{
    /// <summary>
    /// As an amplitude ratio, -3 dB is 10^(-3/20), about 0.71.
    /// </summary>
    public const double PeakDb = -3.0;

    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        OneShot("click.wav", "soft UI tick", Effects.Click, 0.001, 0.008),
        OneShot("right.wav", "rising two-note chime", Effects.Right, 0.002, 0.06),
        OneShot("wrong.wav", "soft low buzz sliding down", Effects.Wrong, 0.003, 0.03),
        OneShot("getreward.wav", "sparkly rising arpeggio", Effects.GetReward, 0.002, 0.1),
        OneShot("answershow.wav", "light whoosh and pop", Effects.AnswerShow, 0.003, 0.03),
        OneShot("playcoin.wav", "coin clink", Effects.PlayCoin, 0.001, 0.05),
        OneShot("levelcomplete.wav", "short brass fanfare", Effects.LevelComplete, 0.003, 0.15),
        OneShot("gamefailed.wav", "gentle falling phrase", Effects.GameFailed, 0.003, 0.1),
        new("bgmusic.wav", "calm lantern-festival loop", true, BackgroundMusic.Render),
    ];

    /// <summary>
    /// The effect runs inside the lambda, so building the catalogue renders nothing and each call
    /// to Render runs the effect again.
    /// </summary>
    private static SoundRecipe OneShot(string fileName, string summary, Func<float[]> render, double fadeIn, double fadeOut) =>
        new(fileName, summary, false, () => Finish(render(), fadeIn, fadeOut));

    // No clipping here: these are short and sparse, so a clean normalise keeps the chimes pure.
    private static Clip Finish(float[] mix, double fadeIn, double fadeOut)
    {
        // Wraps the same array rather than a copy, so the in-place fade on mix also shows in
        // channels. Normalising comes last because a fade can lower the peak it measures.
        float[][] channels = [mix];
        Mix.FadeEdges(mix, Effects.SampleRate, fadeIn, fadeOut);
        Mix.Normalise(channels, PeakDb);
        return new Clip(Effects.SampleRate, channels);
    }
}
