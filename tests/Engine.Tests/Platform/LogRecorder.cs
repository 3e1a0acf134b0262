/*
 * Subscribes to a discarding log and stores each message with its channel, so tests can ask
 * afterwards what was reported.
 */
using Lantern.Engine.Platform;

namespace Lantern.Engine.Tests.Platform;

/// <summary>A silent log that keeps what it was told.</summary>
internal sealed class LogRecorder
{
    private readonly List<(LogChannel Channel, string Message)> _entries = new();

    public LogRecorder()
    {
        Log = PlatformLog.Discard();
        Log.LogMessageReceived += (message, _, channel) =>
        {
            // Handlers may be called from a store's writer thread while a test reads.
            lock (_entries)
                _entries.Add((channel, message));
        };
    }

    public PlatformLog Log { get; }

    public IReadOnlyList<string> Messages(LogChannel channel)
    {
        // ToList runs the query inside the lock, so the caller gets a finished copy.
        lock (_entries)
            return _entries.Where(e => e.Channel == channel).Select(e => e.Message).ToList();
    }
}
