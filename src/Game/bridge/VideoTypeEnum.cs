/*
 * Gives each reason for watching a rewarded video an explicit number, independent of declaration
 * order.
 */
using Lantern.Game.Content;
namespace Lantern.Game.Bridge;

/// <summary>What a rewarded video is watched for.</summary>
public enum VideoTypeEnum
{
    ContinueGame = 0,
    FreeHeart = 1,
    FreeDiamond = 2,
    FreeCoin = 3,
    ChapterGift = 4,
    UpKindLevel = 5,
    /// <summary>
    /// 6 is skipped; without the explicit 7 this would become 6.
    /// </summary>
    DefaultDiamond = 7,
    DailyAnother = 8,
    DailyGift = 9,
    NextQuizFreeCoin = 10,
    TryAgainFreeCoin = 11,
}
