using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Bridge;

/// <summary>The rewarded video side: one ad unit kept loaded, shown on request for a placement.</summary>
public sealed partial class BridgeController
{
    /// <summary>The longest wait between two failed loads, as a power of two.</summary>
    public const int MaxRetryExponent = 6;

    private bool m_adsInited;
    private string m_rewardedUnitId = "";
    private int m_rewardedRetryCount;
    private Action? m_rewardedOverEvent;
    private Action? m_rewardedFailEvent;
    private bool m_rewardedOvered;

    /// <summary>The ad service; may be replaced before Initialize, the local one is used otherwise.</summary>
    public IRewardedVideoService? RewardedVideo { get; set; }

    public bool IsAdsInited => m_adsInited;
    public string RewardedUnitId => m_rewardedUnitId;
    public int RewardedRetryCount => m_rewardedRetryCount;

    /// <summary>A reward was reported for the video shown last.</summary>
    public bool IsRewardedOvered => m_rewardedOvered;

    /// <summary>Lifetime count of rewarded videos reported as displayed; saved at once.</summary>
    public int RewardADSDisplayCount
    {
        get => GamePlatform.Prefs.GetInt(PrefKeys.RewardAdsShowCount, 0);
        set
        {
            GamePlatform.Prefs.SetInt(PrefKeys.RewardAdsShowCount, value);
            GamePlatform.Prefs.Save();
        }
    }

    /// <summary>Lifetime count of rewards reported as earned; saved at once.</summary>
    public int RewardADSReceivedCount
    {
        get => GamePlatform.Prefs.GetInt(PrefKeys.RewardAdsReceivedCount, 0);
        set
        {
            GamePlatform.Prefs.SetInt(PrefKeys.RewardAdsReceivedCount, value);
            GamePlatform.Prefs.Save();
        }
    }

    /// <summary>Seconds before the reload that follows the n-th failed load in a row: 2, 4 ... 64.</summary>
    public static float RetryDelaySeconds(int failures) => MathF.Pow(2f, Math.Clamp(failures, 0, MaxRetryExponent));

    partial void InitADS()
    {
        if (m_adsInited) return;
        m_adsInited = true;
        var config = _analyticsConfig;
        if (string.IsNullOrEmpty(config.AdSdkKey)) return;

        var ads = RewardedVideo ??= new LocalRewardedVideo(
            () => Host is { IsDestroyed: false } host ? host.Node.World : GamePlatform.World,
            () => Host);
        var unitId = config.RewardedAdUnitId ?? "";
        ads.SetInitializedCallback(() => InitializeRewarded(unitId));
        ads.SetSdkKey(config.AdSdkKey);
        ads.InitializeSdk();
    }

    public void InitializeRewarded(string rewardedUnitId)
    {
        m_rewardedUnitId = rewardedUnitId ?? "";
        var ads = RewardedVideo;
        if (ads == null) return;
        // Started twice, the handlers are still registered once.
        UnregisterRewardedHandlers(ads);
        ads.RewardedLoaded += OnRewardedLoadedEvent;
        ads.RewardedLoadFailed += OnRewardedLoadFailedEvent;
        ads.RewardedDisplayed += OnRewardedDisplayedEvent;
        ads.RewardedClicked += OnRewardedClickedEvent;
        ads.RewardedRevenuePaid += OnRewardedRevenuePaidEvent;
        ads.RewardedHidden += OnRewardedHiddenEvent;
        ads.RewardedFailedToDisplay += OnRewardedFailedToDisplayEvent;
        ads.RewardedReceivedReward += OnRewardedReceivedRewardEvent;
        LoadRewarded();
    }

    /// <summary>Asks for a video of the rewarded unit; nothing while the service has not reported ready.</summary>
    public void LoadRewarded()
    {
        if (m_rewardedUnitId.Length == 0 || RewardedVideo == null) return;
        RewardedVideo.LoadRewardedAd(m_rewardedUnitId);
    }

    /// <summary>
    /// True when a video is being shown: later <paramref name="overEvent"/> runs on the reward, or
    /// <paramref name="failEvent"/> when it fails or closes without one. False: nothing is shown, a
    /// load has been asked for and <paramref name="failEvent"/> has already run.
    /// </summary>
    public bool ShowRewardVideo(string placeName, Action? overEvent, Action? failEvent)
    {
        if (!IsRewardedAvailable())
        {
            LoadRewarded();
            failEvent?.Invoke();
            return false;
        }
        m_rewardedOvered = false;
        m_rewardedOverEvent = overEvent;
        m_rewardedFailEvent = failEvent;
        Log.Debug(AnalyticsLogTag, "ShowRewardVideo placement is {0}", placeName);
        RewardedVideo!.ShowRewardedAd(m_rewardedUnitId, placeName ?? "", null);
        return true;
    }

    public bool IsRewardedAvailable() =>
        m_rewardedUnitId.Length > 0 && RewardedVideo != null && RewardedVideo.IsRewardedAdReady(m_rewardedUnitId);

    private void UnregisterRewardedHandlers(IRewardedVideoService ads)
    {
        ads.RewardedLoaded -= OnRewardedLoadedEvent;
        ads.RewardedLoadFailed -= OnRewardedLoadFailedEvent;
        ads.RewardedDisplayed -= OnRewardedDisplayedEvent;
        ads.RewardedClicked -= OnRewardedClickedEvent;
        ads.RewardedRevenuePaid -= OnRewardedRevenuePaidEvent;
        ads.RewardedHidden -= OnRewardedHiddenEvent;
        ads.RewardedFailedToDisplay -= OnRewardedFailedToDisplayEvent;
        ads.RewardedReceivedReward -= OnRewardedReceivedRewardEvent;
    }

    private void ScheduleReload(float seconds)
    {
        if (Host is { IsDestroyed: false } host && host.Node.World != null)
            host.Invoke(LoadRewarded, seconds);
        else if (GamePlatform.World is { } world)
            world.Scheduler.Add(null, LoadRewarded, seconds);
        else
            Log.Warning(AnalyticsLogTag, "no world to schedule the rewarded video reload on");
    }
}
