/*
 * A table cell that remembers its row, -1 until a source sets it.
 */
using Lantern.Game.UI;

namespace Lantern.Game.Tests.TableView;

public sealed class RowCell : UITableViewCell
{
    public string Id { get; set; } = nameof(RowCell);
    public int Row { get; set; } = -1;
    public override string ReuseIdentifier => Id;
}
