/*
 * Checks the limits DataManager puts on numbers it reads from the preference store and on balances
 * it adds to. Most tests write a raw value through Prefs, behind DataManager's back, then read it
 * through the matching property and look at the captured error log. The last test goes the other
 * way, writing through Data and reading the stored number.
 */
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

/// <summary>Stored numbers no rule can produce: read clamped into their range with one log line; balances saturate.</summary>
public sealed class StoredValueBoundsTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, int, int> OutOfRange() => new()
    {
        { "coincount", -500, 0 },
        { "diamondcount", -1, 0 },
        { "heartcount", -3, 0 },
        { "heartcount", int.MaxValue, 1 },
        { "thegamelevel", -7, 1 },
        { "thegamelevel", 0, 1 },
        { "imageindex", -1, 0 },
        { "dailyimageindex", -1, 0 },
        { "surplustime", -100, 0 },
        { "faith", -20, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_number_outside_its_range_reads_clamped_with_one_log_line(string key, int stored, int read)
    {
        _f.Prefs.SetInt(key, stored);

        // Reading three times shows that the clamped value is stable and that the report is not
        // repeated.
        for (var i = 0; i < 3; i++)
        {
            // Faith is the default arm, so a new key in the data above needs its own arm or it
            // would silently read Faith.
            var value = key switch
            {
                "coincount" => Data.Coin,
                "diamondcount" => Data.Diamond,
                "heartcount" => Data.Heart,
                "thegamelevel" => Data.GameLevel,
                "imageindex" => Data.ImageIndex,
                "dailyimageindex" => Data.DailyImageIndex,
                "surplustime" => Data.SurplusTime,
                _ => Data.Faith,
            };
            Assert.Equal(read, value);
        }
        Assert.Single(_f.Errors, e => e.Contains($"Stored {key} is {stored}"));
    }

    /// <summary>
    /// The range is 0 to 10 in whole steps. 3.7 lies inside it but has a fraction, so it is cut to
    /// 3 and reported too; NaN reads as 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 10f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(10.5f, 10f)]
    [InlineData(-2f, 0f)]
    [InlineData(3.7f, 3f)]
    public void The_passed_level_counter_reads_as_a_whole_number_up_to_the_chapter_gift(float stored, float read)
    {
        _f.Prefs.SetFloat("gamepasslevelnum", stored);

        Assert.Equal(read, Data.GamePassLevelNum);
        Assert.Equal(read, Data.GamePassLevelNum);
        Assert.Single(_f.Errors, e => e.Contains("Stored gamepasslevelnum"));
    }

    [Fact]
    public void Values_in_range_are_read_as_stored_without_a_word()
    {
        // Each value sits exactly on an edge of its range, which shows that the limits themselves
        // are allowed and log nothing.
        _f.Prefs.SetInt("coincount", int.MaxValue);
        _f.Prefs.SetInt("heartcount", 0);
        _f.Prefs.SetInt("thegamelevel", 1);
        _f.Prefs.SetFloat("gamepasslevelnum", 10f);

        Assert.Equal((int.MaxValue, 0, 1, 10f), (Data.Coin, Data.Heart, Data.GameLevel, Data.GamePassLevelNum));
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Balances_saturate_instead_of_wrapping_round()
    {
        // Only 5 coins fit below the maximum, so adding 100 stops there and the other 95 are lost.
        // The later spend of 10 therefore counts from int.MaxValue.
        Data.Coin = int.MaxValue - 5;
        Data.Diamond = int.MaxValue;

        Data.AddPropCount(PropType.Coin, 100);
        Data.AddPropCount(PropType.Diamond, 1);

        Assert.Equal(int.MaxValue, _f.Prefs.GetInt("coincount"));
        Assert.Equal(int.MaxValue, _f.Prefs.GetInt("diamondcount"));
        Assert.True(Data.MinusPropCount(PropType.Coin, 10));
        Assert.Equal(int.MaxValue - 10, Data.Coin);
    }
}
