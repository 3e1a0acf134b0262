/*
 * Answers label requests from a memo keyed by the whole request, and falls back to the TextCache,
 * which works in pixels. Results are divided by the pixel scale on the way out, so callers get
 * sizes in their own units. Render and Measure fill the memo; Prepare only reads it.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Text;

namespace Lantern.Engine.Hosting;

/// <summary>Labels drawn by the shaping text rasteriser, through its cache.</summary>
public sealed class SkiaTextSource : ITextSource, IDisposable
{
    private readonly TextRasterizer _rasterizer;
    private readonly TextImageMemo _memo = new();

    public SkiaTextSource(FontLibrary fonts, long byteBudget = TextCache.DefaultByteBudget)
    {
        _rasterizer = new TextRasterizer(fonts);
        Cache = new TextCache(_rasterizer, byteBudget);
        // The memo must not keep images alive that the cache's budget let go.
        Cache.Evicted += _ => _memo.Clear();
    }

    public TextCache Cache { get; }

    public TextImage Render(in TextRequest request)
    {
        if (_memo.TryGet(request, out var known)) return known;
        // A scale of zero or less counts as 1, which also keeps the divisions below valid.
        var scale = request.PixelScale > 0f ? request.PixelScale : 1f;
        var rendered = Cache.Get(request.Text, StyleOf(request), scale);
        // An image 200 pixels wide rendered at scale 2 is reported as 100 units wide.
        var image = new TextImage(rendered.Image, rendered.Image.Width / scale, rendered.Image.Height / scale, rendered.Metrics.LineCount);
        _memo.Add(request, image);
        return image;
    }

    public bool Prepare(in TextRequest request) =>
        _memo.TryGet(request, out _) || Cache.Prepare(request.Text, StyleOf(request), request.PixelScale > 0f ? request.PixelScale : 1f);

    public (float Width, float Height, int Lines) Measure(in TextRequest request)
    {
        // Sizes hold no image, so they outlive the clearing that an eviction causes.
        if (_memo.TryGetSize(request, out var known)) return known;
        var scale = request.PixelScale > 0f ? request.PixelScale : 1f;
        var m = Cache.Measure(request.Text, StyleOf(request), scale);
        var size = (m.Width / scale, m.Height / scale, m.LineCount);
        _memo.AddSize(request, size);
        return size;
    }

    private static TextStyle StyleOf(in TextRequest r) => new()
    {
        FontSize = r.FontSize,
        Color = new TextColor(r.Color.R, r.Color.G, r.Color.B, r.Color.A),
        Bold = r.Bold,
        Alignment = r.Align switch
        {
            TextAlign.Left => TextAlignment.Left,
            TextAlign.Right => TextAlignment.Right,
            _ => TextAlignment.Center,
        },
        WrapWidth = r.WrapWidth > 0f ? r.WrapWidth : null,
        LineSpacing = r.LineSpacing,
        RichText = r.RichText,
    };

    public void Dispose()
    {
        // The cache goes first because it was built on the rasterizer.
        Cache.Dispose();
        _rasterizer.Dispose();
    }
}
