using BenchmarkDotNet.Attributes;
using Lantern.Engine.Text;

namespace Lantern.Bench;

/// <summary>Setting and drawing one 20-character, 32 px label, and finding it again in the cache.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextBenchmarks
{
    public const string Text = "Which planet is red?"; // 20 characters

    private static readonly TextStyle Style = new() { FontSize = 32 };

    private FontLibrary _fonts = null!;
    private TextRasterizer _rasterizer = null!;
    private TextCache _cache = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fonts = FontLibrary.LoadDefault();
        if (_fonts.FaceNames.Count == 0) throw new InvalidOperationException("no font found under assets/fonts");
        _rasterizer = new TextRasterizer(_fonts);
        _cache = new TextCache(_rasterizer);
        _cache.Get(Text, Style);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    [Benchmark(Description = "layout only (shaping, no pixels)")]
    public TextLayout Layout() => _rasterizer.Layout(Text, Style);

    [Benchmark(Description = "rasterise (layout + pixels)")]
    public RenderedText Rasterize() => _rasterizer.Rasterize(Text, Style);

    [Benchmark(OperationsPerInvoke = 2, Description = "TextCache.Get hit, same style (per call)")]
    public RenderedText CacheHit()
    {
        _cache.Get(Text, Style);
        return _cache.Get(Text, Style);
    }

    // The window's text source builds a new (equal) style for every request.
    [Benchmark(OperationsPerInvoke = 2, Description = "TextCache.Get hit, equal new style (per call)")]
    public RenderedText CacheHitEqualStyle()
    {
        _cache.Get(Text, new TextStyle { FontSize = 32 });
        return _cache.Get(Text, new TextStyle { FontSize = 32 });
    }
}
