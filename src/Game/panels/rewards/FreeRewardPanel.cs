using System.Globalization;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// What the free coin and free diamond panels share: one rewarded video for an amount of a
/// currency, with the clocks standing still while the panel is open.
/// </summary>
public abstract class FreeRewardPanel<T>(FreeReward reward) : ClockHoldingPanel<T> where T : FreeRewardPanel<T>
{
    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Button? VideoButton { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>The label of the player's balance of the currency.</summary>
    public Label? Balance { get; set; }

    /// <summary>The video button's caption.</summary>
    public Label? Caption { get; set; }

    public override Button? MainButton => IfUsable(VideoButton);

    protected override Action? EscAction => OnClickCloseButton;

    public void OnClickVideoButton()
    {
        var shown = DataManager.Instance?.ShowRewardVideoAds(reward.Video, OnVideoOver, null) ?? false;
        if (!shown) SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1"));
        if (!shown || !reward.HoldsClockThroughVideo) SceneRoot.Instance?.ContinueTime();
    }

    public void OnClickCloseButton() => CloseReleasingClock();

    /// <summary>The offer text with every capital "X" standing for the amount.</summary>
    public static string WithAmount(string text, int amount) => text.Replace("X", Number(amount), StringComparison.Ordinal);

    protected void Show()
    {
        var data = DataManager.Instance;
        if (Balance != null) Balance.Text = Number(data == null ? 0 : reward.BalanceOf(data));
        if (TitleText != null) TitleText.Text = Ui.Text(reward.TitleKey);
        if (TipsText != null) TipsText.Text = WithAmount(Ui.Text(reward.TipsKey), reward.Amount());
        if (Caption != null) Caption.Text = Ui.Text(reward.CaptionKey);
        ShowHoldingClock();
    }

    private void OnVideoOver()
    {
        SceneRoot.Instance?.ContinueTime();
        DataManager.Instance?.AddPropCount(reward.Currency, reward.Amount(), rule: reward.Rule);
        EventListener.Instance.Emit(reward.BalanceEvent);
        HidePanel();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
