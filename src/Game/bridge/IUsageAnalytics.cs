namespace Lantern.Game.Bridge;

/// <summary>The usage-analytics service: named events with text parameters.</summary>
public interface IUsageAnalytics
{
    void Start(UsageAnalyticsOptions options);

    void EnableLocationReporting();

    void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
