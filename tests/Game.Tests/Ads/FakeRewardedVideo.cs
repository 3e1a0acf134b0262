/*
 * Stands in for a rewarded video service: calls from the bridge are written to lists and counters,
 * and events go out when a test calls a Report method. Nothing follows by itself, so the test must
 * play the service's part in order: initialized, loaded, displayed, reward, hidden. The exception
 * is FailEveryLoad, which answers a load from inside the call.
 */
using Lantern.Game.Bridge;

namespace Lantern.Game.Tests.Ads;

/// <summary>An ad service the test drives by hand: it records requests and reports what the test tells it to.</summary>
public sealed class FakeRewardedVideo : IRewardedVideoService
{
    public const string Network = "fake-network";

    private readonly Func<double> _now;
    private Action? _initialized;

    /// <summary>
    /// Without a clock every load is stamped 0.
    /// </summary>
    public FakeRewardedVideo(Func<double>? now = null) => _now = now ?? (static () => 0d);

    public event Action<string, AdInfo>? RewardedLoaded;
    public event Action<string, AdErrorInfo>? RewardedLoadFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, AdInfo>? RewardedClicked;
    public event Action<string, AdInfo>? RewardedRevenuePaid;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdErrorInfo, AdInfo>? RewardedFailedToDisplay;
    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    public string SdkKey { get; private set; } = "";
    public int InitializeCalls { get; private set; }
    /// <summary>
    /// ReportLoaded sets it and ShowRewardedAd clears it; a test may also set it directly, which
    /// raises no event.
    /// </summary>
    public bool Ready { get; set; }

    /// <summary>Every load fails at once while set.</summary>
    public bool FailEveryLoad { get; set; }

    /// <summary>
    /// Loads and LoadTimes grow together, so the same index in both is the same request.
    /// </summary>
    public List<string> Loads { get; } = new();
    public List<double> LoadTimes { get; } = new();
    public List<(string Unit, string Placement)> Shows { get; } = new();

    public AdInfo Info(string placement = "freecoin", double revenue = 0.25) => new("unit-1", Network, placement, revenue);

    public void SetInitializedCallback(Action onInitialized) => _initialized = onInitialized;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey;

    /// <summary>
    /// Only counts the call; the callback waits for ReportInitialized, which does nothing if none
    /// was set.
    /// </summary>
    public void InitializeSdk() => InitializeCalls++;

    public void ReportInitialized() => _initialized?.Invoke();

    public void LoadRewardedAd(string adUnitId)
    {
        Loads.Add(adUnitId);
        LoadTimes.Add(_now());
        // Fails after the request is recorded and before this method returns, so a listener that
        // loads again at once would come back in here.
        if (FailEveryLoad) ReportLoadFailed();
    }

    /// <summary>
    /// The unit id is ignored: one flag serves them all.
    /// </summary>
    public bool IsRewardedAdReady(string adUnitId) => Ready;

    public void ShowRewardedAd(string adUnitId, string placement, string? customData)
    {
        Shows.Add((adUnitId, placement));
        Ready = false;
    }

    public void ReportLoaded()
    {
        // Set before the event, so that a listener asking for readiness gets true. The placement
        // is empty because a load is not tied to one.
        Ready = true;
        RewardedLoaded?.Invoke("unit-1", Info(""));
    }

    /// <summary>
    /// Leaves Ready as it was; a video loaded earlier stays available.
    /// </summary>
    public void ReportLoadFailed() => RewardedLoadFailed?.Invoke("unit-1", new AdErrorInfo(204, "no fill"));

    public void ReportDisplayed(string placement = "freecoin") => RewardedDisplayed?.Invoke("unit-1", Info(placement));

    public void ReportClicked() => RewardedClicked?.Invoke("unit-1", Info());

    public void ReportRevenue(string placement = "freecoin", double revenue = 0.25) =>
        RewardedRevenuePaid?.Invoke("unit-1", Info(placement, revenue));

    public void ReportReward() => RewardedReceivedReward?.Invoke("unit-1", new AdReward("coins", 5), Info());

    public void ReportHidden() => RewardedHidden?.Invoke("unit-1", Info());

    public void ReportDisplayFailed() => RewardedFailedToDisplay?.Invoke("unit-1", new AdErrorInfo(-23, "failed"), Info());

}
