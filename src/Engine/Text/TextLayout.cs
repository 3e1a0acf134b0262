namespace Lantern.Engine.Text;

/// <summary>A shaped, wrapped and aligned text, ready to draw; sizes in pixels.</summary>
public sealed class TextLayout
{
    private IReadOnlyList<CharacterBox>? _boxes;

    internal TextLayout(FontLibrary fonts, TextMetrics metrics, IReadOnlyList<TextLine> lines, PlacedGlyph[] glyphs)
    {
        Fonts = fonts;
        Metrics = metrics;
        Lines = lines;
        Glyphs = glyphs;
    }

    public TextMetrics Metrics { get; }

    internal FontLibrary Fonts { get; }
    internal IReadOnlyList<TextLine> Lines { get; }
    internal PlacedGlyph[] Glyphs { get; }

    /// <summary>One box per drawn cluster, line by line in visual order; trailing spaces of a line have none.</summary>
    public IReadOnlyList<CharacterBox> CharacterBoxes => _boxes ??= BuildBoxes();

    private List<CharacterBox> BuildBoxes()
    {
        var boxes = new List<CharacterBox>(Glyphs.Length);
        for (var i = 0; i < Glyphs.Length; i++)
        {
            var g = Glyphs[i];
            var line = Lines[g.Line];
            var left = g.PenX;
            var width = g.Advance;
            // Marks and ligature pieces of the same cluster widen one box instead of adding boxes.
            while (i + 1 < Glyphs.Length && Glyphs[i + 1].SourceIndex == g.SourceIndex && Glyphs[i + 1].Line == g.Line)
            {
                i++;
                width += Glyphs[i].Advance;
                left = Math.Min(left, Glyphs[i].PenX);
            }
            boxes.Add(new CharacterBox(g.SourceIndex, g.Line, left, line.Top, width, line.Height, g.IsWhitespace));
        }
        return boxes;
    }
}
