/*
 * Tests the archive that carries named JSON records: building it, loading it directly or on the
 * thread pool, the manifest stored as a record inside such a bundle, and records embedded in an
 * assembly. The archives are built in memory, and the damage and manifest tests expect null and
 * one logged error for bad input. Each test case runs on a new instance with an empty log, so that
 * one error belongs to the case at hand.
 */
using System.Text;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class BundleTests
{
    private readonly LogRecorder _log = new();

    /// <summary>
    /// The non-ASCII text in the first record makes the tests notice any loss in the trip through
    /// UTF-8.
    /// </summary>
    private static byte[] SampleBundle() => new BundleBuilder()
        .Add("EnglishGameStage", "{\"LevelItems\":[{\"Question\":\"¿Qué? 日本\"}]}")
        .Add("gamedefaultasset", "{\"CoinCount\":100}")
        .ToBytes();

    [Fact]
    public void Records_come_back_by_name_in_archive_order_and_builds_are_repeatable()
    {
        var bundle = Bundle.Load(SampleBundle(), _log.Log)!;

        Assert.Equal(["EnglishGameStage", "gamedefaultasset"], bundle.Names);
        Assert.Equal("{\"LevelItems\":[{\"Question\":\"¿Qué? 日本\"}]}", bundle.LoadRecord("EnglishGameStage"));
        // The record is stored as gamedefaultasset: lookup ignores case, while Names keeps the
        // stored spelling.
        Assert.Equal("{\"CoinCount\":100}", bundle.LoadRecord("GameDefaultAsset"));
        Assert.Null(bundle.LoadRecord("FrenchGameStage"));
        // Two separate builds must match byte for byte, so nothing that varies between runs, such
        // as the current time, may enter the archive.
        Assert.Equal(SampleBundle(), SampleBundle());

        // After Unload a record that was there reads as missing instead of throwing, and none of
        // these lookups logs an error.
        bundle.Unload();
        Assert.Null(bundle.LoadRecord("gamedefaultasset"));
        Assert.Empty(_log.Messages(LogChannel.Error));
    }

    public static TheoryData<string> Damages => new() { "empty", "noise", "truncated", "flipped byte", "invalid utf-8" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_bundle_does_not_load_and_says_why(string damage)
    {
        var good = SampleBundle();
        // Truncation removes the end of the archive, where a zip keeps its directory of entries,
        // while the flipped byte leaves the length unchanged and has to be noticed in some other
        // way.
        var bytes = damage switch
        {
            "empty" => [],
            "noise" => Encoding.ASCII.GetBytes("this is not an archive at all, just text"),
            "truncated" => good[..(good.Length / 2)],
            "flipped byte" => Flip(new BundleBuilder().Add("a", new string('x', 3000) + "END").ToBytes(), 45),
            _ => InvalidUtf8Bundle(),
        };

        Assert.Null(Bundle.Load(bytes, _log.Log));
        Assert.Single(_log.Messages(LogChannel.Error));
    }

    [Fact]
    public void No_single_flipped_bit_anywhere_in_a_bundle_loads_as_altered_records()
    {
        var questions = string.Join(",", Enumerable.Range(1, 60).Select(i =>
            $"{{\"LevelID\":{i},\"Question\":\"A newborn star number {i}?\",\"Answer\":[\"Yes\",\"No {i * 7}\"]}}"));
        var records = new Dictionary<string, string>
        {
            ["EnglishGameStage"] = $"{{\"LevelList\":[{questions}]}}",
            ["gamedefaultasset"] = "{\"DefaultCoin\":200,\"CostCoin\":50}",
        };
        var builder = new BundleBuilder();
        foreach (var (name, json) in records) builder.Add(name, json);
        var good = builder.ToBytes();

        // A fixed seed repeats the same 3000 trials on each run, so a bit named in a failure can
        // be tried again.
        var random = new Random(20261225);
        var altered = new List<int>();
        var log = PlatformLog.Discard();
        for (var trial = 0; trial < 3000; trial++)
        {
            var bit = random.Next(good.Length * 8);
            var bytes = (byte[])good.Clone();
            // Bit 13, for example, is bit 5 of byte 1, since 13 / 8 = 1 and 13 % 8 = 5. Working on
            // a clone keeps good intact for the next trial.
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            // Refusing to load is an acceptable outcome for a flipped bit, so the trial ends here.
            if (Bundle.Load(bytes, log) is not { } bundle) continue;
            // A bit in a field no reader uses (a time stamp) changes nothing, and a bit in a name makes the
            // record missing, which sends the game to its next source: only a record read back changed is a fault.
            if (records.Any(r => bundle.LoadRecord(r.Key) is { } text && text != r.Value))
                altered.Add(bit);
        }

        // The message is built even when the list is empty, which is why it uses FirstOrDefault;
        // First would throw on success.
        Assert.True(altered.Count == 0, $"{altered.Count} of 3000 flipped bits loaded altered records, e.g. bit {altered.FirstOrDefault()}");
    }

    [Fact]
    public void A_bundle_loads_on_the_thread_pool_and_reports_on_the_main_thread()
    {
        var queue = new MainThreadQueue();
        var completions = 0;
        // The callback adds 1 if the operation is done when it runs and 100 if not, so a final 1
        // proves both a single call and a finished operation.
        var good = Bundle.LoadAsync(SampleBundle(), _log.Log, queue, op => completions += op.IsDone ? 1 : 100);
        var bad = Bundle.LoadAsync([1, 2, 3], _log.Log);
        Wait.Until(good);
        Wait.Until(bad);

        Assert.Equal("{\"CoinCount\":100}", good.Bundle?.LoadRecord("gamedefaultasset"));
        Assert.Null(bad.Bundle);
        // Loading is over but the callback is still queued; it runs when this thread calls Drain.
        Assert.Equal(0, completions);
        queue.Drain();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_manifest_lists_bundle_names_in_order_with_their_hashes()
    {
        var written = new BundleManifest([("gamedefaultasset", "9f2c"), ("englishgamestage", "77aa"), ("abres", "")]);

        // The manifest makes a full round trip: written as a bundle of its own, loaded like any
        // other, then parsed from its record.
        var manifest = BundleManifest.FromBundle(Bundle.Load(written.ToBundleBytes(), _log.Log)!, _log.Log)!;

        Assert.Equal(["gamedefaultasset", "englishgamestage", "abres"], manifest.BundleNames);
        Assert.Equal("77aa", manifest.GetBundleHash("englishgamestage"));
        Assert.Equal("", manifest.GetBundleHash("abres"));
        // Null means the name is not listed at all, unlike abres, which is listed with a blank
        // hash.
        Assert.Null(manifest.GetBundleHash("frenchgamestage"));
    }

    /// <summary>
    /// Null leaves the manifest record out. The other rows lack a Hash, have an object where the
    /// list belongs, have an array at the top level, or break off before the closing brackets.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"Bundles\":[{\"Name\":\"a\"}]}")]
    [InlineData("{\"Bundles\":{}}")]
    [InlineData("[]")]
    [InlineData("{\"Bundles\":[{\"Name\":\"a\",\"Hash\":\"h\"}")]
    public void A_missing_or_malformed_manifest_record_gives_no_manifest(string? record)
    {
        // This record is valid, so the bundle itself loads and the single error comes from reading
        // the manifest.
        var builder = new BundleBuilder().Add("other", "{}");
        if (record is not null)
            builder.Add(BundleManifest.RecordName, record);

        Assert.Null(BundleManifest.FromBundle(Bundle.Load(builder.ToBytes(), _log.Log)!, _log.Log));
        Assert.Single(_log.Messages(LogChannel.Error));
    }

    [Fact]
    public void Built_in_records_are_found_by_path_whatever_separator_the_build_used()
    {
        // The three names differ in separator and extension, and the second record also starts
        // with a byte order mark, which the loaded text must not contain.
        var assembly = ResourceAssembly.Load(
            ("GlobalConfig", "{\"DebugMode\":false}"u8.ToArray()),
            ("Stage\\EnglishGameStage", "\uFEFF{\"en\":1}"u8.ToArray()),
            ("Stage/FrenchGameStage.json", "{\"fr\":1}"u8.ToArray()));

        var records = new BuiltInRecords(assembly);

        Assert.Equal("{\"DebugMode\":false}", records.Load("GlobalConfig"));
        Assert.Equal("{\"en\":1}", records.Load("Stage/EnglishGameStage"));
        Assert.Equal("{\"en\":1}", records.Load("Stage\\EnglishGameStage"));
        Assert.Equal("{\"fr\":1}", records.Load("Stage/FrenchGameStage"));
        Assert.Null(records.Load("Stage/JapaneseGameStage"));
        // The folder is part of the name, so a bare file name finds nothing.
        Assert.Null(records.Load("EnglishGameStage"));
        Assert.Equal(3, records.Names.Count());
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a nonzero value is certain to change the byte, whatever it held.
        copy[index] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// Builds a well-formed archive around bytes that are not valid UTF-8, so the fault lies in the
    /// record and not in the container.
    /// </summary>
    private static byte[] InvalidUtf8Bundle()
    {
        using var buffer = new MemoryStream();
        // ZipArchive writes its directory when disposed, so it must be closed before ToArray; the
        // final true leaves the buffer open for that call.
        using (var archive = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create, true))
        using (var stream = archive.CreateEntry("bad.json").Open())
            stream.Write([0x7B, 0xC3, 0x28, 0x7D]);
        return buffer.ToArray();
    }
}
