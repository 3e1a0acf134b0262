namespace Lantern.Game.Bridge;

/// <summary>The reward the ad service reports; the game pays its own and ignores this one.</summary>
public sealed record AdReward(string Label, int Amount);
