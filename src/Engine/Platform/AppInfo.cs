using System.Net.NetworkInformation;

namespace Lantern.Engine.Platform;

/// <summary>What the game may ask about the application and the machine, and the quit request.</summary>
public sealed class AppInfo
{
    private volatile bool _quitRequested;

    public AppInfo(string identifier, string version)
    {
        Identifier = identifier;
        Version = version;
    }

    public string Identifier { get; }

    public string Version { get; }

    public PlatformKind Platform { get; init; } = DataFolders.CurrentPlatform();

    public string PlatformName => Platform switch
    {
        PlatformKind.Windows => "Windows",
        PlatformKind.MacOS => "macOS",
        _ => "Linux",
    };

    public string DeviceName { get; init; } = Environment.MachineName;

    /// <summary>The English name of the device language ("French"); see <see cref="Lantern.Engine.Platform.DeviceLanguage"/>.</summary>
    public string DeviceLanguage { get; init; } = Lantern.Engine.Platform.DeviceLanguage.Detect();

    /// <summary>Replaces the reachability check (tests, --offline).</summary>
    public Func<bool> InternetReachability { get; init; } = AnyNetworkUp;

    /// <summary>A cheap guess, not a probe: true when some non-loopback network interface is up.</summary>
    public bool IsInternetReachable => InternetReachability();

    /// <summary>Set by the game; the host saves and leaves at the end of the frame.</summary>
    public bool QuitRequested => _quitRequested;

    public void RequestQuit() => _quitRequested = true;

    private static bool AnyNetworkUp()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up
                && n.NetworkInterfaceType is not NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }
}
