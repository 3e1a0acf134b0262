/*
 * Lays out text in two passes, because alignment needs the widest line before any glyph can be
 * placed. Build strips the tags, then LayoutParagraph shapes each '\n'-separated piece and appends
 * PendingLines, and Place turns those into pixel positions. Within a paragraph, clusters, levels,
 * advances and breaks are indexed from the paragraph's start; PendingLine carries that start so
 * Place can get back to the styled text. Shape refills the shared buffer and mirror array for each
 * run, so one instance can do only one Build at a time.
 */
using System.Globalization;
using HarfBuzzSharp;

namespace Lantern.Engine.Text;

/// <summary>
/// Turns a string and a style into a <see cref="TextLayout"/>: tags out, paragraphs at '\n', bidi
/// levels, runs per font of the chain, HarfBuzz shaping per run, greedy line breaking on the
/// shaped advances, then lines reordered visually, stacked and aligned. Not thread-safe (one
/// shaping buffer is reused).
/// </summary>
internal sealed class TextLayoutBuilder : IDisposable
{
    // The placeholder drawn when no font loaded: a box per character, in ems.
    internal const float BoxAdvance = 0.6f;
    /// <summary>
    /// Ascent and descent add up to one em, so a line of boxes is exactly as high as its font size.
    /// </summary>
    internal const float BoxAscent = 0.8f;
    internal const float BoxDescent = 0.2f;

    // The shaper would mirror right-to-left brackets itself, by its own Unicode version; we mirror
    // them by ours before shaping (rule L4), so its own mirroring is switched off.
    private static readonly UnicodeFunctions NoMirroring = CreateNoMirroring();

    private readonly FontLibrary _fonts;
    private readonly HarfBuzzSharp.Buffer _buffer = new() { UnicodeFunctions = NoMirroring };
    /// <summary>
    /// Scratch space for Mirrored; it grows to the longest paragraph that needed it and is
    /// overwritten by each right-to-left run.
    /// </summary>
    private char[] _mirrored = new char[64];

    public TextLayoutBuilder(FontLibrary fonts) => _fonts = fonts;

    private static UnicodeFunctions CreateNoMirroring()
    {
        var functions = new UnicodeFunctions(UnicodeFunctions.Default);
        functions.SetMirroringDelegate((_, codepoint) => codepoint);
        // Frozen because this one instance is shared by the buffers of all builders.
        functions.MakeImmutable();
        return functions;
    }

    public TextLayout Build(string raw, TextStyle style, float scale)
    {
        ArgumentNullException.ThrowIfNull(raw);
        // Written as !(scale > 0) so that NaN is rejected too; the font size check below works the
        // same way.
        if (!(scale > 0) || float.IsInfinity(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "pixel scale must be positive");
        if (!(style.FontSize > 0) || float.IsInfinity(style.FontSize))
            throw new ArgumentOutOfRangeException(nameof(style), style.FontSize, "font size must be positive");

        var styled = StyledText.Parse(raw, style);
        // The wrap width is given before scaling: 200 at scale 1.5 wraps at 300 pixels. A value
        // that is not positive and finite means no wrapping.
        var maxWidth = style.WrapWidth is > 0 and var wrap && !float.IsInfinity(wrap) ? wrap * scale : float.PositiveInfinity;
        var pending = new List<PendingLine>();
        var start = 0;
        while (true)
        {
            // The piece after the last newline is laid out even when empty, so "a\n" gives two
            // lines and an empty string gives one.
            var newline = styled.Text.IndexOf('\n', start);
            var end = newline < 0 ? styled.Text.Length : newline;
            LayoutParagraph(styled, start, end - start, style.FontSize * scale, scale, maxWidth, pending);
            if (newline < 0) break;
            start = newline + 1;
        }
        return Place(styled, style, pending);
    }

    /// <summary>
    /// The box is as wide as its widest line, not the wrap width: with lines of 100 and 60 pixels,
    /// centring starts the short one at x = 20.
    /// </summary>
    private TextLayout Place(StyledText styled, TextStyle style, List<PendingLine> pending)
    {
        var spacing = style.LineSpacing > 0 && !float.IsInfinity(style.LineSpacing) ? style.LineSpacing : 1f;
        var width = pending.Count == 0 ? 0 : pending.Max(l => l.Width);
        var lines = new List<TextLine>(pending.Count);
        var glyphs = new List<PlacedGlyph>();
        var top = 0f;
        foreach (var line in pending)
        {
            var natural = line.Ascent + line.Descent;
            var height = natural * spacing;
            // The extra height from line spacing is split evenly above and below. With ascent 16,
            // descent 4 and spacing 1.5 the line is 30 high and its baseline lies 5 + 16 = 21
            // below its top.
            var baseline = top + (height - natural) / 2 + line.Ascent;
            var x = style.Alignment switch
            {
                TextAlignment.Center => (width - line.Width) / 2,
                TextAlignment.Right => width - line.Width,
                _ => 0f,
            };
            var pen = x;
            foreach (var slice in line.Slices)
            {
                var run = slice.Run;
                for (var g = slice.From; g < slice.To; g++)
                {
                    // A cluster counts from the paragraph's start, while styles and source
                    // positions are indexed over the whole styled text.
                    var index = line.ParagraphStart + run.Clusters[g];
                    glyphs.Add(new PlacedGlyph(
                        run.Glyphs[g], pen, pen + run.OffsetX[g], baseline + run.OffsetY[g], run.Advances[g],
                        run.Face, run.Bold, run.Size, styled.Styles[index].Color, styled.SourceIndex[index],
                        lines.Count, char.IsWhiteSpace(styled.Text[index])));
                    // Only the advance moves the pen; the shaper's offsets shift a single glyph
                    // and must not add up along the line.
                    pen += run.Advances[g];
                }
            }
            // Added after its glyphs, since they take lines.Count as the index of this line.
            lines.Add(new TextLine(x, top, line.Width, height, baseline));
            top += height;
        }
        var metrics = new TextMetrics(width, top, lines.Count, lines.Count > 0 ? lines[0].Baseline : 0);
        return new TextLayout(_fonts, metrics, lines, glyphs.ToArray());
    }

    private void LayoutParagraph(StyledText styled, int start, int length, float baseSize, float scale, float maxWidth, List<PendingLine> output)
    {
        if (length == 0)
        {
            // An empty paragraph has no run to take a height from, so it gets the default metrics
            // and still takes up a line.
            var (ascent, descent) = DefaultMetrics(baseSize);
            output.Add(new PendingLine(start, [], 0, ascent, descent));
            return;
        }

        var text = styled.Text.AsSpan(start, length);
        var levels = new byte[length];
        Bidi.ResolveLevels(text, null, levels);
        var runs = ShapeRuns(styled, start, length, levels, scale);

        // Line breaking walks in text order, but glyphs come in visual order, so advances are
        // gathered per character. A ligature over characters 3 and 4 puts its whole advance at 3,
        // leaving 0 at 4 and clusterStart[4] false.
        var advances = new float[length];
        var clusterStart = new bool[length];
        foreach (var run in runs)
        {
            // A run boundary counts as a cluster start even if no glyph reports that index.
            clusterStart[run.Start] = true;
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                advances[run.Clusters[g]] += run.Advances[g];
                clusterStart[run.Clusters[g]] = true;
            }
        }

        // Indexed by the position between characters, hence the extra entry: breaks[end] tells
        // about a break just before character end.
        var breaks = new LineBreakOpportunity[length + 1];
        LineBreaker.Find(text, breaks);
        var pos = 0;
        while (pos < length)
        {
            // The result is always beyond pos, which is what ends this loop. Whitespace after the
            // break is then taken into this line, so the next one does not start with it.
            var end = FindLineEnd(text, advances, clusterStart, breaks, pos, maxWidth);
            while (end < length && char.IsWhiteSpace(text[end])) end++;
            // For "ab  cd" broken after the spaces, end is 4 and contentEnd is 2: the spaces are
            // used up but neither drawn nor counted in the width.
            var contentEnd = end;
            while (contentEnd > pos && char.IsWhiteSpace(text[contentEnd - 1])) contentEnd--;
            output.Add(BuildLine(runs, start, pos, contentEnd, end, baseSize));
            pos = end;
        }
    }

    /// <summary>
    /// Greedy: the furthest break opportunity that fits, or a forced one (a line separator) on the
    /// way; a word wider than the line is cut at the last cluster that fits (at least one).
    /// </summary>
    private static int FindLineEnd(ReadOnlySpan<char> text, float[] advances, bool[] clusterStart, LineBreakOpportunity[] breaks, int start, float maxWidth)
    {
        float width = 0, visible = 0;
        int lastBreak = -1, lastFit = -1;
        for (var i = start; i < text.Length; i++)
        {
            width += advances[i];
            // Whitespace counts only once something visible follows it, so trailing spaces may
            // hang over the edge without forcing a break.
            if (!char.IsWhiteSpace(text[i])) visible = width;
            var end = i + 1;
            // Skips positions inside a cluster, as cutting there would split a ligature or part a
            // mark from its letter.
            if (end < text.Length && !clusterStart[end]) continue;
            // While lastFit is -1 nothing has been accepted, so the first cluster passes however
            // wide it is. The 0.01 absorbs float rounding in the summed advances.
            if (visible > maxWidth + 0.01f && lastFit != -1) break;
            lastFit = end;
            if (end == text.Length) return end;
            if (breaks[end] == LineBreakOpportunity.Mandatory) return end;
            if (breaks[end] == LineBreakOpportunity.Allowed) lastBreak = end;
        }
        // With a limit of 50, letters 20 wide and a space of 10, "ab cd" stops at c and returns
        // the break at 3; "abcd" has no break to use and is cut at 2.
        return lastBreak != -1 ? lastBreak : lastFit;
    }

    private PendingLine BuildLine(List<ShapedRun> runs, int paragraphStart, int from, int contentEnd, int end, float baseSize)
    {
        var slices = new List<RunSlice>();
        float width = 0, ascent = 0, descent = 0;
        foreach (var run in runs)
        {
            // Tested against end, not contentEnd, so a line of nothing but spaces still takes its
            // height from their run.
            if (run.Start >= end || run.Start + run.Length <= from) continue;
            ascent = Math.Max(ascent, run.Ascent);
            descent = Math.Max(descent, run.Descent);
            // HarfBuzz keeps clusters in steady order within a run, so a line's glyphs are
            // contiguous. For right-to-left clusters 5, 4, 3, 2 and a line covering characters 2
            // and 3, the slice is glyphs 2 up to, not including, 4.
            int first = -1, last = -1;
            for (var g = 0; g < run.Glyphs.Length; g++)
            {
                var c = run.Clusters[g];
                if (c < from || c >= contentEnd) continue;
                if (first < 0) first = g;
                last = g;
                width += run.Advances[g];
            }
            if (first >= 0) slices.Add(new RunSlice(run, first, last + 1));
        }
        if (ascent + descent <= 0) (ascent, descent) = DefaultMetrics(baseSize);
        // Slices are gathered in text order; glyphs inside each are already visual, so only whole
        // slices change places.
        Bidi.Reorder(slices, s => s.Run.Level);
        return new PendingLine(paragraphStart, slices, width, ascent, descent);
    }

    private List<ShapedRun> ShapeRuns(StyledText styled, int start, int length, byte[] levels, float scale)
    {
        var paragraph = styled.Text.AsSpan(start, length);
        var faces = AssignFaces(paragraph);
        var runs = new List<ShapedRun>();
        var runStart = 0;
        // Runs on to i == length, where no comparison is made, so that the last run is closed as
        // well.
        for (var i = 1; i <= length; i++)
        {
            // A run never starts at a low surrogate, which keeps surrogate pairs whole.
            if (i < length && char.IsLowSurrogate(paragraph[i])) continue;
            // Colour is left out on purpose of shaping: a colour change does not cut the run, and
            // Place looks up the colour per cluster.
            if (i < length && faces[i] == faces[runStart] && levels[i] == levels[runStart]
                && styled.Styles[start + i].Bold == styled.Styles[start + runStart].Bold
                && styled.Styles[start + i].Size == styled.Styles[start + runStart].Size)
                continue;
            var style = styled.Styles[start + runStart];
            runs.Add(Shape(paragraph, runStart, i - runStart, faces[runStart], style.Bold, style.Size * scale, levels[runStart]));
            runStart = i;
        }
        return runs;
    }

    /// <summary>
    /// The first face of the chain that has the character; spaces, punctuation, digits, marks and
    /// joiners stay in the face of the character before them when it has them, so a run is not cut
    /// at every space and marks stay with their letters.
    /// </summary>
    private int[] AssignFaces(ReadOnlySpan<char> text)
    {
        var faces = new int[text.Length];
        if (_fonts.Faces.Count == 0)
        {
            // Face -1 makes Shape return placeholder boxes.
            Array.Fill(faces, -1);
            return faces;
        }
        var previous = -1;
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            // A lone surrogate keeps its own value as cp, because ConvertToUtf32 would throw on
            // it.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
            int face;
            if (previous >= 0 && IsCommon(cp) && _fonts.Faces[previous].Covers(cp)) face = previous;
            else
            {
                face = _fonts.FirstFaceCovering(cp);
                // When no face has the character it stays with the previous face, or the first one
                // at the start, so the run is not cut.
                if (face < 0) face = previous >= 0 ? previous : 0;
            }
            faces[i] = face;
            // Gives both halves of a surrogate pair the same face and steps over the second.
            if (cp > 0xFFFF) faces[++i] = face;
            previous = face;
        }
        return faces;
    }

    /// <summary>
    /// Letters and OtherSymbol, among others, give false and so go to the first face in the chain
    /// that covers them.
    /// </summary>
    private static bool IsCommon(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) switch
    {
        UnicodeCategory.SpaceSeparator or UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.ConnectorPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation or UnicodeCategory.MathSymbol
            or UnicodeCategory.CurrencySymbol or UnicodeCategory.ModifierSymbol => true,
        _ => false,
    };

    private ShapedRun Shape(ReadOnlySpan<char> paragraph, int start, int length, int faceIndex, bool bold, float size, byte level)
    {
        if (faceIndex < 0) return PlaceholderRun(paragraph, start, length, bold, size, level);

        var face = _fonts.Faces[faceIndex];
        // ClearContents keeps the Unicode functions set on the buffer; a full Reset would bring
        // HarfBuzz's own mirroring back.
        _buffer.ClearContents();
        var rtl = (level & 1) == 1;
        // The whole paragraph is passed with the run's range, so letters join correctly across run
        // edges and clusters come back as paragraph indices.
        _buffer.AddUtf16(rtl ? Mirrored(paragraph, start, length) : paragraph, start, length);
        _buffer.Direction = rtl ? Direction.RightToLeft : Direction.LeftToRight;
        // Fills in only what is unset, here script and language, from the buffer's text, so it
        // must come after AddUtf16 and leaves the direction alone.
        _buffer.GuessSegmentProperties();
        using var font = face.CreateFont(bold, size);
        var result = face.Shaper(bold).Shape(_buffer, 0, 0, font);

        // The shaper reports positions and the total width; per-glyph advances come from the
        // buffer it shaped, scaled to the same units.
        var positions = _buffer.GlyphPositions;
        var count = result.Codepoints.Length;
        long rawTotal = 0;
        for (var i = 0; i < count; i++) rawTotal += positions[i].XAdvance;
        // Pixels per shaper unit: a raw total of 2000 and a width of 20 give 0.01, so an advance
        // of 600 becomes 6 pixels. A zero total, as with marks alone, gives zero advances instead
        // of a division by zero.
        var unit = rawTotal != 0 ? result.Width / rawTotal : 0f;

        var glyphs = new ushort[count];
        var clusters = new int[count];
        var advances = new float[count];
        var offsetX = new float[count];
        var offsetY = new float[count];
        var pen = 0f;
        for (var i = 0; i < count; i++)
        {
            // After shaping, Codepoints holds glyph ids rather than characters.
            glyphs[i] = (ushort)result.Codepoints[i];
            clusters[i] = (int)result.Clusters[i];
            advances[i] = positions[i].XAdvance * unit;
            // Points include the pen position within the run; subtracting it leaves the glyph's
            // own offset, which Place adds to its line-wide pen.
            offsetX[i] = result.Points[i].X - pen;
            offsetY[i] = result.Points[i].Y;
            pen += advances[i];
        }
        return new ShapedRun
        {
            Start = start, Length = length, Face = faceIndex, Bold = bold, Size = size, Level = level,
            Ascent = face.AscentPerEm * size, Descent = face.DescentPerEm * size,
            Glyphs = glyphs, Clusters = clusters, Advances = advances, OffsetX = offsetX, OffsetY = offsetY,
        };
    }

    /// <summary>
    /// The paragraph with the run's mirrored characters swapped for their mirror images (the rest
    /// stays as context for the shaper); all mirror pairs lie in the basic plane.
    /// </summary>
    private ReadOnlySpan<char> Mirrored(ReadOnlySpan<char> paragraph, int start, int length)
    {
        if (_mirrored.Length < paragraph.Length) _mirrored = new char[Math.Max(paragraph.Length, _mirrored.Length * 2)];
        paragraph.CopyTo(_mirrored);
        for (var i = start; i < start + length; i++)
        {
            var c = paragraph[i];
            // Each swap is one char for one char, so indices and clusters still match the
            // paragraph.
            if (!char.IsSurrogate(c)) _mirrored[i] = (char)CharacterProperties.MirrorOf(c);
        }
        // The span is a view of the scratch array, valid only until the next call.
        return _mirrored.AsSpan(0, paragraph.Length);
    }

    private static ShapedRun PlaceholderRun(ReadOnlySpan<char> paragraph, int start, int length, bool bold, float size, byte level)
    {
        var clusters = new List<int>(length);
        // One box per code point, so a surrogate pair gets a single box at its first half.
        for (var i = start; i < start + length; i++)
            if (!char.IsLowSurrogate(paragraph[i])) clusters.Add(i);
        // Odd levels run right to left, so the order is turned to match the visual order of shaped
        // runs.
        if ((level & 1) == 1) clusters.Reverse();
        var advances = new float[clusters.Count];
        // At size 20 a character is 12 pixels wide and a whitespace 6.
        for (var i = 0; i < advances.Length; i++)
            advances[i] = (char.IsWhiteSpace(paragraph[clusters[i]]) ? BoxAdvance / 2 : BoxAdvance) * size;
        return new ShapedRun
        {
            Start = start, Length = length, Face = -1, Bold = bold, Size = size, Level = level,
            Ascent = BoxAscent * size, Descent = BoxDescent * size,
            Glyphs = new ushort[clusters.Count], Clusters = clusters.ToArray(), Advances = advances,
            OffsetX = new float[clusters.Count], OffsetY = new float[clusters.Count],
        };
    }

    /// <summary>
    /// Takes a size already scaled to pixels; the first face in the chain stands for all.
    /// </summary>
    private (float Ascent, float Descent) DefaultMetrics(float size) => _fonts.Faces.Count > 0
        ? (_fonts.Faces[0].AscentPerEm * size, _fonts.Faces[0].DescentPerEm * size)
        : (BoxAscent * size, BoxDescent * size);

    public void Dispose() => _buffer.Dispose();

    /// <summary>
    /// Glyph indices into the run, with To exclusive.
    /// </summary>
    private readonly record struct RunSlice(ShapedRun Run, int From, int To);

    /// <summary>
    /// Width leaves out trailing whitespace, so alignment goes by the visible text.
    /// </summary>
    private sealed record PendingLine(int ParagraphStart, List<RunSlice> Slices, float Width, float Ascent, float Descent);
}
