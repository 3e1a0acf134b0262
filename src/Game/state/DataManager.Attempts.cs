using Lantern.Game.Core;
namespace Lantern.Game.State;

// Pay once: the entry price of a level attempt, and the chapter gift of ten won levels.
public sealed partial class DataManager
{
    public const float ChapterLength = 10f;

    /// <summary>True while the attempt at the current level number has been paid for (or granted free).</summary>
    public bool IsLevelPaid => Prefs.GetInt(PrefKeys.PaidLevel, 0) == GameLevel;

    /// <summary>The coin price of a level attempt.</summary>
    public int LevelPrice => Tuning.CostCoin;

    /// <summary>What starting the current level costs now: nothing while its attempt is paid.</summary>
    public int LevelPriceDue => IsLevelPaid ? 0 : LevelPrice;

    /// <summary>
    /// Takes the price of the current level unless its attempt is already paid; false (and
    /// nothing taken) when the coins are short. Stored, so quitting does not lose a paid attempt.
    /// </summary>
    public bool PayForLevel(LedgerRule rule)
    {
        if (IsLevelPaid) return true;
        if (!MinusPropCount(PropType.Coin, LevelPrice, rule)) return false;
        MarkLevelPaid();
        return true;
    }

    /// <summary>The current level's attempt counts as paid without a charge (the first free Play, a video retry).</summary>
    public void MarkLevelPaid() => Prefs.SetInt(PrefKeys.PaidLevel, GameLevel);

    /// <summary>The attempt is over (won, or given up): the next start is paid again.</summary>
    public void EndLevelAttempt() => Prefs.SetInt(PrefKeys.PaidLevel, 0);

    /// <summary>True when ten levels are won and this chapter's gift has not been paid yet.</summary>
    public bool ChapterGiftDue =>
        GamePassLevelNum >= ChapterLength && Prefs.GetInt(PrefKeys.ChapterGiftLevel, 0) != GameLevel;

    /// <summary>
    /// Marks this chapter's gift as paid; false when none is due (already paid, or the chapter
    /// not complete), and the caller pays nothing.
    /// </summary>
    public bool ClaimChapterGift()
    {
        if (!ChapterGiftDue) return false;
        Prefs.SetInt(PrefKeys.ChapterGiftLevel, GameLevel);
        return true;
    }
}
