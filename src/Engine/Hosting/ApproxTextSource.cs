/*
 * Estimates text size by arithmetic instead of using fonts. Render looks in the memo first and
 * otherwise wraps the numbers from Measure around a shared white pixel, so the image's pixel size
 * says nothing about the text's size.
 */
using Lantern.Engine.Graphics;

namespace Lantern.Engine.Hosting;

/// <summary>
/// Text without shaping: sizes from a fixed advance per character (0.55 em, wrapped at the
/// width), one white pixel as the image. Fast and deterministic for headless game tests.
/// </summary>
public sealed class ApproxTextSource : ITextSource
{
    private static readonly RasterImage Pixel = new(1, 1, new byte[] { 255, 255, 255, 255 });

    private readonly TextImageMemo _memo = new();

    public TextImage Render(in TextRequest request)
    {
        if (_memo.TryGet(request, out var known)) return known;
        var (w, h, lines) = Measure(request);
        var image = new TextImage(Pixel, w, h, lines);
        _memo.Add(request, image);
        return image;
    }

    /// <summary>
    /// Breaks fall between any two characters, not at words. With size 20, spacing 1 and wrap width
    /// 30 the advance is 11, so "abc" reaches 33, wraps before "c", and measures 22 wide, 2 lines,
    /// 52 high. Empty text still counts as one line.
    /// </summary>
    public (float Width, float Height, int Lines) Measure(in TextRequest request)
    {
        var advance = request.FontSize * 0.55f;
        var lineHeight = request.FontSize * 1.3f * request.LineSpacing;
        var chars = StripTags(request.Text, request.RichText);
        var lines = 1;
        float widest = 0f, current = 0f;
        foreach (var c in chars)
        {
            if (c == '\n') { lines++; widest = MathF.Max(widest, current); current = 0f; continue; }
            current += advance;
            // A wrap width of zero or less turns wrapping off, leaving only newlines to break
            // lines.
            if (request.WrapWidth > 0f && current > request.WrapWidth)
            {
                lines++;
                // The character that overflowed moves to the next line, so its advance is taken
                // off this one and starts the new count.
                widest = MathF.Max(widest, current - advance);
                current = advance;
            }
        }
        widest = MathF.Max(widest, current);
        return (widest, lines * lineHeight, lines);
    }

    /// <summary>
    /// Removes everything from "&lt;" to the next "&gt;", so "hi &lt;b&gt;you&lt;/b&gt;" measures
    /// as "hi you". A "&gt;" outside a tag is kept; an unclosed "&lt;" drops the rest.
    /// </summary>
    private static string StripTags(string text, bool rich)
    {
        if (!rich || !text.Contains('<')) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        var inTag = false;
        foreach (var c in text)
        {
            if (c == '<') inTag = true;
            else if (c == '>' && inTag) inTag = false;
            else if (!inTag) sb.Append(c);
        }
        return sb.ToString();
    }
}
