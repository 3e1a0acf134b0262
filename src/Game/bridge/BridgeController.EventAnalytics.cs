/*
 * Puts the event-analytics service behind one switch, m_eventAnalyticsInited, which
 * InitEventAnalytics raises only when the configuration holds an app id. While it is down, the
 * wrappers drop their call or return an empty value, so callers need no check of their own.
 * TrackEvent is the exception: it then passes the event to the social and usage-analytics
 * services, as far as those have started. Initialize creates the services first, which is what the
 * null-forgiving accesses rely on.
 */
using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Content;

namespace Lantern.Game.Bridge;

public sealed partial class BridgeController
{
    private bool m_eventAnalyticsInited;
    private bool _usageAnalyticsStarted;

    public void InitEventAnalytics(Component? go)
    {
        var appId = _analyticsConfig.EventAnalyticsAppId;
        var serverUrl = _analyticsConfig.EventAnalyticsServerUrl;
        // An empty app id leaves the switch down, and a second call stops here before it can start
        // the service again.
        if (string.IsNullOrEmpty(appId) || m_eventAnalyticsInited) return;
        // Must be set before the UserSetOnce and UserSet calls below, since both check it and
        // would otherwise drop the two login times.
        m_eventAnalyticsInited = true;
        EventAnalytics!.Start(new EventAnalyticsOptions(appId, serverUrl, _analyticsConfig.DebugMode, "UTC"));
        EventAnalytics.Identify(EventAnalytics.DeviceId);
        var now = DateText.Format(GamePlatform.Clock.Now);
        UserSetOnce("first_active_time", now);
        UserSet("last_login_time", now);
    }

    public void CalibrateTimeWithNtp()
    {
        if (m_eventAnalyticsInited) EventAnalytics!.CalibrateTimeWithNtp(GlobalConfigSettings.NtpServer);
    }

    public void TrackEvent(string name) => TrackEvent(name, new Dictionary<string, object?>());

    public void TrackEvent(string name, string key, object? val) => TrackEvent(name, new Dictionary<string, object?> { [key] = val });

    /// <summary>To event analytics when it runs; otherwise to the social service (when started) and usage analytics.</summary>
    public void TrackEvent(string name, Dictionary<string, object?> args)
    {
        // The routes exclude each other: with an app id, an event goes to event analytics alone,
        // even if usage analytics runs too.
        if (m_eventAnalyticsInited)
        {
            EventAnalytics!.Track(name, args);
        }
        else
        {
            if (Social is { IsInitialized: true } social) social.LogAppEvent(name, null, args);
            if (_usageAnalyticsStarted)
            {
                // Usage analytics takes text values only, so each value is converted, and the
                // caller's dictionary stays unchanged.
                var texts = new Dictionary<string, string>(args.Count);
                foreach (var (key, value) in args) texts[key] = JsonValues.TextOf(value);
                UsageAnalytics!.LogEvent(name, texts);
            }
        }
        Log.Debug(AnalyticsLogTag, "TrackEvent name is {0}", name);
    }

    public void UserSet(string key, object? val) => UserSet(One(key, val));

    public void UserSet(Dictionary<string, object?> args)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.UserSet(args);
    }

    public void UserSetOnce(string key, object? val) => UserSetOnce(One(key, val));

    public void UserSetOnce(Dictionary<string, object?> args)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.UserSetOnce(args);
    }

    public void UserAdd(string key, object? val) => UserAdd(One(key, val));

    /// <summary>
    /// Takes increments, not totals: the reward callback passes 1 for each reported reward.
    /// </summary>
    public void UserAdd(Dictionary<string, object?> args)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.UserAdd(args);
    }

    public void SetSuperProperties(Dictionary<string, object?> args)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.SetSuperProperties(args);
    }

    public Dictionary<string, object?> GetSuperProperties() =>
        m_eventAnalyticsInited ? EventAnalytics!.GetSuperProperties() : new Dictionary<string, object?>();

    public void SetDynamicSuperProperties(Func<Dictionary<string, object?>> provider)
    {
        // A provider handed over before the start is dropped, not kept for later, so call this
        // after Initialize.
        if (!m_eventAnalyticsInited) return;
        var dynamicProp = new DynamicProp();
        dynamicProp.SetDSP(provider);
        EventAnalytics!.SetDynamicSuperProperties(dynamicProp);
        // Registering a provider therefore also turns auto tracking on.
        EnableAutoTrack();
    }

    public void TimeEvent(string eventName)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.TimeEvent(eventName);
    }

    public void FlushEventAnalytics()
    {
        if (m_eventAnalyticsInited) EventAnalytics!.Flush();
    }

    public void EnableTracking(bool bEnabled)
    {
        if (m_eventAnalyticsInited) EventAnalytics!.EnableTracking(bEnabled);
    }

    public void EnableAutoTrack()
    {
        if (m_eventAnalyticsInited) EventAnalytics!.EnableAutoTrack();
    }

    public string GetDeviceId() => m_eventAnalyticsInited ? EventAnalytics!.DeviceId : "";

    /// <summary>
    /// StartAttribution attaches this id to its reports, so event analytics has to start before
    /// attribution, or the id would be empty.
    /// </summary>
    public string GetDistinctId() => m_eventAnalyticsInited ? EventAnalytics!.DistinctId : "";

    private static Dictionary<string, object?> One(string key, object? val) => new() { [key] = val };
}
