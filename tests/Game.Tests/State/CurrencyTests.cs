/*
 * Tests how DataManager adds, spends and defaults coins, diamonds and hearts, and what it leaves
 * in the prefs store. The test class is created anew for each case, so each starts from its own
 * StateFixture and Dispose releases it. Balances are set directly through the properties, then
 * changed through AddPropCount or MinusPropCount, and the results are read back from DataManager
 * or straight from the prefs keys.
 */
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

public sealed class CurrencyTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The default of -1 tells a flag never written from a stored 0 or 1.
    /// </summary>
    private int Flag => _f.Prefs.GetInt("nocoinotherfree", -1);

    /// <summary>
    /// The flag drops only when an ordinary add takes the balance from 100 or less to above it: 90
    /// + 10 = 100 keeps it, 90 + 11 = 101 clears it. Starting at 101 keeps it, and so does a daily
    /// gift.
    /// </summary>
    [Theory]
    // coins, flag, add, daily gift → coins, flag
    [InlineData(100, 1, 1, false, 101, 0)]
    [InlineData(100, 1, 1, true, 101, 1)]
    [InlineData(101, 1, 50, false, 151, 1)]
    [InlineData(90, 1, 10, false, 100, 1)]
    [InlineData(90, 1, 11, false, 101, 0)]
    [InlineData(0, 1, 500, true, 500, 1)]
    [InlineData(50, 0, 100, false, 150, 0)]
    [InlineData(100, 1, -30, false, 70, 1)]
    public void Adding_coins_clears_the_no_coin_flag_only_when_a_reward_lifts_the_balance_over_100(
        int coins, int flag, int add, bool isDailyGift, int expectedCoins, int expectedFlag)
    {
        Data.Coin = coins;
        _f.Prefs.SetInt("nocoinotherfree", flag);

        Data.AddPropCount(PropType.Coin, add, isDailyGift);

        Assert.Equal(expectedCoins, Data.Coin);
        Assert.Equal(expectedFlag, Flag);
    }

    [Fact]
    public void No_coin_free_holds_at_100_or_less_until_the_flag_is_cleared_and_never_again_after()
    {
        // The flag has not been written yet, and an unwritten flag still lets NoCoinFree hold.
        Data.Coin = 90;
        Assert.True(Data.NoCoinFree);
        Data.Coin = 101;
        Assert.False(Data.NoCoinFree);

        Data.Coin = 90;
        // 90 + 20 = 110 crosses 100 and clears the flag, so the later fall to 0 coins no longer
        // brings NoCoinFree back.
        Data.AddPropCount(PropType.Coin, 20);
        Assert.Equal(0, Flag);
        Assert.True(Data.MinusPropCount(PropType.Coin, 110));
        Assert.Equal(0, Data.Coin);
        Assert.False(Data.NoCoinFree);
    }

    [Fact]
    public void Unwritten_balances_follow_the_loaded_tuning_and_stop_following_once_written()
    {
        // Nothing has been written, so the three balances must come from the loaded tuning.
        var tuning = Data.CurrentGameDefaultAsset!;
        Assert.Equal((tuning.DefaultCoin, tuning.DefaultGem, tuning.DefaultHeartNum), (Data.Coin, Data.Diamond, Data.Heart));

        Data.CurrentGameDefaultAsset = new GameDefaultAsset { DefaultCoin = 777, DefaultGem = 5, DefaultHeartNum = 2 };
        Assert.Equal((777, 5, 2), (Data.Coin, Data.Diamond, Data.Heart));

        // The add starts from the default and stores the sum, 777 + 3 = 780; replacing the tuning
        // afterwards no longer shows.
        Data.AddPropCount(PropType.Coin, 3);
        Data.CurrentGameDefaultAsset = new GameDefaultAsset { DefaultCoin = 1 };
        Assert.Equal(780, Data.Coin);
    }

    [Theory]
    [InlineData(PropType.Coin, 50, 50, true, 0)]
    [InlineData(PropType.Coin, 49, 50, false, 49)]
    [InlineData(PropType.Diamond, 40, 40, true, 0)]
    [InlineData(PropType.Diamond, 39, 40, false, 39)]
    [InlineData(PropType.Heart, 1, 1, true, 0)]
    [InlineData(PropType.Heart, 0, 1, false, 0)]
    [InlineData(PropType.Heart, 3, 1, true, 2)]
    public void Spending_succeeds_down_to_zero_and_changes_nothing_when_short(
        PropType type, int balance, int minus, bool expected, int expectedBalance)
    {
        TuningCopy.AllowHearts(Data, 3);
        SetBalance(type, balance);
        // Watching starts before the spend, so that an event raised inside MinusPropCount would be
        // counted.
        _f.Watch(CustomEventKey.Coin);
        _f.Watch(CustomEventKey.Gem);
        _f.Watch(CustomEventKey.Heart);

        Assert.Equal(expected, Data.MinusPropCount(type, minus));

        Assert.Equal(expectedBalance, Balance(type));
        // The caller announces the change, not the store.
        Assert.Equal(0, _f.Emits(CustomEventKey.Coin) + _f.Emits(CustomEventKey.Gem) + _f.Emits(CustomEventKey.Heart));
    }

    /// <summary>
    /// The value 42 is no defined PropType; it must be refused like the named props, without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(PropType.Pass)]
    [InlineData(PropType.Hint)]
    [InlineData(PropType.Delete)]
    [InlineData((PropType)42)]
    public void Props_are_refused_by_spending_and_ignored_by_adding(PropType type)
    {
        Data.Coin = 500;
        Data.Diamond = 500;
        Assert.False(Data.MinusPropCount(type, 1));
        Data.AddPropCount(type, 10);
        Assert.Equal((500, 500), (Data.Coin, Data.Diamond));
    }

    [Fact]
    public void Adding_a_heart_changes_nothing()
    {
        Data.Heart = 0;
        Data.AddPropCount(PropType.Heart, 1);
        Assert.Equal(0, Data.Heart);
        // The wait's start time is left unwritten as well, not only the heart count.
        Assert.False(_f.Prefs.HasKey("heartstarttime"));
    }

    [Fact]
    public void Spending_the_last_heart_stores_the_time_and_spending_down_to_more_does_not()
    {
        TuningCopy.AllowHearts(Data, 2);
        Data.Heart = 2;
        Assert.True(Data.MinusPropCount(PropType.Heart, 1));
        // Going from 2 hearts to 1 starts no wait.
        Assert.False(_f.Prefs.HasKey("heartstarttime"));

        // The fixture's clock starts at 09:30:00, so 61 seconds later the spend from 1 to 0 stores
        // 09:31:01.
        _f.Clock.AdvanceSeconds(61);
        Assert.True(Data.MinusPropCount(PropType.Heart, 1));
        Assert.Equal("2026-03-10 09:31:01", _f.Prefs.GetString("heartstarttime"));
    }

    /// <summary>
    /// Any type other than Coin and Diamond falls through to Heart here and in Balance, so pass
    /// only these three.
    /// </summary>
    private void SetBalance(PropType type, int value)
    {
        if (type == PropType.Coin) Data.Coin = value;
        else if (type == PropType.Diamond) Data.Diamond = value;
        else Data.Heart = value;
    }

    private int Balance(PropType type) =>
        type == PropType.Coin ? Data.Coin : type == PropType.Diamond ? Data.Diamond : Data.Heart;
}
