namespace Lantern.Game.Content;

/// <summary>One entry of the gift table; every entry is drawn with the same chance.</summary>
public sealed class DailyGift
{
    public int _Coin { get; set; }
    public int _Weight { get; set; }
}
