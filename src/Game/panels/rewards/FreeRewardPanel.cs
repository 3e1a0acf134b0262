using System.Globalization;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// What the free coin and free diamond panels share: one rewarded video for an amount of a
/// currency, with the clocks standing still while the panel is open.
/// </summary>
public abstract class FreeRewardPanel<T> : SinglePanel<T> where T : FreeRewardPanel<T>
{
    public Label? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Button? VideoButton { get; set; }
    public Button? CloseButton { get; set; }

    public override Button? MainButton => IfUsable(VideoButton);

    /// <summary>The label of the player's balance of the currency.</summary>
    protected abstract Label? BalanceLabel { get; }

    /// <summary>The video button's caption.</summary>
    protected abstract Label? CaptionLabel { get; }

    protected override Action? EscAction => OnClickCloseButton;

    public abstract void OnClickVideoButton();

    public void OnClickCloseButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        SceneRoot.Instance?.ContinueTime();
        HidePanel();
    }

    /// <summary>The offer text with every capital "X" standing for the amount.</summary>
    public static string WithAmount(string text, int amount) => text.Replace("X", Number(amount), StringComparison.Ordinal);

    protected void Show(int balance, string titleKey, string tipsKey, int amount, string captionKey)
    {
        if (BalanceLabel != null) BalanceLabel.Text = Number(balance);
        if (TitleText != null) TitleText.Text = Ui.Text(titleKey);
        if (TipsText != null) TipsText.Text = WithAmount(Ui.Text(tipsKey), amount);
        if (CaptionLabel != null) CaptionLabel.Text = Ui.Text(captionKey);
        SceneRoot.Instance?.PauseTime();
        ShowPanelEvent(null);
    }

    /// <summary>Asks for the video; false (with the tip said) when none can be shown.</summary>
    protected bool ShowVideo(VideoTypeEnum type, Action onReward)
    {
        var shown = DataManager.Instance?.ShowRewardVideoAds(type, onReward, null) ?? false;
        if (!shown) SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1"));
        return shown;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
