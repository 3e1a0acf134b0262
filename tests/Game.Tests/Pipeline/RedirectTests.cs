/*
 * Runs a full update against an nginx that answers the content addresses with a 302, either to a
 * path on the same server or to a second address with a newer version. A first start performs the
 * update, and a second one shows which content reached the cache. The cached version, the cached
 * files and the second server's access log tell whether the redirect was followed.
 */
using Lantern.ContentTool.Bundles;
using Lantern.ContentTool.Publishing;
using Lantern.Game.Content;
using Lantern.Game.Tests.Core;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>A content server that answers with redirects, played by a real nginx.</summary>
public sealed class RedirectTests : IDisposable
{
    /// <summary>
    /// Only the second server's bundles carry this cost, so its appearance in a start would give
    /// them away.
    /// </summary>
    private const int HostileCost = 31;

    private readonly ContentRig _rig = new();
    private readonly TempFolder _elsewhere = new();

    /// <summary>
    /// Lies beside the temporary folder, not inside it, so it stays out of the tree nginx serves
    /// and Dispose must delete it separately.
    /// </summary>
    private string OtherLog => _elsewhere.Path + "-served.log";

    public void Dispose()
    {
        File.Delete(OtherLog);
        _elsewhere.Dispose();
        _rig.Dispose();
    }

    [SkippableTheory]
    [InlineData("another host")]
    [InlineData("the same host")]
    public void Only_redirects_that_stay_on_the_configured_server_are_followed(string target)
    {
        var followed = target == "the same host";
        Skip.If(!NginxServer.Installed, $"no nginx at {NginxServer.Binary}");
        _rig.Publish("1.0.1", _rig.ContentCopy(costCoin: 70));
        // Another server with a version of its own, complete and self-consistent: only where it lives gives it away.
        Assert.True(ContentVersion.TryParse("1.0.9", out var v, out _));
        Publisher.Publish(ContentBundles.Make(_rig.ContentCopy(costCoin: HostileCost)), v, ContentRig.AppId, _elsewhere.Path);
        var port = NginxServer.Port(LoopbackCdn.FreePort());
        var otherPort = NginxServer.Port(LoopbackCdn.FreePort());
        // $request_uri is nginx's variable. On the same host /pro/a/abver.json goes to
        // /mirror/pro/a/abver.json, which the alias maps to pro/a/abver.json below the rig's
        // delivery folder.
        var redirect = followed ? $"/mirror$request_uri" : $"http://127.0.0.2:{otherPort}$request_uri";
        using var nginx = new NginxServer($$"""
            server {
              listen 127.0.0.1:{{port}};
              location /pro/ { return 302 {{redirect}}; }
              location /mirror/ { alias {{_rig.Cdn}}/; }
            }
            server {
              listen 127.0.0.2:{{otherPort}};
              root {{_elsewhere.Path}};
              access_log {{OtherLog}};
            }
            """, $"127.0.0.1:{port}", $"127.0.0.2:{otherPort}");
        _rig.CdnUrl = $"http://127.0.0.1:{port}";

        using (var run = _rig.Run())
        {
            run.UntilLoaded();
            run.UntilUpdated();
            Assert.Equal(followed ? "1.0.1" : "1.0.0", ResourceController.Instance.CachedVersion);
        }
        using (var next = _rig.Run())
        {
            next.UntilLoaded();
            Assert.Equal(followed ? 70 : ShippedContent.CostCoin, next.Data.CurrentGameDefaultAsset!.CostCoin);
        }
        if (followed)
        {
            // Only the coin cost differs from the shipped content, so just the tuning bundle and
            // the manifest are fetched.
            Assert.Equal(["abres/abres", "abres/gamedefaultasset"], _rig.CachedFiles());
        }
        else
        {
            Assert.Empty(_rig.CachedFiles());
            Assert.Contains(_rig.Log.Lines, l => l.Contains("LazyCheckVersion") && l.Contains("failed: HTTP 302 redirects to http://127.0.0.2:" + otherPort)
                && l.Contains("not followed"));
            // The port probe connects without sending a request, so a GET here could come only
            // from a followed redirect.
            Assert.DoesNotContain("GET", File.ReadAllText(OtherLog));
        }
    }
}
