/*
 * Follows one player's machine through three starts against a local HTTP server. The first run
 * uses shipped content and downloads version 1.0.1, the second uses that cache, and the third has
 * a newer shipped version and ignores it. The starts share the rig's writable folder and the
 * server's log, so they must run in this order, each disposed before the next. Question and price
 * show the content source, ServedPaths what was requested.
 */
using Lantern.Game.Content;
using Lantern.Game.Tests.Content;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>A content update over real HTTP: published, fetched by one run, used by the next, outranked by an application update.</summary>
public sealed class ContentUpdateTests : IDisposable
{
    private const string ChangedQuestion = "Which river flows through Cairo?";

    private readonly ContentRig _rig = new();
    /// <summary>
    /// Collects one line per request over all three starts, so the expected counts add up: 4, 5, 6.
    /// </summary>
    private readonly StringWriter _serverLog = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Returns the requests since the server started, sorted and without the common prefix: "GET
    /// /pro/com.lantern.test/abver.json 200" becomes "abver.json 200". If fewer than atLeast arrive
    /// within five seconds, it returns what is there and the caller's assertion fails.
    /// </summary>
    private List<string> ServedPaths(int atLeast)
    {
        var prefix = "GET /pro/" + ContentRig.AppId + "/";
        List<string> Lines()
        {
            lock (_serverLog) return _serverLog.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
        // The server writes its line just after answering.
        SpinWait.SpinUntil(() => Lines().Count >= atLeast, TimeSpan.FromSeconds(5));
        // Gives surplus requests time to appear, as the wait above ends as soon as the expected
        // number is reached.
        Thread.Sleep(100);
        return Lines().Select(l => l.StartsWith(prefix, StringComparison.Ordinal) ? l[prefix.Length..] : l).Order().ToList();
    }

    [Fact]
    public void Changed_bundles_are_fetched_used_at_the_next_start_and_outranked_by_a_newer_shipped_version()
    {
        // The whole JSON text, in which the first question is merely searched for below.
        var shippedQuestion = File.ReadAllText(Path.Combine(RepoContent.Folder, "questions", "English.json"));
        _rig.Publish("1.0.1", _rig.ContentCopy(ChangedQuestion, costCoin: 70));
        using var server = LoopbackCdn.StartToolServer(_rig.Cdn, TextWriter.Synchronized(_serverLog));
        _rig.CdnUrl = server.BaseAddress.ToString();
        var cdn = server.BaseAddress.ToString().TrimEnd('/');

        // First start: the shipped records; the two changed bundles and the manifest go to the cache.
        string firstQuestion;
        using (var run = _rig.Run())
        {
            run.UntilLoaded();
            firstQuestion = run.FirstQuestion;
            Assert.Contains(firstQuestion, shippedQuestion);
            Assert.Equal(50, run.Data.CurrentGameDefaultAsset!.CostCoin);
            run.UntilUpdated();
            Assert.Equal("1.0.1", ResourceController.Instance.CachedVersion);
            // The new version number must be on disk by now, because the next run learns of the
            // cache from it.
            Assert.False(run.Prefs.HasUnsavedChanges);
        }
        Assert.Equal(["abres/abres", "abres/englishgamestage", "abres/gamedefaultasset"], _rig.CachedFiles());
        Assert.Equal(["abres/abres 200", "abres/englishgamestage 200", "abres/gamedefaultasset 200", "abver.json 200"],
            ServedPaths(atLeast: 4));
        var lines = _rig.Log.Lines.ToList();
        Assert.Contains(lines, l => l.EndsWith("[DataManager]LazyCheckVersion abverPath=" + cdn + "/pro/com.lantern.test/abver.json"));
        Assert.Contains(lines, l => l.Contains("[DataManager]LazyCheckVersion NativeTimeSpan is "));
        Assert.Contains(lines, l => l.EndsWith("[DataManager]LoadRemoteResourceItem remoteItemUrl=" + cdn + "/pro/com.lantern.test/abres/englishgamestage"));
        Assert.Empty(_rig.Errors);

        // Second start: both records from the cache; the network offers nothing newer than the cache.
        using (var run = _rig.Run())
        {
            run.UntilLoaded();
            Assert.Equal(ChangedQuestion, run.FirstQuestion);
            Assert.Equal(70, run.Data.CurrentGameDefaultAsset!.CostCoin);
            run.UntilUpdated();
            Assert.Empty(run.Data.RemoteResourceItems);
        }
        // One more request than before: the version file alone, since the cache already holds the
        // published version.
        Assert.Equal(5, ServedPaths(atLeast: 5).Count);
        var cache = _rig.Cache.Replace('\\', '/');
        Assert.Contains(_rig.Log.Lines, l => l.EndsWith("[DataManager]LazyLoadGameAsset GetAssetsBundlePath abPath is " + cache + "/abres/gamedefaultasset"));
        Assert.Contains(_rig.Log.Lines, l => l.EndsWith("[DataManager]LazyLoadStageAsset GetAssetsBundlePath abPath is " + cache + "/abres/englishgamestage"));

        // Third start, after an application update that ships 1.0.2: the cache is ignored.
        const string shipped102 = "Which gas do plants take in from the air?";
        // A third question and price, different from the shipped and cached ones, so that each
        // source can be told apart.
        _rig.ReadOnly = _rig.Ship(_rig.ContentCopy(shipped102, costCoin: 90), "readonly-1.0.2");
        _rig.BuiltIns = BuiltIns.WithVersion("1.0.2");
        using (var run = _rig.Run())
        {
            run.UntilLoaded();
            Assert.Equal(shipped102, run.FirstQuestion);
            Assert.Equal(90, run.Data.CurrentGameDefaultAsset!.CostCoin);
            run.UntilUpdated();
            // The cached version stays at 1.0.1: the server offers nothing newer than the shipped
            // 1.0.2, so nothing is downloaded.
            Assert.Equal("1.0.1", ResourceController.Instance.CachedVersion);
        }
        // The sixth request is again just the version check.
        Assert.Equal(6, ServedPaths(atLeast: 6).Count);
        Assert.Empty(_rig.Errors);
    }
}
