/*
 * Records usage events in the shared journal under one service name. Start must come first, since
 * its stored options are what opens LogEvent; location reporting is only remembered as a flag.
 */
namespace Lantern.Game.Bridge;

/// <summary>The usage-analytics service of this build: its events go to the journal.</summary>
public sealed class LocalUsageAnalytics : IUsageAnalytics
{
    private const string Service = "usage_analytics";

    private readonly AnalyticsJournal _journal;

    public LocalUsageAnalytics(AnalyticsJournal journal) => _journal = journal;

    public UsageAnalyticsOptions? Options { get; private set; }

    public bool LocationReporting { get; private set; }

    public void Start(UsageAnalyticsOptions options) => Options = options;

    public void EnableLocationReporting() => LocationReporting = true;

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        // Events logged before Start are dropped, not queued for later.
        if (Options == null) return;
        _journal.Append(Service, "event", w =>
        {
            w.WriteString("event", eventName);
            JsonValues.WriteObject(w, "parameters", parameters);
        });
    }
}
