/*
 * Checks which glyphs the rasterizer picks and where it puts them: the right face for each script,
 * joined Arabic forms, and the order of mixed left-to-right and right-to-left text. Glyph tests
 * compare the layout with glyphs taken straight from a face's font, which haven't been shaped.
 * Order tests look boxes up by source index and compare their X, so a lower index with a higher X
 * means right to left.
 */
using Lantern.Engine.Text;
using SkiaSharp;

namespace Lantern.Engine.Tests.Text;

public class ShapingTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Style = new() { FontSize = 32 };

    [Theory]
    [InlineData("Hello", "Noto Sans")]
    [InlineData("Привет", "Noto Sans")]
    [InlineData("Çğüş Țară", "Noto Sans")]
    [InlineData("سلام", "Noto Sans Arabic")]
    [InlineData("こんにちは漢字", "Noto Sans JP")]
    [InlineData("ステージ１、クリア！", "Noto Sans JP")]
    public void Each_script_is_set_in_its_face_of_the_chain_with_real_glyphs(string text, string face)
    {
        var layout = fx.Rasterizer.Layout(text, Style);

        var visible = layout.Glyphs.Where(g => !g.IsWhitespace).ToList();
        Assert.NotEmpty(visible);
        Assert.All(visible, g => Assert.Equal(fx.FaceIndex(face), g.Face));
        Assert.All(visible, g => Assert.NotEqual(0, g.Glyph)); // glyph 0 is the missing-glyph box
        Assert.True(Pixels.Opaque(fx.Rasterizer.Rasterize(layout).Image) > 50);
    }

    [Fact]
    public void Arabic_letters_join_and_run_right_to_left()
    {
        const string word = "سلام";
        var layout = fx.Rasterizer.Layout(word, Style);

        var face = fx.Fonts.Faces[fx.FaceIndex("Noto Sans Arabic")];
        using var font = face.CreateFont(false, 32);
        // A plain character lookup without shaping, which serves as the unjoined form to compare
        // with.
        var isolated = font.GetGlyphs(word);
        // Only the first three letters must change. Alef doesn't join to the letter after it, so
        // the final meem stands alone and may keep its isolated glyph.
        var shaped = layout.Glyphs.Select(g => g.Glyph).ToArray();
        // Contextual forms (and the lam-alef ligature) replace the isolated letters, and joined letters are narrower.
        Assert.Empty(shaped.Intersect(isolated.Take(3)));
        // Fewer glyphs than letters is allowed, because lam and alef can merge into one.
        Assert.True(shaped.Length <= word.Length);
        Assert.True(layout.Metrics.Width < font.MeasureText(word) - 5);
        // Right to left: the first letter is drawn rightmost, the last leftmost.
        var byX = layout.Glyphs.OrderBy(g => g.PenX).Select(g => g.SourceIndex).ToArray();
        // Sorted by pen position, the last entry is the rightmost glyph and must come from letter
        // 0; the first must come from letter 3.
        Assert.Equal(0, byX[^1]);
        Assert.Equal(word.Length - 1, byX[0]);
    }

    [Fact]
    public void A_line_starting_with_Arabic_runs_right_to_left_and_keeps_numbers_and_Latin_left_to_right()
    {
        const string text = "لديك 250 نقطة في Lantern";
        var boxes = fx.Rasterizer.Layout(text, Style).CharacterBoxes;
        float X(int index) => boxes.Single(b => b.SourceIndex == index).X;

        var digits = text.IndexOf("250", StringComparison.Ordinal);
        var latin = text.IndexOf("Lantern", StringComparison.Ordinal);
        Assert.True(X(0) > X(digits), "the first Arabic word is right of the number");
        Assert.True(X(digits) < X(digits + 1) && X(digits + 1) < X(digits + 2), "digits read left to right");
        Assert.True(X(latin) < X(latin + 1), "the Latin word reads left to right");
        // Logical order is Arabic, number, Arabic, Latin. Laid from the right, the Latin word ends
        // up at the far left though its own letters run left to right.
        Assert.True(X(latin) < X(digits), "the last word of the sentence is leftmost");
    }

    [Fact]
    public void A_line_starting_with_Latin_stays_left_to_right_around_an_Arabic_word()
    {
        const string text = "Hi سلام ok";
        var boxes = fx.Rasterizer.Layout(text, Style).CharacterBoxes;
        float X(int index) => boxes.First(b => b.SourceIndex == index).X;

        // Index 0 is the H, 3 to 6 the Arabic word and 8 the o. The three words keep left-to-right
        // order; only the letters inside the Arabic word are reversed.
        Assert.True(X(0) < X(3) && X(3) < X(8));
        Assert.True(X(3) > X(6), "inside the Arabic word the first letter is rightmost");
    }

    [Fact]
    public void Japanese_kana_and_kanji_come_from_the_subset_face()
    {
        var jp = fx.Fonts.Faces[fx.FaceIndex("Noto Sans JP")];
        using var font = jp.CreateFont(false, 32);
        foreach (var c in "あア々、。「」ー漢字問題正解挑戦報酬獲得０１２")
            Assert.True(font.ContainsGlyph(c), $"{c} U+{(int)c:X4}");
        // This code point takes two chars in a string, so the loop over single chars above
        // couldn't test it and it is passed as an integer.
        Assert.True(font.ContainsGlyph(0x20B9F)); // 𠮟, the joyo form outside the basic plane
    }
}
