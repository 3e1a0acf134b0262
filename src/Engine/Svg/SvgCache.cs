using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Text;

namespace Lantern.Engine.Svg;

/// <summary>
/// Rasterised art keyed on (file, pixel size, fit), least recently used first out past the byte
/// budget. Drawings' own sizes are kept per file, failures included, so a broken file is read and
/// logged once rather than every frame. With a disk cache, art drawn in an earlier run is read
/// back instead of parsed and drawn again. Art asked for ahead (<see cref="Prepare"/>) is loaded
/// or drawn on a worker and joins the cache when the owner's thread next looks; a
/// <see cref="Get"/> of one still under way waits for it. Use the cache itself from one thread.
/// </summary>
public sealed class SvgCache : IDisposable
{
    public const long DefaultByteBudget = 64L * 1024 * 1024;

    private readonly SvgRasterizer _rasterizer;
    private readonly LruCache<ArtKey, RasterImage> _images;
    private readonly Dictionary<string, SvgSize?> _sizes = [];
    private readonly SvgDiskCache? _disk;
    // The SVG library and the disk cache serve one caller at a time: the owner or the worker.
    private readonly object _drawing = new();
    private Preparer<ArtKey, RasterImage>? _preparer;
    private long _rasterized;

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

    /// <summary>Images drawn from their SVG files (neither in memory nor on disk yet) since the cache was made, on any thread.</summary>
    public long RasterizedCount => Interlocked.Read(ref _rasterized);

    /// <summary>Images the owner's thread loaded or drew itself, not prepared ahead.</summary>
    public long LoadedHere { get; private set; }

    public RasterImage Get(string path, int width, int height, SvgFit fit = SvgFit.Contain)
    {
        TakeFinished();
        var key = new ArtKey(Path.GetFullPath(path), width, height, fit);
        if (_images.TryGet(key, out var image)) return image;
        if (_preparer?.Take(key) is not { } prepared)
        {
            prepared = Load(key.Path, width, height, fit);
            LoadedHere++;
        }
        _images.Add(key, prepared);
        return prepared;
    }

    /// <summary>
    /// True when the picture is in memory; otherwise starts loading or drawing it on the worker
    /// (once) and returns false, so a caller that can wait a frame or two asks again later.
    /// </summary>
    public bool Prepare(string path, int width, int height, SvgFit fit = SvgFit.Contain)
    {
        TakeFinished();
        var key = new ArtKey(Path.GetFullPath(path), width, height, fit);
        if (_images.TryGet(key, out _)) return true;
        _preparer ??= new Preparer<ArtKey, RasterImage>("art preparer", k => Load(k.Path, k.Width, k.Height, k.Fit),
            (k, e) => _rasterizer.Log($"svg: preparing {k.Path} failed on the worker: {e.Message}"));
        _preparer.Ask(key);
        return false;
    }

    public SvgSize? IntrinsicSize(string path)
    {
        var full = Path.GetFullPath(path);
        if (_sizes.TryGetValue(full, out var size)) return size;
        lock (_drawing)
        {
            size = _disk?.TryLoadSize(full);
            if (size == null)
            {
                size = _rasterizer.ReadIntrinsicSizeFile(full);
                if (size is { } known) _disk?.StoreSize(full, known);
            }
        }
        _sizes[full] = size;
        return size;
    }

    public void Clear()
    {
        TakeFinished();
        _images.Clear();
        _sizes.Clear();
    }

    public void Dispose()
    {
        _preparer?.Dispose();
        _preparer = null;
    }

    private RasterImage Load(string fullPath, int width, int height, SvgFit fit)
    {
        lock (_drawing)
        {
            var image = _disk?.TryLoad(fullPath, width, height, fit);
            if (image != null) return image;
            image = _rasterizer.RasterizeFile(fullPath, width, height, fit, out var drawn);
            Interlocked.Increment(ref _rasterized);
            if (drawn) _disk?.Store(fullPath, width, height, fit, image);
            return image;
        }
    }

    // Checked first so a frame with nothing finished makes no delegate.
    private void TakeFinished()
    {
        if (_preparer is { HasFinished: true }) _preparer.TakeFinished(_images.Add);
    }

    private readonly record struct ArtKey(string Path, int Width, int Height, SvgFit Fit);
}
