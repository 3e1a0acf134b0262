/*
 * Finds a character's centre in two stages: CentreOfVisible turns the ordinal into a string index,
 * then FromLayout or Approximate locates that index inside the text block. Both finish through
 * Placement, which sets the block in the label's rectangle by its alignment. Results have y
 * pointing up, and null means no point was found.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Text;
using Lantern.Engine.UI;

namespace Lantern.Game.Widgets;

/// <summary>
/// Where a character of a label is drawn, in the label's local units. With the shaping text source
/// registered in the world's services it reads the laid-out character boxes; without it (headless
/// runs) it assumes the fixed advance of the approximate source.
/// </summary>
internal static class MainTextPosition
{
    private const float ApproxAdvance = 0.55f;
    private const float ApproxLineHeight = 1.3f;

    /// <summary>The centre of the <paramref name="ordinal"/>-th character that is neither a space nor a newline.</summary>
    public static Vector2? CentreOfVisible(World? world, Label label, int ordinal)
    {
        var index = IndexOfVisible(label.Text, ordinal);
        if (index < 0) return null;
        // A missing or non-positive pixel scale becomes 1, as the layout path divides by it.
        var scale = world?.PixelScale is > 0f and var ps ? ps : 1f;
        var shaper = world?.Services.TryGet<SkiaTextSource>();
        return shaper != null ? FromLayout(shaper, label, index, scale) : Approximate(label, index);
    }

    /// <summary>
    /// The ordinal is 0-based: in "a b", ordinal 1 gives index 2. The blanks skipped here must
    /// match those Main.GetPosAtText subtracts.
    /// </summary>
    private static int IndexOfVisible(string text, int ordinal)
    {
        var seen = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] is ' ' or '\n') continue;
            if (seen++ == ordinal) return i;
        }
        return -1;
    }

    private static Vector2? FromLayout(SkiaTextSource shaper, Label label, int index, float scale)
    {
        var style = StyleOf(label, FittedSize(shaper, label, scale));
        var rendered = shaper.Cache.Get(label.Text, style, scale);
        CharacterBox? best = null;
        // A character may have no box starting at its own index, so the nearest earlier start
        // wins: with boxes at 0, 1 and 3, index 2 takes box 1.
        foreach (var box in rendered.Layout.CharacterBoxes)
            if (box.SourceIndex <= index && (best == null || box.SourceIndex > best.Value.SourceIndex)) best = box;
        if (best is not { } b) return null;
        var iw = rendered.Image.Width / scale;
        var ih = rendered.Image.Height / scale;
        var (left, bottom) = Placement(label, iw, ih);
        // Boxes are in pixels with y running down from the image top, hence the division by scale
        // and the subtraction from the top edge.
        return new Vector2(left + (b.X + b.Width / 2f) / scale, bottom + ih - (b.Y + b.Height / 2f) / scale);
    }

    // Mirrors the label's own shrink-to-fit, so the boxes match what is on screen.
    private static float FittedSize(SkiaTextSource shaper, Label label, float scale)
    {
        var size = label.FontSize;
        if (label.MinFontSize <= 0f || label.MinFontSize >= size) return size;
        while (size > label.MinFontSize)
        {
            var m = shaper.Cache.Measure(label.Text, StyleOf(label, size), scale);
            var w = m.Width / scale;
            var h = m.Height / scale;
            var fits = label.Wrap ? h <= label.Node.Size.Y + 0.5f : w <= label.Node.Size.X + 0.5f && h <= label.Node.Size.Y + 0.5f;
            if (fits) break;
            // From 33 with a minimum of 30 the sizes tried are 33 and 31; 30 is then returned
            // unmeasured, so text may still overflow at the minimum.
            size = MathF.Max(label.MinFontSize, size - 2f);
        }
        return size;
    }

    private static TextStyle StyleOf(Label label, float size) => new()
    {
        FontSize = size,
        Color = new TextColor(label.Color.R, label.Color.G, label.Color.B, 255),
        Bold = label.Bold,
        Alignment = label.Align switch
        {
            TextAlign.Left => TextAlignment.Left,
            TextAlign.Right => TextAlignment.Right,
            _ => TextAlignment.Center,
        },
        WrapWidth = label.Wrap ? label.Node.Size.X : null,
        LineSpacing = label.LineSpacing,
        RichText = label.RichText,
    };

    private static Vector2 Approximate(Label label, int index)
    {
        var advance = label.FontSize * ApproxAdvance;
        var lineHeight = label.FontSize * ApproxLineHeight * label.LineSpacing;
        var wrap = label.Wrap ? label.Node.Size.X : 0f;
        var text = label.Text;
        int line = 0, lines = 1;
        float x = 0f, charX = 0f, widest = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, x); x = 0f; lines++; continue; }
            // With size 40 and wrap width 50, "abc" breaks before c, as 44 + 22 exceeds 50. The x
            // > 0 test keeps a label narrower than one character from adding an empty line.
            // Wrapping comes before the index test so that charX and line describe the new line.
            if (wrap > 0f && x + advance > wrap && x > 0f) { widest = MathF.Max(widest, x); x = 0f; lines++; }
            if (i == index) { charX = x; line = lines - 1; }
            x += advance;
        }
        // The last line ends without a break, so its width is counted here.
        widest = MathF.Max(widest, x);
        var height = lines * lineHeight;
        var (left, bottom) = Placement(label, widest, height);
        return new Vector2(left + charX + advance / 2f, bottom + height - (line + 0.5f) * lineHeight);
    }

    /// <summary>
    /// Takes the block's size in label units. For a rectangle from -100 to 100 and a block 60 wide,
    /// left is -100, -30 or 40 for left, centre and right.
    /// </summary>
    private static (float Left, float Bottom) Placement(Label label, float iw, float ih)
    {
        var (x, y, w, h) = label.Node.LocalRect;
        var left = label.Align switch
        {
            TextAlign.Left => x,
            TextAlign.Right => x + w - iw,
            _ => x + (w - iw) / 2f,
        };
        var bottom = label.VerticalAlign switch
        {
            VerticalAlign.Top => y + h - ih,
            VerticalAlign.Bottom => y,
            _ => y + (h - ih) / 2f,
        };
        return (left, bottom);
    }
}
