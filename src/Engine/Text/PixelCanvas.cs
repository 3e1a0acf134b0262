using Lantern.Engine.Graphics;
using SkiaSharp;

namespace Lantern.Engine.Text;

/// <summary>
/// Lets Skia draw straight into the bytes of a new <see cref="RasterImage"/>, then turns its
/// premultiplied result into straight alpha. Done here rather than by Skia's own read-back, which
/// costs several times more on small images.
/// </summary>
internal static class PixelCanvas
{
    public static unsafe RasterImage Draw(int width, int height, Action<SKCanvas> draw)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        fixed (byte* p = pixels)
        {
            using var surface = SKSurface.Create(info, (IntPtr)p, width * 4)
                ?? throw new InvalidOperationException($"no drawing surface for {width} x {height} px");
            surface.Canvas.Clear(SKColors.Transparent);
            draw(surface.Canvas);
            surface.Flush();
        }
        Unpremultiply(pixels);
        return new RasterImage(width, height, pixels);
    }

    public static void Unpremultiply(Span<byte> rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a is 0 or 255) continue;
            var half = a / 2;
            rgba[i] = (byte)Math.Min(255, (rgba[i] * 255 + half) / a);
            rgba[i + 1] = (byte)Math.Min(255, (rgba[i + 1] * 255 + half) / a);
            rgba[i + 2] = (byte)Math.Min(255, (rgba[i + 2] * 255 + half) / a);
        }
    }
}
