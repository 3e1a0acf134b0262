/*
 * Exercises UITableView inside a TableRig: each test builds a rig over a RowSource, moves the list
 * by dragging or by setting scrollY, steps frames and then looks at cells, events and counts. The
 * view is 500 units high and its centre is at world y 0; scroll distances grow downwards while
 * world y grows upwards. Expected positions come from the row heights, padding and spacing, not
 * from the table, so a layout mistake cannot hide itself. AssertShowsRowsInPlace is the shared
 * check, and it needs a stepped frame after the last change.
 */
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.TableView;

public sealed class UITableViewTests
{
    /// <summary>
    /// Compares the table's claimed range, the cells under the content node and the rig's own
    /// geometry for one scroll distance. The offset must be the one the table has settled on,
    /// because the expected centres are worked out from it.
    /// </summary>
    private static void AssertShowsRowsInPlace(TableRig rig, float offset)
    {
        var live = rig.LiveRows();
        var range = rig.Table.visibleRowRange;
        // Sequence equality also fixes the order: the cells must stand under the content node in
        // ascending row order, without gaps or duplicates.
        Assert.Equal(Enumerable.Range(range.from, range.count), live);
        var (first, last) = rig.RowsOnScreen(offset);
        // The live range may be wider than what is on screen, because the table keeps a row that
        // only touches the top edge while RowsOnScreen leaves it out. At offset 100 with 100-unit
        // rows, row 0 is live but the rig counts from row 1.
        Assert.True(range.from <= first && range.Last() >= last, $"rows {first}..{last} are on screen at {offset}, live {range.from}..{range.Last()}");
        foreach (var row in live)
        {
            var cell = rig.Table.GetCellAtIndex(row)!;
            Assert.True(cell.Node.ActiveInHierarchy);
            Assert.Equal(rig.Source.Height(row), cell.Node.Size.Y, 2);
            Assert.Equal(rig.ExpectedCentreY(row, offset), ScreenReader.Centre(cell.Node).Y, 1);
        }
    }

    [Fact]
    public void A_thousand_rows_scrolled_end_to_end_keep_only_the_rows_on_screen_alive()
    {
        var rig = new TableRig(new RowSource { Rows = 1000 });
        rig.Step();

        Assert.False(rig.Table.IsEmpty);
        // IntRange takes a start and a count, so this is rows 0 to 4. Row 5 begins exactly at the
        // lower edge, 500, and gets no cell.
        Assert.Equal(new IntRange(0, 5), rig.Table.visibleRowRange);
        Assert.Equal(5, rig.Source.Made.Count);
        Assert.Equal(100_000f, rig.Content.Size.Y);

        var maxLive = 0;
        // A step of 37 does not divide the row height, so the edges cut rows at many different
        // points. The last multiple reached is 99,493, which is why the very end is visited
        // separately afterwards.
        for (var offset = 0f; offset <= 99_500f; offset += 37f)
        {
            rig.DragTo(offset);
            AssertShowsRowsInPlace(rig, offset);
            maxLive = Math.Max(maxLive, rig.LiveRows().Count);
        }
        rig.DragTo(99_500f);
        AssertShowsRowsInPlace(rig, 99_500f);
        // Row 994 ends at 99,500, exactly the top of the view, and still counts; with 995 to 999
        // that makes six.
        Assert.Equal(new IntRange(994, 6), rig.Table.visibleRowRange);

        // Five rows fit; one more while a row is half out at each end.
        Assert.Equal(6, maxLive);
        Assert.Equal(6, rig.Source.Made.Count);
        // No cell may get lost: each one made is either showing a row or parked for reuse.
        Assert.Equal(rig.Source.Made.Count, rig.LiveRows().Count + rig.Table.ReusableCellCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 20f, 10f)]
    [InlineData(120f, 60f, 16f)]
    public void Rows_of_mixed_heights_with_padding_and_spacing_sit_where_the_list_puts_them(float top, float bottom, float spacing)
    {
        // Heights cycle through 40, 65, 90, 115, 140, 165 and 190, so a row's position cannot be
        // had by multiplying its index.
        var source = new RowSource { Rows = 200, Height = i => 40f + i % 7 * 25f };
        var rig = new TableRig(source, new Padding(0f, 0f, top, bottom), spacing);
        rig.Step();

        var content = top + bottom + Enumerable.Range(0, 200).Sum(i => source.Height(i)) + 199 * spacing;
        Assert.Equal(content, rig.Content.Size.Y, 1);
        AssertShowsRowsInPlace(rig, 0f);
        for (var offset = 0f; offset <= content - TableRig.ViewHeight; offset += 53f)
        {
            rig.DragTo(offset);
            AssertShowsRowsInPlace(rig, offset);
            // The rows on screen number last - first + 1; the + 3 allows one extra live row at
            // each end.
            Assert.InRange(rig.LiveRows().Count, 1, rig.RowsOnScreen(offset).Last - rig.RowsOnScreen(offset).First + 3);
            // The spacers stand in for the rows without cells: what is laid out ends at the bottom padding.
            var lastChild = rig.Content.Children.Last(c => c.ActiveSelf);
            Assert.Equal(rig.Content.LocalRect.Y + bottom, lastChild.LocalPosition.Y + lastChild.LocalRect.Y, 1);
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(1_000)]
    [InlineData(1_000_000)]
    public void Rows_sit_exactly_at_every_scroll_position_however_long_the_list(int rows)
    {
        // 70-unit rows 4 apart: a million of them make a content far beyond what a float holds exactly.
        const double height = 70, spacing = 4, padTop = 10, padBottom = 6;
        // The million-row content is 74,000,012 units high. Neighbouring floats are 8 apart at
        // that size, so positions summed in single precision would drift by more than the half
        // unit allowed below.
        var rig = new TableRig(new RowSource { Rows = rows, Height = _ => (float)height }, new Padding(0f, 0f, (float)padTop, (float)padBottom), (float)spacing);
        rig.Step();
        var total = padTop + padBottom + rows * height + (rows - 1) * spacing;
        const double viewTop = TableRig.ViewHeight / 2.0, viewBottom = -TableRig.ViewHeight / 2.0;
        double TopOnScreen(int row) => ScreenReader.Centre(rig.Table.GetCellAtIndex(row)!.Node).Y + height / 2;

        foreach (var fraction in new[] { 0.0, 0.1234, 0.5, 0.7777, 0.99991, 1.0 })
        {
            rig.DragTo((float)(fraction * rig.Scroll.ScrollRange));
            var scrollY = rig.Table.scrollY;
            // Offset and scrollY may differ by one float step at this size. The checks below
            // therefore start from the scrollY read back, not from the fraction asked for.
            Assert.InRange(scrollY, rig.Scroll.Offset - 8.0, rig.Scroll.Offset + 8.0);
            var range = rig.Table.visibleRowRange;
            // One row and the gap below it take 74 units. A scrollY of 0 gives floor(-10 / 74) =
            // -1, which is raised to row 0; a view top inside a gap yields the row above that gap.
            var firstOnScreen = (int)Math.Max(0, Math.Floor((scrollY - padTop) / (height + spacing)));
            Assert.InRange(firstOnScreen, range.from, range.Last());
            foreach (var row in Enumerable.Range(range.from, range.count))
            {
                // Row 0 at scrollY 0 has its top at 250 - 10 = 240; each further row lies 74
                // lower.
                Assert.InRange(TopOnScreen(row), viewTop + scrollY - padTop - row * (height + spacing) - 0.5, viewTop + scrollY - padTop - row * (height + spacing) + 0.5);
                // Neighbours are also compared with each other, so an error shared by both cells
                // cannot mask a wrong gap.
                if (row > range.from) Assert.InRange(TopOnScreen(row - 1) - height - TopOnScreen(row), spacing - 0.5, spacing + 0.5);
            }
            if (fraction == 0.0) Assert.InRange(TopOnScreen(0), viewTop - padTop - 0.5, viewTop - padTop + 0.5);
            if (fraction == 1.0 && total > TableRig.ViewHeight)
            {
                Assert.Equal(rows - 1, range.Last());
                Assert.InRange(TopOnScreen(rows - 1) - height, viewBottom + padBottom - 0.5, viewBottom + padBottom + 0.5);
            }
        }

        // Scrolled to a row deep in the list by the view's own distance for it, which puts the spacing
        // above the row at the viewport's top edge.
        var deep = rows * 7 / 10;
        rig.Table.scrollY = rig.Table.GetScrollYForRow(deep, true);
        rig.Step();
        // Skipped when the list ends too early to bring the row to the top: with 10 rows the range
        // is 252, but row 7 starts at 528.
        if (total - TableRig.ViewHeight > padTop + deep * (height + spacing))
            Assert.InRange(TopOnScreen(deep), viewTop - spacing - 0.5, viewTop - spacing + 0.5);
    }

    [Fact]
    public void Scrolling_by_one_row_swaps_one_cell_and_a_far_jump_rebuilds_from_the_parked_cells()
    {
        var rig = new TableRig(new RowSource { Rows = 1000 });
        rig.Step();
        Assert.Equal(Enumerable.Range(0, 5).Select(r => (r, true)), rig.Events);
        rig.Events.Clear();

        // A row whose bottom edge sits at the top of the view still counts: at 100 row 0 stays.
        rig.Table.scrollY = 100f;
        rig.Step();
        // At 100 the view ends at 600, so row 5 enters while row 0 has not left, and a sixth cell
        // is needed.
        Assert.Equal(new[] { (5, true) }, rig.Events);
        Assert.Equal(new IntRange(0, 6), rig.Table.visibleRowRange);
        rig.Events.Clear();

        rig.Table.scrollY = 200f;
        rig.Step();
        // The leaving row is reported before the entering one. Listeners rely on that order, and
        // the next jump checks it for a whole set of rows.
        Assert.Equal(new[] { (0, false), (6, true) }, rig.Events);
        Assert.Equal(new IntRange(1, 6), rig.Table.visibleRowRange);
        rig.Events.Clear();

        rig.Table.scrollY = 50_000f;
        rig.Step();
        Assert.Equal(new IntRange(499, 6), rig.Table.visibleRowRange);
        Assert.Equal(Enumerable.Range(1, 6).Select(r => (r, false)), rig.Events.Take(6));
        Assert.Equal(Enumerable.Range(499, 6).Select(r => (r, true)), rig.Events.Skip(6));
        // The six cells given up by the jump serve the six new rows, so nothing further is made.
        Assert.Equal(6, rig.Source.Made.Count);
        AssertShowsRowsInPlace(rig, 50_000f);
    }

    [Theory]
    [InlineData(-50f, 100f, 0f)]
    [InlineData(1e9f, 100f, 99_500f)]      // short rows: the end of the scroll range comes first
    [InlineData(1e9f, 800f, 99_900f)]      // a last row taller than the view: its top edge
    public void Setting_the_scroll_distance_clamps_it(float value, float lastRowHeight, float expected)
    {
        var source = new RowSource { Rows = 1000 };
        source.Height = i => i == 999 ? lastRowHeight : 100f;
        var rig = new TableRig(source);
        rig.Step();

        // Moves away from the top first, so that clamping -50 to 0 is a real change of position.
        rig.Table.scrollY = 300f;
        rig.Step();
        rig.Table.scrollY = value;
        rig.Step();

        Assert.Equal(expected, rig.Table.scrollY, 1);
        Assert.Equal(expected, rig.Scroll.Offset, 1);
        AssertShowsRowsInPlace(rig, expected);
    }

    [Fact]
    public void GetScrollYForRow_gives_the_bottom_or_the_top_edge_below_the_padding()
    {
        var source = new RowSource { Rows = 10, Height = i => 50f + i * 10f };
        var rig = new TableRig(source, new Padding(0f, 0f, 30f, 0f), 10f);
        rig.Step();

        Assert.Equal(30f + 50f, rig.Table.GetScrollYForRow(0, false), 2);
        Assert.Equal(30f, rig.Table.GetScrollYForRow(0, true), 2);
        // Row 3 starts at 30 + 50 + 60 + 70 + 3 * 10 = 240, so its bottom edge is 320. The other
        // form gives 230, which includes the gap above the row; row 0 has no such gap and gives
        // 30.
        Assert.Equal(rig.RowTop(3) + 80f, rig.Table.GetScrollYForRow(3, false), 2);
        Assert.Equal(rig.RowTop(3) - 10f, rig.Table.GetScrollYForRow(3, true), 2);
        Assert.Equal(rig.Content.Size.Y - TableRig.ViewHeight, rig.Table.scrollableHeight, 2);
    }

    [Fact]
    public void An_empty_source_makes_no_cells_and_is_asked_again_every_frame_until_it_has_rows()
    {
        var source = new RowSource { Rows = 0 };
        var rig = new TableRig(source);
        rig.Step(3);

        Assert.True(rig.Table.IsEmpty);
        Assert.Empty(rig.Source.Made);
        Assert.Empty(rig.Events);
        // One question per frame while the answer is zero.
        Assert.Equal(3, source.CountAsks);

        source.Rows = 8;
        rig.Step();
        Assert.False(rig.Table.IsEmpty);
        Assert.Equal(new IntRange(0, 5), rig.Table.visibleRowRange);
        rig.Step(3);
        // The fourth question found eight rows; the three frames after it ask nothing more.
        Assert.Equal(4, source.CountAsks);
    }

    [Fact]
    public void Cells_without_a_reuse_identifier_are_destroyed_when_they_leave()
    {
        var rig = new TableRig(new RowSource { Rows = 50, ReuseId = "" });
        rig.Step();
        var first = rig.Table.GetCellAtIndex(0)!;

        // The view now covers 150 to 650: row 0 leaves, and rows 5 and 6 come in.
        rig.DragTo(150f);
        rig.Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal(0, rig.Table.ReusableCellCount);
        Assert.Null(rig.Table.DequeueReusableCell(""));
        Assert.Equal(7, rig.Source.Made.Count);   // rows 0-4, then 5 and 6 new
        AssertShowsRowsInPlace(rig, 150f);
    }

    [Fact]
    public void Growing_one_row_grows_the_content_and_leaves_the_rows_above_in_place()
    {
        var heights = Enumerable.Repeat(100f, 30).ToArray();
        var source = new RowSource { Rows = 30, Height = i => heights[i] };
        var rig = new TableRig(source, new Padding(0f, 0f, 20f, 20f), 8f);
        rig.Step();
        var before = rig.Content.Size.Y;
        var row1 = rig.Table.GetCellAtIndex(1)!.Node;
        var row1Y = ScreenReader.Centre(row1).Y;

        // The source's height function reads this array, so its answer changes at once, but the
        // table learns of it only through the notification.
        heights[2] = 140f;
        rig.Table.NotifyCellDimensionsChanged(2);
        rig.Step();

        Assert.Equal(before + 40f, rig.Content.Size.Y, 2);
        Assert.Equal(row1Y, ScreenReader.Centre(row1).Y, 2);
        Assert.Equal(140f, rig.Table.GetCellAtIndex(2)!.Node.Size.Y, 2);
        AssertShowsRowsInPlace(rig, 0f);
        // Row 29 has no cell, yet its distance must include the 40 units added far above it.
        Assert.Equal(rig.RowTop(29) + 100f, rig.Table.GetScrollYForRow(29, false), 2);
    }

    [Fact]
    public void A_reload_reports_every_cell_leaving_and_coming_back_and_reuses_them()
    {
        var source = new RowSource { Rows = 100 };
        var rig = new TableRig(source);
        rig.Step();
        rig.DragTo(250f);
        rig.Events.Clear();

        source.Rows = 40;
        rig.Table.ReloadData();
        rig.Step();

        var live = rig.LiveRows();
        Assert.Equal(live.Select(r => (r, true)), rig.Events.Where(e => e.Visible));
        // At 250 rows 2 to 7 were live, and each must be reported as leaving even if the reload
        // shows it again.
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, rig.Events.Where(e => !e.Visible).Select(e => e.Row));
        Assert.Equal(6, source.Made.Count);
        AssertShowsRowsInPlace(rig, rig.Scroll.Offset);
    }

    [Fact]
    public void Dequeue_hands_out_the_oldest_parked_cell_of_that_identifier_only()
    {
        var rig = new TableRig(new RowSource { Rows = 100 });
        rig.Step();
        var row0 = rig.Table.GetCellAtIndex(0);
        var row1 = rig.Table.GetCellAtIndex(1);
        // Dropping the source parks the five live cells in row order, which makes row 0's cell the
        // oldest.
        rig.Table.DataSource = null;
        rig.Step();

        Assert.True(rig.Table.IsEmpty);
        Assert.Empty(rig.LiveRows());
        Assert.Null(rig.Table.DequeueReusableCell("Other"));
        Assert.Same(row0, rig.Table.DequeueReusableCell(nameof(RowCell)));
        Assert.Same(row1, rig.Table.DequeueReusableCell(nameof(RowCell)));
        // Five were parked and two handed out; the failed request for another identifier took
        // none.
        Assert.Equal(3, rig.Table.ReusableCellCount);
    }

    [Fact]
    public void A_view_without_a_vertical_layout_logs_and_builds_nothing()
    {
        // The rig's own table gets no source, so the errors collected come from the bare view
        // alone.
        var rig = new TableRig(new RowSource { Rows = 10 }, setSource: false);
        var bare = new Lantern.Engine.Core.Node("Bare", rig.Host.World.Root) { Size = new System.Numerics.Vector2(300f, 300f) };
        bare.AddComponent(new ScrollView());
        var view = bare.AddComponent<UITableView>();
        view.DataSource = rig.Source;
        rig.Step(2);

        // The message is logged once per frame, hence two for two steps.
        Assert.Equal(new[] { "Vertical Layout Group is null", "Vertical Layout Group is null" }, rig.Errors);
        Assert.Empty(rig.Source.Made);
    }
}
