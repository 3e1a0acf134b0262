/*
 * Checks that changes to coins, diamonds, the heart and image points made through DataManager
 * leave matching entries in its BalanceLedger. Prepare first puts known values straight into the
 * preference store, then a test writes through Data and reads the entries back with Latest,
 * CountOf or the Recorded event. The last test follows the same entries into the console page that
 * lists them.
 */
using Lantern.Engine.Core;
using Lantern.Game.State;
using Lantern.Game.Core;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Tests.State;

public sealed class LedgerTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writing through Prefs bypasses DataManager, so these starting values add no ledger entries.
    /// The question stamped on later entries is the last id of the used-levels record, here 9, and
    /// the level is 4.
    /// </summary>
    private void Prepare()
    {
        _f.Prefs.SetInt(PrefKeys.CoinCount, 100);
        _f.Prefs.SetInt(PrefKeys.DiamondCount, 30);
        _f.Prefs.SetInt(PrefKeys.HeartCount, 1);
        _f.Prefs.SetInt(PrefKeys.Faith, 7);
        _f.Prefs.SetInt(PrefKeys.TheGameLevel, 4);
        _f.Prefs.SetString(PrefKeys.UsedLevels(0), "0;1;2;9");
    }

    /// <summary>
    /// The first text selects the switch arm in the test below, so a new row needs an arm of its
    /// own. The last two numbers are the change and the balance after it, counted from Prepare: 30
    /// diamonds - 20 = 10, and 7 points + 12 = 19.
    /// </summary>
    public static TheoryData<string, LedgerRule, LedgerBalance, int, int> Writes => new()
    {
        { "coins +25", LedgerRule.LevelReward, LedgerBalance.Coins, 25, 125 },
        { "coins -50", LedgerRule.PlayLevel, LedgerBalance.Coins, -50, 50 },
        { "diamonds +20", LedgerRule.FreeDiamondVideo, LedgerBalance.Diamonds, 20, 50 },
        { "diamonds -20", LedgerRule.ContinueDiamond, LedgerBalance.Diamonds, -20, 10 },
        { "heart 0", LedgerRule.HeartUsed, LedgerBalance.Heart, -1, 0 },
        { "points +12", LedgerRule.LevelImagePoints, LedgerBalance.ImagePoints, 12, 19 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_write_records_its_rule_change_balance_level_and_question(string write, LedgerRule rule, LedgerBalance balance, int change, int after)
    {
        Prepare();
        switch (write)
        {
            case "coins +25": Data.AddPropCount(PropType.Coin, 25, false, rule); break;
            case "coins -50": Assert.True(Data.MinusPropCount(PropType.Coin, 50, rule)); break;
            case "diamonds +20": Data.AddPropCount(PropType.Diamond, 20, false, rule); break;
            case "diamonds -20": Assert.True(Data.MinusPropCount(PropType.Diamond, 20, rule)); break;
            case "heart 0": Data.SetHeart(0, rule); break;
            case "points +12": Data.AddFaith(12, rule); break;
        }

        var entry = Assert.Single(Data.Ledger.Latest(10));
        Assert.Equal((rule, balance, change, after, 4, 9), (entry.Rule, entry.Balance, entry.Change, entry.After, entry.Level, entry.Question));
        Assert.Equal(StateFixture.Start, entry.Time);
        Assert.Equal(1, Data.Ledger.CountOf(rule));
    }

    [Fact]
    public void A_refused_spend_or_a_write_that_changes_nothing_records_nothing_and_plain_setters_are_unattributed()
    {
        Prepare();
        // One coin more than the 100 held, so the spend is refused. The two heart writes meet a
        // heart that is already 1, which is also its ceiling, so nothing changes and the ledger
        // stays empty.
        Assert.False(Data.MinusPropCount(PropType.Coin, 101, LedgerRule.PlayLevel));
        Data.SetHeart(1, LedgerRule.HeartReturned);
        Data.AddPropCount(PropType.Heart, 1, false, LedgerRule.FreeHeartVideo);
        Assert.Equal(0, Data.Ledger.Total);

        // Assigning coins replaces the balance, 100 to 40, so the change is -60. Assigning Faith
        // adds to it, 7 + 3 = 10, so the change is 3.
        Data.Coin = 40;
        Data.Faith = 3;

        Assert.Equal(new[] { (LedgerBalance.ImagePoints, 3, 10), (LedgerBalance.Coins, -60, 40) },
            Data.Ledger.Latest(5).Select(e => (e.Balance, e.Change, e.After)));
        Assert.Equal(2, Data.Ledger.CountOf(LedgerRule.Unattributed));
    }

    [Fact]
    public void The_ledger_keeps_the_latest_entries_newest_first_and_every_entry_reaches_its_listeners()
    {
        Prepare();
        var heard = 0;
        Data.Ledger.Recorded += _ => heard++;
        // Ten writes more than the ledger holds push out entries 1 to 10. Sequence numbers 11 to
        // Kept + 10 remain, while the listener and CountOf still count the dropped ones.
        for (var i = 1; i <= BalanceLedger.Kept + 10; i++) Data.AddPropCount(PropType.Coin, 1, false, LedgerRule.LevelReward);

        var latest = Data.Ledger.Latest(int.MaxValue);
        Assert.Equal(BalanceLedger.Kept, latest.Count);
        Assert.Equal(Enumerable.Range(11, BalanceLedger.Kept).Reverse().Select(i => (long)i), latest.Select(e => e.Seq));
        Assert.Equal(100 + BalanceLedger.Kept + 10, latest[0].After);
        Assert.Equal(BalanceLedger.Kept + 10, heard);
        Assert.Equal(BalanceLedger.Kept + 10, Data.Ledger.CountOf(LedgerRule.LevelReward));
    }

    [Fact]
    public void The_console_finds_the_ledger_page_and_lists_the_latest_entries_newest_first()
    {
        Prepare();
        // The switch is static and outlives this test, so the finally block must turn it off even
        // when an assertion fails.
        GameConsole.IsOn = true;
        try
        {
            var console = new Node("Console", _f.World.Root).AddComponent<GameConsole>();
            Data.AddPropCount(PropType.Coin, 15, false, LedgerRule.LevelReward);
            Data.Coin = 5;

            var page = Assert.Single(console.Pages);
            Assert.Equal(DataManager.LedgerPageTitle, page.Title);
            Assert.Empty(console.CurrentPageLines());
            // The console opens on page 0, which does not show the ledger; index 1 selects the one
            // added page. Its balances run from Prepare's 100 coins: 100 + 15 = 115, then 115 -
            // 110 = 5.
            console.m_page = 1;
            var lines = console.CurrentPageLines();

            Assert.Equal(2, lines.Count);
            Assert.StartsWith("#2 09:30:00 Unattributed Coins -110 = 5 (level 4, question 9)", lines[0].Text);
            Assert.StartsWith("#1 09:30:00 LevelReward Coins +15 = 115 (level 4, question 9)", lines[1].Text);
            Assert.NotEqual(lines[0].Color, lines[1].Color);
        }
        finally
        {
            GameConsole.IsOn = false;
        }
    }
}
