/*
 * Renders a clip as a PNG with one strip per channel, stacked from top to bottom. Each pixel
 * column summarises its share of the samples, and later drawing covers earlier: background,
 * guides, outline, then RMS bar.
 */
namespace Lantern.SoundGen.Audio;

/// <summary>Draws each channel's min/max outline with its RMS inside, plus guides at 0 and -3 dBFS.</summary>
internal static class WaveformImage
{
    private const int Width = 1200;
    private const int ChannelHeight = 220;

    private static readonly byte[] Background = [24, 20, 52];
    private static readonly byte[] Guide = [70, 64, 120];
    private static readonly byte[] Outline = [236, 184, 70];
    private static readonly byte[] Body = [255, 230, 160];

    public static byte[] Render(Clip clip)
    {
        int height = ChannelHeight * clip.Channels.Length;
        var rgb = new byte[Width * height * 3];
        for (int p = 0; p < Width * height; p++)
        {
            Background.CopyTo(rgb, p * 3);
        }
        // -3 dB as an amplitude, about 0.708.
        double guide = Math.Pow(10.0, -3.0 / 20.0);
        for (int c = 0; c < clip.Channels.Length; c++)
        {
            int top = c * ChannelHeight;
            float[] samples = clip.Channels[c];
            // Maps 1 to the strip's top row and -1 to its bottom row, 219 below. Clamping keeps
            // louder samples out of the neighbouring strip.
            int Row(double v) => top + Math.Clamp((int)Math.Round((1.0 - v) * 0.5 * (ChannelHeight - 1)), 0, ChannelHeight - 1);
            for (int x = 0; x < Width; x++)
            {
                Set(rgb, x, Row(0.0), Guide);
                Set(rgb, x, Row(guide), Guide);
                Set(rgb, x, Row(-guide), Guide);
                // The product is taken as long, since 1199 times 2000000 samples would overflow an
                // int.
                int from = (int)((long)x * samples.Length / Width);
                // A column covers at least one sample, so clips shorter than the width repeat
                // samples and the RMS division never meets zero.
                int to = Math.Max(from + 1, (int)((long)(x + 1) * samples.Length / Width));
                // Starting at zero makes the outline always touch the centre line.
                double min = 0.0;
                double max = 0.0;
                double sum = 0.0;
                for (int i = from; i < to && i < samples.Length; i++)
                {
                    min = Math.Min(min, samples[i]);
                    max = Math.Max(max, samples[i]);
                    sum += samples[i] * (double)samples[i];
                }
                double rms = Math.Sqrt(sum / (to - from));
                // Rows grow downwards, so the maximum gives the smaller row and must come first.
                VerticalLine(rgb, x, Row(max), Row(min), Outline);
                VerticalLine(rgb, x, Row(rms), Row(-rms), Body);
            }
        }
        return PngEncoder.Encode(Width, height, rgb);
    }

    private static void VerticalLine(byte[] rgb, int x, int fromRow, int toRow, byte[] colour)
    {
        for (int y = fromRow; y <= toRow; y++)
        {
            Set(rgb, x, y, colour);
        }
    }

    /// <summary>
    /// Pixels lie row by row, three bytes each.
    /// </summary>
    private static void Set(byte[] rgb, int x, int y, byte[] colour) => colour.CopyTo(rgb, (y * Width + x) * 3);
}
