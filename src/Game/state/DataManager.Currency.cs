using Lantern.Game.Core;
namespace Lantern.Game.State;

// Balances and the currency rules. Writes emit nothing: the caller announces the change.
// A write names its rule; the plain setters record theirs as unattributed.
public sealed partial class DataManager
{
    /// <summary>Above this balance a player no longer counts as short of coins.</summary>
    public const int NoCoinLimit = 100;

    public int Coin
    {
        get => ReadBounded(PrefKeys.CoinCount, Tuning.DefaultCoin);
        set => Write(LedgerBalance.Coins, value, LedgerRule.Unattributed);
    }

    public int Diamond
    {
        get => ReadBounded(PrefKeys.DiamondCount, Tuning.DefaultGem);
        set => Write(LedgerBalance.Diamonds, value, LedgerRule.Unattributed);
    }

    public int Heart
    {
        get => ReadBounded(PrefKeys.HeartCount, Tuning.DefaultHeartNum);
        set => Write(LedgerBalance.Heart, value, LedgerRule.Unattributed);
    }

    /// <summary>
    /// True while the player has at most 100 coins and has never been lifted above 100 by a
    /// reward other than the daily gift. Setting stores 1 (true) or 0 (false).
    /// </summary>
    public bool NoCoinFree
    {
        get => Coin <= NoCoinLimit && Prefs.GetInt(PrefKeys.NoCoinOtherFree, 1) == 1;
        set => Prefs.SetInt(PrefKeys.NoCoinOtherFree, value ? 1 : 0);
    }

    public int IsFirstJoin
    {
        get => Prefs.GetInt(PrefKeys.IsFirstJoin, 0);
        set => Prefs.SetInt(PrefKeys.IsFirstJoin, value);
    }

    public int IsFirstUse
    {
        get => Prefs.GetInt(PrefKeys.IsFirstUse, 0);
        set => Prefs.SetInt(PrefKeys.IsFirstUse, value);
    }

    public int IsRate
    {
        get => Prefs.GetInt(PrefKeys.IsRate, 0);
        set => Prefs.SetInt(PrefKeys.IsRate, value);
    }

    public void SetRatedGame() => Prefs.SetInt(PrefKeys.CurrentIsRatedGame, 1);

    /// <summary>Adds coins or diamonds for a rule; other types are ignored. No sign check; the balance saturates.</summary>
    public void AddPropCount(PropType type, int add, bool isDailyGift = false, LedgerRule rule = LedgerRule.Unattributed)
    {
        switch (type)
        {
            case PropType.Coin:
                var coin = Coin;
                if (coin <= NoCoinLimit && (long)coin + add > NoCoinLimit && !isDailyGift
                    && Prefs.GetInt(PrefKeys.NoCoinOtherFree, 1) == 1)
                {
                    Prefs.SetInt(PrefKeys.NoCoinOtherFree, 0);
                }
                Write(LedgerBalance.Coins, Saturated((long)coin + add), rule);
                break;
            case PropType.Diamond:
                Write(LedgerBalance.Diamonds, Saturated((long)Diamond + add), rule);
                break;
        }
    }

    /// <summary>Spends coins, hearts or diamonds; false (and nothing changes) when the balance is short or the type is not spendable.</summary>
    public bool MinusPropCount(PropType type, int minus, LedgerRule rule = LedgerRule.Unattributed)
    {
        switch (type)
        {
            case PropType.Coin:
                if (Coin < minus) return false;
                Write(LedgerBalance.Coins, Coin - minus, rule);
                return true;
            case PropType.Heart:
                if (Heart < minus) return false;
                Write(LedgerBalance.Heart, Heart - minus, rule);
                if (Heart == 0) Prefs.SetString(PrefKeys.HeartStartTime, DateText.Format(Now));
                return true;
            case PropType.Diamond:
                if (Diamond < minus) return false;
                Write(LedgerBalance.Diamonds, Diamond - minus, rule);
                return true;
            default:
                return false;
        }
    }
}
