using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Content;

namespace Lantern.Game.Bridge;

/// <summary>What the ad service reports about the rewarded unit: announcements, counters and milestones.</summary>
public sealed partial class BridgeController
{
    public const string RevenueCurrency = "USD";

    public void OnRewardedLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        m_rewardedRetryCount = 0;
        EventListener.Instance.Emit(EventKey.ADS_REWARDED_LOADED);
    }

    public void OnRewardedLoadFailedEvent(string adUnitId, AdErrorInfo errorInfo)
    {
        m_rewardedRetryCount++;
        var delay = RetryDelaySeconds(m_rewardedRetryCount);
        Log.Debug(AnalyticsLogTag, "rewarded video load failed ({0} {1}); next load in {2} s", errorInfo.Code, errorInfo.Message, delay);
        ScheduleReload(delay);
    }

    public void OnRewardedDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
        EventListener.Instance.Emit(EventKey.ADS_REWARDED_DISPLAYED);
        EventListener.Instance.Emit(EventKey.ADS_SHOW);
        var n = RewardADSDisplayCount + 1;
        RewardADSDisplayCount = n;
        if (n == 3) TrackAttributionEvent("REWARD_AD_3");

        if (DaysSinceFirstDay() is not { } days || days <= 0) return;
        var milestone = DisplayMilestone(days, n);
        if (milestone != null) TrackAttributionEvent(milestone);
    }

    public void OnRewardedFailedToDisplayEvent(string adUnitId, AdErrorInfo errorInfo, AdInfo adInfo)
    {
        Log.Debug(AnalyticsLogTag, "rewarded video display failed ({0} {1})", errorInfo.Code, errorInfo.Message);
        EventListener.Instance.Emit(EventKey.ADS_REWARDED_DISPLAY_FAILED);
        LoadRewarded();
        RunFailEvent();
    }

    public void OnRewardedClickedEvent(string adUnitId, AdInfo adInfo) =>
        EventListener.Instance.Emit(EventKey.ADS_REWARDED_CLICKED);

    public void OnRewardedHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        LoadRewarded();
        EventListener.Instance.Emit(EventKey.ADS_REWARDED_HIDDEN);
        EventListener.Instance.Emit(EventKey.ADS_HIDE);
        if (!m_rewardedOvered) RunFailEvent();
    }

    public void OnRewardedReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        m_rewardedOvered = true;
        // The caller pays here, before the counting. A second report for the same show pays nothing.
        var over = m_rewardedOverEvent;
        m_rewardedOverEvent = null;
        m_rewardedFailEvent = null;
        over?.Invoke();

        var r = RewardADSReceivedCount + 1;
        RewardADSReceivedCount = r;
        if (DaysSinceFirstDay() is { } days)
        {
            if (days > 0 && r == 8 && days <= 3) TrackAttributionEvent("RECEIVED_REWARD_8");
            else if (days == 0 && r == 2) TrackAttributionEvent("RECEIVED_REWARD_2");
        }
        UserAdd("total_reward_ad_num", 1);
    }

    public void OnRewardedRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
        TrackAttributionAdRevenue(new AdRevenue(AdRevenueSourceMediation, adInfo.Revenue, RevenueCurrency,
            adInfo.NetworkName ?? "", adInfo.AdUnitIdentifier ?? "", adInfo.Placement ?? ""));
        if (DaysSinceFirstDay() == 0) TrackAttributionEvent("REWARD_REVENUE_1");
    }

    /// <summary>
    /// The attribution milestone for the n-th displayed video on a day after the first (days ≥ 1);
    /// null when that count is no milestone for that day range.
    /// </summary>
    public static string? DisplayMilestone(int days, int n) => days switch
    {
        >= 1 and <= 3 => n == 12 ? "REWARD_VIEW_T1_3" : n == 45 ? "AD_VIEW_T1_3" : null,
        >= 4 and <= 7 => n == 25 ? "REWARD_VIEW_T1_7" : n == 100 ? "AD_VIEW_T1_7" : null,
        >= 8 and <= 15 => n == 50 ? "REWARD_VIEW_T1_15" : n == 220 ? "AD_VIEW_T1_15" : null,
        >= 16 and <= 30 => n == 110 ? "REWARD_VIEW_T1_30" : n == 400 ? "AD_VIEW_T1_30" : null,
        _ => null,
    };

    // Runs the stored failure callback once: a display failure followed by a close must not run it twice.
    private void RunFailEvent()
    {
        var fail = m_rewardedFailEvent;
        m_rewardedFailEvent = null;
        m_rewardedOverEvent = null;
        fail?.Invoke();
    }

    /// <summary>
    /// Whole days from the player's first day to today: 0 on the first day itself, null before
    /// the first login is recorded (or when it does not read as a date), negative when the clock
    /// went back.
    /// </summary>
    private static int? DaysSinceFirstDay()
    {
        var first = Boot.Instance?.FirstLoginDay ?? GamePlatform.Prefs.GetString(PrefKeys.FirstDay, "");
        if (string.IsNullOrEmpty(first) || !DateText.TryParse(first, out var firstDay)) return null;
        return (GamePlatform.Clock.Now.Date - firstDay.Date).Days;
    }
}
