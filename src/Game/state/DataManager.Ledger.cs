using System.Globalization;
using Lantern.Game.Core;
using ConsolePage = Lantern.Game.Core.Console.IPage;
using EngineColor = Lantern.Engine.Graphics.Color;

namespace Lantern.Game.State;

// Every balance write passes here, so each change is recorded with its cause.
public sealed partial class DataManager : ConsolePage
{
    public const string LedgerPageTitle = "Ledger";

    private static readonly EngineColor s_gainColor = new(140, 230, 160);
    private static readonly EngineColor s_spendColor = new(255, 190, 120);
    private static readonly EngineColor s_unknownColor = new(255, 80, 80);

    public BalanceLedger Ledger { get; } = new();

    string ConsolePage.Title => LedgerPageTitle;

    void ConsolePage.Lines(List<(string Text, EngineColor Color)> into)
    {
        foreach (var e in Ledger.Latest(BalanceLedger.Kept))
        {
            var color = e.Rule == LedgerRule.Unattributed ? s_unknownColor : e.Change >= 0 ? s_gainColor : s_spendColor;
            into.Add((e.ToString(), color));
        }
    }

    /// <summary>The id of the question drawn last (0 before the first): the question a change belongs to.</summary>
    public int LastQuestionId
    {
        get
        {
            var stored = Prefs.GetString(PrefKeys.UsedLevels(CurrentKindID), "0");
            var piece = stored.AsSpan(stored.LastIndexOf(';') + 1);
            return int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        }
    }

    private int Read(LedgerBalance balance) => balance switch
    {
        LedgerBalance.Coins => ReadBounded(PrefKeys.CoinCount, Tuning.DefaultCoin),
        LedgerBalance.Diamonds => ReadBounded(PrefKeys.DiamondCount, Tuning.DefaultGem),
        LedgerBalance.Heart => ReadBounded(PrefKeys.HeartCount, Tuning.DefaultHeartNum),
        _ => ReadBounded(PrefKeys.Faith, 0),
    };

    private static string KeyOf(LedgerBalance balance) => balance switch
    {
        LedgerBalance.Coins => PrefKeys.CoinCount,
        LedgerBalance.Diamonds => PrefKeys.DiamondCount,
        LedgerBalance.Heart => PrefKeys.HeartCount,
        _ => PrefKeys.Faith,
    };

    /// <summary>The one write of a balance: stores the value and records the change with its cause.</summary>
    private void Write(LedgerBalance balance, int value, LedgerRule rule)
    {
        var before = Read(balance);
        Prefs.SetInt(KeyOf(balance), value);
        if (value != before) Ledger.Record(Now, rule, balance, value - before, value, GameLevel, LastQuestionId);
    }

    /// <summary>Adds image points for a rule (the <see cref="Faith"/> setter adds without naming one).</summary>
    public void AddFaith(int add, LedgerRule rule) => Write(LedgerBalance.ImagePoints, Saturated((long)Faith + add), rule);

    /// <summary>Sets the heart count for a rule: spent (0) or given back (1).</summary>
    public void SetHeart(int value, LedgerRule rule) => Write(LedgerBalance.Heart, value, rule);
}
