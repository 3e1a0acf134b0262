using Lantern.Engine.Graphics;
using Lantern.Engine.Text;

namespace Lantern.Engine.Svg;

/// <summary>
/// Rasterised art keyed on (file, pixel size, fit), least recently used first out past the byte
/// budget. Drawings' own sizes are kept per file, failures included, so a broken file is read and
/// logged once rather than every frame. With a disk cache, art drawn in an earlier run is read
/// back instead of parsed and drawn again.
/// </summary>
public sealed class SvgCache
{
    public const long DefaultByteBudget = 64L * 1024 * 1024;

    private readonly SvgRasterizer _rasterizer;
    private readonly LruCache<ArtKey, RasterImage> _images;
    private readonly Dictionary<string, SvgSize?> _sizes = [];
    private readonly SvgDiskCache? _disk;

    public SvgCache(SvgRasterizer rasterizer, long byteBudget = DefaultByteBudget, SvgDiskCache? disk = null)
    {
        _rasterizer = rasterizer;
        _disk = disk;
        _images = new LruCache<ArtKey, RasterImage>(byteBudget, image => image.Pixels.LongLength);
        _images.Evicted += image => Evicted?.Invoke(image);
    }

    /// <summary>Raised when an image leaves the cache, so its texture can be released.</summary>
    public event Action<RasterImage>? Evicted;

    public long BytesInUse => _images.Used;
    public int Count => _images.Count;

    public RasterImage Get(string path, int width, int height, SvgFit fit = SvgFit.Contain)
    {
        var key = new ArtKey(Path.GetFullPath(path), width, height, fit);
        if (_images.TryGet(key, out var image)) return image;
        image = _disk?.TryLoad(key.Path, width, height, fit);
        if (image == null)
        {
            image = _rasterizer.RasterizeFile(key.Path, width, height, fit, out var drawn);
            if (drawn) _disk?.Store(key.Path, width, height, fit, image);
        }
        _images.Add(key, image);
        return image;
    }

    public SvgSize? IntrinsicSize(string path)
    {
        var full = Path.GetFullPath(path);
        if (_sizes.TryGetValue(full, out var size)) return size;
        size = _disk?.TryLoadSize(full);
        if (size == null)
        {
            size = _rasterizer.ReadIntrinsicSizeFile(full);
            if (size is { } known) _disk?.StoreSize(full, known);
        }
        _sizes[full] = size;
        return size;
    }

    public void Clear()
    {
        _images.Clear();
        _sizes.Clear();
    }

    private readonly record struct ArtKey(string Path, int Width, int Height, SvgFit Fit);
}
