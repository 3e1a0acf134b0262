/*
 * Feeds a table view with numbered rows, reusing cells where it can and recording in Made each one
 * it had to build, so a test can compare cells built with rows shown.
 */
using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Tests.TableView;

/// <summary>A data source of numbered rows that counts what it is asked and how many cells it had to make.</summary>
public sealed class RowSource : UITableViewDataSource
{
    public int Rows { get; set; }
    public Func<int, float> Height { get; set; } = _ => 100f;
    public string ReuseId { get; set; } = nameof(RowCell);
    public int CountAsks { get; private set; }
    public List<RowCell> Made { get; } = new();

    public int NumberOfCellsInTableView(UITableView tableView)
    {
        CountAsks++;
        return Rows;
    }

    public float HeightOfCellInTableView(UITableView tableView, int index) => Height(index);

    public UITableViewCell CellAtIndexInTableView(UITableView tableView, int index)
    {
        var cell = tableView.DequeueReusableCell(ReuseId) as RowCell;
        // The cast gives null both when no cell is waiting and when the waiting one is of another
        // type.
        if (cell == null)
        {
            // The new cell carries the ReuseId it was asked for under, so a later dequeue with
            // that identifier can match it.
            cell = new Node("Row", tableView.Node).AddComponent(new RowCell { Id = ReuseId });
            Made.Add(cell);
        }
        // A reused cell still holds its former row and node name, so both are set on either path.
        cell.Row = index;
        cell.Node.Name = "Row" + index;
        return cell;
    }
}
