using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Game.Widgets;

/// <summary>Ten glowing orbs carrying image points to their counter; destroys itself after one second.</summary>
public sealed class FaithFly : Component
{
    public Node[] Golds { get; set; } = Array.Empty<Node>();

    public void InitFlyGoldShow(Vector3 startPos, Vector3 endPos, Action? endEvent) =>
        GoldFlyChoreography.Fly(Node, Golds, startPos, endPos, endEvent);

    public static Node Template(Node parent)
    {
        var root = GoldFlyChoreography.Build(parent, "FaithFly", "glow_orb", 48f, out var icons);
        root.AddComponent(new FaithFly { Golds = icons });
        return root;
    }
}
