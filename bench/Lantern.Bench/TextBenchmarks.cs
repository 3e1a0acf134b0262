/*
 * Times the stages a label goes through: layout alone, layout with pixels, and a lookup of a
 * finished text. Setup loads the fonts once and builds one rasterizer and one cache on them, which
 * the benchmarks share. The layout and rasterise rows call the rasterizer directly, so the cache
 * cannot shorten them. The two cache rows depend on the entry that Setup stores.
 */
using BenchmarkDotNet.Attributes;
using Lantern.Engine.Text;

namespace Lantern.Bench;

/// <summary>Setting and drawing one 20-character, 32 px label, and finding it again in the cache.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextBenchmarks
{
    public const string Text = "Which planet is red?"; // 20 characters

    private const string Arabic = "ما هو الكوكب الذي يُعرف باسم «الكوكب الأحمر» في المجموعة الشمسية (الرابع من الشمس)؟";
    private const string Japanese = "太陽系で「赤い惑星」と呼ばれているのは、太陽から数えて四番目のどの惑星でしょうか？";
    private const string German = "Welcher Planet wird im Sonnensystem „der Rote Planet“ genannt (der vierte von der Sonne aus)?";

    private static readonly TextStyle Style = new() { FontSize = 32 };
    private static readonly TextStyle WrappedStyle = new() { FontSize = 32, WrapWidth = 560 };

    private FontLibrary _fonts = null!;
    private TextRasterizer _rasterizer = null!;
    private TextCache _cache = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fonts = FontLibrary.LoadDefault();
        // Fails early, since without a face the rows would not measure real text.
        if (_fonts.FaceNames.Count == 0) throw new InvalidOperationException("no font found under assets/fonts");
        _rasterizer = new TextRasterizer(_fonts);
        _cache = new TextCache(_rasterizer);
        // Stores the entry ahead of the measurement, so the cache rows time a lookup and not the
        // first rasterising.
        _cache.Get(Text, Style);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The rasterizer goes before the fonts it was built on.
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    [Benchmark(Description = "layout only (shaping, no pixels)")]
    public TextLayout Layout() => _rasterizer.Layout(Text, Style);

    // Wrapped paragraphs as questions show them: bidi, line breaking and shaping of a few lines.
    [Benchmark(Description = "layout, Arabic question wrapped at 560 px")]
    public TextLayout LayoutArabic() => _rasterizer.Layout(Arabic, WrappedStyle);

    [Benchmark(Description = "layout, Japanese question wrapped at 560 px")]
    public TextLayout LayoutJapanese() => _rasterizer.Layout(Japanese, WrappedStyle);

    [Benchmark(Description = "layout, German question wrapped at 560 px")]
    public TextLayout LayoutGerman() => _rasterizer.Layout(German, WrappedStyle);

    [Benchmark(Description = "rasterise (layout + pixels)")]
    public RenderedText Rasterize() => _rasterizer.Rasterize(Text, Style);

    [Benchmark(OperationsPerInvoke = 2, Description = "TextCache.Get hit, same style (per call)")]
    public RenderedText CacheHit()
    {
        // Two lookups match OperationsPerInvoke = 2, by which BenchmarkDotNet divides the time;
        // change both together.
        _cache.Get(Text, Style);
        return _cache.Get(Text, Style);
    }

    // The window's text source builds a new (equal) style for every request.
    [Benchmark(OperationsPerInvoke = 2, Description = "TextCache.Get hit, equal new style (per call)")]
    public RenderedText CacheHitEqualStyle()
    {
        // The font size must equal that of Style, or the first call would miss the entry made in
        // Setup. Building the style is part of the measured time.
        _cache.Get(Text, new TextStyle { FontSize = 32 });
        return _cache.Get(Text, new TextStyle { FontSize = 32 });
    }
}
