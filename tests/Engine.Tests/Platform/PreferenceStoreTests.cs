/*
 * Covers the store's ordinary life: typed values, restarts, unreadable files, background saving,
 * retries and cost. SetInt and its siblings change memory only; Save hands a snapshot to a writer
 * thread, Tick saves changes that have waited long enough, and Flush waits for the writer and
 * tells whether all is written. Tests about timing or failure pass their own write function in
 * place of the disk; the others write to a temporary folder and open a second store there to play
 * a restart.
 */
using System.Diagnostics;
using System.Text;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_keep_their_type_and_survive_a_restart()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log);
        store.SetInt("coincount", -7);
        // This key differs from the one above only in its first letter. Both must keep their own
        // value, and "COINCOUNT" below must not be found.
        store.SetInt("Coincount", int.MaxValue);
        store.SetFloat("gamepasslevelnum", 0.1f);
        // JSON has no number for NaN or infinity, so these two check that the file format has its
        // own way to carry them.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        // Quotes, a line break and non-Latin text check both escaping and encoding.
        store.SetString("name", "é \"quoted\"\nالعربية 日本語");
        store.SetString("empty", "");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Flush());

        var reopened = new PreferenceStore(_folder.Path, _log.Log);
        Assert.Equal(-7, reopened.GetInt("coincount", 0));
        Assert.Equal(int.MaxValue, reopened.GetInt("Coincount", 0));
        Assert.Equal(0.1f, reopened.GetFloat("gamepasslevelnum", 0));
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 0)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf", 0));
        Assert.Equal("é \"quoted\"\nالعربية 日本語", reopened.GetString("name", "?"));
        // The default "?" tells a stored empty string from a missing key.
        Assert.Equal("", reopened.GetString("empty", "?"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("COINCOUNT"));
        Assert.Equal(42, reopened.GetInt("missing", 42));
        Assert.Empty(_log.Messages(LogChannel.Error));
    }

    [Fact]
    public void Reading_with_another_type_returns_the_default_and_warns()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log);
        store.SetInt("n", 3);
        store.SetString("s", "3");

        // Three reads ask for the wrong type and the fourth for the right one, hence three
        // warnings. The text "3" is not converted to a number.
        Assert.Equal(1.5f, store.GetFloat("n", 1.5f));
        Assert.Equal("d", store.GetString("n", "d"));
        Assert.Equal(9, store.GetInt("s", 9));
        Assert.Equal(3, store.GetInt("n", 9));
        Assert.Equal(3, _log.Messages(LogChannel.Warning).Count);

        store.SetFloat("n", 2f); // a write of another type replaces the value and its type
        Assert.Equal(2f, store.GetFloat("n", 0));
        // The value is now a float, so an int read gives the default 0, not 2.
        Assert.Equal(0, store.GetInt("n", 0));
    }

    /// <summary>
    /// The rows cover JSON cut short, an empty file, an array at the top, an int given as text, a
    /// value with two types, an int beyond 32 bits (5,000,000,000 against 2,147,483,647), a format
    /// 2 file with no values, and NUL bytes. All must be handled the same way, with no exception
    /// reaching the caller.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"values\":{\"coincount\":{\"int\":5}")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"int\":\"5\"}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"int\":5,\"text\":\"x\"}}}")]
    [InlineData("{\"format\":1,\"values\":{\"a\":{\"int\":5000000000}}}")]
    [InlineData("{\"format\":2,\"values\":{}}")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public void A_file_that_does_not_parse_is_kept_aside_and_the_store_starts_empty(string content)
    {
        var path = _folder.File(PreferenceStore.FileName);
        File.WriteAllText(path, content);
        var when = new DateTime(2025, 1, 2, 3, 4, 5);

        var store = new PreferenceStore(_folder.Path, _log.Log, () => when);

        Assert.False(store.HasKey("coincount"));
        Assert.Equal(100, store.GetInt("coincount", 100));
        var aside = _folder.File("prefs.json.corrupt-20250102030405");
        Assert.Equal(content, File.ReadAllText(aside));
        // The bad file is moved, not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));
        var error = Assert.Single(_log.Messages(LogChannel.Error));
        Assert.Contains(aside, error);

        // A second bad file in the same second gets its own name; the first one is not overwritten.
        File.WriteAllText(path, "garbage");
        // The fixed clock forces the same name as before, so the store has to add "-1".
        _ = new PreferenceStore(_folder.Path, _log.Log, () => when);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal("garbage", File.ReadAllText(aside + "-1"));

        // After two files set aside, saving must work normally and survive a reopening.
        store.SetInt("coincount", 1);
        Assert.True(store.Flush());
        Assert.Equal(1, new PreferenceStore(_folder.Path, _log.Log).GetInt("coincount", 0));
    }

    [Fact]
    public void A_leftover_temporary_file_is_removed_and_does_not_replace_the_real_one()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log);
        store.SetInt("counter", 4);
        Assert.True(store.Flush());
        // Half a document, as a process stopped in the middle of a write would leave it.
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\"format\":1,\"val");

        var reopened = new PreferenceStore(_folder.Path, _log.Log);

        Assert.Equal(4, reopened.GetInt("counter", 0));
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
        // A leftover of this kind is expected after a kill, so it is not reported as an error.
        Assert.Empty(_log.Messages(LogChannel.Error));
    }

    [Fact]
    public void Saves_do_not_wait_for_the_disk_and_the_newest_waiting_snapshot_wins()
    {
        var writes = new List<string>();
        var firstWriteStarted = new ManualResetEventSlim();
        var releaseFirstWrite = new ManualResetEventSlim();
        // Replaces the disk: it records the bytes, reports that it has started and then blocks, so
        // the saves made meanwhile find the writer busy.
        var store = new PreferenceStore(_folder.Path, _log.Log, null, (_, bytes) =>
        {
            lock (writes)
                writes.Add(Encoding.UTF8.GetString(bytes.Span));
            firstWriteStarted.Set();
            releaseFirstWrite.Wait();
        });

        store.SetInt("counter", 1);
        store.Save();
        // The writer must have taken snapshot 1 before more saves come; otherwise a later one
        // could replace it and the count below would be wrong.
        Assert.True(firstWriteStarted.Wait(TimeSpan.FromSeconds(5)));
        var watch = Stopwatch.StartNew();
        // 2 and 3 are replaced while they wait, so only 1 and 4 get written: two writes for four
        // saves.
        for (var i = 2; i <= 4; i++)
        {
            store.SetInt("counter", i);
            store.Save();
        }
        watch.Stop();
        // Has to come before Flush, which waits for the blocked writer and would not return.
        releaseFirstWrite.Set();
        Assert.True(store.Flush());

        Assert.True(watch.ElapsedMilliseconds < 500, $"saves waited {watch.ElapsedMilliseconds} ms for a blocked writer");
        Assert.Equal(2, writes.Count);
        Assert.Contains("\"int\": 1", writes[0]);
        Assert.Contains("\"int\": 4", writes[1]);
    }

    [Fact]
    public void An_unsaved_write_is_saved_by_tick_within_a_second()
    {
        var writes = 0;
        var store = new PreferenceStore(_folder.Path, _log.Log, null, (_, _) => Interlocked.Increment(ref writes));

        // Tick takes its time as an argument, so nothing here sleeps. The change is made between
        // 10.0 and 10.1; at 10.5 it must still be waiting, and a full delay after 10.1 it must
        // have been handed over.
        store.Tick(10.0);
        store.SetInt("coincount", 5);
        store.Tick(10.1);
        store.Tick(10.5);
        Assert.True(store.HasUnsavedChanges);
        store.Tick(10.1 + PreferenceStore.AutoSaveDelaySeconds);
        Assert.False(store.HasUnsavedChanges);
        // Flush waits for the writer thread, so the count can be read without a race.
        Assert.True(store.Flush());
        Assert.Equal(1, writes);

        store.Tick(20.0);
        Assert.True(store.Flush());
        Assert.Equal(1, writes); // nothing changed, nothing written
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_retried_by_the_next_ticks()
    {
        var failuresLeft = 2;
        var written = new List<string>();
        var store = new PreferenceStore(_folder.Path, _log.Log, null, (_, bytes) =>
        {
            // Counts down from 2: the calls that find 2 and 1 throw, the one that finds 0 writes.
            // The two failed Flush calls use up the failures, so the third attempt succeeds.
            if (failuresLeft-- > 0)
                throw new IOException("disk full");
            written.Add(Encoding.UTF8.GetString(bytes.Span));
        });

        store.SetInt("coincount", 5);
        Assert.False(store.Flush());
        Assert.False(store.Flush());
        // A failed write must leave the change marked as unsaved, or no later tick would try it
        // again.
        Assert.True(store.HasUnsavedChanges);
        store.Tick(0);
        store.Tick(1);
        Assert.True(store.Flush());
        Assert.False(store.HasUnsavedChanges);

        Assert.Single(written);
        // Two writes failed but only one error may appear, so a full disk does not flood the log
        // at every retry.
        Assert.Contains("disk full", Assert.Single(_log.Messages(LogChannel.Error)));
    }

    [Fact]
    public void Save_costs_the_caller_well_under_a_millisecond()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log);
        for (var i = 0; i < 200; i++)
            store.SetString($"key{i}", new string('v', 40));
        // This first round is not timed: it takes the cost of compiling the code and of first
        // setup.
        store.Save();
        Assert.True(store.Flush());

        var best = TimeSpan.MaxValue;
        for (var round = 0; round < 20; round++)
        {
            store.SetInt("round", round);
            var watch = Stopwatch.StartNew();
            store.Save();
            watch.Stop();
            // The best of 20 rounds is judged, so a pause from the scheduler or the garbage
            // collector does not fail the test.
            best = watch.Elapsed < best ? watch.Elapsed : best;
            // Outside the timed part, so each round starts with an idle writer.
            Assert.True(store.Flush());
        }

        Assert.True(best < TimeSpan.FromMilliseconds(1), $"best Save took {best.TotalMilliseconds:F3} ms");
    }

    [Fact]
    public void Saving_every_second_makes_no_garbage_and_writes_the_same_file()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log);
        for (var k = 0; k < 40; k++) store.SetString("key" + k, "value " + k);
        store.SetFloat("nan", float.NaN);
        store.SetInt("onlinetime", -1); // the key exists before the steady seconds, as in the game
        Assert.True(store.Flush());
        long callerBytes = 0;
        for (var second = 0; second < 50; second++)
        {
            // Counts this thread's allocations only, so the writer thread's work is left out and
            // the part measured is SetInt and Save.
            var before = GC.GetAllocatedBytesForCurrentThread();
            store.SetInt("onlinetime", second);
            store.Save();
            // The first save may still set up the lock the writer shares with the caller.
            if (second > 0) callerBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(store.Flush());
        }
        // The saves of seconds 1 to 49 together may allocate nothing at all, not just little.
        Assert.Equal(0, callerBytes);
        Assert.Equal(49, new PreferenceStore(_folder.Path, _log.Log).GetInt("onlinetime", -1));

        // The writer thread's serialiser reuses its buffers and gives the file the one-off serialiser gives.
        var values = new Dictionary<string, PreferenceValue> { ["a"] = PreferenceValue.Of(1), ["b"] = PreferenceValue.Of("é\n") };
        var writer = new PreferenceFile.Writer();
        // The first Write is a warm-up that lets the buffers grow; the second has the same length,
        // as only 1 becomes 2, and must fit into them.
        writer.Write(values);
        values["a"] = PreferenceValue.Of(2);
        var start = GC.GetAllocatedBytesForCurrentThread();
        var bytes = writer.Write(values);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
        // Reused buffers must leave nothing of the earlier content behind, so the result is
        // compared byte for byte with a fresh serialisation.
        Assert.Equal(PreferenceFile.Serialize(values), bytes.ToArray());
        Assert.Equal(2, PreferenceFile.Parse(bytes.ToArray())["a"].Int);

        // Writing a file of a save's size makes no buffer per write (it was 4 KB a write, two writes a save).
        var path = Path.Combine(_folder.Path, "durable.json");
        var content = new byte[2500];
        // This unmeasured write creates the file and takes the one-time costs.
        DurableFile.Write(path, content);
        var written = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) DurableFile.Write(path, content);
        // An average of up to 1024 bytes leaves room for small objects such as paths and handles,
        // yet is too little for a new buffer of the content's 2500 bytes.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - written) / 10, 0, 1024);
        Assert.Equal(content, File.ReadAllBytes(path));
    }
}
