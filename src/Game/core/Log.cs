/*
 * Filters, formats and stamps log lines, then hands them to the current game's sink. The short
 * methods fix a level and go to one of two WriteLog overloads: the one with arguments formats the
 * text, then calls the plain one, which builds the line and picks the channel. Level, clock and
 * sink come from GameContext.Current, so two games in one process log separately.
 */
using System.Text;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;

namespace Lantern.Game.Core;

/// <summary>
/// The game's logging facade: "yy/MM/dd HH:mm:ss[module]message" lines to the platform log.
/// Levels: Debug 1, Info 2, Warning 3, Error 4 (and 5 through <see cref="WriteLog(int, string, string)"/>).
/// </summary>
public static class Log
{
    // Scratch for one line at a time; per thread, so no two games or threads share it.
    [ThreadStatic] private static StringBuilder? t_logBuilder;

    /// <summary>
    /// A line passes when its level is at least this: 3 drops Debug and Info and keeps Warning and
    /// Error. The default 0 lets levels 1 to 5 through.
    /// </summary>
    private static int m_logLevel => GameContext.Current.LogLevel;

    /// <summary>Where the current game's lines go.</summary>
    public static PlatformLog Platform
    {
        get => GameContext.Current.LogSink;
        set => GameContext.Current.LogSink = value;
    }

    /// <summary>The clock that stamps the current game's lines.</summary>
    public static IClock Clock
    {
        get => GameContext.Current.LogClock;
        set => GameContext.Current.LogClock = value;
    }

    public static void SetLogLevel(int lv) => GameContext.Current.LogLevel = lv;

    /// <summary>
    /// A call with just a module and a message binds here, so braces in the message are never read
    /// as placeholders.
    /// </summary>
    public static void Debug(string module, string msg) => WriteLog(1, module, msg);
    public static void Info(string module, string msg) => WriteLog(2, module, msg);
    public static void Warning(string module, string msg) => WriteLog(3, module, msg);
    public static void Error(string module, string msg) => WriteLog(4, module, msg);

    public static void Debug(string module, string format, params object?[] args) => WriteLog(1, 4, module, format, args);
    public static void Info(string module, string format, params object?[] args) => WriteLog(2, 4, module, format, args);
    public static void Warning(string module, string format, params object?[] args) => WriteLog(3, 4, module, format, args);
    public static void Error(string module, string format, params object?[] args) => WriteLog(4, 4, module, format, args);

    public static void WriteLog(int level, int errorLevel, string module, string format, object?[]? args)
    {
        // Tested before formatting, so a dropped line costs no formatting and cannot report a bad
        // format.
        if (m_logLevel > level) return;
        string msg;
        try
        {
            msg = args is { Length: > 0 } ? Utility.Text.Format(format, args) : format;
        }
        catch (Exception e)
        {
            // A failed format must not break the caller: the stack trace is logged instead, at
            // errorLevel, which the short methods set to 4.
            WriteLog(errorLevel, module, e.StackTrace ?? e.Message);
            return;
        }
        WriteLog(level, module, msg);
    }

    public static void WriteLog(int level, string module, string? msg)
    {
        if (m_logLevel > level) return;
        // With no message the module text becomes the message: Info("ready", "") writes
        // "[module_normal]ready".
        if (string.IsNullOrEmpty(msg))
        {
            msg = module;
            module = "module_normal";
        }
        var channel = level switch
        {
            1 or 2 => LogChannel.Information,
            3 => LogChannel.Warning,
            4 or 5 => LogChannel.Error,
            _ => (LogChannel?)null,
        };
        // Levels outside 1 to 5 have no channel and write nothing.
        if (channel == null) return;

        var context = GameContext.Current;
        var b = t_logBuilder ??= new StringBuilder(1024);
        b.Clear();
        // The invariant culture keeps "/" and ":" literal; other cultures may replace these
        // separators.
        b.Append(context.LogClock.Now.ToString("yy/MM/dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        b.Append('[').Append(module).Append(']').Append(msg);
        // The text is copied out and the builder emptied before the sink runs, so a sink that logs
        // in turn can reuse the builder.
        var line = b.ToString();
        b.Clear();
        context.LogSink.Write(channel.Value, line, "");
    }
}
