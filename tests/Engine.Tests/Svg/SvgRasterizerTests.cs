/*
 * Checks SvgRasterizer by drawing small SVG texts and sampling single pixels of the result. The
 * two-coloured flag shows scaling, fit and sizes derived from a missing side, while broken or
 * absent input must yield a checkered placeholder and a log line instead of an exception. The flag
 * is also used by the cache tests, so a change to its colours or size affects them as well.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Svg;
using Lantern.Engine.Tests.Text;

namespace Lantern.Engine.Tests.Svg;

public class SvgRasterizerTests
{
    // Left half red, right half blue, drawn in a viewBox twice the nominal size.
    internal const string Flag = """
        <svg xmlns="http://www.w3.org/2000/svg" width="40" height="20" viewBox="0 0 80 40">
          <rect x="0" y="0" width="40" height="40" fill="#FF0000"/>
          <rect x="40" y="0" width="40" height="40" fill="#0000FF"/>
        </svg>
        """;

    private readonly List<string> _log = [];
    private readonly SvgRasterizer _svg;

    public SvgRasterizerTests() => _svg = new SvgRasterizer(_log.Add);

    /// <summary>
    /// The comparison is exact, so samples must lie clear of blended edges.
    /// </summary>
    private static bool IsRed(RasterImage image, int x, int y) => Pixels.At(image, x, y) == (255, 0, 0, 255);
    private static bool IsBlue(RasterImage image, int x, int y) => Pixels.At(image, x, y) == (0, 0, 255, 255);
    private static bool IsClear(RasterImage image, int x, int y) => Pixels.At(image, x, y).A == 0;

    [Theory]
    [InlineData(40, 20)]
    [InlineData(200, 100)]
    public void Colours_land_where_the_drawing_puts_them_at_any_size(int width, int height)
    {
        var image = _svg.RasterizeString(Flag, width, height);

        Assert.Equal((width, height), (image.Width, image.Height));
        // At width 40 these samples are x = 5 and x = 35, the middle of each half's outer part.
        Assert.True(IsRed(image, width / 8, height / 2));
        Assert.True(IsBlue(image, width * 7 / 8, height / 2));
        // At width 40 the colours meet at x = 20, and the samples are 18 and 21; at 200 they are
        // 98 and 101. This catches a drawing that is shifted or wrongly scaled by a few pixels.
        Assert.True(IsRed(image, width / 2 - 2, 1) && IsBlue(image, width / 2 + 1, height - 2));
        Assert.Empty(_log);
    }

    [Fact]
    public void Contain_keeps_the_aspect_with_clear_margins_and_stretch_fills()
    {
        var contain = _svg.RasterizeString(Flag, 40, 40, SvgFit.Contain);
        var stretch = _svg.RasterizeString(Flag, 40, 40, SvgFit.Stretch);

        // The 40 by 20 flag fits the square at scale 1, which leaves 10 clear rows above and
        // below. Rows 3 and 36 are in the margins, row 20 in the drawing.
        Assert.True(IsClear(contain, 5, 3) && IsClear(contain, 35, 36));
        Assert.True(IsRed(contain, 5, 20) && IsBlue(contain, 35, 20));
        Assert.True(IsRed(stretch, 5, 1) && IsBlue(stretch, 35, 38));
    }

    /// <summary>
    /// Zero means "not given". Width 80 alone gives 80 * 20 / 40 = 40 for the height, height 10
    /// alone gives width 20, and two zeros give the nominal 40 by 20.
    /// </summary>
    [Theory]
    [InlineData(80, 0, 80, 40)]
    [InlineData(0, 10, 20, 10)]
    [InlineData(0, 0, 40, 20)]
    public void A_missing_side_follows_from_the_drawings_own_size(int width, int height, int expectedWidth, int expectedHeight)
    {
        var image = _svg.RasterizeString(Flag, width, height);

        Assert.Equal((expectedWidth, expectedHeight), (image.Width, image.Height));
        Assert.True(IsRed(image, 1, expectedHeight / 2) && IsBlue(image, expectedWidth - 2, expectedHeight / 2));
    }

    /// <summary>
    /// The flag's view box is 80 by 40, yet its size must be 40 by 20; the circle has no width or
    /// height, so its view box decides.
    /// </summary>
    [Theory]
    [InlineData(Flag, 40f, 20f)]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 128 64"><circle cx="32" cy="32" r="30"/></svg>""", 128f, 64f)]
    public void The_intrinsic_size_comes_from_width_and_height_else_the_view_box(string svg, float width, float height)
    {
        Assert.Equal(new SvgSize(width, height), _svg.ReadIntrinsicSize(svg));
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"")]
    [InlineData("this is not svg at all")]
    [InlineData("")]
    public void Broken_svg_gives_the_checker_placeholder_and_a_log_line(string svg)
    {
        // The name serves the log, since a string has no path to report.
        var image = _svg.RasterizeString(svg, 32, 24, name: "broken.svg");

        Assert.Equal((32, 24), (image.Width, image.Height));
        AssertChecker(image);
        Assert.Contains(_log, m => m.Contains("broken.svg"));
        // Reading the size of the same text returns null, where drawing returns a placeholder.
        Assert.Null(_svg.ReadIntrinsicSize(svg));
    }

    [Fact]
    public void A_missing_file_gives_the_placeholder_at_the_requested_or_default_size()
    {
        var path = Path.Combine(Path.GetTempPath(), $"missing-{Guid.NewGuid():N}.svg");

        var sized = _svg.RasterizeFile(path, 48, 16);
        var unsized = _svg.RasterizeFile(path, 0, 0);

        Assert.Equal((48, 16), (sized.Width, sized.Height));
        // With no size asked for and no drawing to take one from, the placeholder falls back to
        // its own square side.
        Assert.Equal((SvgRasterizer.PlaceholderSide, SvgRasterizer.PlaceholderSide), (unsized.Width, unsized.Height));
        AssertChecker(unsized);
        Assert.Contains(_log, m => m.Contains(path));
    }

    /// <summary>
    /// Samples the first two squares each way: magenta at the corner, black to its right and below,
    /// magenta on the diagonal. The image must be larger than CheckerSquare in both directions.
    /// </summary>
    private static void AssertChecker(RasterImage image)
    {
        const int s = SvgRasterizer.CheckerSquare;
        Assert.Equal((255, 0, 255, 255), Pixels.At(image, 0, 0));
        Assert.Equal((0, 0, 0, 255), Pixels.At(image, s, 0));
        Assert.Equal((0, 0, 0, 255), Pixels.At(image, 0, s));
        Assert.Equal((255, 0, 255, 255), Pixels.At(image, s, s));
    }
}
