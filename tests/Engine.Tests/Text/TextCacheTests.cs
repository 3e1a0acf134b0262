/*
 * Checks that the cache returns the same object for equal text, style and scale, and that it drops
 * the least recently used images to stay within its byte budget.
 */
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

public class TextCacheTests(TextFixture fx) : IClassFixture<TextFixture>
{
    private static readonly TextStyle Style = new() { FontSize = 32 };

    [Fact]
    public void The_same_text_style_and_scale_give_the_same_image()
    {
        var cache = new TextCache(fx.Rasterizer);
        var first = cache.Get("Level 12", Style);

        // The empty "with" makes a fresh copy, so the hit must come from equal values.
        Assert.Same(first, cache.Get("Level 12", Style with { }));
        Assert.NotSame(first, cache.Get("Level 12", Style with { Bold = true }));
        Assert.NotSame(first, cache.Get("Level 12", Style, 2f));
        Assert.NotSame(first, cache.Get("Level 13", Style));
        Assert.Equal(first.Metrics, cache.Measure("Level 12", Style));
    }

    [Fact]
    public void Changing_labels_stay_within_the_byte_budget_least_recently_used_out_first()
    {
        // The budget is measured in images of this very label: room for about four, while the loop
        // asks for 28 more.
        var probe = fx.Rasterizer.Rasterize("Score 00", Style).ByteSize;
        var cache = new TextCache(fx.Rasterizer, byteBudget: probe * 4);
        var evicted = new List<RenderedText>();
        cache.Evicted += evicted.Add;

        var kept = cache.Get("Score 00", Style);
        var firstOut = cache.Get("Score 01", Style);
        for (var i = 2; i < 30; i++)
        {
            cache.Get($"Score {i:00}", Style);
            Assert.Same(kept, cache.Get("Score 00", Style)); // in use every frame, so never the oldest
        }

        Assert.True(cache.BytesInUse <= probe * 4);
        Assert.InRange(cache.Count, 2, 4);
        Assert.Contains(firstOut, evicted);
        Assert.DoesNotContain(kept, evicted);
        // An evicted text has to be drawn again, so the cache hands out a new object.
        Assert.NotSame(firstOut, cache.Get("Score 01", Style));
    }
}
