namespace Lantern.Game.Bridge;

/// <param name="DelayStartSeconds">how long the service holds its first reports after starting</param>
public sealed record AttributionOptions(
    string AppToken,
    bool Sandbox,
    bool AllowSuppressLogLevel,
    ServiceLogLevel LogLevel,
    double DelayStartSeconds);
