/*
 * Renders and measures repeated text requests, to pin when a text source hands back an earlier
 * result and when it makes a new one. One test runs the Skia and the approximate source through
 * repeats and changed requests; the other gives the Skia source little memory, so that early
 * images drop out. Both build requests through one helper, so that they differ just in text, scale
 * or red.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

public class TextSourceMemoTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static TextRequest Request(string text, float scale = 1f, byte red = 255) =>
        new(text, 32f, new Color(red, 255, 255), false, TextAlign.Center, 0f, false, 1f, scale);

    [Fact]
    public void A_text_shown_before_comes_back_without_garbage_and_any_change_is_a_new_image()
    {
        using var skia = new SkiaTextSource(fx.Fonts);
        ITextSource[] sources = [skia, new ApproxTextSource()];
        foreach (var source in sources)
        {
            var first = source.Render(Request("12"));
            var size = source.Measure(Request("12"));
            source.Render(Request("11"));
            source.Measure(Request("11"));
            // Counts bytes allocated on this thread, which a collection does not lower. The
            // requests are built inside the measured stretch, so they must not allocate either.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var again = source.Render(Request("12"));
            var sizeAgain = source.Measure(Request("12"));
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(size, sizeAgain);
            Assert.Same(first, again);
            Assert.NotSame(first, source.Render(Request("12", scale: 2f)));
            Assert.NotSame(first, source.Render(Request("12", red: 0)));
        }
    }

    [Fact]
    public void Images_the_cache_evicted_are_not_held_by_the_memo()
    {
        var probe = fx.Rasterizer.Rasterize("Score 00", new TextStyle { FontSize = 32 }).ByteSize;
        using var source = new SkiaTextSource(fx.Fonts, byteBudget: probe * 3);
        var first = source.Render(Request("Score 00"));
        // Eleven more texts, with room for about three images, push the first one out.
        for (var i = 1; i < 12; i++) source.Render(Request($"Score {i:00}"));

        var back = source.Render(Request("Score 00"));
        Assert.NotSame(first.Image, back.Image); // drawn again through the cache, not kept past its budget
        Assert.Same(back, source.Render(Request("Score 00")));
    }
}
