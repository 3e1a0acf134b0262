using Lantern.Game.Panels.Outcome;
using Lantern.Game.Panels.System;
using Lantern.Game.State;

namespace Lantern.Game.Tests.Flows;

/// <summary>
/// Holds every ledger entry of a run against the payout rules, as it is recorded:
/// at most one level reward (coins and image points) per won level, one chapter gift per ten
/// won levels (and at most one doubling of it), one entry charge per level attempt, one tip,
/// one continue and one heart per question, and no change without a rule except the top-ups the
/// caller makes itself.
/// </summary>
public sealed class LedgerAudit : IDisposable
{
    private static readonly LedgerRule[] s_perQuestion =
        { LedgerRule.Tip, LedgerRule.ContinueDiamond, LedgerRule.ContinueHeart, LedgerRule.HeartUsed };

    private static readonly LedgerRule[] s_entryCharges = { LedgerRule.PlayLevel, LedgerRule.NextQuiz, LedgerRule.PlayAgain };

    private readonly DataManager _data;
    private readonly Func<string> _record;
    private string _recordSeen;
    private int _draw;
    private readonly int _startLevel;
    private readonly HashSet<(LedgerRule, LedgerBalance, int)> _perLevel = new();
    private readonly HashSet<(LedgerRule, int)> _perDraw = new();
    private bool _attemptCharged;
    private int _chargedLevel;
    private bool _attemptEnded;

    /// <param name="record">The used-question record: each draw changes it, so a tip or a continue is tied to one draw.</param>
    public LedgerAudit(DataManager data, Func<string> record)
    {
        _data = data;
        _record = record;
        _recordSeen = record();
        _startLevel = data.GameLevel;
        data.Ledger.Recorded += OnRecorded;
    }

    public List<string> Violations { get; } = new();

    /// <summary>Entries by rule over the run.</summary>
    public Dictionary<LedgerRule, int> ByRule { get; } = new();

    public int Entries { get; private set; }

    /// <summary>Top-ups the caller made without a rule; each must match one unattributed entry.</summary>
    public int ExpectedUnattributed { get; set; }

    public int WonLevels => _data.GameLevel - _startLevel;

    /// <summary>
    /// Called by the player after each step: the failure panel ends an attempt, and so does a
    /// Yes to the pause panel's leave question (asked the step before, the attempt no longer paid).
    /// </summary>
    public void Observe()
    {
        if (FailPanelUp() || _leaveAsked && !_data.IsLevelPaid) _attemptEnded = true;
        _leaveAsked = PausePanel.Instance is { IsAsking: true, IsShown: true };
    }

    private bool _leaveAsked;

    /// <summary>The totals after a level (or at any moment): nothing paid beyond what the rules allow.</summary>
    public void CheckTotals()
    {
        var won = WonLevels;
        var rewards = Count(LedgerRule.LevelReward, LedgerBalance.Coins);
        if (rewards > won) Violations.Add($"{rewards} level rewards for {won} won levels");
        var points = Count(LedgerRule.LevelImagePoints, LedgerBalance.ImagePoints);
        if (points > won) Violations.Add($"{points} level image-point payouts for {won} won levels");
        // Won levels since a fresh start: the level number counts them from 1.
        var chapters = (_data.GameLevel - 1) / 10;
        var gifts = Count(LedgerRule.ChapterGift, LedgerBalance.Coins);
        if (gifts > chapters) Violations.Add($"{gifts} chapter gifts for {_data.GameLevel - 1} won levels");
        var doubles = Count(LedgerRule.ChapterGiftVideo, LedgerBalance.Coins);
        if (doubles > gifts) Violations.Add($"{doubles} chapter gift doublings for {gifts} gifts");
        var unattributed = ByRule.GetValueOrDefault(LedgerRule.Unattributed);
        if (unattributed != ExpectedUnattributed)
            Violations.Add($"{unattributed} changes without a rule, {ExpectedUnattributed} top-ups made");
    }

    private readonly Dictionary<(LedgerRule, LedgerBalance), int> _counts = new();

    private int Count(LedgerRule rule, LedgerBalance balance) => _counts.GetValueOrDefault((rule, balance));

    private void OnRecorded(LedgerEntry e)
    {
        Entries++;
        var record = _record();
        if (record != _recordSeen)
        {
            _recordSeen = record;
            _draw++;
        }
        ByRule[e.Rule] = ByRule.GetValueOrDefault(e.Rule) + 1;
        _counts[(e.Rule, e.Balance)] = Count(e.Rule, e.Balance) + 1;

        switch (e.Rule)
        {
            case LedgerRule.LevelReward or LedgerRule.LevelImagePoints or LedgerRule.ChapterGift or LedgerRule.ChapterGiftVideo:
                // Paid after the win raised the level number: one of each per level number.
                if (!_perLevel.Add((e.Rule, e.Balance, e.Level))) Violations.Add($"second {e.Rule} {e.Balance} for level {e.Level - 1}: {e}");
                if (e.Change <= 0) Violations.Add($"{e.Rule} that does not pay: {e}");
                break;
            case var r when Array.IndexOf(s_perQuestion, r) >= 0:
                if (!_perDraw.Add((e.Rule, _draw))) Violations.Add($"second {e.Rule} for one question: {e}");
                break;
            case var r when Array.IndexOf(s_entryCharges, r) >= 0:
                CheckEntryCharge(e);
                break;
        }
    }

    // A second charge for one attempt is the fault: between two charges the level must have been
    // won (a new level number) or given up (the failure panel, which is where play-again is paid,
    // or leaving from the pause panel).
    private void CheckEntryCharge(LedgerEntry e)
    {
        var ended = _attemptEnded || FailPanelUp() || _data.GameLevel != _chargedLevel;
        if (_attemptCharged && !ended) Violations.Add($"second entry charge for one attempt at level {e.Level}: {e}");
        _attemptCharged = true;
        _chargedLevel = _data.GameLevel;
        _attemptEnded = false;
    }

    private static bool FailPanelUp() => GameFailPanel.Instance is { Node.ActiveInHierarchy: true };

    public void Dispose() => _data.Ledger.Recorded -= OnRecorded;
}
