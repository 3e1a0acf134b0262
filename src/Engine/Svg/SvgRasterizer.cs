using Lantern.Engine.Graphics;
using SkiaSharp;
using Lantern.Engine.Text;
using Svg.Skia;

namespace Lantern.Engine.Svg;

/// <summary>
/// Draws SVG art into CPU pixels at a requested size. A file that is missing or does not parse is
/// logged and replaced by a magenta and black checker, so broken art is visible but never fatal.
/// </summary>
public sealed class SvgRasterizer
{
    /// <summary>Requested sides are clamped to this; larger art is a mistake in the caller.</summary>
    public const int MaxSide = 4096;

    /// <summary>Side of the placeholder when neither a size nor the drawing's own size is known.</summary>
    public const int PlaceholderSide = 64;

    /// <summary>Side of one checker square of the placeholder, in pixels.</summary>
    public const int CheckerSquare = 8;

    public SvgRasterizer(Action<string>? log = null) => Log = log ?? (message => Console.Error.WriteLine(message));

    public Action<string> Log { get; }

    /// <summary>
    /// Draws the file at width x height pixels. A side of 0 or less follows from the other side and the
    /// drawing's aspect ratio; both 0 or less give the drawing's own size.
    /// </summary>
    public RasterImage RasterizeFile(string path, int width, int height, SvgFit fit = SvgFit.Contain) =>
        Rasterize(() => LoadFile(path), path, width, height, fit, out _);

    /// <summary>As <see cref="RasterizeFile(string, int, int, SvgFit)"/>; <paramref name="drawn"/> is false for the placeholder.</summary>
    public RasterImage RasterizeFile(string path, int width, int height, SvgFit fit, out bool drawn) =>
        Rasterize(() => LoadFile(path), path, width, height, fit, out drawn);

    public RasterImage RasterizeString(string svg, int width, int height, SvgFit fit = SvgFit.Contain, string name = "(inline svg)") =>
        Rasterize(() => LoadString(svg), name, width, height, fit, out _);

    /// <summary>The drawing's own size, or null (logged) when the file can't be read.</summary>
    public SvgSize? ReadIntrinsicSizeFile(string path) => ReadSize(() => LoadFile(path), path);

    public SvgSize? ReadIntrinsicSize(string svg, string name = "(inline svg)") => ReadSize(() => LoadString(svg), name);

    /// <summary>Magenta and black squares, the look of art that failed to load.</summary>
    public static RasterImage Placeholder(int width, int height)
    {
        width = Math.Clamp(width, 1, MaxSide);
        height = Math.Clamp(height, 1, MaxSide);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var magenta = ((x / CheckerSquare) + (y / CheckerSquare)) % 2 == 0;
                pixels[i] = magenta ? (byte)255 : (byte)0;
                pixels[i + 1] = 0;
                pixels[i + 2] = magenta ? (byte)255 : (byte)0;
                pixels[i + 3] = 255;
            }
        }
        return new RasterImage(width, height, pixels);
    }

    private RasterImage Rasterize(Func<SKSvg> load, string name, int width, int height, SvgFit fit, out bool drawn)
    {
        drawn = false;
        SKSvg? svg = null;
        try
        {
            svg = load();
            var picture = svg.Picture;
            if (picture == null || !(picture.CullRect.Width > 0) || !(picture.CullRect.Height > 0))
                return Fail(name, "it has no drawing or no size", width, height);
            var bounds = picture.CullRect;
            (width, height) = ResolveSize(bounds.Width, bounds.Height, width, height, name);
            var image = Draw(picture, bounds, width, height, fit);
            drawn = true;
            return image;
        }
        catch (Exception e)
        {
            return Fail(name, e.Message, width, height);
        }
        finally
        {
            svg?.Dispose();
        }
    }

    private SvgSize? ReadSize(Func<SKSvg> load, string name)
    {
        try
        {
            using var svg = load();
            var bounds = svg.Picture?.CullRect ?? SKRect.Empty;
            if (bounds.Width > 0 && bounds.Height > 0) return new SvgSize(bounds.Width, bounds.Height);
            Log($"svg: {name} has no size");
        }
        catch (Exception e)
        {
            Log($"svg: {name} could not be read: {e.Message}");
        }
        return null;
    }

    private static SKSvg LoadFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("file not found");
        var svg = new SKSvg();
        svg.Load(path);
        return svg;
    }

    private static SKSvg LoadString(string text)
    {
        var svg = new SKSvg();
        svg.FromSvg(text);
        return svg;
    }

    private (int Width, int Height) ResolveSize(float ownWidth, float ownHeight, int width, int height, string name)
    {
        if (width <= 0 && height <= 0) (width, height) = ((int)Math.Ceiling(ownWidth), (int)Math.Ceiling(ownHeight));
        else if (width <= 0) width = (int)Math.Round(height * ownWidth / ownHeight);
        else if (height <= 0) height = (int)Math.Round(width * ownHeight / ownWidth);
        if (width > MaxSide || height > MaxSide) Log($"svg: {name} asked for {width} x {height} px, cut to at most {MaxSide}");
        return (Math.Clamp(width, 1, MaxSide), Math.Clamp(height, 1, MaxSide));
    }

    private static RasterImage Draw(SKPicture picture, SKRect bounds, int width, int height, SvgFit fit) =>
        PixelCanvas.Draw(width, height, canvas =>
        {
            var sx = width / bounds.Width;
            var sy = height / bounds.Height;
            if (fit == SvgFit.Contain)
            {
                var s = Math.Min(sx, sy);
                canvas.Translate((width - bounds.Width * s) / 2, (height - bounds.Height * s) / 2);
                sx = sy = s;
            }
            canvas.Scale(sx, sy);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        });

    private RasterImage Fail(string name, string reason, int width, int height)
    {
        Log($"svg: {name} could not be drawn ({reason}); showing a placeholder");
        var side = width > 0 ? width : height > 0 ? height : PlaceholderSide;
        return Placeholder(width > 0 ? width : side, height > 0 ? height : side);
    }
}
