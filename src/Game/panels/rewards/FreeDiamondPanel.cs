using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free diamonds for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeDiamondPanel() : FreeRewardPanel<FreeDiamondPanel>(s_reward)
{
    private static readonly FreeReward s_reward = new(PropType.Diamond, VideoTypeEnum.FreeDiamond, LedgerRule.FreeDiamondVideo,
        CustomEventKey.Gem, "free_gems_1", "free_gems_3", "free_gems_2", static () => VideoGem, static d => d.Diamond,
        HoldsClockThroughVideo: true);

    public Label? DiamondText => Balance;

    /// <summary>The video button's caption (rich text).</summary>
    public Label? ButtonText => Caption;

    /// <summary>What one video pays.</summary>
    public static int VideoGem => DataManager.Instance?.GetGameDefaultData?.VideoGem ?? BuiltInContent.Tuning.VideoGem;

    public void ShowPanel() => Show();
}
