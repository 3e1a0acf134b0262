using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

/// <summary>Free coins for one rewarded video. The clocks stand still while it is open.</summary>
public sealed partial class FreeCoinPanel : BasePanel
{
    public static FreeCoinPanel? Instance => GameContext.Current.Get<FreeCoinPanel>();

    public Label? CoinText { get; set; }
    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Button? VideoButton { get; set; }

    /// <summary>The caption of the video button.</summary>
    public Label? VideoText { get; set; }

    public Button? CloseButton { get; set; }

    public override Button? MainButton => VideoButton is { } b && b.Node.ActiveInHierarchy && b.IsInteractable() ? b : null;

    /// <summary>What one video pays.</summary>
    public static int VideoCoin => DataManager.Instance?.GetGameDefaultData?.VideoCoin ?? BuiltInContent.Tuning.VideoCoin;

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

    public void ShowFreeCoinPanel()
    {
        GamePart.Instance?.GameTime?.PauseTime(false);
        if (CoinText != null) CoinText.Text = Number(DataManager.Instance?.Coin ?? 0);
        if (TitleText != null) TitleText.Text = Ui.Text("free_coins_1");
        if (TipsText != null) TipsText.Text = WithAmount(Ui.Text("free_coins_3"), VideoCoin);
        if (VideoText != null) VideoText.Text = Ui.Text("life_2");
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
        var shown = DataManager.Instance?.ShowRewardVideoAds(VideoTypeEnum.FreeCoin, OnVideoOver, null) ?? false;
        if (!shown) MainManager.Instance?.ShowTipsPart(Ui.Text("ad_1"));
        GamePart.Instance?.GameTime?.ContinueTime();
    }

    private void OnVideoOver()
    {
        MainManager.Instance?.ContinueTime();
        DataManager.Instance?.AddPropCount(PropType.Coin, VideoCoin, rule: LedgerRule.FreeCoinVideo);
        EventListener.Instance.Emit(CustomEventKey.Coin);
        HidePanel();
    }

    /// <summary>The offer text with every capital "X" standing for the amount.</summary>
    public static string WithAmount(string text, int amount) => text.Replace("X", Number(amount), StringComparison.Ordinal);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
