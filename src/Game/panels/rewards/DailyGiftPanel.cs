using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.Rewards;

/// <summary>
/// Once a day: three closed gift boxes, one to open (the gift panel pays a coin amount from the
/// daily table), a second one for a video, and the time left until the next day's gift.
/// </summary>
public sealed partial class DailyGiftPanel : SinglePanel<DailyGiftPanel>
{
    public const int BoxCount = 3;

    public Label? TitleText { get; set; }
    public Node[] GiftMaskObjects { get; set; } = Array.Empty<Node>();
    public Image? TipsImage { get; set; }
    public Node? AnotherPart { get; set; }
    public Label? TimeTitle { get; set; }
    public TimeController? DayTime { get; set; }
    public Label? ContinueText { get; set; }
    public Node? AnotherButton { get; set; }
    public Label? AnotherText { get; set; }
    public Button? ContinueButton { get; set; }

    /// <summary>The three boxes' buttons, index 0 to 2.</summary>
    public Button[] GiftButtons { get; set; } = Array.Empty<Button>();

    public bool isClick { get; private set; }
    public bool isAnother { get; private set; }
    public List<int> ChooseIndex { get; } = new();
    public Action? OverEvent { get; private set; }
    public bool isVideoForAnother { get; private set; }

    private static DataManager? Data => DataManager.Instance;

    public override Button? MainButton =>
        AnotherPart is { ActiveInHierarchy: true } && ContinueButton is { } b && b.Node.ActiveInHierarchy && b.IsInteractable() ? b : null;

    /// <summary>Esc continues once a box has been opened; before that there is nothing to close.</summary>
    public override bool OnBack()
    {
        if (AnotherPart is not { ActiveInHierarchy: true }) return false;
        OnClickContinueButton();
        return true;
    }

    public void ShowDailyGiftPanel(bool isanother, Action? overevent, bool isInit)
    {
        OverEvent = overevent;
        isClick = false;
        isVideoForAnother = false;
        isAnother = isanother;

        TipsImage?.Node.SetActive(true);
        AnotherPart?.SetActive(false);
        if (TitleText != null) TitleText.Text = Ui.Text("daily_reward_1");
        if (ContinueText != null) ContinueText.Text = Ui.Text("daily_reward_4");
        if (AnotherText != null) AnotherText.Text = Ui.Text("daily_reward_5");
        if (TimeTitle != null) TimeTitle.Text = Ui.Text("lq_next_gift");
        if (TipsImage?.Node.Find("Text")?.GetComponent<Label>() is { } tip) tip.Text = Ui.Text("level_box_1");

        StartDayTime();
        foreach (var mask in GiftMaskObjects) mask.SetActive(false);

        if (isanother)
        {
            // After the second offer's video the panel is already up and waits for the second pick.
            if (!isInit) return;
            // Opened on a later visit the same day: the first pick is made up.
            ChooseIndex.Add(Node.World?.Random.Range(0, BoxCount) ?? 0);
            ShowAntherChoosePart(true);
        }
        ShowPanelEvent(null);
    }

    public void ShowAntherChoosePart(bool isFirst)
    {
        TipsImage?.Node.SetActive(false);
        AnotherPart?.SetActive(true);
        if (isFirst)
        {
            AnotherButton?.SetActive(true);
            ShowMask(ChooseIndex.Count > 0 ? ChooseIndex[0] : -1);
            return;
        }
        AnotherButton?.SetActive(false);
        if (ChooseIndex.Count < 2) return;
        var first = ChooseIndex[0];
        var second = ChooseIndex[1];
        ShowMask(first);
        ShowMask(second);
        // The same box twice still shows two opened boxes.
        if (first == second)
        {
            for (var i = 0; i < GiftMaskObjects.Length; i++)
            {
                if (i == first) continue;
                ShowMask(i);
                break;
            }
        }
    }

    public void OnClickGiftButton(int index)
    {
        if ((isAnother && !isVideoForAnother) || isClick) return;
        isClick = true;
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        ChooseIndex.Add(index);
        if (Data != null) Data.ShowDailyGiftPanel = true;

        var another = isAnother;
        void Opened()
        {
            ShowMask(index);
            ShowAntherChoosePart(!another);
        }

        // Only the day's first pick offers the double video.
        if (SceneRoot.Instance?.OpenDailyGiftPayout(offerDouble: !another, Opened) == true) return;
        // Without the gift panel there is nothing to pay with; the pick still counts as opened.
        Log.Error("DailyGiftPanel", "no gift panel to open; the daily gift is not paid");
        Opened();
    }

    public void OnClickContinueButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        HidePanel();
        OverEvent?.Invoke();
    }

    public void OnClickAnotherButton()
    {
        var shown = ShowVideo(VideoTypeEnum.DailyAnother, () =>
        {
            if (Data != null) Data.IsClickDailyGiftAnother = true;
            ShowDailyGiftPanel(true, OverEvent, false);
            isVideoForAnother = true;
        });
        if (!shown) SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1"));
    }

    // The whole seconds until the next local midnight, read from the clock while the countdown
    // is hidden under the closed boxes too.
    private void StartDayTime()
    {
        if (DayTime == null) return;
        var now = (Node.World?.Clock ?? GamePlatform.Clock).Now;
        var seconds = (int)(now.Date.AddDays(1) - now).TotalSeconds;
        // The clock writes its text from its first frame on; show the full time until then.
        if (DayTime.TimeText != null) DayTime.TimeText.Text = TimeControllerFormat.Clock(seconds);
        DayTime.StartTimeUntil(seconds, null);
    }

    private void ShowMask(int index)
    {
        if (index >= 0 && index < GiftMaskObjects.Length) GiftMaskObjects[index].SetActive(true);
    }

    private static bool ShowVideo(VideoTypeEnum type, Action overEvent) =>
        Data?.ShowRewardVideoAds(type, overEvent, null) ?? false;
}
