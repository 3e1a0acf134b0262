using Lantern.Engine.Graphics;

namespace Lantern.Engine.Tests.Text;

internal static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>Number of pixels in the column range [x0, x1) that are mostly opaque and match the test.</summary>
    public static int Count(RasterImage image, int x0, int x1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = At(image, x, y);
                if (p.A > 160 && match(p)) n++;
            }
        return n;
    }

    public static int Opaque(RasterImage image) => Count(image, 0, image.Width, _ => true);
}
