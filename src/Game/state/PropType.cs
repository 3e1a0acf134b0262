namespace Lantern.Game.State;

/// <summary>Currencies and props. Diamond is "Gem" in event names.</summary>
public enum PropType
{
    Coin = 1001,
    Diamond = 1002,
    Heart = 1003,
    Pass = 2001,
    Hint = 2002,
    Delete = 2003,
}
