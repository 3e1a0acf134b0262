namespace Lantern.Game.Content;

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

    /// <summary>The application's page on the store; empty without an identifier.</summary>
    public static string StoreUrl(string identifier)
    {
        if (string.IsNullOrEmpty(identifier)) return "";
        var builder = new UriBuilder(Uri.UriSchemeHttps, StoreHost)
        {
            Path = StoreDetailsPath,
            Query = "id=" + Uri.EscapeDataString(identifier),
        };
        return builder.Uri.AbsoluteUri;
    }
}
