namespace Lantern.Game.UI;

/// <summary>What a table view asks of its owner: how many rows, how tall each is, and a cell for a row.</summary>
public interface UITableViewDataSource
{
    int NumberOfCellsInTableView(UITableView tableView);

    float HeightOfCellInTableView(UITableView tableView, int index);

    /// <summary>A cell filled for the row; take one from <see cref="UITableView.DequeueReusableCell"/> before making a new one.</summary>
    UITableViewCell CellAtIndexInTableView(UITableView tableView, int index);
}
