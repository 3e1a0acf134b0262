using Lantern.Game.Content;
namespace Lantern.Game.State;

/// <summary>Why a balance changed: the rule that paid or charged.</summary>
public enum LedgerRule
{
    /// <summary>A write that named no rule: a fault in the game, or a test setting a balance up.</summary>
    Unattributed,
    LevelReward,
    LevelImagePoints,
    GiveUpImagePoints,
    ChapterGift,
    ChapterGiftVideo,
    DailyGift,
    DailyGiftVideo,
    FreeCoinVideo,
    FreeDiamondVideo,
    FreeHeartVideo,
    PlayLevel,
    NextQuiz,
    PlayAgain,
    Tip,
    ContinueDiamond,
    ContinueHeart,
    HeartUsed,
    HeartReturned,
}
