/*
 * Checks that the log delivers each message to the console writer, the file and the subscribed
 * handlers, that the file is rotated by size, and that logging from many threads keeps lines
 * whole. With a MainThreadQueue given, handler calls are posted to it and run when the test drains
 * it. Every test writes into a temporary folder, which Dispose removes.
 */
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

public sealed class PlatformLogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's log file.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_message_reaches_stderr_the_log_file_and_the_handlers_with_its_channel()
    {
        var console = new StringWriter();
        using var log = new PlatformLog(_folder.Path, console);
        var received = new List<(string, string, LogChannel)>();
        log.LogMessageReceived += (message, stack, channel) => received.Add((message, stack, channel));

        log.Information("loaded");
        log.Warning("odd value");
        // The exception is really thrown, because only then does it carry a stack trace naming
        // this method, which is checked below.
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException ex)
        {
            log.Error("update failed", ex);
        }

        Assert.Equal(("loaded", "", LogChannel.Information), received[0]);
        Assert.Equal(("odd value", "", LogChannel.Warning), received[1]);
        var (message, stack, channel) = received[2];
        Assert.Equal(LogChannel.Error, channel);
        Assert.Equal("update failed: InvalidOperationException: boom", message);
        Assert.Contains(nameof(A_message_reaches_stderr_the_log_file_and_the_handlers_with_its_channel), stack);
        // The log is still open here, so its lines must reach the file without waiting for
        // Dispose.
        var file = File.ReadAllText(_folder.File(PlatformLog.FileName));
        foreach (var text in new[] { "[Information] loaded", "[Warning] odd value", "[Error] update failed" })
        {
            Assert.Contains(text, console.ToString());
            Assert.Contains(text, file);
        }
    }

    [Fact]
    public void The_file_rotates_so_it_stays_bounded()
    {
        // The inner block disposes the log before the sizes are read.
        using (var log = new PlatformLog(_folder.Path, TextWriter.Null, rotateBytes: 2000))
        {
            // Each line holds at least 59 characters, so 200 of them make 11,800 or more: enough
            // to pass the 2000-byte limit several times, not just once.
            for (var i = 0; i < 200; i++)
                log.Information($"line {i:D3} " + new string('x', 50));
        }

        var current = new FileInfo(_folder.File(PlatformLog.FileName));
        var previous = new FileInfo(_folder.File(PlatformLog.FileName + ".1"));
        Assert.InRange(current.Length, 1, 2000);
        Assert.InRange(previous.Length, 1, 2000);
        Assert.Contains("line 199", File.ReadAllText(current.FullName));
        // Only the current file and ".1" may remain, so older rotations have to be dropped.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void Messages_from_other_threads_reach_handlers_on_the_main_thread_and_lines_never_interleave()
    {
        var queue = new MainThreadQueue();
        using var log = new PlatformLog(_folder.Path, TextWriter.Null, queue);
        var handledOnMain = 0;
        var handledElsewhere = 0;
        // The main count is changed by one thread and needs no protection; the other could be
        // raised by several workers at once.
        log.LogMessageReceived += (_, _, _) =>
        {
            if (queue.IsMainThread)
                handledOnMain++;
            else
                Interlocked.Increment(ref handledElsewhere);
        };

        // Threads of their own, so none of the work can land on the main thread.
        var workers = Enumerable.Range(0, 8).Select(w => new Thread(() =>
        {
            // Worker 3, for example, logs numbers 150 to 199; eight workers with 50 messages each
            // make 400.
            for (var i = w * 50; i < (w + 1) * 50; i++)
                log.Warning($"worker {i:D3} " + new string('w', 100));
        })).ToList();
        workers.ForEach(t => t.Start());
        workers.ForEach(t => t.Join());
        // Read after the joins and before Drain, when each message should have exactly one handler
        // call waiting.
        var postedFromWorkers = queue.Count;
        Assert.Equal(400, postedFromWorkers);
        queue.Drain();

        Assert.Equal(0, handledElsewhere);
        Assert.Equal(postedFromWorkers, handledOnMain);
        var lines = File.ReadAllLines(_folder.File(PlatformLog.FileName));
        Assert.Equal(postedFromWorkers, lines.Length);
        // The pattern wants exactly 100 w's up to the line's end, so text from another thread
        // mixed into a line would break the match.
        Assert.All(lines, line => Assert.Matches(@"\[Warning\] worker \d{3} w{100}$", line));
    }
}
