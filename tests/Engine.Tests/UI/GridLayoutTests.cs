using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class GridLayoutTests
{
    // Cells 100 wide with 10 between, three columns: a 320-wide grid. Centres are given as the
    // cells' x, in child order; the hidden child takes no cell.
    public static TheoryData<bool, float, float[]> Rows => new()
    {
        // A 400-wide rect with 10 padding each side centres the grid (30 slack per side).
        { false, 400f, new[] { -110f, 0f, 110f, -110f, 0f } },
        { true, 400f, new[] { 110f, 0f, -110f, 110f, 0f } },
        // A 200-wide rect is too narrow: the grid starts at the reading start and overflows past the end.
        { false, 200f, new[] { -40f, 70f, 180f, -40f, 70f } },
        { true, 200f, new[] { 40f, -70f, -180f, 40f, -70f } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Rows_fill_from_their_start_and_the_last_row_starts_there_too(bool rightToLeft, float width, float[] xs)
    {
        var grid = new Node("grid") { Size = new Vector2(width, 500f) };
        var layout = grid.AddComponent(new GridLayout
        {
            CellSize = new Vector2(100f, 80f),
            Spacing = new Vector2(10f, 20f),
            Columns = 3,
            Padding = new Padding(10f, 10f, 5f, 5f),
            RightToLeft = rightToLeft,
        });
        var cells = new List<Node>();
        for (var i = 0; i < 6; i++)
        {
            var cell = new Node("c" + i, grid);
            if (i == 2) cell.SetActive(false);
            else cells.Add(cell);
        }

        layout.Apply();

        Assert.Equal(xs, cells.Select(c => c.LocalPosition.X).ToArray());
        // Rows go top down whatever the direction: top edge 250 - 5 padding, cells 80 high, 20 apart.
        Assert.Equal(new[] { 205f, 205f, 205f, 105f, 105f }, cells.Select(c => c.LocalPosition.Y).ToArray());
    }
}
