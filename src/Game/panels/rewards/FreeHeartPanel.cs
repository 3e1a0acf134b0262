using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// The free heart: a rewarded video brings the heart back; collecting it flies the heart into
/// the heart count, then the panel closes and runs its close action.
/// </summary>
public sealed partial class FreeHeartPanel : SinglePanel<FreeHeartPanel>
{
    public const float FlySeconds = 0.5f;
    public const float SettleSeconds = 0.2f;

    public Label? HeartText { get; set; }

    /// <summary>Where the collected heart flies to.</summary>
    public Node? HeartImage { get; set; }

    public Image? TitleText { get; set; }
    public Label? TipsText { get; set; }
    public Label? VideoText { get; set; }
    public Label? CountText { get; set; }
    public Node? RewardPanel { get; set; }
    public Node? AddHeartEffect { get; set; }
    public Label? RewardTitleText { get; set; }
    public Label? RewardTipsText { get; set; }
    public Label? RewardButtonText { get; set; }

    /// <summary>The offer shown until the reward area takes its place.</summary>
    public Node? WaitingPanel { get; set; }

    public Button? VideoButton { get; set; }
    public Button? RewardButton { get; set; }
    public Button? CloseButton { get; set; }

    /// <summary>The collect step has started.</summary>
    public bool isRewarded { get; set; }

    public Action? CloseEvent { get; set; }

    public override Button? MainButton =>
        Usable(RewardButton) && !isRewarded ? RewardButton : Usable(VideoButton) ? VideoButton : null;

    protected override Action? EscAction => OnClickCloseButton;

    public void ShowFreeHeartPanel(Action? closeevent)
    {
        CloseEvent = closeevent;
        isRewarded = false;
        RewardPanel?.SetActive(false);
        AddHeartEffect?.SetActive(false);
        WaitingPanel?.SetActive(true);
        WriteHearts();
        if (TipsText != null) TipsText.Text = Ui.Text("life_1");
        if (VideoText != null) VideoText.Text = Ui.Text("life_2");
        if (RewardTitleText != null) RewardTitleText.Text = Ui.Text("life_7");
        if (RewardTipsText != null) RewardTipsText.Text = Ui.Text("life_8");
        if (RewardButtonText != null) RewardButtonText.Text = Ui.Text("life_9");
        ShowPanelEvent(null);
    }

    public void OnClickCloseButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        // A collect still flying is dropped, so the close action runs once.
        Node.KillTweens();
        AddHeartEffect?.KillTweens();
        AddHeartEffect?.SetActive(false);
        HidePanel();
        CloseEvent?.Invoke();
    }

    /// <summary>Watches a video for the heart; without one ready the tip says so and nothing changes.</summary>
    public void OnClickVideoButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        var shown = DataManager.Instance?.ShowRewardVideoAds(VideoTypeEnum.FreeHeart, OnVideoOver, null) ?? false;
        if (!shown) SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1"));
    }

    public void OnClickRewardCollectButton()
    {
        if (isRewarded) return;
        isRewarded = true;
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        var effect = AddHeartEffect;
        if (effect == null || HeartImage == null)
        {
            Finish();
            return;
        }
        effect.LocalPosition = global::System.Numerics.Vector3.Zero;
        effect.SetActive(true);
        effect.TweenMove(HeartImage.WorldPosition, FlySeconds).OnComplete(() =>
        {
            WriteHearts();
            Node.TweenScale(1f, SettleSeconds).OnComplete(Finish);
        });
    }

    /// <summary>The reward of the video: the heart comes back as when its wait is over, and the reward area opens.</summary>
    private void OnVideoOver()
    {
        var data = DataManager.Instance;
        if (data != null && data.Heart < 1)
        {
            data.RecordUseTime = "";
            data.SetHeart(1, LedgerRule.FreeHeartVideo);
            EventListener.Instance.Emit(CustomEventKey.Heart);
        }
        WaitingPanel?.SetActive(false);
        RewardPanel?.SetActive(true);
    }

    private void Finish()
    {
        AddHeartEffect?.SetActive(false);
        HidePanel();
        CloseEvent?.Invoke();
    }

    private void WriteHearts()
    {
        if (HeartText != null) HeartText.Text = (DataManager.Instance?.Heart ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    private static bool Usable(Button? button) => button != null && button.Node.ActiveInHierarchy && button.IsInteractable();
}
