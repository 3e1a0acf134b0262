/*
 * Settings passed to IUsageAnalytics.Start; LocalUsageAnalytics tests only their presence.
 */
namespace Lantern.Game.Bridge;

public sealed record UsageAnalyticsOptions(string Key, bool CrashReporting, bool Logging, ServiceLogLevel LogLevel, bool Messaging);
