using System.Numerics;
using Lantern.Engine.Core;

namespace Lantern.Game.Widgets;

/// <summary>A swarm of ten coins or diamonds flying from one point to another; destroys itself after one second.</summary>
public sealed class GoldFly : Component
{
    public Node[] Golds { get; set; } = Array.Empty<Node>();

    public void InitFlyGoldShow(Vector3 startPos, Vector3 endPos, Action? endEvent) =>
        GoldFlyChoreography.Fly(Node, Golds, startPos, endPos, endEvent);

    public static Node CoinTemplate(Node parent) => Build(parent, "CoinFly", "coin_small");

    public static Node DiamondTemplate(Node parent) => Build(parent, "DiamondFly", "diamond_small");

    private static Node Build(Node parent, string name, string sprite)
    {
        var root = GoldFlyChoreography.Build(parent, name, sprite, 44f, out var icons);
        root.AddComponent(new GoldFly { Golds = icons });
        return root;
    }
}
