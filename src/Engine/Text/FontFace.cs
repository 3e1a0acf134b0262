using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Lantern.Engine.Text;

/// <summary>A loaded family of the chain. Bold falls back to an emboldened regular when the bold file is missing.</summary>
internal sealed class FontFace : IDisposable
{
    private SKShaper? _regularShaper;
    private SKShaper? _boldShaper;
    private readonly SKFont _coverage;

    public FontFace(string name, SKTypeface regular, SKTypeface? bold)
    {
        Name = name;
        Regular = regular;
        BoldTypeface = bold;
        _coverage = new SKFont(regular, 100);
        _coverage.GetFontMetrics(out var m);
        AscentPerEm = -m.Ascent / 100f;
        DescentPerEm = m.Descent / 100f;
    }

    public string Name { get; }
    public SKTypeface Regular { get; }
    public SKTypeface? BoldTypeface { get; }
    public float AscentPerEm { get; }
    public float DescentPerEm { get; }

    public bool Covers(int codepoint) => _coverage.ContainsGlyph(codepoint);

    // Made on first use by whichever thread sets text first; shaping with one is safe from several.
    public SKShaper Shaper(bool bold)
    {
        lock (_coverage)
        {
            return bold && BoldTypeface != null
                ? _boldShaper ??= new SKShaper(BoldTypeface)
                : _regularShaper ??= new SKShaper(Regular);
        }
    }

    public SKFont CreateFont(bool bold, float size)
    {
        var useBold = bold && BoldTypeface != null;
        return new SKFont(useBold ? BoldTypeface : Regular, size)
        {
            Embolden = bold && !useBold,
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
        };
    }

    public void Dispose()
    {
        _regularShaper?.Dispose();
        _boldShaper?.Dispose();
        _coverage.Dispose();
        Regular.Dispose();
        BoldTypeface?.Dispose();
    }
}
