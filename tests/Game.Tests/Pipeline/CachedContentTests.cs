/*
 * Checks which source the game takes each record from when the cache, the shipped bundles or the
 * stored version is unusable. The constructor publishes a changed version 1.0.1 and copies it into
 * the cache, so every test starts from a good cache and then spoils one thing. A GameRun then
 * loads the records, and the question and price it ends up with tell the source: the Cairo
 * question and 70 mean the cache, the ShippedContent values the shipped bundles.
 */
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Tests.Pipeline;

/// <summary>Chain 1 when the cache is chosen and a cached bundle is damaged: record by record, the next source.</summary>
public sealed class CachedContentTests : IDisposable
{
    private const string CachedQuestion = "Which river flows through Cairo?";
    private const int CachedCost = 70;

    private readonly ContentRig _rig = new();

    /// <summary>
    /// Files and stored version belong together: the version makes the game choose the cache, the
    /// files are what it then reads.
    /// </summary>
    public CachedContentTests()
    {
        // A cache that holds a complete newer version, as a finished update leaves it.
        _rig.Publish("1.0.1", _rig.ContentCopy(CachedQuestion, costCoin: CachedCost));
        CopyTree(Path.Combine(_rig.AppFolder, "abres"), Path.Combine(_rig.Cache, "abres"));
        SetCachedVersion("1.0.1");
        // No server is started on this port, so the network cannot replace the content under test.
        _rig.CdnUrl = "http://127.0.0.1:" + LoopbackCdn.FreePort();
    }

    public void Dispose() => _rig.Dispose();

    public static TheoryData<string, string> Damages() => new()
    {
        { "gamedefaultasset", "truncated" }, { "gamedefaultasset", "garbage" }, { "gamedefaultasset", "empty" },
        { "gamedefaultasset", "without its record" }, { "gamedefaultasset", "invalid record" },
        { "englishgamestage", "truncated" }, { "englishgamestage", "garbage" }, { "englishgamestage", "empty" },
        { "englishgamestage", "without its record" }, { "englishgamestage", "invalid record" },
    };

    /// <summary>
    /// The control case: without damage both records come from the cache, so a fallback in the
    /// other tests is due to the damage.
    /// </summary>
    [Fact]
    public void An_intact_cache_gives_both_records()
    {
        using var run = _rig.Run();
        run.UntilLoaded();

        Assert.Equal(CachedQuestion, run.FirstQuestion);
        Assert.Equal(CachedCost, run.Data.CurrentGameDefaultAsset!.CostCoin);
        Assert.Empty(_rig.Errors);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cached_bundle_falls_back_to_the_shipped_content_with_an_error(string bundle, string damage)
    {
        var path = Path.Combine(_rig.Cache, "abres", bundle);
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(path), damage));

        using var run = _rig.Run();
        run.UntilLoaded();

        // A tuning record that does not load sends both records to the shipped content.
        var tuningBroken = bundle == "gamedefaultasset";
        // The question is the shipped one in both cases. A damaged question bundle alone leaves
        // the tuning record in the cache, so the price stays 70.
        Assert.Equal(ShippedContent.FirstEnglishQuestion, run.FirstQuestion);
        Assert.Equal(tuningBroken ? ShippedContent.CostCoin : CachedCost, run.Data.CurrentGameDefaultAsset!.CostCoin);
        var routine = tuningBroken ? "LazyLoadGameAsset" : "LazyLoadStageAsset";
        Assert.Contains(_rig.Errors, e => e.Contains("[DataManager]" + routine + " ") && e.Contains("trying the shipped content"));
        // The fallback must stop at the shipped bundles and not go on to the built-in records.
        Assert.DoesNotContain(_rig.Errors, e => e.Contains("Built-in record"));
    }

    /// <summary>
    /// These bundles load without damage, but their values break a rule: they must be turned down
    /// like broken ones, with an error that names the rule.
    /// </summary>
    [Theory]
    [InlineData("gamedefaultasset", -1000, null)]
    [InlineData("englishgamestage", null, " ")]
    public void A_cached_record_that_breaks_a_content_rule_is_not_believed(string bundle, int? costCoin, string? question)
    {
        // Published by a server that skipped the validator: a price that pays the player, a blank question.
        _rig.Publish("1.0.2", _rig.ContentCopy(question, costCoin));
        // Replaces one bundle; the other stays at 1.0.1 with its good record, which shows whether
        // the sources are chosen separately.
        File.Copy(Path.Combine(_rig.AppFolder, "abres", bundle), Path.Combine(_rig.Cache, "abres", bundle), overwrite: true);

        using var run = _rig.Run();
        run.UntilLoaded();

        var tuningBroken = bundle == "gamedefaultasset";
        Assert.Equal(ShippedContent.FirstEnglishQuestion, run.FirstQuestion);
        Assert.Equal(tuningBroken ? ShippedContent.CostCoin : CachedCost, run.Data.CurrentGameDefaultAsset!.CostCoin);
        Assert.Contains(_rig.Errors, e => e.Contains("breaks the content rules")
            && e.Contains(tuningBroken ? "CostCoin is -1000" : "Question is empty"));
    }

    [Fact]
    public void A_question_list_missing_from_cache_and_shipped_content_comes_from_the_built_in_copy()
    {
        // Both files lie in the rig's temporary folder, so the repository content is untouched.
        // The tuning bundle stays cached, hence the price of 70 below.
        File.Delete(Path.Combine(_rig.Cache, "abres", "englishgamestage"));
        File.Delete(Path.Combine(_rig.ReadOnly, "abres", "englishgamestage"));
        _rig.BuiltIns = BuiltIns.Replacing("Stage/EnglishGameStage",
            """{"LevelList":[{"LevelID":1,"Diffcult":false,"Question":"Built in?","Answer":["Yes","No"]}]}""");

        using var run = _rig.Run();
        run.UntilLoaded();

        Assert.Equal("Built in?", run.FirstQuestion);
        Assert.Equal(CachedCost, run.Data.CurrentGameDefaultAsset!.CostCoin);
    }

    /// <summary>
    /// The first version has a letter; the second is all digits, but its first part is larger than
    /// the largest int, 2147483647. Neither can be compared, and the stored text must stay as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("1.0.x")]
    [InlineData("99999999999.0.0")]
    public void A_stored_cache_version_that_is_not_numbers_means_the_shipped_content_and_no_check(string stored)
    {
        SetCachedVersion(stored);

        using var run = _rig.Run();
        run.UntilLoaded();
        run.UntilUpdated();

        Assert.Equal(ShippedContent.FirstEnglishQuestion, run.FirstQuestion);
        Assert.Contains(_rig.Errors, e => e.Contains("[DataManager]NativeCheckVersion cannot compare the versions"));
        Assert.Equal(stored, ResourceController.Instance.CachedVersion);
    }

    /// <summary>
    /// The first three kinds spoil the file itself. The last two build a well-formed, scrambled
    /// bundle, so that loading gets as far as the record: one lacks the expected name, the other
    /// holds both names with bad JSON and so serves either bundle.
    /// </summary>
    private static byte[] Damaged(byte[] scrambled, string damage) => damage switch
    {
        "truncated" => scrambled[..(scrambled.Length / 2)],
        "garbage" => Enumerable.Range(0, 4000).Select(i => (byte)(i * 37 % 251)).ToArray(),
        "empty" => [],
        "without its record" => Utility.Encryption.XOREncryptToByteArray(
            new BundleBuilder().Add("SomethingElse", "{}").ToBytes()),
        "invalid record" => Utility.Encryption.XOREncryptToByteArray(
            new BundleBuilder().Add("gamedefaultasset", "{\"CostCoin\":\"many\"}").Add("EnglishGameStage", "{\"LevelList\":[").ToBytes()),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>
    /// Must be called before a run starts, as the game reads the value from this folder. The
    /// asserted flush makes a failed write show up here and not as a wrong source later.
    /// </summary>
    private void SetCachedVersion(string version)
    {
        var store = new PreferenceStore(_rig.Writable, PlatformLog.Discard());
        store.SetString(PrefKeys.CachedVersion, version);
        store.Save();
        Assert.True(store.Flush());
    }

    /// <summary>
    /// Copies the files directly in the folder, without subfolders. A file that already exists in
    /// the target makes File.Copy throw.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
