/*
 * Publishes content into a temporary delivery tree and checks abver.json, the bundles beside it
 * and the refusals of bad versions and AppIDs. Update tests build a second folder that stands for
 * what a player already has, publish changed or unchanged content, and let FetchList work out the
 * downloads from the two. FetchList restates the version check's rules here, so it has to be kept
 * in step with them.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Lantern.ContentTool.Tests.Validation;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.ContentTool.Tests;

/// <summary>The delivery tree: abver.json with its keys and order, the bundles where its file lists point.</summary>
public sealed class PublishTests : IDisposable
{
    private const string AppId = "com.lantern.test";

    private readonly TempContentFolder _content = new();
    private readonly TempContentFolder _cdn = new();
    private readonly ContentFixture _fixture = new();

    public PublishTests() => _fixture.WriteTo(_content);

    /// <summary>
    /// File paths in abver.json are relative to this folder, not to the output root.
    /// </summary>
    private string AppFolder => Path.Combine(_cdn.Path, "pro", AppId);

    public void Dispose()
    {
        _content.Dispose();
        _cdn.Dispose();
    }

    [Fact]
    public void Version_file_lists_every_bundle_in_manifest_order_with_the_manifest_last()
    {
        Publish("1.0.3");

        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppFolder, "abver.json")));
        var root = doc.RootElement;
        // Compares names as a sequence, so the order of the keys is checked and not just their
        // presence.
        Assert.Equal(["Version", "ResourceItemList"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("1.0.3", root.GetProperty("Version").GetString());

        var items = root.GetProperty("ResourceItemList").EnumerateArray().ToList();
        Assert.Equal(ShippedFiles.BundleNames, items.Select(i => i.GetProperty("BundleName").GetString()));
        var manifest = ShippedFiles.Manifest(Path.Combine(AppFolder, "abres", "abres"));
        foreach (var item in items)
        {
            Assert.Equal(["BundleName", "BundleCode", "FileList"], item.EnumerateObject().Select(p => p.Name));
            var name = item.GetProperty("BundleName").GetString()!;
            var files = item.GetProperty("FileList").EnumerateArray().Select(f => f.GetString()!).ToList();
            Assert.Equal(["abres/" + name], files);

            // The file is found through its own FileList entry, and BundleCode must be the digest
            // of the unscrambled zip.
            var zip = Utility.Encryption.XORDecryptToByteArray(File.ReadAllBytes(Path.Combine(AppFolder, files[0])));
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(zip)), item.GetProperty("BundleCode").GetString());
            // The manifest's entry for itself is not the digest of its zip, so for abres only the
            // check above applies.
            if (name != "abres")
                Assert.Equal(manifest.GetBundleHash(name), item.GetProperty("BundleCode").GetString());
        }
    }

    [Fact]
    public void Published_bundles_are_the_shipped_ones_byte_for_byte()
    {
        using var data = new TempContentFolder();
        Assert.Equal(0, ToolRun.Of("build", "--content", _content.Path, "--out", data.Path).ExitCode);

        Publish("1.0.1");

        Assert.Equal(ShippedFiles.Snapshot(Path.Combine(data.Path, "abres")), ShippedFiles.Snapshot(Path.Combine(AppFolder, "abres")));
    }

    [Fact]
    public void The_game_fetches_only_the_changed_bundle_and_the_manifest()
    {
        using var data = new TempContentFolder();
        Assert.Equal(0, ToolRun.Of("build", "--content", _content.Path, "--out", data.Path).ExitCode);
        // The manifest is read before the content changes, so it holds the hashes of the old
        // state.
        var shipped = ShippedFiles.Manifest(Path.Combine(data.Path, "abres", "abres"));

        // Changes the first answer of the third question, which touches a single language bundle.
        _fixture.Questions["Japanese"]["LevelList"]![2]!["Answer"]![0] = "Another";
        _fixture.WriteTo(_content);
        Publish("1.0.1");

        // The manifest comes last, after the bundle that changed.
        Assert.Equal(["abres/japanesegamestage", "abres/abres"], FetchList(shipped));
    }

    [Fact]
    public void Unchanged_content_under_a_new_version_fetches_nothing()
    {
        using var data = new TempContentFolder();
        Assert.Equal(0, ToolRun.Of("build", "--content", _content.Path, "--out", data.Path).ExitCode);

        Publish("1.0.1");

        Assert.Empty(FetchList(ShippedFiles.Manifest(Path.Combine(data.Path, "abres", "abres"))));
    }

    /// <summary>
    /// Two kinds of refusal are covered: text that is not three plain numbers, and numbers that are
    /// too large.
    /// </summary>
    [Theory]
    [InlineData("1.2", "is not three decimal numbers")]
    [InlineData("1.2.x", "is not three decimal numbers")]
    [InlineData("1.-2.3", "is not three decimal numbers")]
    [InlineData("1.1000.0", "is out of range")]
    [InlineData("214.0.0", "is out of range")]
    public void Version_the_game_cannot_order_is_refused(string version, string expected)
    {
        var run = ToolRun.Of("publish", "--version", version, "--out", _cdn.Path, "--content", _content.Path, "--appid", AppId);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(expected, run.Error);
        // Even the pro folder must be absent, so the version has to be checked before anything is
        // written.
        Assert.False(Directory.Exists(Path.Combine(_cdn.Path, "pro")));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("/tmp")]
    public void AppID_that_is_not_one_plain_folder_name_is_refused(string appId)
    {
        var run = ToolRun.Of("publish", "--version", "1.0.1", "--out", _cdn.Path, "--content", _content.Path, "--appid", appId);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("must be letters, digits", run.Error);
        Assert.Empty(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(_cdn.Path)!, "escape"));
    }

    /// <summary>
    /// Against a tree at 1.0.5, an older and an equal version are refused and 1.1.0 is accepted.
    /// </summary>
    [Theory]
    [InlineData("1.0.4", 1)]
    [InlineData("1.0.5", 1)]
    [InlineData("1.1.0", 0)]
    public void A_tree_takes_only_a_newer_version(string next, int expectedExit)
    {
        Publish("1.0.5");

        var run = ToolRun.Of("publish", "--version", next, "--out", _cdn.Path, "--content", _content.Path, "--appid", AppId);

        Assert.True(run.ExitCode == expectedExit, run.ToString());
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppFolder, "abver.json")));
        // After a refusal the version file must still name 1.0.5, so a failed publish leaves the
        // offer as it was.
        Assert.Equal(expectedExit == 0 ? next : "1.0.5", doc.RootElement.GetProperty("Version").GetString());
        if (expectedExit != 0)
            Assert.Contains("already offers 1.0.5", run.Error);
    }

    /// <summary>
    /// Publishes into the shared tree and requires success. Calling it twice in one test needs a
    /// rising version, since the tree refuses an equal or older one.
    /// </summary>
    private void Publish(string version)
    {
        var run = ToolRun.Of("publish", "--version", version, "--out", _cdn.Path, "--content", _content.Path, "--appid", AppId);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>The files the game's version check would fetch with this local manifest.</summary>
    private List<string> FetchList(BundleManifest local)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(AppFolder, "abver.json")));
        var items = doc.RootElement.GetProperty("ResourceItemList").EnumerateArray().ToList();
        // The local manifest's last name is the manifest itself, which is not compared by hash.
        var names = local.BundleNames.Take(local.BundleNames.Count - 1).ToList();
        var fetch = new List<string>();
        var changed = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var files = items[i].GetProperty("FileList").EnumerateArray().Select(f => f.GetString()!);
            // The last item is the manifest, fetched only if some bundle before it changed. With
            // one changed list, changed is 1 and the result is that list's file followed by
            // abres/abres; with none, the result stays empty. This depends on the manifest being
            // last in abver.json.
            if (i == items.Count - 1)
            {
                if (changed >= 1)
                    fetch.AddRange(files);
                continue;
            }
            var name = items[i].GetProperty("BundleName").GetString()!;
            // The name is tested first, so a hash is looked up only for bundles the local manifest
            // knows. An unknown bundle counts as changed.
            var unchanged = names.Contains(name) && local.GetBundleHash(name) == items[i].GetProperty("BundleCode").GetString();
            if (!unchanged)
            {
                changed++;
                fetch.AddRange(files);
            }
        }
        return fetch;
    }
}
