using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;

namespace Lantern.Game.UI;

public sealed partial class UITableView
{
    /// <summary>
    /// A table view ready for a data source: a clipped scroll view of <paramref name="size"/> (its
    /// whole rect takes drags and the wheel), a content stacked by a vertical layout, and the view.
    /// </summary>
    public static UITableView Build(Node parent, string name, Vector2 size, Vector2 position, Padding padding, float spacing)
    {
        var node = new Node(name, parent) { Size = size, LocalPosition = new Vector3(position, 0f) };
        node.AddComponent(new Image { Color = Color.Transparent });
        var content = new Node("Content", node) { Size = new Vector2(size.X, 0f) };
        content.AddComponent(new VerticalLayout { Padding = padding, Spacing = spacing, ControlChildWidth = true });
        node.AddComponent(new ScrollView { Content = content });
        return node.AddComponent<UITableView>();
    }
}
