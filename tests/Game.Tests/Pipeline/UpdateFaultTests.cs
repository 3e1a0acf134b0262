/*
 * Runs game starts against a local delivery server while the network, the version file or a single
 * transfer is broken. A typical test publishes 1.0.1, damages something, lets one start finish its
 * update, and then looks at the requests, the cache, the stored version and the log. Some tests
 * start the game again, because downloaded bundles show in the records only at the next start. The
 * server reads its files from the rig's folder on each request, so a test can still change them
 * after publishing.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>The version check and the downloads when the network, the version file or a transfer is at fault.</summary>
public sealed class UpdateFaultTests : IDisposable
{
    private const string ChangedQuestion = "Which river flows through Cairo?";
    /// <summary>
    /// Relative to the application's folder, so it serves both as the key in Faults and as the path
    /// of the published file.
    /// </summary>
    private const string English = "abres/englishgamestage";

    private readonly ContentRig _rig = new();
    private readonly LoopbackCdn _cdn;

    public UpdateFaultTests()
    {
        _cdn = new LoopbackCdn(_rig.Cdn);
        _rig.CdnUrl = _cdn.BaseAddress;
    }

    public void Dispose()
    {
        // The server goes first, as it reads files from the rig's folders.
        _cdn.Dispose();
        _rig.Dispose();
    }

    private string VersionFile => Path.Combine(_rig.AppFolder, "abver.json");

    /// <summary>
    /// Differs from the shipped content in three files: the English questions, the tuning and the
    /// manifest that lists them.
    /// </summary>
    private void PublishChanged() => _rig.Publish("1.0.1", _rig.ContentCopy(ChangedQuestion, costCoin: 70));

    /// <summary>
    /// Disposing the run shuts its world down and flushes its preferences, so the files can be
    /// examined afterwards.
    /// </summary>
    private void RunUntilUpdated()
    {
        using var run = _rig.Run();
        run.UntilLoaded();
        run.UntilUpdated();
    }

    [Fact]
    public void Without_a_network_the_shipped_records_load_and_the_cache_stays_empty()
    {
        // Replaces the server's address with a port that has no listener, so the connection is
        // refused.
        _rig.CdnUrl = "http://127.0.0.1:" + LoopbackCdn.FreePort();
        using var run = _rig.Run();

        run.UntilLoaded();
        Assert.Equal(ShippedContent.FirstEnglishQuestion, run.FirstQuestion);
        Assert.Equal(ShippedContent.CostCoin, run.Data.CurrentGameDefaultAsset!.CostCoin);
        // A failed check also ends the update; otherwise this wait would time out.
        run.UntilUpdated();
        Assert.Equal("1.0.0", ResourceController.Instance.CachedVersion);
        Assert.Empty(_rig.CachedFiles());
        // An unreachable server is an ordinary condition and must not be logged as an error.
        Assert.Empty(_rig.Errors);
    }

    /// <summary>
    /// The null cases are no update rather than an error: no version, the version already present,
    /// and "1.0", which counts as 0 for lack of a third piece. The others must log an error
    /// containing the given text.
    /// </summary>
    [Theory]
    [InlineData("{\"Version\":\"1.0.1\",\"ResourceItemList\":[", "is not valid JSON")]
    [InlineData("<html>503</html>", "is not valid JSON")]
    [InlineData("{\"Version\":\"1.0.x\",\"ResourceItemList\":[]}", "cannot compare version 1.0.x")]
    [InlineData("{\"Version\":\"1. 0.1\",\"ResourceItemList\":[]}", "cannot compare version 1. 0.1")]
    [InlineData("[\"1.0.1\"]", "is not a JSON object")]
    [InlineData("{\"ResourceItemList\":[{\"BundleName\":\"gamedefaultasset\",\"BundleCode\":\"x\",\"FileList\":[\"abres/gamedefaultasset\"]}]}", null)]
    [InlineData("{\"Version\":\"1.0.0\",\"ResourceItemList\":[{\"BundleName\":\"gamedefaultasset\",\"BundleCode\":\"x\",\"FileList\":[\"abres/gamedefaultasset\"]}]}", null)]
    [InlineData("{\"Version\":\"1.0\",\"ResourceItemList\":[{\"BundleName\":\"gamedefaultasset\",\"BundleCode\":\"x\",\"FileList\":[\"abres/gamedefaultasset\"]}]}", null)]
    [InlineData("{\"Version\":\"1.0.1\",\"ResourceItemList\":\"abres/abres\"}", "is not valid JSON")]
    [InlineData("{\"Version\":\"1.0.1\",\"ResourceItemList\":[]}", "gives no usable ResourceItemList")]
    [InlineData("{\"Version\":\"1.0.1\"}", "gives no usable ResourceItemList")]
    [InlineData("{\"Version\":\"1.0.1\",\"ResourceItemList\":[null,{}]}", "gives no usable ResourceItemList")]
    [InlineData("{\"Version\":\"1.0.1\",\"ResourceItemList\":[{\"BundleName\":\"gamedefaultasset\",\"BundleCode\":\"x\",\"FileList\":[]}]}", "gives no usable ResourceItemList")]
    public void A_version_file_that_offers_nothing_usable_fetches_nothing(string body, string? error)
    {
        // The real bundles are published first, so a mistaken fetch would succeed and show up in
        // the cache.
        PublishChanged();
        File.WriteAllText(VersionFile, body);

        RunUntilUpdated();

        Assert.Equal(["abver.json"], _cdn.AppRequests());
        Assert.Empty(_rig.CachedFiles());
        Assert.Equal("1.0.0", CachedVersionAfterRuns());
        if (error == null) Assert.Empty(_rig.Errors);
        else Assert.Contains(_rig.Errors, e => e.Contains("[DataManager]LazyCheckVersion") && e.Contains(error));
    }

    /// <summary>
    /// Built at run time, since attribute arguments must be constants. The first body lists
    /// abres/f0 to abres/f1000, which is 1001 paths.
    /// </summary>
    public static TheoryData<string> OversizedVersionFiles() => new()
    {
        // More files than any version has: not fetched at all.
        "{\"Version\":\"1.0.1\",\"ResourceItemList\":[{\"BundleName\":\"gamedefaultasset\",\"BundleCode\":\"x\",\"FileList\":["
            + string.Join(",", Enumerable.Range(0, 1001).Select(i => $"\"abres/f{i}\"")) + "]}]}",
        // A version file past its size cap is a failed request.
        "{\"Version\":\"1.0.1\",\"Pad\":\"" + new string('x', 1_100_000) + "\",\"ResourceItemList\":[]}",
    };

    [Theory]
    [MemberData(nameof(OversizedVersionFiles))]
    public void An_oversized_version_file_fetches_nothing(string body)
    {
        PublishChanged();
        File.WriteAllText(VersionFile, body);

        RunUntilUpdated();

        Assert.Equal(["abver.json"], _cdn.AppRequests());
        Assert.Empty(_rig.CachedFiles());
        Assert.Equal("1.0.0", CachedVersionAfterRuns());
    }

    [Fact]
    public void A_failed_download_still_completes_the_version_and_the_next_start_takes_that_record_from_the_shipped_content()
    {
        PublishChanged();
        _cdn.Faults[English] = Fault.NotFound;

        RunUntilUpdated();

        Assert.Equal(["abres/abres", "abres/gamedefaultasset"], _rig.CachedFiles());
        // The version counts as complete although one bundle is missing from the cache.
        Assert.Equal("1.0.1", CachedVersionAfterRuns());
        Assert.Contains(_rig.Log.Lines, l => l.Contains("LoadRemoteResourceItem") && l.Contains("englishgamestage failed: HTTP 404"));
        using var next = _rig.Run();
        next.UntilLoaded();
        // The second start mixes its sources: the tuning comes from the cache, the questions from
        // the shipped bundle.
        Assert.Equal(70, next.Data.CurrentGameDefaultAsset!.CostCoin);
        Assert.Equal(ShippedContent.FirstEnglishQuestion, next.FirstQuestion);
    }

    /// <summary>
    /// Ways a transfer can end early: the connection drops halfway, the server falls silent until
    /// the timeout, or the body exceeds the size limit.
    /// </summary>
    public enum Transfer { Broken, Stalled, OverCap }

    [Theory]
    [InlineData(Transfer.Broken)]
    [InlineData(Transfer.Stalled)]
    [InlineData(Transfer.OverCap)]
    public void A_transfer_that_does_not_arrive_whole_leaves_the_older_cached_file_untouched(Transfer transfer)
    {
        PublishChanged();
        var older = Path.Combine(_rig.Cache, "abres", "englishgamestage");
        Directory.CreateDirectory(Path.GetDirectoryName(older)!);
        // Three marker bytes make any later write to this file visible.
        File.WriteAllBytes(older, [1, 2, 3]);
        var readOnly = _rig.ReadOnly;
        // Configure is invoked while a run is being built, before the player-state service exists,
        // so the first download already uses this requester. One second ends a stalled transfer
        // well within the 20 seconds UntilUpdated waits. The 10,000 byte cap must lie below the
        // size of the English bundle but above the tuning and the manifest, which are still
        // expected to arrive.
        _rig.Configure = rc => rc.BundleWeb = new WebRequester(readOnly, null)
        {
            Timeout = TimeSpan.FromSeconds(1),
            MaxBytes = transfer == Transfer.OverCap ? 10_000 : ResourceController.MaxBundleBytes,
        };
        if (transfer == Transfer.Broken) _cdn.Faults[English] = Fault.BrokenTransfer;
        if (transfer == Transfer.Stalled) _cdn.Faults[English] = Fault.Stall;

        RunUntilUpdated();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(older));
        Assert.Equal(["abres/abres", "abres/englishgamestage", "abres/gamedefaultasset"], _rig.CachedFiles());
        // A failed download must not leave its temporary file behind.
        Assert.DoesNotContain(_rig.WritableFiles(), f => f.EndsWith(".part", StringComparison.Ordinal));
        Assert.Contains(_rig.Log.Lines, l => l.Contains("LoadRemoteResourceItem") && l.Contains("englishgamestage failed: "));
        Assert.Equal("1.0.1", CachedVersionAfterRuns());
    }

    /// <summary>
    /// Bodies that can pass for complete at the HTTP level, so only the hash in the version file
    /// exposes them.
    /// </summary>
    public enum Untrue { FlippedBit, ShortLength, Http10Cut }

    [Theory]
    [InlineData(Untrue.FlippedBit)]
    [InlineData(Untrue.ShortLength)]
    [InlineData(Untrue.Http10Cut)]
    public void A_download_that_is_not_the_bundle_the_version_file_describes_is_not_stored(Untrue untrue)
    {
        PublishChanged();
        var older = Path.Combine(_rig.Cache, "abres", "englishgamestage");
        Directory.CreateDirectory(Path.GetDirectoryName(older)!);
        File.WriteAllBytes(older, [1, 2, 3]);
        if (untrue == Untrue.FlippedBit)
        {
            var served = Path.Combine(_rig.AppFolder, English);
            var bytes = File.ReadAllBytes(served);
            // Flips one bit in the middle byte; the length stays right. The hash was published
            // before the damage, so it no longer matches.
            bytes[bytes.Length / 2] ^= 0x10;
            File.WriteAllBytes(served, bytes);
        }
        else _cdn.Faults[English] = untrue == Untrue.ShortLength ? Fault.ShortLength : Fault.Http10Cut;

        RunUntilUpdated();

        Assert.Equal([1, 2, 3], File.ReadAllBytes(older));
        Assert.DoesNotContain(_rig.WritableFiles(), f => f.EndsWith(".part", StringComparison.Ordinal));
        Assert.Contains(_rig.Log.Lines, l => l.Contains("LoadRemoteResourceItem") && l.Contains("englishgamestage failed: its MD5 "));
        // The other bundles of the version arrived whole and are in place.
        Assert.Equal(["abres/abres", "abres/englishgamestage", "abres/gamedefaultasset"], _rig.CachedFiles());
        using var next = _rig.Run();
        next.UntilLoaded();
        Assert.Equal(70, next.Data.CurrentGameDefaultAsset!.CostCoin);
        // The three old bytes are no readable bundle, so this record falls back to the shipped
        // one.
        Assert.Equal(ShippedContent.FirstEnglishQuestion, next.FirstQuestion);
    }

    [Fact]
    public void Unfinished_downloads_of_a_run_that_was_killed_are_swept_at_the_next_start()
    {
        var kept = Path.Combine(_rig.Cache, "abres", "gamedefaultasset");
        // Names have the form dot, bundle, 32 hex digits, ".part". One lies in the cache root and
        // two in a subfolder, so the sweep has to cover both levels.
        var left = new[]
        {
            Path.Combine(_rig.Cache, "abres", ".englishgamestage.0123456789abcdef0123456789abcdef.part"),
            Path.Combine(_rig.Cache, "abres", ".gamedefaultasset.fedcba9876543210fedcba9876543210.part"),
            Path.Combine(_rig.Cache, ".abres.00000000000000000000000000000000.part"),
        };
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        foreach (var file in left.Append(kept)) File.WriteAllBytes(file, [1, 2, 3]);

        RunUntilUpdated();

        // The sweep goes by name: the finished file stays, though its three bytes are no bundle
        // either.
        Assert.Equal(["abres/gamedefaultasset"], _rig.CachedFiles());
        Assert.Contains(_rig.Log.Lines, l => l.Contains("[ResourceController]Initialize removed 3 unfinished download(s)"));
    }

    [Theory]
    [InlineData("../escaped")]
    [InlineData("abres/../../escaped")]
    [InlineData("{root}/escaped")]
    [InlineData("C:/escaped")]
    [InlineData("C:escaped")]
    [InlineData("abres\\..\\..\\escaped")]
    [InlineData("%2e%2e/escaped")]
    [InlineData("abres//escaped")]
    [InlineData("")]
    public void A_file_path_that_would_leave_the_cache_is_refused_and_counts_as_a_failed_download(string path)
    {
        // An attribute cannot know the temporary folder, so the placeholder becomes the absolute
        // path of the writable folder's parent.
        path = path.Replace("{root}", Path.GetDirectoryName(_rig.Writable)!.Replace('\\', '/'));
        PublishChanged();
        // Serializing adds the quotes and doubles backslashes, so the version file stays valid
        // JSON and the path itself is what gets judged.
        var escaped = System.Text.Json.JsonSerializer.Serialize(path);
        // Must be read before the version file is overwritten below.
        var manifestCode = PublishedCode("abres");
        // The code "changed" matches no manifest, which puts the tuning bundle on the fetch list.
        // The manifest keeps its real hash so that its download passes the check.
        File.WriteAllText(VersionFile, $$"""
            {"Version":"1.0.1","ResourceItemList":[
              {"BundleName":"gamedefaultasset","BundleCode":"changed","FileList":[{{escaped}}]},
              {"BundleName":"abres","BundleCode":"{{manifestCode}}","FileList":["abres/abres"]}]}
            """);

        RunUntilUpdated();

        // The refused path is never requested. Sorting makes the check independent of arrival
        // order.
        Assert.Equal(["abres/abres", "abver.json"], _cdn.AppRequests().Order());
        Assert.DoesNotContain(_rig.WritableFiles(), f => f.Contains("escaped"));
        Assert.Contains(_rig.Errors, e => e.Contains("[DataManager]LoadRemoteResourceItem refused '" + path + "'"));
        Assert.Equal(["abres/abres"], _rig.CachedFiles());
        Assert.Equal("1.0.1", CachedVersionAfterRuns());
    }

    /// <summary>
    /// With no shipped manifest there is nothing to compare with, so all 13 bundles are fetched. An
    /// unreadable cached manifest gives way to the shipped one, which leaves the three changed
    /// files.
    /// </summary>
    [Theory]
    [InlineData("absent", ShippedContent.BundleCount)]
    [InlineData("cached one broken", 3)]
    public void The_fetch_list_compares_with_the_cached_manifest_else_the_shipped_one_else_takes_everything(string manifest, int fetched)
    {
        PublishChanged();
        if (manifest == "absent") File.Delete(Path.Combine(_rig.ReadOnly, "abres", "abres"));
        else
        {
            Directory.CreateDirectory(Path.Combine(_rig.Cache, "abres"));
            File.WriteAllBytes(Path.Combine(_rig.Cache, "abres", "abres"), [7, 7, 7, 7]);
        }

        RunUntilUpdated();

        // The extra request is the version file itself: 13 + 1 or 3 + 1.
        Assert.Equal(fetched + 1, _cdn.AppRequests().Count);
        // The broken manifest is replaced by the download, so it adds no file to the count.
        Assert.Equal(fetched, _rig.CachedFiles().Count);
        Assert.Equal("1.0.1", CachedVersionAfterRuns());
    }

    /// <summary>The hash text the published version file gives a bundle.</summary>
    private string PublishedCode(string bundle) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(VersionFile))!["ResourceItemList"]!.AsArray()
            .Single(e => (string?)e!["BundleName"] == bundle)!["BundleCode"]!.GetValue<string>();

    /// <summary>
    /// Opens a new store on the folder, so it sees what reached the disk; call it after the run is
    /// disposed. A version that was never stored reads as 1.0.0.
    /// </summary>
    private string CachedVersionAfterRuns()
    {
        var store = new PreferenceStore(_rig.Writable, PlatformLog.Discard());
        return store.GetString("gp_gbl_astp_cachedVer", "1.0.0");
    }
}
