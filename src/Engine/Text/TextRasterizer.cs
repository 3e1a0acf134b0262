/*
 * Turns styled text into an image held in memory. A layout built by the shared TextLayoutBuilder
 * gives the size and the glyph positions; Rasterize rounds the size to whole pixels, has
 * PixelCanvas make the image and draws the glyphs in runs of equal style. Measure stops after the
 * layout, so it costs no drawing. Because the builder is reused between calls, a second thread
 * needs its own instance, as TextPreparer has.
 */
using SkiaSharp;

namespace Lantern.Engine.Text;

/// <summary>
/// Sets text with the font chain and draws it into CPU pixels. Use from one thread (the main one):
/// shaping reuses one buffer.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    /// <summary>Larger text images are cut to this many pixels a side; nothing on a 1280-unit canvas needs more.</summary>
    public const int MaxImageSide = 4096;

    private readonly TextLayoutBuilder _builder;

    public TextRasterizer(FontLibrary fonts)
    {
        Fonts = fonts;
        _builder = new TextLayoutBuilder(fonts);
    }

    public FontLibrary Fonts { get; }

    /// <summary>The size the text would take, without drawing it.</summary>
    public TextMetrics Measure(string text, TextStyle style, float scale = 1f) => Layout(text, style, scale).Metrics;

    public TextLayout Layout(string text, TextStyle style, float scale = 1f) => _builder.Build(text, style, scale);

    public RenderedText Rasterize(string text, TextStyle style, float scale = 1f) => Rasterize(Layout(text, style, scale));

    public RenderedText Rasterize(TextLayout layout)
    {
        var width = PixelSide(layout.Metrics.Width);
        var height = PixelSide(layout.Metrics.Height);
        var image = PixelCanvas.Draw(width, height, canvas => DrawGlyphs(canvas, layout));
        return new RenderedText(image, layout);
    }

    /// <summary>
    /// Rounds up so a fractional edge keeps its pixel: 24.2 gives 25. An empty layout of size 0
    /// still gives 1, and 5000 is logged and cut to 4096.
    /// </summary>
    private int PixelSide(float size)
    {
        var side = (int)Math.Ceiling(size);
        if (side <= MaxImageSide) return Math.Max(1, side);
        Fonts.Log($"text: image side {side} px is cut to {MaxImageSide} px");
        return MaxImageSide;
    }

    private static void DrawGlyphs(SKCanvas canvas, TextLayout layout)
    {
        var glyphs = layout.Glyphs;
        using var paint = new SKPaint { IsAntialias = true };
        // Both arrays are sized for the whole text once and refilled from index 0 by each run;
        // count marks the part in use.
        var ids = new ushort[glyphs.Length];
        var points = new SKPoint[glyphs.Length];
        // There is no increment here because the inner loop moves i, leaving it on the glyph that
        // starts the next run.
        for (var i = 0; i < glyphs.Length;)
        {
            var first = glyphs[i];
            if (first.IsWhitespace)
            {
                i++;
                continue;
            }
            // One draw call per stretch of glyphs that share face, weight, size and colour.
            var count = 0;
            for (; i < glyphs.Length; i++)
            {
                var g = glyphs[i];
                // Whitespace does not end a run: "a b" in one style is one draw of two glyphs, and
                // the gap stays because positions are absolute.
                if (g.IsWhitespace) continue;
                if (g.Face != first.Face || g.Bold != first.Bold || g.Size != first.Size || g.Color != first.Color) break;
                ids[count] = g.Glyph;
                points[count] = new SKPoint(g.DrawX, g.DrawY);
                count++;
            }
            paint.Color = new SKColor(first.Color.R, first.Color.G, first.Color.B, first.Color.A);
            // A negative face index has no entry in Faces, so it must be tested before the lookup.
            if (first.Face < 0) DrawBoxes(canvas, paint, points.AsSpan(0, count), first.Size);
            else DrawRun(canvas, paint, layout.Fonts.Faces[first.Face], first.Bold, first.Size, ids.AsSpan(0, count), points.AsSpan(0, count));
        }
    }

    private static void DrawRun(SKCanvas canvas, SKPaint paint, FontFace face, bool bold, float size, ReadOnlySpan<ushort> ids, ReadOnlySpan<SKPoint> points)
    {
        using var font = face.CreateFont(bold, size);
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(ids, font, points);
        using var blob = builder.Build();
        if (blob != null) canvas.DrawText(blob, 0, 0, paint);
    }

    private static void DrawBoxes(SKCanvas canvas, SKPaint paint, ReadOnlySpan<SKPoint> points, float size)
    {
        // The paint is shared with DrawRun, so the fill style has to be restored afterwards or
        // later glyphs would be drawn as outlines.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = Math.Max(1f, size / 16);
        // Each box stands on the baseline and leaves a tenth of the size free on its left: at size
        // 20 it starts 2 px in and is 14 px high.
        foreach (var p in points)
            canvas.DrawRect(p.X + size * 0.1f, p.Y - size * 0.7f, size * (TextLayoutBuilder.BoxAdvance - 0.2f), size * 0.7f, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    public void Dispose() => _builder.Dispose();
}
