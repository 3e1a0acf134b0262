/*
 * Carries the start settings InitEventAnalytics builds, with "UTC" as time zone.
 */
namespace Lantern.Game.Bridge;

public sealed record EventAnalyticsOptions(string AppId, string ServerUrl, bool DebugMode, string TimeZone);
