/*
 * Checks line layout through the shared rasterizer: wrapping, forced and forbidden breaks,
 * alignment, metrics and rejected sizes. Most tests vary one base style using "with", lay the text
 * out, and read the result back from the character boxes, whose Line and SourceIndex tell which
 * stretch of the source each line took. Source indices, not X positions, define a line's first and
 * last character, so the same checks serve right-to-left text.
 */
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

public class LayoutTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Style = new() { FontSize = 32 };

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog and keeps on running far away", 300, ' ')]
    [InlineData("هذا نص عربي طويل يجب أن يلتف على عدة أسطر داخل العرض المحدد", 300, ' ')]
    [InlineData("これは長い日本語の文章です。改行が正しく行われるかどうかを確認します。", 300, null)]
    public void Long_text_wraps_into_several_lines_within_the_width(string text, float width, char? breaksAfter)
    {
        var layout = fx.Rasterizer.Layout(text, Style with { WrapWidth = width });

        Assert.True(layout.Metrics.LineCount >= 3, $"{layout.Metrics.LineCount} lines");
        Assert.True(layout.Metrics.Width <= width);
        // The 0.01 on both sides absorbs float rounding in the box positions; the total width
        // above is held to the exact limit.
        Assert.All(layout.CharacterBoxes, b => Assert.True(b.X >= -0.01f && b.X + b.Width <= width + 0.01f));
        // Lines take consecutive stretches of the text, and every character but the spaces at a break is in one.
        var ranges = Enumerable.Range(0, layout.Metrics.LineCount)
            .Select(line => layout.CharacterBoxes.Where(b => b.Line == line).Select(b => b.SourceIndex).ToList())
            .Select(indices => (First: indices.Min(), Last: indices.Max()))
            .ToList();
        // A character lost at a break would fall between two ranges, and one set on two lines
        // would fall in both; Single rejects either case. Spaces are skipped because those at a
        // break may have no box.
        for (var i = 0; i < text.Length; i++)
            if (text[i] != ' ') Assert.Single(ranges, r => r.First <= i && i <= r.Last);

        var lineStarts = Enumerable.Range(1, layout.Metrics.LineCount - 1)
            .Select(line => layout.CharacterBoxes.Where(b => b.Line == line).Min(b => b.SourceIndex));
        foreach (var start in lineStarts)
        {
            // A null breaksAfter skips this check: the Japanese sample has no spaces, so its lines
            // may break between ordinary characters.
            if (breaksAfter is { } c) Assert.Equal(c, text[start - 1]);
            Assert.DoesNotContain(text[start], "、。」ー"); // no line opens with closing punctuation
        }
    }

    // At every width from narrow (every word still fits) to wide, no line opens or closes with a
    // character the language's typography keeps off that edge.
    [Theory]
    [InlineData("Quelle chanteuse française a rendu célèbre « La Vie en rose » ? Réponse : Édith Piaf.", "»?:.", "«")]
    [InlineData("Welcher Planet wird im Sonnensystem „der Rote Planet“ genannt (der vierte von der Sonne aus)?", "“)?", "„(")]
    [InlineData("太陽系で「赤い惑星」と呼ばれているのは、太陽から数えて四番目の惑星ですか？ちょっとだけヒント：ー", "、。」）？ーょっ：", "「（")]
    [InlineData("ما هو الكوكب الذي يُعرف باسم «الكوكب الأحمر» في المجموعة الشمسية (الرابع من الشمس)؟", "»)؟", "«(")]
    public void Lines_never_start_or_end_with_what_the_language_keeps_off_the_edge(string text, string noStart, string noEnd)
    {
        // Forty-one widths, 240 to 640 in steps of 10, move the breaks through the sentence, so
        // that many different places get the chance to be a line's edge.
        for (var width = 240; width <= 640; width += 10)
        {
            var layout = fx.Rasterizer.Layout(text, Style with { WrapWidth = width });
            // Whitespace is dropped first, so a space hanging at a line's edge can't hide the
            // punctuation beside it. A line of nothing but whitespace has no first or last
            // character and is filtered out, since Min would throw on an empty list.
            var lines = Enumerable.Range(0, layout.Metrics.LineCount)
                .Select(line => layout.CharacterBoxes.Where(b => b.Line == line && !b.IsWhitespace).Select(b => b.SourceIndex).ToList())
                .Where(indices => indices.Count > 0)
                .Select(indices => (First: indices.Min(), Last: indices.Max()))
                .ToList();
            for (var i = 0; i < lines.Count; i++)
            {
                // The first line may open with anything, and below the last line may close with
                // anything, because no break was chosen at those edges.
                if (i > 0) Assert.True(!noStart.Contains(text[lines[i].First]), $"width {width}: line {i} starts with {text[lines[i].First]}");
                if (i < lines.Count - 1) Assert.True(!noEnd.Contains(text[lines[i].Last]), $"width {width}: line {i} ends with {text[lines[i].Last]}");
            }
        }
    }

    [Fact]
    public void A_line_separator_forces_a_new_line_and_a_no_break_space_holds_words_together()
    {
        Assert.Equal(2, fx.Rasterizer.Layout("Level\u20287", Style).Metrics.LineCount);

        // Index 4 is the first b and 8 the first c. The width has room for part of the text only,
        // so the break must fall at the plain space after index 2 and leave both later words on
        // one line.
        var joined = fx.Rasterizer.Layout("aaa bbb\u00A0ccc", Style with { WrapWidth = 170 });
        var lineOf = joined.CharacterBoxes.ToDictionary(b => b.SourceIndex, b => b.Line);
        Assert.Equal(lineOf[4], lineOf[8]);
        Assert.NotEqual(lineOf[0], lineOf[4]);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut_instead_of_overflowing()
    {
        var layout = fx.Rasterizer.Layout("Supercalifragilisticexpialidocious", Style with { WrapWidth = 120 });

        Assert.True(layout.Metrics.LineCount > 1);
        Assert.True(layout.Metrics.Width <= 120);
    }

    [Fact]
    public void Lines_are_aligned_within_the_widest_line()
    {
        const string text = "a long first line\nshort";
        // The last box belongs to the final t of "short", the line with room to move. No wrap
        // width is set, so the widest line alone decides how far it moves.
        var left = fx.Rasterizer.Layout(text, Style).CharacterBoxes.Last();
        var centre = fx.Rasterizer.Layout(text, Style with { Alignment = TextAlignment.Center });
        var right = fx.Rasterizer.Layout(text, Style with { Alignment = TextAlignment.Right });

        Assert.Equal(2, centre.Metrics.LineCount);
        var width = right.Metrics.Width;
        Assert.Equal(width, right.CharacterBoxes.Last().X + right.CharacterBoxes.Last().Width, 2);
        // The gap is the room to the right of the short line when left aligned. With a width of
        // 200 and a short line ending at 60, it is 140: right alignment shifts the line by 140,
        // centring by 70.
        var gap = width - (left.X + left.Width);
        Assert.Equal(left.X + gap / 2, centre.CharacterBoxes.Last().X, 2);
    }

    [Fact]
    public void Metrics_match_the_image_and_scale_with_the_pixel_scale()
    {
        var style = Style with { LineSpacing = 1.25f };
        var one = fx.Rasterizer.Rasterize("Coins 120\nLevel 7", style);
        var two = fx.Rasterizer.Measure("Coins 120\nLevel 7", style, 2f);

        Assert.Equal((int)Math.Ceiling(one.Metrics.Width), one.Image.Width);
        Assert.Equal((int)Math.Ceiling(one.Metrics.Height), one.Image.Height);
        Assert.Equal(2, one.Metrics.LineCount);
        Assert.InRange(one.Metrics.Baseline, 20, 40);
        // Twice the pixel scale must double the measurements, compared to one decimal because
        // glyph advances may round differently at each scale.
        Assert.Equal(one.Metrics.Width * 2, two.Width, 1);
        Assert.Equal(one.Metrics.Height * 2, two.Height, 1);
        Assert.Equal(one.Metrics, fx.Rasterizer.Measure("Coins 120\nLevel 7", style));
    }

    [Fact]
    public void Empty_text_is_one_empty_line_with_a_valid_image()
    {
        var rendered = fx.Rasterizer.Rasterize("", Style);

        Assert.Equal(1, rendered.Metrics.LineCount);
        Assert.Equal(0, rendered.Metrics.Width);
        Assert.True(rendered.Metrics.Height > 30);
        // A width of 0 would give an image with no columns, so the image is kept at one pixel
        // while the metrics still report 0.
        Assert.Equal(1, rendered.Image.Width);
    }

    [Fact]
    public void Bad_sizes_fail_loudly()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Rasterizer.Layout("x", Style with { FontSize = 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => fx.Rasterizer.Layout("x", Style, 0));
    }
}
