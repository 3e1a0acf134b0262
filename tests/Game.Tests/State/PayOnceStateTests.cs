/*
 * Checks that DataManager pays a chapter gift once and charges a level once per attempt. The gift
 * depends on three stored values: the count of won levels, the current level and the level of the
 * last payment. The charge is remembered until EndLevelAttempt or the next level number, and the
 * ledger shows which calls really took coins.
 */
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.State;

public sealed class PayOnceStateTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    [Theory]
    // progress, level, level the last gift was paid at → due
    [InlineData(10f, 11, 0, true)]
    [InlineData(10f, 21, 11, true)]
    [InlineData(10f, 11, 11, false)]
    [InlineData(9f, 10, 0, false)]
    [InlineData(0f, 12, 0, false)]
    public void A_chapter_gift_is_due_at_ten_won_levels_until_it_is_claimed_once(float passed, int level, int paidAt, bool due)
    {
        // A full counter alone is not enough: with 10 won levels at level 11, a gift already paid
        // at 11 is not due.
        _f.Prefs.SetFloat(PrefKeys.GamePassLevelNum, passed);
        _f.Prefs.SetInt(PrefKeys.TheGameLevel, level);
        _f.Prefs.SetInt(PrefKeys.ChapterGiftLevel, paidAt);

        Assert.Equal(due, Data.ChapterGiftDue);
        Assert.Equal(due, Data.ClaimChapterGift());
        Assert.False(Data.ChapterGiftDue);
        Assert.False(Data.ClaimChapterGift());
    }

    [Fact]
    public void A_level_is_charged_once_per_attempt_and_again_after_the_attempt_ends()
    {
        _f.Prefs.SetInt(PrefKeys.CoinCount, 120);
        var price = Data.LevelPrice;
        Assert.True(price > 0);

        Assert.True(Data.PayForLevel(LedgerRule.PlayLevel));
        Assert.True(Data.PayForLevel(LedgerRule.PlayLevel));
        Assert.Equal(120 - price, Data.Coin);
        Assert.Equal(0, Data.LevelPriceDue);

        Data.EndLevelAttempt();
        Assert.Equal(price, Data.LevelPriceDue);
        Assert.True(Data.PayForLevel(LedgerRule.PlayAgain));
        Assert.Equal(120 - 2 * price, Data.Coin);

        // Won: the next level number is a new attempt; short of coins it takes nothing.
        Data.AddGameLevel();
        // This plain write gives the Unattributed entry below. The repeated payment and the
        // refused one leave none, so three entries remain.
        Data.Coin = price - 1;
        Assert.False(Data.IsLevelPaid);
        Assert.False(Data.PayForLevel(LedgerRule.NextQuiz));
        Assert.Equal(price - 1, Data.Coin);
        Assert.Equal(new[] { LedgerRule.Unattributed, LedgerRule.PlayAgain, LedgerRule.PlayLevel },
            Data.Ledger.Latest(10).Select(e => e.Rule));
    }
}
