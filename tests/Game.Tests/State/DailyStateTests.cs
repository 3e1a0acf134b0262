/*
 * Tests the once-a-day gift offer, whose last day is stored under showdailygiftpanel. Reading
 * ShowDailyGiftPanel is not a plain read: when the stored day is not the clock's day it also moves
 * DailyImageIndex on and clears IsClickDailyGiftAnother. The order of reads and asserts therefore
 * matters. Days pass only by moving the fixture's clock.
 */
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.State;

public sealed class DailyStateTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    private static DateTime Today => StateFixture.Start.Date;

    /// <summary>
    /// The image moves by one however far off the stored day is: 30 days ago still gives 4 to 5,
    /// and so does a day in the future. With no stored day nothing moves.
    /// </summary>
    [Theory]
    // stored day (days from today; "none" = never stored) → shown, daily image (from 4), second offer (from used)
    [InlineData("none", true, 4, true)]
    [InlineData("0", false, 4, true)]
    [InlineData("-1", true, 5, false)]
    [InlineData("-30", true, 5, false)]
    [InlineData("1", true, 5, false)]
    [InlineData("bad", true, 5, false)]
    public void A_read_on_a_day_other_than_the_stored_one_starts_that_day(
        string storedDay, bool expectedShown, int expectedImage, bool expectedSecondOffer)
    {
        // This date is in another format than the store uses; it counts as a different day and is
        // the one case that logs an error.
        if (storedDay == "bad") _f.Prefs.SetString("showdailygiftpanel", "10/03/2026");
        else if (storedDay != "none") _f.Prefs.SetString("showdailygiftpanel", DateText.FormatDate(Today.AddDays(int.Parse(storedDay))));
        Data.DailyImageIndex = 4;
        Data.IsClickDailyGiftAnother = true;

        // This read makes the changes checked below, so it must come first.
        Assert.Equal(expectedShown, Data.ShowDailyGiftPanel);

        Assert.Equal(expectedImage, Data.DailyImageIndex);
        Assert.Equal(expectedSecondOffer, Data.IsClickDailyGiftAnother);
        Assert.Equal(storedDay == "bad", _f.Errors.Any(e => e.Contains("showdailygiftpanel")));
    }

    [Fact]
    public void Fresh_install_offers_the_gift_without_moving_the_daily_image()
    {
        Assert.True(Data.ShowDailyGiftPanel);
        Assert.Equal(0, Data.DailyImageIndex);
        Assert.False(Data.IsClickDailyGiftAnother);
    }

    [Fact]
    public void Across_days_the_gift_is_offered_once_a_day_and_the_image_moves_on_each_new_day()
    {
        Assert.True(Data.ShowDailyGiftPanel);
        // Writing true marks today's gift as taken, and the reads after it return false.
        Data.ShowDailyGiftPanel = true;
        Data.IsClickDailyGiftAnother = true;
        Assert.False(Data.ShowDailyGiftPanel);
        Assert.False(Data.ShowDailyGiftPanel);
        Assert.Equal(0, Data.DailyImageIndex);

        // One second before midnight it is still the same day; one second after it is not.
        _f.Clock.Now = Today.AddDays(1).AddSeconds(-1);
        Assert.False(Data.ShowDailyGiftPanel);
        // From 23:59:59 two seconds lead to 00:00:01 of the next day.
        _f.Clock.AdvanceSeconds(2);
        Assert.True(Data.ShowDailyGiftPanel);
        Assert.Equal(1, Data.DailyImageIndex);
        Assert.False(Data.IsClickDailyGiftAnother);

        Data.ShowDailyGiftPanel = true;
        Assert.Equal(DateText.FormatDate(Today.AddDays(1)), _f.Prefs.GetString("showdailygiftpanel"));
        Assert.False(Data.ShowDailyGiftPanel);
        Assert.Equal(1, Data.DailyImageIndex);
    }

    [Fact]
    public void Writing_false_does_nothing()
    {
        Data.ShowDailyGiftPanel = false;
        // No key may appear, since a stored day would hide the offer.
        Assert.False(_f.Prefs.HasKey("showdailygiftpanel"));
    }
}
