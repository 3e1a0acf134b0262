namespace Lantern.Game.Content;

/// <summary>
/// The build-time settings of the application, a built-in record named "GlobalConfig".
/// An empty key leaves the service it belongs to unstarted.
/// </summary>
public sealed class GlobalConfig
{
    public bool DebugMode { get; set; }
    public string AppId { get; set; } = "";
    public string AppName { get; set; } = "";
    public string CdnUrl { get; set; } = "";
    public string UsageAnalyticsKey { get; set; } = "";
    public string AttributionAppToken { get; set; } = "";

    /// <summary>JSON object text: attribution event name → the service's event token.</summary>
    public string AttributionEventTokens { get; set; } = "";

    public string AdSdkKey { get; set; } = "";
    public string RewardedAdUnitId { get; set; } = "";
    public string AppleID { get; set; } = "";
    public string EventAnalyticsAppId { get; set; } = "";
    public string EventAnalyticsServerUrl { get; set; } = "";

    /// <summary>Turns fields written as JSON null into empty texts, so readers need no null checks.</summary>
    internal GlobalConfig Normalized()
    {
        AppId ??= "";
        AppName ??= "";
        CdnUrl ??= "";
        UsageAnalyticsKey ??= "";
        AttributionAppToken ??= "";
        AttributionEventTokens ??= "";
        AdSdkKey ??= "";
        RewardedAdUnitId ??= "";
        AppleID ??= "";
        EventAnalyticsAppId ??= "";
        EventAnalyticsServerUrl ??= "";
        return this;
    }
}
