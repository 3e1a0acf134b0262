namespace Lantern.Game.Shell;

/// <summary>Fixed addresses the configuration record does not carry.</summary>
public static class GlobalConfigSettings
{
    public const string RecordName = "GlobalConfig";

    /// <summary>Content delivery origin used when the record names none.</summary>
    public const string DefaultCdnUrl = "https://cdn.lanternquiz.example";

    /// <summary>Host of the application's store page.</summary>
    public const string StoreHost = "play.google.com";

    public const string StoreDetailsPath = "/store/apps/details";

    /// <summary>Time server the event-analytics clock is calibrated against.</summary>
    public const string NtpServer = "pool.ntp.org";
}
