/*
 * Checks that SvgDiskCache carries drawn art and sizes from one run to the next, and that stale,
 * broken or damaged data does not replace a real drawing. Each NewRun stands for a program start:
 * its memory cache is empty, so whatever it knows beforehand must come from the shared cache
 * folder. Tests plant recognisable pixels or alter the stored bytes, then tell from the image and
 * the log whether a run read or drew.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Svg;

namespace Lantern.Engine.Tests.Svg;

public sealed class SvgDiskCacheTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"lantern-artcache-{Guid.NewGuid():N}");
    private readonly List<string> _log = [];

    public SvgDiskCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "art"));
        File.WriteAllText(Art("flag.svg"), SvgRasterizerTests.Flag);
        File.WriteAllText(Art("broken.svg"), "<svg");
    }

    public void Dispose() => Directory.Delete(_dir, true);

    private string Art(string name) => Path.Combine(_dir, "art", name);
    /// <summary>
    /// Not created in the constructor, so the cache has to make it, and the last test can put a
    /// file in its place.
    /// </summary>
    private string CacheFolder => Path.Combine(_dir, "cache");

    // A fresh start: new memory cache, new disk cache over the same folder.
    private SvgCache NewRun() => new(new SvgRasterizer(_log.Add), disk: new SvgDiskCache(CacheFolder, _log.Add));

    /// <summary>
    /// Every channel, alpha included, gets the same value, which the flag drawing never produces
    /// when the value is 7.
    /// </summary>
    private static RasterImage Solid(int w, int h, byte value) => new(w, h, Enumerable.Repeat(value, w * h * 4).ToArray());

    [Fact]
    public void A_later_run_reads_art_and_size_kept_by_an_earlier_one_instead_of_drawing()
    {
        var drawn = NewRun().Get(Art("flag.svg"), 40, 20);
        Assert.Equal(new SvgSize(40, 20), NewRun().IntrinsicSize(Art("flag.svg")));
        var again = NewRun().Get(Art("flag.svg"), 40, 20);
        Assert.Equal(drawn.Pixels, again.Pixels);

        // Kept pixels that differ from a drawing come back as kept: the second run did not draw.
        new SvgDiskCache(CacheFolder).Store(Art("flag.svg"), 40, 20, SvgFit.Contain, Solid(40, 20, 7));
        // A size of 3 by 5 cannot come from the flag, which is 40 by 20, so getting it back proves
        // that the drawing was not read again.
        new SvgDiskCache(CacheFolder).StoreSize(Art("flag.svg"), new SvgSize(3, 5));
        var run = NewRun();
        Assert.All(run.Get(Art("flag.svg"), 40, 20).Pixels, b => Assert.Equal(7, b));
        Assert.Equal(new SvgSize(3, 5), run.IntrinsicSize(Art("flag.svg")));
        // Another size or fit is its own entry.
        Assert.Equal(drawn.Pixels, run.Get(Art("flag.svg"), 40, 20, SvgFit.Stretch).Pixels);
        Assert.Empty(_log);
    }

    [Fact]
    public void Changed_art_is_drawn_anew_and_a_broken_file_is_never_kept()
    {
        new SvgDiskCache(CacheFolder).Store(Art("flag.svg"), 40, 20, SvgFit.Contain, Solid(40, 20, 7));
        // Swapping one colour code for another leaves the file length unchanged, so length alone
        // cannot reveal the edit. A stale entry would return the sevens planted above.
        File.WriteAllText(Art("flag.svg"), SvgRasterizerTests.Flag.Replace("#FF0000", "#00FF00"));
        var image = NewRun().Get(Art("flag.svg"), 40, 20);
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, image.Pixels[..4]);

        NewRun().Get(Art("broken.svg"), 16, 16);
        var run = NewRun();
        run.Get(Art("broken.svg"), 16, 16);
        Assert.Null(run.IntrinsicSize(Art("broken.svg")));
        // The filter on "placeholder" leaves out the line that the size read may log for the same
        // file.
        Assert.Equal(2, _log.Count(m => m.Contains("broken.svg") && m.Contains("placeholder"))); // drawn (and logged) by both runs
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped pixel", "foreign magic", "huge size", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_logged_drawn_again_and_replaced(string damage)
    {
        var drawn = NewRun().Get(Art("flag.svg"), 40, 20);
        // Single also asserts that one drawing leaves exactly one pixel file.
        var file = Directory.GetFiles(CacheFolder, "*.px").Single();
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": bytes = bytes[..(bytes.Length / 2)]; break;
            // One flipped bit keeps the length and the start of the file intact, so it is found
            // only if the content itself is verified.
            case "flipped pixel": bytes[^5] ^= 0x10; break;
            case "foreign magic": bytes[0] = (byte)'X'; break;
            // Overwrites the four bytes from offset 8 with 2147483647 while the file stays as
            // short as it was, so the claimed size must be checked against the data.
            case "huge size": BitConverter.TryWriteBytes(bytes.AsSpan(8), int.MaxValue); break;
            case "empty": bytes = []; break;
        }
        File.WriteAllBytes(file, bytes);

        // The first run after the damage logs it, draws again and stores the result. The second
        // must add no line, so the count stays at one.
        Assert.Equal(drawn.Pixels, NewRun().Get(Art("flag.svg"), 40, 20).Pixels);
        Assert.Single(_log, m => m.Contains("damaged"));
        Assert.Equal(drawn.Pixels, NewRun().Get(Art("flag.svg"), 40, 20).Pixels);
        Assert.Single(_log, m => m.Contains("damaged")); // the replacement reads back whole
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_time()
    {
        // A file at this path keeps the folder from being created, so writes to the cache fail.
        File.WriteAllText(CacheFolder, "a file where the folder should be");
        var run = NewRun();
        var image = run.Get(Art("flag.svg"), 40, 20);
        run.Get(Art("flag.svg"), 30, 15);
        run.IntrinsicSize(Art("flag.svg"));

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Pixels[..4]);
        // Two drawings and a size read meet the same obstacle, yet it is reported once for the
        // run.
        Assert.Single(_log, m => m.Contains("cannot write"));
    }
}
