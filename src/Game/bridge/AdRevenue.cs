namespace Lantern.Game.Bridge;

/// <summary>The revenue of one paid ad impression, in <see cref="Currency"/>.</summary>
public sealed record AdRevenue(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);
