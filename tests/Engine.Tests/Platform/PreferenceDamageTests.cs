/*
 * Puts something wrong at the preference file's path and checks what a newly opened store makes of
 * it. Unusable content is moved aside under a name with the time in it, and values come from the
 * second copy if that is good, otherwise from the callers' defaults. The tests use the real disk,
 * and a LogRecorder shows which errors were reported. Several stores open the same folder in turn,
 * each standing for a restart of the game.
 */
using System.Diagnostics;
using System.Text;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

/// <summary>What stands at prefs.json is not always the file the game wrote: other kinds of file, damaged bytes.</summary>
public sealed class PreferenceDamageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose() => _folder.Dispose();

    private string PrefsPath => _folder.File(PreferenceStore.FileName);

    [SkippableTheory]
    [InlineData("a folder")]
    [InlineData("a pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a link to nothing")]
    [InlineData("an oversized file")]
    public void Anything_but_a_regular_file_of_sane_size_is_set_aside_and_saving_works_again(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and devices are made the Linux way here");
        switch (kind)
        {
            case "a folder":
                // The inner folder makes this one non-empty, so a plain delete of an empty folder
                // would not clear the path.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                break;
            case "a pipe":
                // Opening a pipe for reading blocks until someone writes to it, and nobody does
                // here.
                using (var mkfifo = Process.Start("mkfifo", [PrefsPath]))
                    mkfifo.WaitForExit();
                break;
            case "a link to an endless device":
                // Reading this device never reaches an end, so a read to the end would not finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            case "a link to nothing":
                // The target is not created: the link takes up the name, yet there is nothing to
                // read behind it.
                File.CreateSymbolicLink(PrefsPath, _folder.File("gone"));
                break;
            default:
                // One byte above the limit is the smallest size that must be refused.
                File.WriteAllBytes(PrefsPath, new byte[PreferenceStore.MaxFileBytes + 1]);
                break;
        }

        // A pipe used to hang the start for good: give the store a deadline.
        var opening = Task.Run(() => new PreferenceStore(_folder.Path, _log.Log, () => new DateTime(2025, 1, 2, 3, 4, 5)));
        // If opening blocks, the task stays stuck on its own thread and the test fails after ten
        // seconds instead of hanging.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), $"the store did not open over {kind}");
        var store = opening.Result;

        Assert.Equal(100, store.GetInt("coincount", 100));
        // The fixed clock, 2025-01-02 03:04:05, gives the suffix 20250102030405. Single also
        // demands that the problem is reported just once.
        Assert.Contains("prefs.json.corrupt-20250102030405", Assert.Single(_log.Messages(LogChannel.Error)));
        store.SetInt("coincount", 7);
        Assert.True(store.Flush());
        // Flush must leave an ordinary file at the path, not write through a link or into a pipe.
        Assert.Equal(FileKind.Regular, FileKinds.Of(PrefsPath));
        Assert.Equal(7, new PreferenceStore(_folder.Path, _log.Log).GetInt("coincount", 0));
    }

    [Fact]
    public void A_file_of_the_older_format_and_one_with_a_byte_order_mark_are_read()
    {
        var body = "{\"format\":1,\"values\":{\"diamondcount\":{\"int\":87},\"name\":{\"text\":\"é\"}}}"u8.ToArray();
        // The second round puts the three bytes of the UTF-8 byte order mark in front of the same
        // body. The "é" shows that the text is decoded as UTF-8 both times.
        foreach (var bytes in new[] { body, [0xEF, 0xBB, 0xBF, .. body] })
        {
            File.WriteAllBytes(PrefsPath, bytes);
            var store = new PreferenceStore(_folder.Path, _log.Log);
            Assert.Equal(87, store.GetInt("diamondcount", 0));
            Assert.Equal("é", store.GetString("name", ""));
        }
        // No error may be logged: both files must be accepted as they are, not set aside.
        Assert.Empty(_log.Messages(LogChannel.Error));
    }

    [Fact]
    public void No_single_changed_byte_of_the_file_changes_what_is_read_back()
    {
        var original = new PreferenceStore(_folder.Path, _log.Log);
        original.SetInt("coincount", 1234);
        original.SetInt("diamondcount", 87);
        original.SetInt("heartcount", 1);
        original.SetInt("thegamelevel", 42);
        original.SetFloat("gamepasslevelnum", 3f);
        original.SetString("Kind0usedlevels", "0;1;2;3;5;8;13;21;34;55");
        original.SetString("recordusetime", "03/10/2026 09:30:00");
        original.SetInt("MusicStatus", 1);
        // One Flush writes both the file and its copy; the two are read here as the undamaged
        // starting point of every trial.
        Assert.True(original.Flush());
        var file = File.ReadAllBytes(PrefsPath);
        var copy = File.ReadAllBytes(_folder.File(PreferenceStore.CopyFileName));

        // The damage is drawn up front in one sequence; the trials are independent (a folder each)
        // and mostly wait on the disk, so they run side by side.
        var random = new Random(402);
        const int Trials = 2000;
        var damages = new (int At, byte Value)[Trials];
        for (var i = 0; i < Trials; i++)
        {
            var at = random.Next(file.Length);
            // Adding 1 to 255 modulo 256 cannot give the old byte back, so each trial really
            // changes something: 250 plus 10 is 260, which wraps to 4.
            damages[i] = (at, (byte)((file[at] + random.Next(1, 256)) % 256));
        }
        var changed = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Trials, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var (at, value) = damages[i];
            var trial = _folder.File("trial" + i);
            Directory.CreateDirectory(trial);
            // The array is shared by trials running at once, so each damages a clone of its own.
            var damaged = (byte[])file.Clone();
            damaged[at] = value;
            File.WriteAllBytes(Path.Combine(trial, PreferenceStore.FileName), damaged);
            // The copy is intact, so a store that notices the damage can still return the right
            // values. What fails is damage that goes unnoticed and alters a value.
            File.WriteAllBytes(Path.Combine(trial, PreferenceStore.CopyFileName), copy);

            var read = new PreferenceStore(trial, PlatformLog.Discard());
            // The defaults -1 and "?" differ from every saved value, so a lost key counts as
            // changed just like a wrong one.
            if (read.GetInt("coincount", -1) != 1234 || read.GetInt("diamondcount", -1) != 87
                || read.GetInt("heartcount", -1) != 1 || read.GetInt("thegamelevel", -1) != 42
                || read.GetFloat("gamepasslevelnum", -1) != 3f
                || read.GetString("Kind0usedlevels", "?") != "0;1;2;3;5;8;13;21;34;55"
                || read.GetString("recordusetime", "?") != "03/10/2026 09:30:00" || read.GetInt("MusicStatus", -1) != 1)
                changed.Add($"byte {at} '{Encoding.ASCII.GetString(file, at, 1)}' -> 0x{value:x2}");
            // Removed at once, so 2000 folders do not pile up during the run.
            Directory.Delete(trial, recursive: true);
        });

        // The message gives one example with the byte's position, its old character and its new
        // value, enough to repeat that trial.
        Assert.True(changed.Count == 0, $"{changed.Count} of {Trials} changed bytes changed the values read, e.g. {changed.FirstOrDefault()}");
    }

    [Fact]
    public void A_damaged_file_is_restored_from_the_copy_put_back_in_place_and_kept_aside()
    {
        var store = new PreferenceStore(_folder.Path, _log.Log, () => new DateTime(2025, 1, 2, 3, 4, 5));
        store.SetInt("diamondcount", 87);
        Assert.True(store.Flush());
        var text = File.ReadAllText(PrefsPath);
        // 587 is as well formed as 87, so the syntax alone cannot reveal this damage.
        File.WriteAllText(PrefsPath, text.Replace("87", "587"));

        var restored = new PreferenceStore(_folder.Path, _log.Log, () => new DateTime(2025, 1, 2, 3, 4, 5));

        Assert.Equal(87, restored.GetInt("diamondcount", 0));
        var error = Assert.Single(_log.Messages(LogChannel.Error));
        Assert.Contains("restored from the last good copy", error);
        // The damaged text must survive under the new name, while the path itself holds the good
        // text again, character for character.
        Assert.Contains("587", File.ReadAllText(_folder.File("prefs.json.corrupt-20250102030405")));
        Assert.Equal(text, File.ReadAllText(PrefsPath));

        // With the copy damaged too, nothing is believed: defaults, and both kept for a look.
        File.WriteAllText(PrefsPath, text.Replace("87", "587"));
        // A number different from the file's 587 would show which of the two had been believed,
        // had the default not come back.
        File.WriteAllText(_folder.File(PreferenceStore.CopyFileName), text.Replace("87", "88"));
        Assert.Equal(-1, new PreferenceStore(_folder.Path, _log.Log).GetInt("diamondcount", -1));
        // The list still holds the error from the earlier restore, so only the last entry is
        // examined.
        Assert.Contains("starting with defaults", _log.Messages(LogChannel.Error)[^1]);
    }
}
