/*
 * Checks rich text in two stages: StyledText.Parse, which strips tags and gives each remaining
 * character a style and its index in the raw string, and the rasterizer, where those styles must
 * show up as colour, weight and size. Tags that aren't understood stay in the text as ordinary
 * characters.
 */
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

public class RichTextTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Rich = new() { FontSize = 32, RichText = true, Color = TextColor.White };

    [Theory]
    [InlineData("a<b>b</b>c", "abc")]
    [InlineData("<color=#FF000080>x</color>y", "xy")]
    [InlineData("<size=48>big</size>", "big")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")] // only hex colours
    [InlineData("</b>x", "</b>x")] // nothing open
    [InlineData("<size=0>x", "<size=0>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<b>open to the end", "open to the end")]
    [InlineData("line\r\nnext", "line\nnext")]
    public void Tags_are_taken_out_and_anything_else_stays_as_written(string raw, string plain)
    {
        Assert.Equal(plain, StyledText.Parse(raw, Rich).Text);
    }

    [Fact]
    public void Nested_tags_style_their_characters_and_plain_text_keeps_tags()
    {
        // The size tag closes before the bold one, so each closing tag has to restore the style
        // from before its own opening: d has lost the size and the bold but is still coloured.
        var styled = StyledText.Parse("a<color=#112233><b>b<size=50>c</size></b>d</color>e", Rich);

        Assert.Equal("abcde", styled.Text);
        Assert.Equal(new[] { false, true, true, false, false }, styled.Styles.Select(s => s.Bold));
        Assert.Equal(new[] { 32f, 32f, 50f, 32f, 32f }, styled.Styles.Select(s => s.Size));
        Assert.Equal(TextColor.FromHex("#112233"), styled.Styles[3].Color);
        Assert.Equal(TextColor.White, styled.Styles[4].Color);
        // Indices point into the raw string, tags included. The colour tag fills 1 to 15 and the
        // bold tag 16 to 18, so b is at 19; the nine characters of the size tag then put c at 29.
        Assert.Equal(new[] { 0, 19, 29, 41, 50 }, styled.SourceIndex);

        Assert.Equal("<b>x</b>", StyledText.Parse("<b>x</b>", Rich with { RichText = false }).Text);
    }

    [Fact]
    public void Colour_tags_colour_the_pixels_of_their_text()
    {
        var rendered = fx.Rasterizer.Rasterize("<color=#FF0000>RED</color> <color=#00FF00>GREEN</color>", Rich);
        var boxes = rendered.Layout.CharacterBoxes;
        // Boxes carry raw indices, so the length of everything before the G finds its box. Its X
        // divides the image into a red half and a green half.
        var split = (int)boxes.First(b => b.SourceIndex == "<color=#FF0000>RED</color> <color=#00FF00>".Length).X;
        var image = rendered.Image;

        static bool Red((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 60 && p.B < 60;
        static bool Green((byte R, byte G, byte B, byte A) p) => p.G > 200 && p.R < 60 && p.B < 60;
        Assert.True(Pixels.Count(image, 0, split, Red) > 50);
        // No green left of the split and no red right of it: a colour that leaked past its closing
        // tag would show here.
        Assert.Equal(0, Pixels.Count(image, 0, split, Green));
        Assert.True(Pixels.Count(image, split, image.Width, Green) > 50);
        Assert.Equal(0, Pixels.Count(image, split, image.Width, Red));
    }

    [Fact]
    public void Bold_and_size_tags_change_the_set_text()
    {
        var plain = fx.Rasterizer.Layout("Coins", Rich);
        var bold = fx.Rasterizer.Layout("<b>Coins</b>", Rich);
        var big = fx.Rasterizer.Layout("<size=64>Coins</size>", Rich);

        Assert.All(bold.Glyphs, g => Assert.True(g.Bold));
        Assert.True(bold.Metrics.Width > plain.Metrics.Width);
        // Size 64 is twice the base 32, so both measurements should double; precision 0 compares
        // them as whole pixels.
        Assert.Equal(plain.Metrics.Width * 2, big.Metrics.Width, 0);
        Assert.Equal(plain.Metrics.Height * 2, big.Metrics.Height, 0);
    }
}
