/*
 * Pins an IntRange as half-open: it starts at from and holds count values, so 5 with count 3
 * covers 5, 6 and 7.
 */
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class RangeExtensionsTests
{
    [Theory]
    [InlineData(5, 3, 7)]
    [InlineData(5, 1, 5)]
    [InlineData(-3, 2, -2)]
    [InlineData(0, 1000, 999)]
    public void Last_is_the_final_element(int from, int count, int last)
    {
        Assert.Equal(last, new IntRange(from, count).Last());
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void Last_of_an_empty_range_is_refused(int from)
    {
        var e = Assert.Throws<InvalidOperationException>(() => new IntRange(from, 0).Last());

        Assert.Equal("Empty range has no to()", e.Message);
    }

    /// <summary>
    /// The last rows guard the upper end of int. From int.MaxValue - 1 with count 2, from + count
    /// wraps to int.MinValue, so a plain num &lt; from + count would wrongly reject int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 5, true)]
    [InlineData(5, 3, 6, true)]
    [InlineData(5, 3, 7, true)]
    [InlineData(5, 3, 8, false)]
    [InlineData(5, 3, 4, false)]
    [InlineData(5, 0, 5, false)]
    [InlineData(-2, 3, -2, true)]
    [InlineData(-2, 3, 1, false)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue - 1, true)]
    [InlineData(int.MaxValue - 1, 2, int.MaxValue, true)]
    [InlineData(int.MaxValue - 1, 2, int.MinValue, false)]
    public void Contains_holds_from_up_to_before_from_plus_count(int from, int count, int num, bool contains)
    {
        Assert.Equal(contains, new IntRange(from, count).Contains(num));
    }
}
