using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free coins for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeCoinPanel() : FreeRewardPanel<FreeCoinPanel>(s_reward)
{
    private static readonly FreeReward s_reward = new(PropType.Coin, VideoTypeEnum.FreeCoin, LedgerRule.FreeCoinVideo, CustomEventKey.Coin,
        "free_coins_1", "free_coins_3", "life_2", static () => VideoCoin, static d => d.Coin, HoldsClockThroughVideo: false);

    public Label? CoinText => Balance;

    /// <summary>The caption of the video button.</summary>
    public Label? VideoText => Caption;

    /// <summary>What one video pays.</summary>
    public static int VideoCoin => DataManager.Instance?.GetGameDefaultData?.VideoCoin ?? BuiltInContent.Tuning.VideoCoin;

    public void ShowFreeCoinPanel() => Show();
}
