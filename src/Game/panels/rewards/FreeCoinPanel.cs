using Lantern.Engine.UI;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Widgets;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free coins for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeCoinPanel : FreeRewardPanel<FreeCoinPanel>
{
    public Label? CoinText { get; set; }

    /// <summary>The caption of the video button.</summary>
    public Label? VideoText { get; set; }

    /// <summary>What one video pays.</summary>
    public static int VideoCoin => DataManager.Instance?.GetGameDefaultData?.VideoCoin ?? BuiltInContent.Tuning.VideoCoin;

    protected override Label? BalanceLabel => CoinText;
    protected override Label? CaptionLabel => VideoText;

    public void ShowFreeCoinPanel() =>
        Show(DataManager.Instance?.Coin ?? 0, "free_coins_1", "free_coins_3", VideoCoin, "life_2");

    public override void OnClickVideoButton()
    {
        ShowVideo(VideoTypeEnum.FreeCoin, OnVideoOver);
        SceneRoot.Instance?.ContinueTime();
    }

    private void OnVideoOver()
    {
        SceneRoot.Instance?.ContinueTime();
        DataManager.Instance?.AddPropCount(PropType.Coin, VideoCoin, rule: LedgerRule.FreeCoinVideo);
        EventListener.Instance.Emit(CustomEventKey.Coin);
        HidePanel();
    }
}
