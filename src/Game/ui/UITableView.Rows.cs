using Lantern.Engine.Core;
using Lantern.Game.Core;

namespace Lantern.Game.UI;

public sealed partial class UITableView
{
    private IntRange CalculateCurrentVisibleRowRange()
    {
        var top = Math.Max(m_scrollY - PaddingTop, 0.0);
        var shownPadding = Math.Max(PaddingTop - m_scrollY, 0.0);
        double h = Node.Size.Y;
        var first = FindIndexOfRowAtY(top);
        var last = FindIndexOfRowAtY(top + h - shownPadding);
        return new IntRange(first, last - first + 1);
    }

    private void SetInitialVisibleRows()
    {
        var range = CalculateCurrentVisibleRowRange();
        for (var i = 0; i < range.count; i++) AddRow(range.from + i, true);
        m_visibleRowRange = range;
        UpdatePaddingElements();
    }

    private void RecalculateVisibleRowsFromScratch()
    {
        ClearAllRows();
        SetInitialVisibleRows();
    }

    private void ClearAllRows()
    {
        while (m_visibleCells.Count > 0 && m_visibleRowRange.count > 0) HideRow(false);
        // Cells outside the stored range cannot exist; park any left by a range that went wrong.
        if (m_visibleCells.Count > 0)
        {
            foreach (var (row, cell) in m_visibleCells.ToArray())
            {
                StoreCellForReuse(cell);
                m_visibleCells.Remove(row);
                OnCellVisibilityChanged.Invoke(row, false);
            }
        }
        m_visibleRowRange = new IntRange(0, 0);
    }

    private void AddRow(int row, bool atEnd)
    {
        var cell = m_dataSource!.CellAtIndexInTableView(this, row);
        var node = cell.Node;
        var content = Content!;
        node.SetParent(content);
        LayoutOf(node).PreferredHeight = m_cellHeights[row] - (row > 0 ? Spacing : 0f);
        m_visibleCells[row] = cell;
        node.SetSiblingIndex(atEnd ? content.Children.Count - 2 : 1);
        OnCellVisibilityChanged.Invoke(row, true);
    }

    private void HideRow(bool last)
    {
        var key = last ? m_visibleRowRange.Last() : m_visibleRowRange.from;
        if (m_visibleCells.Remove(key, out var cell)) StoreCellForReuse(cell);
        m_visibleRowRange = last
            ? m_visibleRowRange with { count = m_visibleRowRange.count - 1 }
            : new IntRange(m_visibleRowRange.from + 1, m_visibleRowRange.count - 1);
        OnCellVisibilityChanged.Invoke(key, false);
    }

    private void StoreCellForReuse(UITableViewCell cell)
    {
        var id = cell.ReuseIdentifier;
        // Out of the content first, so the layout and the spacer arithmetic never see it again.
        cell.Node.SetParent(m_reusableCellContainer);
        if (string.IsNullOrEmpty(id))
        {
            cell.Node.Destroy();
            return;
        }
        if (!m_reusableCells.TryGetValue(id, out var queue))
        {
            queue = new Queue<UITableViewCell>();
            m_reusableCells[id] = queue;
        }
        queue.Enqueue(cell);
    }

    private void RefreshVisibleRows()
    {
        m_requiresRefresh = false;
        // A pending reload rebuilds every row anyway.
        if (IsEmpty || Content == null || m_dataSource == null || m_requiresReload) return;
        var next = CalculateCurrentVisibleRowRange();
        var stored = m_visibleRowRange;
        if (stored.count == 0)
        {
            RecalculateVisibleRowsFromScratch();
            ApplyLayout();
            return;
        }
        var oldLast = stored.Last();
        var newLast = next.Last();
        if (oldLast < next.from || newLast < stored.from)
        {
            RecalculateVisibleRowsFromScratch();
            ApplyLayout();
            return;
        }

        for (var i = stored.from; i < next.from; i++) HideRow(false);
        for (var i = newLast; i < oldLast; i++) HideRow(true);
        for (var row = m_visibleRowRange.from - 1; row >= next.from; row--) AddRow(row, false);
        for (var row = oldLast + 1; row <= newLast; row++) AddRow(row, true);
        m_visibleRowRange = next;
        UpdatePaddingElements();
        ApplyLayout();
    }

    private void UpdatePaddingElements()
    {
        var range = m_visibleRowRange;
        if (range.count == 0) return;
        var above = range.from > 0 ? GetCumulativeRowHeight(range.from - 1) : 0.0;
        SetSpacer(m_topContentPlaceHolder, above);
        var through = GetCumulativeRowHeight(range.Last());
        SetSpacer(m_bottomContentPlaceholder, ContentHeight - through - PaddingTop - PaddingBottom - Spacing);
    }

    private static void SetSpacer(Engine.UI.LayoutElement? spacer, double height)
    {
        if (spacer == null) return;
        spacer.PreferredHeight = (float)Math.Max(0.0, height);
        spacer.Node.SetActive(height > 0.0);
    }

    // The refresh runs after the layouts' own pass of this frame: place the changed rows now.
    private void ApplyLayout()
    {
        m_verticalLayoutGroup?.Apply();
        PlaceRows();
    }

    /// <summary>
    /// Puts the content's local origin at the top of the first live row and every child's height
    /// below it, worked out in doubles. The layout and the scroll view place in floats from the
    /// content's top, which deep in a long list is too far away for a float to land a row within
    /// a unit; so the content and its children are re-placed after both, at the end of each frame.
    /// </summary>
    private void PlaceRows()
    {
        var content = Content;
        if (content == null || IsEmpty || m_visibleRowRange.count == 0 || m_scrollRect == null) return;
        var total = ContentHeight;
        if (total <= 0.0) return;
        var first = m_visibleRowRange.from;
        var origin = RowTop(first);

        // The content's rect keeps its top at the scroll distance above the viewport's top.
        content.Pivot = new System.Numerics.Vector2(content.Pivot.X, (float)(1.0 - origin / total));
        var (_, vy, _, vh) = Node.LocalRect;
        var p = content.LocalPosition;
        content.LocalPosition = new System.Numerics.Vector3(p.X, (float)(vy + vh + m_scrollY - origin), p.Z);

        // Children stacked as the layout stacks them, with the spacers' exact heights.
        var y = origin - PaddingTop;
        var above = first > 0 ? GetCumulativeRowHeight(first - 1) : 0.0;
        if (m_topContentPlaceHolder is { } top && top.Node.ActiveSelf)
        {
            PlaceChild(top.Node, y, above);
            y -= above + Spacing;
        }
        for (var row = first; row <= m_visibleRowRange.Last(); row++)
        {
            if (!m_visibleCells.TryGetValue(row, out var cell) || !cell.Node.ActiveSelf) continue;
            // The row's own top, not a running sum, so nothing accumulates along the live rows.
            var rowTop = origin - RowTop(row);
            var h = (double)m_cellHeights[row] - (row > 0 ? Spacing : 0.0);
            PlaceChild(cell.Node, rowTop, h);
            y = rowTop - h - Spacing;
        }
        if (m_bottomContentPlaceholder is { } bottom && bottom.Node.ActiveSelf)
            PlaceChild(bottom.Node, y, bottom.PreferredHeight);
    }

    /// <summary>The top edge of a row below the content's top, padding included.</summary>
    private double RowTop(int row) => PaddingTop + (row > 0 ? GetCumulativeRowHeight(row - 1) + Spacing : 0.0);

    private static void PlaceChild(Node child, double top, double height)
    {
        var p = child.LocalPosition;
        child.LocalPosition = new System.Numerics.Vector3(p.X, (float)(top - height + child.Pivot.Y * height), p.Z);
    }
}
