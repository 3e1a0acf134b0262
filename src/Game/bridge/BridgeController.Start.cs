using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.Content;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Bridge;

/// <summary>
/// The one place the game talks to its outside services. This part starts them, in a fixed
/// order, from the keys of the configuration record; a service whose key is empty stays
/// unstarted and every call on it does nothing.
/// </summary>
public sealed partial class BridgeController : Singleton<BridgeController>
{
    private const string AnalyticsLogTag = "BridgeController";

    private bool m_inited;
    private GlobalConfig _analyticsConfig = new();

    /// <summary>The boot object; services that need a scene object attach to it and schedule on it.</summary>
    public Component? Host { get; private set; }

    // Each service may be replaced before Initialize; the local ones are used otherwise.
    public IEventAnalytics? EventAnalytics { get; set; }
    public IUsageAnalytics? UsageAnalytics { get; set; }
    public IAttribution? Attribution { get; set; }
    public ISocialLogin? Social { get; set; }

    public bool IsInitialized => m_inited;

    public void Initialize(IBoot host) => Initialize(host as Component, host.GetGlobalConfig());

    internal void Initialize(Component? host, GlobalConfig config)
    {
        if (m_inited) return;
        m_inited = true;
        Host = host;
        _analyticsConfig = config;
        Log.Debug(AnalyticsLogTag, "Initialize DebugMode is {0}", config.DebugMode);
        GameConsole.IsOn = config.DebugMode;
        CreateLocalServices();

        InitEventAnalytics(host);
        if (!string.IsNullOrEmpty(config.UsageAnalyticsKey)) StartUsageAnalytics(config);
        if (!string.IsNullOrEmpty(config.AttributionAppToken)) StartAttribution(config);
        InitSocial();
        InitADS();
        if (!string.IsNullOrEmpty(config.AttributionEventTokens))
            m_attributionEventMap = ParseAttributionEventTokens(config.AttributionEventTokens);
    }

    /// <summary>Starts the ad side; its own part implements it.</summary>
    partial void InitADS();

    // The boot object passes its first-frame, per-frame and pause calls on; no service here needs them.
    public void OnHostStart()
    {
    }

    public void OnHostUpdate()
    {
    }

    public void OnHostPause(bool paused)
    {
    }

    private void CreateLocalServices()
    {
        if (EventAnalytics != null && UsageAnalytics != null && Attribution != null && Social != null) return;
        var journal = new AnalyticsJournal(GamePlatform.Folders.Writable);
        EventAnalytics ??= new LocalEventAnalytics(journal, LocalEventAnalytics.DeviceIdFor(GamePlatform.App, GamePlatform.Folders));
        UsageAnalytics ??= new LocalUsageAnalytics(journal);
        Attribution ??= new LocalAttribution(journal);
        Social ??= new LocalSocialLogin(journal);
    }

    private void StartUsageAnalytics(GlobalConfig config)
    {
        var level = config.DebugMode ? ServiceLogLevel.Verbose : ServiceLogLevel.Error;
        UsageAnalytics!.Start(new UsageAnalyticsOptions(config.UsageAnalyticsKey, CrashReporting: true, Logging: true, level, Messaging: true));
        UsageAnalytics.EnableLocationReporting();
        _usageAnalyticsStarted = true;
    }

    private void StartAttribution(GlobalConfig config)
    {
        if (!string.IsNullOrEmpty(config.EventAnalyticsAppId))
            Attribution!.AddCallbackParameter("ta_distinct_id", GetDistinctId());
        var level = config.DebugMode ? ServiceLogLevel.Verbose : ServiceLogLevel.Suppress;
        Attribution!.Start(new AttributionOptions(config.AttributionAppToken, Sandbox: config.DebugMode,
            AllowSuppressLogLevel: true, level, DelayStartSeconds: 5.5));
        _attributionStarted = true;
    }
}
