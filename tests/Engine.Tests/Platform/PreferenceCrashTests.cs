/*
 * Starts a child process that saves a rising counter, kills it at varied moments and checks what
 * is left on disk. Each printed number is a save the child has confirmed, so the file must hold at
 * least the last one. All trials share one folder, so each child goes on from the state the
 * previous kill left. At the end a real store opens the folder and must find the last counter,
 * with no error logged.
 */
using System.Diagnostics;
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class PreferenceCrashTests : IDisposable
{
    private const int Trials = 30;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_at_any_moment_leaves_a_whole_file_holding_every_confirmed_save()
    {
        // A fixed seed repeats the same delays, though the child's own timing still varies.
        var random = new Random(1234);
        var path = _folder.File(PreferenceStore.FileName);
        // The counter found in the file after the latest trial, or 0 while no file has been seen.
        var onDisk = 0;
        var confirmedTrials = 0;
        for (var trial = 0; trial < Trials; trial++)
        {
            var printed = new List<int>();
            using var child = Process.Start(CrashChild.StartInfo(_folder.Path))!;
            // Output arrives on another thread, hence the lock around the list.
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null && int.TryParse(e.Data, out var value))
                    lock (printed)
                        printed.Add(value);
            };
            child.BeginOutputReadLine();

            // Every third trial is killed while the child may still be starting or loading.
            if (trial % 3 == 0)
                Thread.Sleep(random.Next(0, 250));
            else
                WaitForFirstLine(child, printed, trial);
            // Up to 29 ms more lets the kill land at different points of a save.
            Thread.Sleep(random.Next(0, 30));
            child.Kill();
            // Without a timeout, WaitForExit also waits until the redirected output has been
            // handled, so no confirmed number is missed below.
            child.WaitForExit();

            int[] lines;
            lock (printed)
                lines = printed.ToArray();
            if (lines.Length > 0)
            {
                confirmedTrials++;
                // A restarted child must continue above the stored value; starting lower would
                // mean it had not loaded the file.
                Assert.True(lines[0] > onDisk, $"trial {trial}: restarted at {lines[0]} after {onDisk} was on disk");
            }
            // A child that printed nothing confirmed nothing new, so the earlier value remains the
            // least the file may hold.
            var lastConfirmed = lines.Length > 0 ? lines[^1] : onDisk;

            if (!File.Exists(path))
            {
                Assert.Equal(0, lastConfirmed); // killed before the very first save
                continue;
            }
            var values = PreferenceFile.Parse(File.ReadAllBytes(path));
            var counter = values["counter"].Int;
            // The file may be ahead, because the kill can fall between the save and the print:
            // with 17 confirmed, 18 passes and 16 fails.
            Assert.True(counter >= lastConfirmed, $"trial {trial}: file holds {counter}, {lastConfirmed} was confirmed");
            Assert.StartsWith($"value {counter} ", values["note"].Text); // both keys come from one snapshot
            // The copy is written second: whole too, and never ahead of the file.
            var copyPath = _folder.File(PreferenceStore.CopyFileName);
            if (File.Exists(copyPath))
            {
                var copy = PreferenceFile.Parse(File.ReadAllBytes(copyPath))["counter"].Int;
                Assert.True(copy <= counter, $"trial {trial}: copy holds {copy}, file {counter}");
            }
            onDisk = counter;
        }

        // Guards against passing without testing anything. Of 30 trials, 20 wait for a first line,
        // so the 15 required do not depend on the early kills.
        Assert.True(confirmedTrials >= Trials / 2, $"only {confirmedTrials} trials got past the first save");
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
        var log = new LogRecorder();
        Assert.Equal(onDisk, new PreferenceStore(_folder.Path, log.Log).GetInt("counter", -1));
        Assert.Empty(log.Messages(LogChannel.Error));
        // No temporary file is left: only the file and its copy.
        Assert.Equal([path, _folder.File(PreferenceStore.CopyFileName)], Directory.GetFiles(_folder.Path).Order());
    }

    private static void WaitForFirstLine(Process child, List<int> printed, int trial)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            // The output is checked before the exit, so a child that printed and then ended still
            // counts as started.
            lock (printed)
                if (printed.Count > 0)
                    return;
            if (child.HasExited)
                throw new InvalidOperationException($"trial {trial}: child exited with {child.ExitCode}: {child.StandardError.ReadToEnd()}");
            if (deadline.Elapsed > TimeSpan.FromSeconds(30))
                throw new TimeoutException($"trial {trial}: child printed nothing");
            Thread.Sleep(2);
        }
    }
}
