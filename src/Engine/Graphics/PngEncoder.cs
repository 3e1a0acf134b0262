/*
 * Converts between RasterImage and encoded bytes through SkiaSharp. Each direction pins the
 * managed pixel array and gives Skia its raw address, so no intermediate unmanaged buffer has to
 * be managed here. Failure is a return value: Encode answers an empty array, Decode null.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lantern.Engine.Graphics;

public static class PngEncoder
{
    /// <summary>Encodes pixels as PNG; without alpha the file is plain RGB.</summary>
    public static byte[] Encode(RasterImage image, bool withAlpha = true)
    {
        // An image with no pixels has nothing to encode, so callers must be ready for a
        // zero-length result.
        if (image.Width == 0 || image.Height == 0) return Array.Empty<byte>();
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, withAlpha ? SKAlphaType.Unpremul : SKAlphaType.Opaque);
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            // Rows are tightly packed, so the stride is width * 4: 10 pixels make 40 bytes. Both
            // usings end before the finally block unpins the array they read.
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), image.Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100);
            return data?.ToArray() ?? Array.Empty<byte>();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Decodes a PNG (or any format Skia reads) into straight-alpha RGBA; null when it does not decode.</summary>
    public static RasterImage? Decode(byte[] bytes)
    {
        using var bitmap = SKBitmap.Decode(bytes);
        if (bitmap == null) return null;
        // The target layout is fixed, so ReadPixels converts whatever colour type the bitmap was
        // decoded to.
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = bitmap.PeekPixels();
            if (source == null || !source.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes)) return null;
        }
        finally
        {
            handle.Free();
        }
        return new RasterImage(bitmap.Width, bitmap.Height, pixels);
    }
}
