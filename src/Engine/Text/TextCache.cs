using Lantern.Engine.Core;
namespace Lantern.Engine.Text;

/// <summary>
/// Rasterised texts keyed on (text, style, pixel scale), least recently used first out once the
/// images pass the byte budget, so labels whose text keeps changing don't grow memory. Measures
/// are cached apart (bounded by count) and answered from a cached image when there is one.
/// Texts asked for ahead (<see cref="Prepare"/>) are made on a worker thread and join the cache
/// when the owner's thread next looks; a <see cref="Get"/> of one still under way waits for it.
/// Use the cache itself from one thread.
/// </summary>
public sealed class TextCache : IDisposable
{
    public const long DefaultByteBudget = 32L * 1024 * 1024;

    private readonly TextRasterizer _rasterizer;
    private readonly LruCache<TextKey, RenderedText> _images;
    private readonly LruCache<TextKey, TextMetrics> _measures;
    private Preparer<TextKey, RenderedText>? _preparer;

    public TextCache(TextRasterizer rasterizer, long byteBudget = DefaultByteBudget, int measureCapacity = 2048)
    {
        _rasterizer = rasterizer;
        _images = new LruCache<TextKey, RenderedText>(byteBudget, r => r.ByteSize);
        _images.Evicted += r => Evicted?.Invoke(r);
        _measures = new LruCache<TextKey, TextMetrics>(Math.Max(1, measureCapacity), _ => 1);
    }

    /// <summary>Raised when an image leaves the cache, so its texture can be released.</summary>
    public event Action<RenderedText>? Evicted;

    public long ByteBudget => _images.Budget;
    public long BytesInUse => _images.Used;
    public int Count => _images.Count;

    /// <summary>Texts handed to the worker and not yet taken into the cache.</summary>
    public int PendingCount => _preparer?.PendingCount ?? 0;

    /// <summary>Texts rasterised on the calling thread (not prepared ahead) since the cache was made.</summary>
    public long RasterizedHere { get; private set; }

    public RenderedText Get(string text, TextStyle style, float scale = 1f)
    {
        TakeFinished();
        var key = new TextKey(text, style, scale);
        if (_images.TryGet(key, out var cached)) return cached;
        if (_preparer?.Take(key) is { } prepared)
        {
            _images.Add(key, prepared);
            return prepared;
        }
        var rendered = _rasterizer.Rasterize(text, style, scale);
        RasterizedHere++;
        _images.Add(key, rendered);
        return rendered;
    }

    /// <summary>
    /// True when the text's image is ready; otherwise starts making it on the worker (once) and
    /// returns false, so a caller that can wait a frame or two asks again later.
    /// </summary>
    public bool Prepare(string text, TextStyle style, float scale = 1f)
    {
        TakeFinished();
        var key = new TextKey(text, style, scale);
        if (_images.TryGet(key, out _)) return true;
        (_preparer ??= StartPreparer()).Ask(key);
        return false;
    }

    public TextMetrics Measure(string text, TextStyle style, float scale = 1f)
    {
        TakeFinished();
        var key = new TextKey(text, style, scale);
        if (_images.TryGet(key, out var cached)) return cached.Metrics;
        if (_measures.TryGet(key, out var metrics)) return metrics;
        metrics = _rasterizer.Measure(text, style, scale);
        _measures.Add(key, metrics);
        return metrics;
    }

    public void Clear()
    {
        TakeFinished();
        _images.Clear();
        _measures.Clear();
    }

    public void Dispose()
    {
        _preparer?.Dispose();
        _preparer = null;
    }

    // The worker sets texts with a shaping buffer of its own; the font chain is shared.
    private Preparer<TextKey, RenderedText> StartPreparer()
    {
        var fonts = _rasterizer.Fonts;
        var worker = new TextRasterizer(fonts);
        return new Preparer<TextKey, RenderedText>("text preparer", k => worker.Rasterize(k.Text, k.Style, k.Scale),
            (k, e) => fonts.Log($"text: preparing '{k.Text}' failed on the worker: {e.Message}"), worker.Dispose);
    }

    // Checked first so a frame with nothing finished makes no delegate.
    private void TakeFinished()
    {
        if (_preparer is { HasFinished: true }) _preparer.TakeFinished(_images.Add);
    }

    private readonly record struct TextKey(string Text, TextStyle Style, float Scale);
}
