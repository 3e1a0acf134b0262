/*
 * Tests the static Log class: the form of a line, the filter by level and the channel each level
 * goes to. LogCapture enters a fresh context with a clock fixed at 24/05/01 13:05:09 and the level
 * set to 0, so lines are predictable and levels 1 to 5 pass until a test raises the limit. Log
 * sends finished lines to the platform log, and the capture collects what arrives there. Single
 * both fetches the message and asserts that there was exactly one.
 */
using System.Globalization;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private (string Message, string StackTrace, LogChannel Channel) Single() => Assert.Single(_log.Messages);

    [Theory]
    [InlineData(2024, 5, 1, 13, 5, 9, "24/05/01 13:05:09")]
    [InlineData(2009, 12, 31, 23, 59, 59, "09/12/31 23:59:59")]
    [InlineData(2000, 1, 2, 0, 0, 0, "00/01/02 00:00:00")]
    public void Line_is_local_time_then_module_then_message(int y, int mo, int d, int h, int mi, int s, string stamp)
    {
        _log.Clock.Now = new DateTime(y, mo, d, h, mi, s);

        Log.Debug("DataManager", "LazyCheckVersion abverPath=a/b");

        var expected = stamp + "[DataManager]LazyCheckVersion abverPath=a/b";
        Assert.Equal(expected, Single().Message);
        // The line must reach the console writer as well as the message event.
        Assert.Contains(expected, _log.Output.ToString());
    }

    /// <summary>
    /// In a custom date format "/" and ":" stand for the culture's own separators, and the culture
    /// also picks the calendar. Finnish separates hours and minutes with a dot, and the Thai
    /// calendar counts 2024 as 2567, so a stamp that followed the culture would start with 67.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fi-FI")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Stamp_does_not_follow_the_user_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            Log.Info("M", "x");
        }
        finally
        {
            // Restored even when logging throws, so that later code on this thread does not run
            // under the test culture.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal("24/05/01 13:05:09[M]x", Single().Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Empty_message_is_written_as_the_module_under_module_normal(string? msg)
    {
        // Without a text the module name moves into the message's place and module_normal fills
        // the module's. The call to Debug below must follow the same rule as this direct one.
        Log.WriteLog(1, "DataManager", msg);
        Log.Debug("DataManager", "");

        Assert.All(_log.Messages, m => Assert.Equal("24/05/01 13:05:09[module_normal]DataManager", m.Message));
        Assert.Equal(2, _log.Messages.Count);
    }

    [Fact]
    public void Format_with_an_empty_argument_list_is_written_unchanged()
    {
        // An empty argument array must skip formatting altogether, since the lone "{" at the end
        // would make string formatting throw.
        Log.Debug("M", "a {0} b {", Array.Empty<object>());

        Assert.Equal("24/05/01 13:05:09[M]a {0} b {", Single().Message);
    }

    [Fact]
    public void Format_with_arguments_fills_the_placeholders()
    {
        Log.Info("M", "key={0} name={1}", 9001, "coin");

        Assert.Equal("24/05/01 13:05:09[M]key=9001 name=coin", Single().Message);
    }

    public static TheoryData<int> FormLevels => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(FormLevels))]
    public void Failing_format_writes_the_stack_trace_at_the_error_level(int level)
    {
        Action<string, string, object?[]> write = level switch
        {
            1 => Log.Debug,
            2 => Log.Info,
            3 => Log.Warning,
            _ => Log.Error,
        };

        // Two placeholders with one argument make formatting throw, and the failure goes to the
        // Error channel whichever level was asked for.
        write("M", "{0} and {1}", ["only one"]);

        var (message, _, channel) = Single();
        Assert.Equal(LogChannel.Error, channel);
        Assert.StartsWith("24/05/01 13:05:09[M]", message);
        Assert.DoesNotContain("only one", message);
        // The text written is the exception's stack trace, so renaming or moving Format breaks
        // this check.
        Assert.Contains("at Lantern.Game.Core.Utility.Text.Format(", message);
    }

    [Fact]
    public void Argument_whose_text_form_throws_is_a_failing_format()
    {
        // Here the placeholder is fine and the throw comes from the argument's own ToString. It is
        // handled in the same way, and the trace names the type.
        Log.Debug("M", "{0}", new Unprintable());

        var (message, _, channel) = Single();
        Assert.Equal(LogChannel.Error, channel);
        Assert.Contains(nameof(Unprintable), message);
    }

    [Theory]
    [InlineData(1, LogChannel.Information)]
    [InlineData(2, LogChannel.Information)]
    [InlineData(3, LogChannel.Warning)]
    [InlineData(4, LogChannel.Error)]
    [InlineData(5, LogChannel.Error)]
    public void Level_goes_to_its_channel(int level, LogChannel channel)
    {
        Log.WriteLog(level, "M", "text");

        var m = Single();
        Assert.Equal(channel, m.Channel);
        Assert.Equal("24/05/01 13:05:09[M]text", m.Message);
    }

    [Fact]
    public void Named_levels_use_their_channels()
    {
        Log.Debug("M", "d");
        Log.Info("M", "i");
        Log.Warning("M", "w");
        Log.Error("M", "e");

        Assert.Equal(
            [LogChannel.Information, LogChannel.Information, LogChannel.Warning, LogChannel.Error],
            _log.Messages.Select(m => m.Channel));
    }

    /// <summary>
    /// The set level is 0, so 0 and 6 pass the filter and write nothing only because no channel
    /// belongs to them; the table covers 1 to 5.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Level_outside_the_table_writes_nothing(int level)
    {
        Log.WriteLog(level, "M", "text");

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Lines_below_the_set_level_are_dropped()
    {
        // The limit is inclusive: 3 keeps warnings and drops levels 1 and 2, with or without
        // format arguments.
        Log.SetLogLevel(3);

        Log.Debug("M", "d");
        Log.Info("M", "i {0}", 1);
        Log.Warning("M", "w");

        Assert.Equal("24/05/01 13:05:09[M]w", Single().Message);
    }
}
