using Lantern.Engine.Core;

namespace Lantern.Game.UI;

/// <summary>
/// The component on a table view's cell object. Cells with the same reuse identifier are
/// interchangeable; an empty identifier means the cell is destroyed instead of reused.
/// </summary>
public class UITableViewCell : Component
{
    public virtual string ReuseIdentifier => GetType().Name;
}
