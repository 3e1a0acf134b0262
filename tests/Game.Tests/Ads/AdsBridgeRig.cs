/*
 * Sets up the ad bridge for tests, with a fake video service in place of a real one, and records
 * what the bridge announces. The constructor stores the first day, installs the fake and adds the
 * listeners before it calls Initialize, so start-up already runs against them. A test then drives
 * the fake through Ads and reads Announced, SentMilestones or the fake's own lists.
 */
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Shell;
using Lantern.Game.State;
using Lantern.Game.Tests.Boot;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Ads;

/// <summary>
/// The bridge started with a hand-driven ad service, every analytics service on (their journal is
/// analytics.jsonl), every attribution milestone given a token, and the ad announcements recorded.
/// </summary>
public sealed class AdsBridgeRig : IDisposable
{
    public static readonly string[] Milestones =
    [
        "REWARD_AD_3", "REWARD_VIEW_T1_3", "REWARD_VIEW_T1_7", "REWARD_VIEW_T1_15", "REWARD_VIEW_T1_30",
        "AD_VIEW_T1_3", "AD_VIEW_T1_7", "AD_VIEW_T1_15", "AD_VIEW_T1_30",
        "RECEIVED_REWARD_2", "RECEIVED_REWARD_8", "REWARD_REVENUE_1",
    ];

    /// <summary>
    /// Announced holds these keys alone; another event raised by the bridge leaves no trace there.
    /// </summary>
    private static readonly EventKey[] s_adKeys =
    [
        EventKey.ADS_REWARDED_LOADED, EventKey.ADS_REWARDED_DISPLAYED, EventKey.ADS_REWARDED_HIDDEN,
        EventKey.ADS_REWARDED_CLICKED, EventKey.ADS_REWARDED_DISPLAY_FAILED, EventKey.ADS_SHOW, EventKey.ADS_HIDE,
    ];

    /// <summary>
    /// Null days leave the stored first day unset, and null tokens give every milestone one. With
    /// initialized false the service stays silent until the test calls Ads.ReportInitialized.
    /// </summary>
    public AdsBridgeRig(int? daysSinceFirst = null, string sdkKey = "ads-key", string unitId = "unit-1", bool initialized = true,
        string? tokens = null)
    {
        Boot = new BootFixture();
        if (daysSinceFirst is { } days)
            Boot.Prefs.SetString(PrefKeys.FirstDay, DateText.FormatDate(Boot.Today.AddDays(-days)));
        // Load times are taken from the world's clock, so retry delays can be checked in game
        // time.
        Ads = new FakeRewardedVideo(() => Boot.World.Time.Time);
        Bridge.RewardedVideo = Ads;
        foreach (var key in s_adKeys)
            EventListener.Instance.On(key, (k, _) => Announced.Add((EventKey)k));
        Bridge.Initialize(null, Config(sdkKey, unitId, tokens));
        if (initialized) Ads.ReportInitialized();
    }

    public BootFixture Boot { get; }
    public FakeRewardedVideo Ads { get; }
    public List<EventKey> Announced { get; } = new();
    public BridgeController Bridge => BridgeController.Instance;

    /// <summary>
    /// Without tokens the JSON pairs each milestone with its prefixed name, such as
    /// "AD_VIEW_T1_3":"tok_AD_VIEW_T1_3", which SentMilestones turns back into the name.
    /// </summary>
    public static GlobalConfig Config(string sdkKey = "ads-key", string unitId = "unit-1", string? tokens = null) => new()
    {
        EventAnalyticsAppId = "events-app",
        EventAnalyticsServerUrl = "local",
        UsageAnalyticsKey = "usage-key",
        AttributionAppToken = "attribution-token",
        AttributionEventTokens = tokens ?? "{" + string.Join(",", Milestones.Select(m => $"\"{m}\":\"tok_{m}\"")) + "}",
        AdSdkKey = sdkKey,
        RewardedAdUnitId = unitId,
    };

    /// <summary>The milestone names sent to attribution so far (their tokens are "tok_" + name).</summary>
    public List<string> SentMilestones() =>
        Boot.AttributionTokens().Select(t => t.StartsWith("tok_", StringComparison.Ordinal) ? t[4..] : t).ToList();

    /// <summary>A video on screen: loaded, requested with the two callbacks, reported displayed.</summary>
    public bool Show(Action? over, Action? fail, string placement = "freecoin")
    {
        // The fake's ShowRewardedAd uses up the loaded video, so each show needs a new load. The
        // displayed event comes from Ads.ReportDisplayed.
        Ads.ReportLoaded();
        return Bridge.ShowRewardVideo(placement, over, fail);
    }

    public void Dispose() => Boot.Dispose();
}
