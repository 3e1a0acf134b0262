using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// What sets one free reward panel apart: its currency, video, ledger rule, event and texts, and
/// whether the quiz clock stays held while the video runs (else it goes on as soon as one is asked for).
/// </summary>
public sealed record FreeReward(
    PropType Currency,
    VideoTypeEnum Video,
    LedgerRule Rule,
    CustomEventKey BalanceEvent,
    string TitleKey,
    string TipsKey,
    string CaptionKey,
    Func<int> Amount,
    Func<DataManager, int> BalanceOf,
    bool HoldsClockThroughVideo);
