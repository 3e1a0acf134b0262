namespace Lantern.Engine.Text;

/// <summary>
/// Rasterised texts keyed on (text, style, pixel scale), least recently used first out once the
/// images pass the byte budget, so labels whose text keeps changing don't grow memory. Measures
/// are cached apart (bounded by count) and answered from a cached image when there is one.
/// </summary>
public sealed class TextCache
{
    public const long DefaultByteBudget = 32L * 1024 * 1024;

    private readonly TextRasterizer _rasterizer;
    private readonly LruCache<TextKey, RenderedText> _images;
    private readonly LruCache<TextKey, TextMetrics> _measures;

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

    public RenderedText Get(string text, TextStyle style, float scale = 1f)
    {
        var key = new TextKey(text, style, scale);
        if (_images.TryGet(key, out var cached)) return cached;
        var rendered = _rasterizer.Rasterize(text, style, scale);
        _images.Add(key, rendered);
        return rendered;
    }

    public TextMetrics Measure(string text, TextStyle style, float scale = 1f)
    {
        var key = new TextKey(text, style, scale);
        if (_images.TryGet(key, out var cached)) return cached.Metrics;
        if (_measures.TryGet(key, out var metrics)) return metrics;
        metrics = _rasterizer.Measure(text, style, scale);
        _measures.Add(key, metrics);
        return metrics;
    }

    public void Clear()
    {
        _images.Clear();
        _measures.Clear();
    }

    private readonly record struct TextKey(string Text, TextStyle Style, float Scale);
}
