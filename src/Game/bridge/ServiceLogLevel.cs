/*
 * Level carried by UsageAnalyticsOptions; LocalUsageAnalytics stores it without filtering events.
 */
namespace Lantern.Game.Bridge;

public enum ServiceLogLevel
{
    Verbose,
    Error,
    Suppress,
}
