using System.Globalization;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free diamonds for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeDiamondPanel : BasePanel
{
    public static FreeDiamondPanel? Instance => GameContext.Current.Get<FreeDiamondPanel>();

    public Label? DiamondText { get; set; }
    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }

    /// <summary>The video button's caption (rich text).</summary>
    public Label? ButtonText { get; set; }

    public Button? VideoButton { get; set; }
    public Button? CloseButton { get; set; }

    public override Button? MainButton => VideoButton is { } b && b.Node.ActiveInHierarchy && b.IsInteractable() ? b : null;

    /// <summary>What one video pays.</summary>
    public static int VideoGem => DataManager.Instance?.GetGameDefaultData?.VideoGem ?? BuiltInContent.Tuning.VideoGem;

    protected override void Awake() => GameContext.Current.Set(this);

    protected override void OnDestroy()
    {
        GameContext.Current.Release(this);
    }

    public override bool OnBack()
    {
        OnClickCloseButton();
        return true;
    }

    public void ShowPanel()
    {
        GamePart.Instance?.GameTime?.PauseTime(false);
        if (DiamondText != null) DiamondText.Text = (DataManager.Instance?.Diamond ?? 0).ToString(CultureInfo.InvariantCulture);
        if (TitleText != null) TitleText.Text = Ui.Text("free_gems_1");
        if (TipsText != null) TipsText.Text = FreeCoinPanel.WithAmount(Ui.Text("free_gems_3"), VideoGem);
        if (ButtonText != null) ButtonText.Text = Ui.Text("free_gems_2");
        MainManager.Instance?.PauseTime();
        ShowPanelEvent(null);
    }

    public void OnClickCloseButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        GamePart.Instance?.GameTime?.ContinueTime();
        HidePanel();
    }

    public void OnClickVideoButton()
    {
        // While the video runs the quiz clock stays held; the reward lets it go.
        var shown = DataManager.Instance?.ShowRewardVideoAds(VideoTypeEnum.FreeDiamond, OnVideoOver, null) ?? false;
        if (shown) return;
        MainManager.Instance?.ShowTipsPart(Ui.Text("ad_1"));
        GamePart.Instance?.GameTime?.ContinueTime();
    }

    private void OnVideoOver()
    {
        MainManager.Instance?.ContinueTime();
        DataManager.Instance?.AddPropCount(PropType.Diamond, VideoGem, rule: LedgerRule.FreeDiamondVideo);
        EventListener.Instance.Emit(CustomEventKey.Gem);
        ContinueDiamondPanel.Instance?.InitDiamondText();
        HidePanel();
        GamePart.Instance?.GameTime?.ContinueTime();
    }
}
