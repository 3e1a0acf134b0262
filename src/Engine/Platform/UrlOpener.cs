using System.ComponentModel;
using System.Diagnostics;

namespace Lantern.Engine.Platform;

/// <summary>
/// Opens http, https and mailto addresses with the system's handler. Anything else (file:,
/// javascript:, custom schemes) is refused and logged. The address is passed as one argument,
/// never through a shell.
/// </summary>
public sealed class UrlOpener
{
    private readonly PlatformLog _log;
    private readonly PlatformKind _platform;
    private readonly Action<ProcessStartInfo> _start;

    public UrlOpener(PlatformLog log, PlatformKind? platform = null, Action<ProcessStartInfo>? start = null)
    {
        _log = log;
        _platform = platform ?? DataFolders.CurrentPlatform();
        _start = start ?? (info => Process.Start(info)?.Dispose());
    }

    /// <summary>Returns whether the address was handed to the system.</summary>
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeMailto
                 || (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0))
        {
            _log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        var info = StartInfo(uri.AbsoluteUri);
        try
        {
            _start(info);
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Error($"Could not open '{uri.AbsoluteUri}' with {info.FileName}", ex);
            return false;
        }
    }

    internal ProcessStartInfo StartInfo(string normalizedUrl)
    {
        if (_platform == PlatformKind.Windows)
            return new ProcessStartInfo(normalizedUrl) { UseShellExecute = true };
        var info = new ProcessStartInfo(_platform == PlatformKind.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(normalizedUrl);
        return info;
    }
}
