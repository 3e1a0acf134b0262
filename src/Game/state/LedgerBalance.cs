namespace Lantern.Game.State;

/// <summary>The balances the ledger follows.</summary>
public enum LedgerBalance
{
    Coins,
    Diamonds,
    Heart,
    ImagePoints,
}
