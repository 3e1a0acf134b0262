/*
 * Names integer keys for EventListener; Tip and Change are both 6.
 */
namespace Lantern.Game.Core;

public enum CustomEventKey
{
    Start = 0,
    Coin = 3,
    Gem = 4,
    Heart = 5,
    Tip = 6,
    Change = 6,
    End = 999,
}
