/*
 * Bounds helpers for IntRange that add in long, so from + count cannot overflow int.
 */
namespace Lantern.Game.Core;

public static class RangeExtensions
{
    /// <summary>
    /// Inclusive end: from 5 with count 3 gives 7.
    /// </summary>
    public static int Last(this IntRange range)
    {
        if (range.count == 0) throw new InvalidOperationException("Empty range has no to()");
        return (int)((long)range.from + range.count - 1);
    }

    public static bool Contains(this IntRange range, int num) => range.from <= num && num < (long)range.from + range.count;
}
