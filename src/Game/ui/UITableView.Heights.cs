namespace Lantern.Game.UI;

public sealed partial class UITableView
{
    /// <summary>The bottom edge of a row below the first row's top: the sum of the heights up to it, filled in lazily.</summary>
    private double GetCumulativeRowHeight(int row)
    {
        while (m_cleanCumulativeIndex < row)
        {
            var k = ++m_cleanCumulativeIndex;
            m_cumulativeRowHeights[k] = m_cellHeights[k] + (k > 0 ? m_cumulativeRowHeights[k - 1] : 0.0);
        }
        return m_cumulativeRowHeights[row];
    }

    /// <summary>The first row whose bottom edge reaches <paramref name="y"/>; the last row beyond the content.</summary>
    private int FindIndexOfRowAtY(double y) => FindIndexOfRowAtY(y, 0, m_cellHeights.Length - 1);

    private int FindIndexOfRowAtY(double y, int startIndex, int endIndex)
    {
        var lo = startIndex;
        var hi = endIndex;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (GetCumulativeRowHeight(mid) >= y) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
