/*
 * Checks what DataManager makes of stored values that have the wrong type or hold an unreadable
 * time. Each test plants the bad value through Prefs, reads it through Data and expects a default
 * along with a log message. Two of them then make a normal change and check that it leaves a
 * usable value in the store.
 */
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

/// <summary>Values in the preference file that the game did not write: read as the default, repaired by the next write.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_balance_of_the_wrong_type_reads_as_the_tuning_default_and_the_next_change_repairs_it()
    {
        _f.Prefs.SetString("coincount", "lots");
        // The fallback is the tuning's starting amount rather than zero, and the later gain of 10
        // is added on top of it.
        var defaultCoin = Data.CurrentGameDefaultAsset!.DefaultCoin;

        Assert.Equal(defaultCoin, Data.Coin);
        Assert.Contains(_f.Warnings, w => w.Contains("coincount"));

        Data.AddPropCount(PropType.Coin, 10);
        Assert.Equal(defaultCoin + 10, _f.Prefs.GetInt("coincount"));
    }

    [Theory]
    [InlineData("gamepasslevelnum")]
    [InlineData("thegamelevel")]
    [InlineData("dailygiftclickanother")]
    [InlineData("imagedata")]
    [InlineData("Kind0usedlevels")]
    [InlineData("showdailygiftpanel")]
    public void Other_values_of_the_wrong_type_read_as_their_defaults(string key)
    {
        // Text keys get a float and number keys get text, so each holds the type it does not
        // expect. The text "7" is not parsed: the level still reads 1.
        if (key is "imagedata" or "Kind0usedlevels" or "showdailygiftpanel") _f.Prefs.SetFloat(key, 2.5f);
        else _f.Prefs.SetString(key, "7");

        Assert.Equal(0f, Data.GamePassLevelNum);
        Assert.Equal(1, Data.GameLevel);
        Assert.False(Data.IsClickDailyGiftAnother);
        Assert.Empty(Data.GetImageData());
        Assert.Equal(1, Data.GetLevelInfo(false)?.LevelID);
        Assert.True(Data.ShowDailyGiftPanel);
        Assert.Equal(0, Data.DailyImageIndex);
        Assert.Contains(_f.Warnings, w => w.Contains(key));
    }

    [Theory]
    [InlineData("10/03/2026 09:30:00")]
    [InlineData("2026-03-10T09:30:00")]
    [InlineData("yesterday")]
    [InlineData("int")]
    public void An_unreadable_heart_start_ends_the_wait_and_the_restore_replaces_it(string stored)
    {
        // The "int" case stores a number where text is expected; the others store text that is not
        // in the accepted time format.
        if (stored == "int") _f.Prefs.SetInt("recordusetime", 5);
        else _f.Prefs.SetString("recordusetime", stored);
        // The heart is emptied before Watch, so that write is not counted and the single emit
        // below comes from the restore.
        Data.Heart = 0;
        _f.Watch(CustomEventKey.Heart);

        Assert.Equal(-1, Data.GetIsTimeOut());
        Assert.Equal(-1, Data.GetIsTimeOut());
        Assert.Single(_f.Errors, e => e.Contains("recordusetime"));

        Assert.True(Data.RestoreHeartIfWaitOver());
        Assert.Equal(1, Data.Heart);
        Assert.Equal("", _f.Prefs.GetString("recordusetime", "<none>"));
        Assert.Equal(0, Data.GetIsTimeOut());
        Assert.Equal(1, _f.Emits(CustomEventKey.Heart));
    }
}
