/*
 * Sizes and positions a node's children on every LateUpdate, or at once through Apply. Apply makes
 * two passes: the first sums the heights, so that the node can be resized before the second places
 * the children. Both passes use Laid and HeightOf, which keeps the total and the placement in
 * agreement. Y grows upward, so placement starts at the top edge and subtracts.
 */
using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Engine.UI;

/// <summary>Stacks the active children from the top down, with padding and spacing.</summary>
public sealed class VerticalLayout : Component
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    /// <summary>Stretch children to the inner width.</summary>
    public bool ControlChildWidth { get; set; } = true;
    /// <summary>Resize this node's height to its content (for the content of a scroll view).</summary>
    public bool FitContentHeight { get; set; }

    protected internal override void LateUpdate() => Apply();

    public void Apply()
    {
        var size = Node.Size;
        var (rx, ry, rw, rh) = Node.LocalRect;
        var children = Node.Children;

        var total = Padding.Top + Padding.Bottom;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Laid(children[i], out var le)) continue;
            // Spacing falls only between children: heights 40 and 60, spacing 10 and padding 5 + 5
            // total 120.
            total += HeightOf(children[i], le) + (count > 0 ? Spacing : 0f);
            count++;
        }
        if (FitContentHeight && MathF.Abs(total - size.Y) > 0.01f)
        {
            // Keep the top edge where it is.
            var top = ry + rh;
            Node.Size = new Vector2(size.X, total);
            (rx, ry, rw, rh) = Node.LocalRect;
            // Resizing can shift the rect's top: if it goes from 50 to 60, dy is -10 and the node
            // moves down by that much.
            var dy = top - (ry + rh);
            if (dy != 0f) Node.LocalPosition += new Vector3(0f, dy, 0f);
            (rx, ry, rw, rh) = Node.LocalRect;
        }

        var y = ry + rh - Padding.Top;
        var innerW = rw - Padding.Left - Padding.Right;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Laid(child, out var le)) continue;
            var h = HeightOf(child, le);
            var w = ControlChildWidth ? innerW : child.Size.X;
            child.Size = new Vector2(w, h);
            var left = rx + Padding.Left + (ControlChildWidth ? 0f : (innerW - w) / 2f);
            // LocalPosition locates the child's pivot, so the pivot's share of the size is added
            // to the left and bottom edges.
            child.LocalPosition = new Vector3(left + child.Pivot.X * w, y - h + child.Pivot.Y * h, child.LocalPosition.Z);
            y -= h + Spacing;
        }
    }

    private static bool Laid(Node child, out LayoutElement? le)
    {
        le = child.GetComponent<LayoutElement>();
        return child.ActiveSelf && le is not { IgnoreLayout: true };
    }

    /// <summary>
    /// A zero preferred height counts as set; only a negative one falls back to the child's current
    /// height.
    /// </summary>
    private static float HeightOf(Node child, LayoutElement? le) =>
        le is { PreferredHeight: >= 0f } ? le.PreferredHeight : child.Size.Y;
}
