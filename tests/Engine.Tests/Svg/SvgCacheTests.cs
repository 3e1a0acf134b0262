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
        _cache = new SvgCache(new SvgRasterizer(_log.Add), byteBudget: 3 * 40 * 20 * 4);
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private string Art(string name) => Path.Combine(_dir, name);

    [Fact]
    public void The_same_file_and_size_give_the_same_image_until_evicted()
    {
        var evicted = new List<Lantern.Engine.Graphics.RasterImage>();
        _cache.Evicted += evicted.Add;
        var first = _cache.Get(Art("flag.svg"), 40, 20);

        Assert.Same(first, _cache.Get(Path.Combine(_dir, ".", "flag.svg"), 40, 20));
        Assert.NotSame(first, _cache.Get(Art("flag.svg"), 40, 20, SvgFit.Stretch));
        Assert.Equal(new SvgSize(40, 20), _cache.IntrinsicSize(Art("flag.svg")));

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

        Assert.Equal(2, _log.Count(m => m.Contains("broken.svg"))); // one draw, one size read
    }
}
