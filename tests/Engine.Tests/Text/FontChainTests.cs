/*
 * Checks how loading copes with unusable font files: a broken or missing face is logged and left
 * out, and with no face left text is still laid out and drawn. Each test gathers log messages in a
 * list, loads its own library with that list as the sink, and builds a rasterizer on top to prove
 * that drawing still works.
 */
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

public class FontChainTests
{
    [Fact]
    public void A_font_that_fails_to_load_is_logged_and_the_chain_goes_on_without_it()
    {
        var directory = FontLibrary.FindFontDirectory()!;
        var broken = Path.Combine(Path.GetTempPath(), $"lantern-font-{Guid.NewGuid():N}");
        Directory.CreateDirectory(broken);
        File.WriteAllText(Path.Combine(broken, "Broken.ttf"), "not a font");
        try
        {
            var log = new List<string>();
            // The two unusable faces stand first, so loading has to get past both to reach the
            // working one. The missing bold file of the third entry must cost only its bold, not
            // the whole face.
            var chain = new[]
            {
                new FontFaceSource("Broken", Path.Combine(broken, "Broken.ttf"), null),
                new FontFaceSource("Missing", Path.Combine(broken, "Missing.ttf"), null),
                new FontFaceSource("Noto Sans", "NotoSans-Regular.ttf", "NoBold.ttf"),
            };
            using var fonts = FontLibrary.Load(directory, chain, log.Add);
            using var rasterizer = new TextRasterizer(fonts);

            Assert.Equal(new[] { "Noto Sans" }, fonts.FaceNames);
            Assert.Contains(log, m => m.Contains("Broken.ttf"));
            Assert.Contains(log, m => m.Contains("Missing.ttf"));
            Assert.Contains(log, m => m.Contains("NoBold.ttf"));
            // Bold without its file is an emboldened regular, still drawn.
            var bold = rasterizer.Rasterize("Bold", new TextStyle { Bold = true });
            Assert.True(Pixels.Opaque(bold.Image) > 50);
        }
        finally
        {
            Directory.Delete(broken, true);
        }
    }

    [Fact]
    public void With_no_font_at_all_each_character_becomes_a_visible_box()
    {
        var log = new List<string>();
        using var fonts = FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-such-fonts"), log: log.Add);
        using var rasterizer = new TextRasterizer(fonts);

        var rendered = rasterizer.Rasterize("Hi سلام", new TextStyle { FontSize = 32, WrapWidth = 100 });

        Assert.Empty(fonts.FaceNames);
        Assert.Contains(log, m => m.Contains("no font"));
        // Seven characters less one space leaves six boxes, one for each letter, Arabic ones
        // included.
        Assert.Equal(6, rendered.Layout.CharacterBoxes.Count(b => !b.IsWhitespace));
        Assert.True(rendered.Metrics.LineCount >= 2);
        Assert.True(Pixels.Opaque(rendered.Image) > 50);
    }
}
