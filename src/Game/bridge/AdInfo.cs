namespace Lantern.Game.Bridge;

/// <summary>What the ad service tells about one rewarded impression; <see cref="Revenue"/> is in US dollars.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
