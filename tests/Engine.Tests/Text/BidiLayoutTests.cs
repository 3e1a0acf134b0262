using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

/// <summary>What the bidi rules mean on screen: bracket pairs, mirrored glyphs, isolates.</summary>
public class BidiLayoutTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Style = new() { FontSize = 32 };

    // A bracket drawn right to left shows its mirror image; left to right it shows itself.
    [Theory]
    [InlineData("ما هو (الكوكب) الأحمر", '(', ')')]
    [InlineData("ما هو (الكوكب) الأحمر", ')', '(')]
    [InlineData("ما هو [الكوكب] الأحمر", '[', ']')]
    [InlineData("العدد 5 < 7 صحيح", '<', '>')]
    [InlineData("Which (red) planet", '(', '(')]
    [InlineData("Which (red) planet", ')', ')')]
    public void Brackets_show_their_mirror_image_in_right_to_left_runs(string text, char bracket, char drawnAs)
    {
        var layout = fx.Rasterizer.Layout(text, Style);
        var glyph = layout.Glyphs.Single(g => g.SourceIndex == text.IndexOf(bracket));

        using var font = fx.Fonts.Faces[glyph.Face].CreateFont(false, 32);
        Assert.Equal(font.GetGlyph(drawnAs), glyph.Glyph);
    }

    [Fact]
    public void Latin_words_in_brackets_inside_Arabic_keep_their_brackets_around_them()
    {
        // Taken one by one, the closing bracket sits between a Latin word and an Arabic one and
        // would follow the Arabic, landing left of "Mars (red" as a second opening bracket; paired,
        // both brackets follow the Latin text they hold.
        const string text = "الكوكب Mars (red) هنا";
        var boxes = fx.Rasterizer.Layout(text, Style).CharacterBoxes;
        float X(int index) => boxes.Single(b => b.SourceIndex == index).X;
        int open = text.IndexOf('('), close = text.IndexOf(')'), m = text.IndexOf('M'), d = text.IndexOf('d');

        Assert.True(X(m) < X(open) && X(open) < X(d) && X(d) < X(close), "\"Mars (red)\" reads left to right");
        Assert.True(X(close) < X(0), "the sentence starts at the right");
        Assert.True(X(text.IndexOf('ه')) < X(m), "its last word is leftmost");
    }

    [Fact]
    public void An_isolate_keeps_a_right_to_left_name_from_pulling_the_number_after_it()
    {
        // "سلام" 3 in a Latin sentence: without the isolate the digits join the Arabic run and sit
        // left of the name; inside an isolate the name cannot reach the number.
        const string plain = "Player سلام 3 wins";
        const string isolated = "Player \u2067سلام\u2069 3 wins";
        float Gap(string text)
        {
            var boxes = fx.Rasterizer.Layout(text, Style).CharacterBoxes;
            var digit = boxes.Single(b => b.SourceIndex == text.IndexOf('3')).X;
            var name = boxes.Where(b => b.SourceIndex >= text.IndexOf('س') && b.SourceIndex <= text.IndexOf('م')).Min(b => b.X);
            return digit - name;
        }

        Assert.True(Gap(plain) < 0, "unisolated, the number is drawn left of the Arabic name");
        Assert.True(Gap(isolated) > 0, "isolated, the number follows the name on its right");
    }

    [Theory]
    [InlineData("(", ")")]
    [InlineData("«", "»")]
    [InlineData("\u2329", "\u232A")]
    [InlineData("a", "a")]
    [InlineData("\u2212", "\u2212")]
    public void Mirror_pairs_come_from_the_character_data(string c, string mirror)
    {
        Assert.Equal(mirror[0], CharacterProperties.MirrorOf(c[0]));
        Assert.Equal(c[0], CharacterProperties.MirrorOf(mirror[0]));
    }
}
