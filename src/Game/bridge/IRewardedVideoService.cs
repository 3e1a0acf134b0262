namespace Lantern.Game.Bridge;

/// <summary>
/// The ad mediation service, rewarded videos only. Every callback arrives on the main thread,
/// never from inside the call that caused it.
/// </summary>
public interface IRewardedVideoService
{
    event Action<string, AdInfo>? RewardedLoaded;
    event Action<string, AdErrorInfo>? RewardedLoadFailed;
    event Action<string, AdInfo>? RewardedDisplayed;
    event Action<string, AdInfo>? RewardedClicked;
    event Action<string, AdInfo>? RewardedRevenuePaid;
    event Action<string, AdInfo>? RewardedHidden;
    event Action<string, AdErrorInfo, AdInfo>? RewardedFailedToDisplay;
    event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    /// <summary>Runs once the service is ready, after <see cref="InitializeSdk"/>.</summary>
    void SetInitializedCallback(Action onInitialized);

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    /// <summary>Later a loaded or a load-failed callback for that unit.</summary>
    void LoadRewardedAd(string adUnitId);

    /// <summary>True only when a show of that unit will succeed.</summary>
    bool IsRewardedAdReady(string adUnitId);

    /// <summary>Displayed (or display-failed), then reward and hidden callbacks.</summary>
    void ShowRewardedAd(string adUnitId, string placement, string? customData);
}
