using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Content;

public sealed partial class ResourceController
{
    /// <summary>Longest wait for one whole file, version file or bundle.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Largest bundle accepted from the network or read from the cache.</summary>
    public const long MaxBundleBytes = 16L * 1024 * 1024;

    /// <summary>Largest version file accepted.</summary>
    public const long MaxVersionFileBytes = 1024 * 1024;

    private WebRequester? _bundleWeb;
    private WebRequester? _versionWeb;
    private string? _webRoot;

    /// <summary>The content address given on the command line; it wins over the configured one.</summary>
    public string? CdnUrlOverride { get; private set; }

    /// <summary>Bundle reads (shipped files) and downloads.</summary>
    internal WebRequester BundleWeb
    {
        get => EnsureWebRoot()._bundleWeb ??= NewRequester(MaxBundleBytes);
        set => EnsureWebRoot()._bundleWeb = value;
    }

    /// <summary>The version file request.</summary>
    internal WebRequester VersionWeb
    {
        get => EnsureWebRoot()._versionWeb ??= NewRequester(MaxVersionFileBytes);
        set => EnsureWebRoot()._versionWeb = value;
    }

    /// <summary>Uses <paramref name="url"/> as the content address; false (and nothing changes) unless it is an http(s) address.</summary>
    public bool OverrideCdnUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            Log.Error(Module, "OverrideCdnUrl {0} is not an http(s) address; keeping the configured one", url);
            return false;
        }
        CdnUrlOverride = url.TrimEnd('/');
        return true;
    }

    /// <summary>The content address in force, or null when neither the command line nor the boot configuration gives one.</summary>
    public string? CdnUrl =>
        CdnUrlOverride ?? (Boot.Instance is { } boot && !string.IsNullOrEmpty(boot.CdnUrl) ? boot.CdnUrl.TrimEnd('/') : null);

    /// <summary>CdnUrl/pro/AppID/uri ("test" instead of "pro" with bDebug).</summary>
    public string GetCdnPath(string uri, bool bDebug) =>
        Utility.Text.Format("{0}/{1}/{2}/{3}", CdnUrl ?? "", bDebug ? "test" : "pro", AppID, uri);

    // The requesters read shipped files of one read-only folder; when the folders move (tests), they are made again.
    private ResourceController EnsureWebRoot()
    {
        if (_webRoot == Folders.ReadOnly) return this;
        _webRoot = Folders.ReadOnly;
        _bundleWeb = _versionWeb = null;
        return this;
    }

    private static WebRequester NewRequester(long maxBytes) =>
        new(Folders.ReadOnly, GamePlatform.MainThread) { Timeout = RequestTimeout, MaxBytes = maxBytes };

    private static string AppID =>
        Boot.Instance is { } boot && !string.IsNullOrEmpty(boot.AppID) ? boot.AppID : GamePlatform.App.Identifier;
}
