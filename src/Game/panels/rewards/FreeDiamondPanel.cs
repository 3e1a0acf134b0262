using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Widgets;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free diamonds for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeDiamondPanel : FreeRewardPanel<FreeDiamondPanel>
{
    public Label? DiamondText { get; set; }

    /// <summary>The video button's caption (rich text).</summary>
    public Label? ButtonText { get; set; }

    /// <summary>What one video pays.</summary>
    public static int VideoGem => DataManager.Instance?.GetGameDefaultData?.VideoGem ?? BuiltInContent.Tuning.VideoGem;

    protected override Label? BalanceLabel => DiamondText;
    protected override Label? CaptionLabel => ButtonText;

    public void ShowPanel() =>
        Show(DataManager.Instance?.Diamond ?? 0, "free_gems_1", "free_gems_3", VideoGem, "free_gems_2");

    public override void OnClickVideoButton()
    {
        // While the video runs the quiz clock stays held; the reward lets it go.
        if (!ShowVideo(VideoTypeEnum.FreeDiamond, OnVideoOver)) SceneRoot.Instance?.ContinueTime();
    }

    private void OnVideoOver()
    {
        SceneRoot.Instance?.ContinueTime();
        DataManager.Instance?.AddPropCount(PropType.Diamond, VideoGem, rule: LedgerRule.FreeDiamondVideo);
        EventListener.Instance.Emit(CustomEventKey.Gem);
        HidePanel();
    }
}
