using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

/// <summary>
/// Enters a fresh game context whose log is a platform log with an in-memory console and a
/// fixed clock, and keeps every message it receives; leaves the context when disposed.
/// </summary>
public sealed class LogCapture : IDisposable
{
    public static readonly DateTime DefaultNow = new(2024, 5, 1, 13, 5, 9);

    /// <summary>The stamp of <see cref="DefaultNow"/> as it starts every line.</summary>
    public const string Stamp = "24/05/01 13:05:09";

    private readonly GameContext.Scope _scope;

    public LogCapture(DateTime? now = null)
    {
        _scope = GameContext.Enter(new GameContext());
        Clock = new ManualClock(now ?? DefaultNow);
        Platform = new PlatformLog(folder: null, console: Output);
        Platform.LogMessageReceived += (message, stackTrace, channel) => Messages.Add((message, stackTrace, channel));
        Log.Platform = Platform;
        Log.Clock = Clock;
        Log.SetLogLevel(0);
    }

    public ManualClock Clock { get; }
    public PlatformLog Platform { get; }
    public StringWriter Output { get; } = new();
    public List<(string Message, string StackTrace, LogChannel Channel)> Messages { get; } = new();

    public IEnumerable<string> Lines => Messages.Select(m => m.Message);

    public void Dispose()
    {
        Platform.Dispose();
        _scope.Dispose();
    }
}
