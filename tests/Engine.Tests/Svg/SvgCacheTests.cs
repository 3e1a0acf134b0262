/*
 * Checks the in-memory SvgCache over a temporary folder with one good and one broken drawing. The
 * tests cover which requests share an image, eviction under a small byte budget, how often a
 * broken file is logged, and how art prepared by the worker reaches a later Get. Results are
 * judged by object identity, by the cache's counters and by the lines gathered in the shared log.
 */
using Lantern.Engine.Svg;

namespace Lantern.Engine.Tests.Svg;

public sealed class SvgCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"lantern-svg-{Guid.NewGuid():N}");
    private readonly List<string> _log = [];
    private readonly SvgCache _cache;

    public SvgCacheTests()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(Path.Combine(_dir, "flag.svg"), SvgRasterizerTests.Flag);
        File.WriteAllText(Path.Combine(_dir, "broken.svg"), "<svg");
        // The budget is 9600 bytes: three 40 by 20 images at four bytes a pixel.
        _cache = new SvgCache(new SvgRasterizer(_log.Add), byteBudget: 3 * 40 * 20 * 4);
    }

    public void Dispose()
    {
        _cache.Dispose();
        Directory.Delete(_dir, true);
    }

    private string Art(string name) => Path.Combine(_dir, name);

    [Fact]
    public void The_same_file_and_size_give_the_same_image_until_evicted()
    {
        var evicted = new List<Lantern.Engine.Graphics.RasterImage>();
        _cache.Evicted += evicted.Add;
        var first = _cache.Get(Art("flag.svg"), 40, 20);

        // The extra "." names the same file, so paths must be normalized before they serve as a
        // key. The fit is part of the key too, as the next line shows.
        Assert.Same(first, _cache.Get(Path.Combine(_dir, ".", "flag.svg"), 40, 20));
        Assert.NotSame(first, _cache.Get(Art("flag.svg"), 40, 20, SvgFit.Stretch));
        Assert.Equal(new SvgSize(40, 20), _cache.IntrinsicSize(Art("flag.svg")));

        // These five images take 3280 to 3600 bytes each, so no three of them fit in 9600 and the
        // older first image has to go.
        for (var w = 41; w < 46; w++) _cache.Get(Art("flag.svg"), w, 20);
        Assert.True(_cache.BytesInUse <= 3 * 40 * 20 * 4);
        Assert.Contains(first, evicted);
    }

    [Fact]
    public void A_broken_file_is_logged_once_and_its_placeholder_cached()
    {
        var image = _cache.Get(Art("broken.svg"), 16, 16);
        for (var i = 0; i < 5; i++) Assert.Same(image, _cache.Get(Art("broken.svg"), 16, 16));
        Assert.Null(_cache.IntrinsicSize(Art("broken.svg")));
        Assert.Null(_cache.IntrinsicSize(Art("broken.svg")));

        // Six gets share one line and two size reads share another, so a failed size is remembered
        // as well.
        Assert.Equal(2, _log.Count(m => m.Contains("broken.svg"))); // one draw, one size read
    }

    [Fact]
    public void Art_prepared_on_the_worker_is_the_same_pixels_and_a_get_waits_for_art_under_way()
    {
        var direct = new SvgRasterizer(_ => { }).RasterizeFile(Art("flag.svg"), 30, 15, SvgFit.Stretch);
        // The first call only starts the work and returns false; repeating it is how the caller
        // learns that the art is ready.
        Assert.False(_cache.Prepare(Art("flag.svg"), 30, 15, SvgFit.Stretch));
        var ready = false;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!ready && DateTime.UtcNow < deadline)
        {
            ready = _cache.Prepare(Art("flag.svg"), 30, 15, SvgFit.Stretch);
            if (!ready) Thread.Sleep(2);
        }
        Assert.True(ready);
        Assert.Equal(direct.Pixels, _cache.Get(Art("flag.svg"), 30, 15, SvgFit.Stretch).Pixels);

        // Asked for at once after: the get takes the worker's result instead of drawing it again.
        _cache.Prepare(Art("flag.svg"), 20, 10, SvgFit.Stretch);
        _cache.Prepare(Art("broken.svg"), 8, 8);
        Assert.Equal(20, _cache.Get(Art("flag.svg"), 20, 10, SvgFit.Stretch).Width);
        Assert.Equal(8, _cache.Get(Art("broken.svg"), 8, 8).Width);

        // None of the gets drew on the calling thread. The three drawings are 30 by 15, 20 by 10
        // and the broken file; the direct one came from a separate rasterizer.
        Assert.Equal(0, _cache.LoadedHere);
        Assert.Equal(3, _cache.RasterizedCount);
        Assert.Single(_log, m => m.Contains("broken.svg"));
    }
}
