using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;

namespace Lantern.Engine.Hosting;

/// <summary>Answers "what would the player see" by the same rules the renderer draws by.</summary>
public static class ScreenReader
{
    /// <summary>True when the node is drawn: active, not faded out, and inside every clipper above it.</summary>
    public static bool IsVisible(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return false;
        var centre = Centre(node);
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is FadeGroup { Enabled: true } f && f.Alpha <= 0.001f) return false;
                if (n != node && c is IClipper { Clips: true } && c.Enabled && !n.ContainsWorldPoint(centre)) return false;
            }
            var s = n.LocalScale;
            if (MathF.Abs(s.X) < 1e-4f || MathF.Abs(s.Y) < 1e-4f) return false;
        }
        return true;
    }

    /// <summary>The world position of the centre of the node's rect.</summary>
    public static Vector2 Centre(Node node)
    {
        var (x, y, w, h) = node.LocalRect;
        return Vector2.Transform(new Vector2(x + w / 2f, y + h / 2f), node.WorldMatrix);
    }

    /// <summary>The texts of every visible label, in draw order.</summary>
    public static List<string> VisibleTexts(World world)
    {
        var list = new List<string>();
        var labels = new List<Label>();
        world.Root.GetComponentsInChildren(labels);
        foreach (var l in labels)
            if (l.Enabled && !string.IsNullOrEmpty(l.Text) && l.Color.A > 0 && IsVisible(l.Node)) list.Add(l.Text);
        return list;
    }

    /// <summary>The visible, interactable buttons, in draw order.</summary>
    public static List<Button> VisibleButtons(World world)
    {
        var all = new List<Button>();
        world.Root.GetComponentsInChildren(all);
        return all.FindAll(b => b.Enabled && b.IsInteractable() && IsVisible(b.Node));
    }
}
