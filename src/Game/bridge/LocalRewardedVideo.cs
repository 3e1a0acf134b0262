using Lantern.Engine.Core;
using Lantern.Game.Core;

namespace Lantern.Game.Bridge;

/// <summary>
/// The rewarded video service of this build: a "video" is the full-screen overlay of
/// <see cref="RewardedVideoOverlay"/>, a short countdown that earns the reward, with a close
/// button. It reports like a mediation service (loaded, displayed, revenue of 0 USD, reward,
/// hidden), every callback from the world's delayed calls or frame, and can be told to fail.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoService
{
    public const string NetworkName = "local";
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int DisplayFailedCode = -23;

    private const string Module = "BridgeController";

    private readonly Func<World?> _world;
    private readonly Func<Component?> _owner;
    private Action? _onInitialized;
    private string _sdkKey = "";
    private bool _initializing;
    private string? _loadingUnit;
    private string? _readyUnit;
    private AdInfo? _showing;
    private RewardedVideoOverlay? _overlay;

    /// <param name="world">The world the overlay and the delayed callbacks live in, asked at each use.</param>
    /// <param name="owner">The component the delayed callbacks belong to (they die with it); null: none.</param>
    public LocalRewardedVideo(Func<World?> world, Func<Component?>? owner = null)
    {
        _world = world;
        _owner = owner ?? (static () => null);
    }

    public event Action<string, AdInfo>? RewardedLoaded;
    public event Action<string, AdErrorInfo>? RewardedLoadFailed;
    public event Action<string, AdInfo>? RewardedDisplayed;
    public event Action<string, AdInfo>? RewardedClicked;
    public event Action<string, AdInfo>? RewardedRevenuePaid;
    public event Action<string, AdInfo>? RewardedHidden;
    public event Action<string, AdErrorInfo, AdInfo>? RewardedFailedToDisplay;
    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    /// <summary>Game seconds from the start call to the initialised callback.</summary>
    public float InitSeconds { get; set; } = 0.1f;

    /// <summary>Game seconds a load takes.</summary>
    public float LoadSeconds { get; set; } = 0.5f;

    /// <summary>Length of the countdown that earns the reward.</summary>
    public int VideoSeconds { get; set; } = 5;

    /// <summary>While set, every load reports "no fill".</summary>
    public bool FailLoads { get; set; }

    /// <summary>While set, every show reports a display failure instead of showing.</summary>
    public bool FailDisplay { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The video on screen, null when none.</summary>
    public AdInfo? Showing => _showing;

    /// <summary>The overlay once a video has been shown; for the keyboard and tests.</summary>
    public RewardedVideoOverlay? Overlay => _overlay is { IsDestroyed: false } ? _overlay : null;

    public void SetInitializedCallback(Action onInitialized) => _onInitialized = onInitialized;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _initializing) return;
        if (_sdkKey.Length == 0)
        {
            Log.Error(Module, "rewarded video service started without a key; it stays uninitialised");
            return;
        }
        _initializing = true;
        Schedule(() =>
        {
            _initializing = false;
            IsInitialized = true;
            _onInitialized?.Invoke();
        }, InitSeconds);
    }

    public void LoadRewardedAd(string adUnitId)
    {
        if (_loadingUnit == adUnitId) return; // one load at a time; it answers for both requests
        if (!IsInitialized || string.IsNullOrEmpty(adUnitId))
        {
            var id = adUnitId ?? "";
            Schedule(() => RewardedLoadFailed?.Invoke(id, new AdErrorInfo(NotReadyCode, "service not initialised")), 0f);
            return;
        }
        _loadingUnit = adUnitId;
        Schedule(() => FinishLoad(adUnitId), LoadSeconds);
    }

    public bool IsRewardedAdReady(string adUnitId) =>
        IsInitialized && _showing == null && _readyUnit != null && _readyUnit == adUnitId;

    public void ShowRewardedAd(string adUnitId, string placement, string? customData)
    {
        var info = new AdInfo(adUnitId ?? "", NetworkName, placement ?? "", 0d);
        var world = _world();
        AdErrorInfo? failure = null;
        if (!IsRewardedAdReady(info.AdUnitIdentifier)) failure = new AdErrorInfo(NotReadyCode, "no video ready");
        else if (FailDisplay) failure = new AdErrorInfo(DisplayFailedCode, "display failed (simulated)");
        else if (world == null) failure = new AdErrorInfo(DisplayFailedCode, "nowhere to show the video");
        if (failure != null)
        {
            if (_showing == null) _readyUnit = null; // a failed show uses the loaded video up
            Schedule(() => RewardedFailedToDisplay?.Invoke(info.AdUnitIdentifier, failure, info), 0f);
            return;
        }

        _readyUnit = null;
        _showing = info;
        OverlayIn(world!).Play(VideoSeconds, OnOverlayReward, OnOverlayClosed, OnOverlayClicked);
        Schedule(() =>
        {
            RewardedDisplayed?.Invoke(info.AdUnitIdentifier, info);
            RewardedRevenuePaid?.Invoke(info.AdUnitIdentifier, info);
        }, 0f);
    }

    private void FinishLoad(string adUnitId)
    {
        _loadingUnit = null;
        if (FailLoads)
        {
            RewardedLoadFailed?.Invoke(adUnitId, new AdErrorInfo(NoFillCode, "no fill"));
            return;
        }
        _readyUnit = adUnitId;
        RewardedLoaded?.Invoke(adUnitId, new AdInfo(adUnitId, NetworkName, "", 0d));
    }

    private void OnOverlayReward()
    {
        if (_showing is { } info) RewardedReceivedReward?.Invoke(info.AdUnitIdentifier, new AdReward("reward", 1), info);
    }

    private void OnOverlayClicked()
    {
        if (_showing is { } info) RewardedClicked?.Invoke(info.AdUnitIdentifier, info);
    }

    private void OnOverlayClosed()
    {
        var info = _showing;
        _showing = null;
        if (info != null) RewardedHidden?.Invoke(info.AdUnitIdentifier, info);
    }

    private RewardedVideoOverlay OverlayIn(World world)
    {
        if (_overlay == null || _overlay.IsDestroyed || _overlay.Node.World != world)
            _overlay = RewardedVideoOverlay.Create(world.Root);
        return _overlay;
    }

    private void Schedule(Action action, float seconds)
    {
        var world = _world();
        if (world == null)
        {
            Log.Error(Module, "rewarded video service has no world; a callback is lost");
            return;
        }
        var owner = _owner();
        world.Scheduler.Add(owner is { IsDestroyed: false } ? owner : null, action, seconds);
    }
}
