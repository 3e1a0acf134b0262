/*
 * Holds a pixel buffer whose length is checked once against its dimensions, so readers can index
 * it by width and height.
 */
namespace Lantern.Engine.Graphics;

/// <summary>CPU-side pixels, RGBA8888 with straight (non-premultiplied) alpha, rows top to bottom.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width));
        // A 2 x 3 image needs exactly 24 bytes. The array is kept, not copied, so later writes to
        // it show here.
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}
