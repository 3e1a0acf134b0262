/*
 * Tests the in-game log console: what it collects, what it shows and how keys or shaking toggle
 * its window. Each test captures the log, builds a headless host and puts the console component on
 * a node under the host's root. Messages written to the captured platform log land in the static
 * m_logList, while key presses and steps on the host drive the window, whose presence is read from
 * the overlay. IsOn and m_logList are reached through the type, so they are prepared before the
 * component is added and reset on dispose.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.Input;
using Lantern.Game.Core;
using GameConsole = Lantern.Game.Core.Console;

namespace Lantern.Game.Tests.Core;

public sealed class ConsoleTests : IDisposable
{
    /// <summary>
    /// Field initializers run in this order, so the capture's game context is entered before the
    /// host is built.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host = new();
    private readonly GameConsole _console;

    public ConsoleTests()
    {
        GameConsole.IsOn = true;
        GameConsole.m_logList.Clear();
        _console = new Node("Console", _host.World.Root).AddComponent<GameConsole>();
    }

    public void Dispose()
    {
        GameConsole.IsOn = false;
        GameConsole.m_logList.Clear();
        // Last, so that the console's static state is reset while this test's game context is
        // still entered.
        _log.Dispose();
    }

    private IEnumerable<string> Collected => GameConsole.m_logList.Select(l => l.message);

    private bool WindowShown => _host.World.Overlay.LastWindow != null;

    [Theory]
    [InlineData(false, new[] { "A", "A", "B", "A" })]
    [InlineData(true, new[] { "A", "B", "A" })]
    public void Collapse_hides_a_message_equal_to_the_one_before(bool collapse, string[] shown)
    {
        foreach (var m in new[] { "A", "A", "B", "A" }) _log.Platform.Information(m);

        // Set after the messages arrived, so collapsing works on display only: of A, A, B, A the
        // second A is hidden, the last one stays because B stands before it, and the list keeps 4
        // entries.
        _console.m_isCollapse = collapse;

        Assert.Equal(shown, _console.ShownLogs().Select(l => l.message));
        Assert.Equal(4, GameConsole.m_logList.Count);
    }

    [Fact]
    public void Past_the_capacity_the_oldest_messages_go()
    {
        for (var i = 0; i < 1005; i++) _log.Platform.Information("m" + i);

        // The capacity is 1000, so 1005 messages push out m0 to m4 and leave m5 to m1004 in order.
        Assert.Equal(Enumerable.Range(5, 1000).Select(i => "m" + i), Collected);
    }

    [Fact]
    public void Without_trimming_the_list_keeps_everything()
    {
        _console.m_restrictLogCount = false;

        for (var i = 0; i < 1005; i++) _log.Platform.Information("m" + i);

        Assert.Equal(1005, GameConsole.m_logList.Count);
    }

    [Fact]
    public void Game_log_lines_are_collected_as_written()
    {
        Lantern.Game.Core.Log.Warning("DataManager", "low {0}", 1);

        // Log hands the platform log a finished line, so the entry carries the stamp and module
        // and not just the text.
        var entry = Assert.Single(GameConsole.m_logList);
        Assert.Equal(LogCapture.Stamp + "[DataManager]low 1", entry.message);
        Assert.Equal(GameConsole.LogType.Warning, entry.logType);
    }

    [Fact]
    public void Errors_with_a_stack_trace_are_exceptions()
    {
        _log.Platform.Error("plain");
        try
        {
            // Really thrown, because an exception object that was never thrown has no stack trace.
            throw new InvalidOperationException("thrown");
        }
        catch (InvalidOperationException e)
        {
            _log.Platform.Error("caught", e);
        }
        _log.Platform.Information("info");

        Assert.Equal(
            [GameConsole.LogType.Error, GameConsole.LogType.Exception, GameConsole.LogType.Log],
            GameConsole.m_logList.Select(l => l.logType));
    }

    [Fact]
    public void Switched_off_it_collects_nothing_and_ignores_keys_and_shaking()
    {
        GameConsole.IsOn = false;
        _console.m_shakeToOpen = true;
        // Squared length 9 is above the threshold of 4, so only the switched-off state keeps the
        // window closed.
        _console.Acceleration = () => new Vector3(3f, 0f, 0f);

        _log.Platform.Information("ignored");
        _host.PressKey(Key.BackQuote);
        _host.PressKey(Key.Escape);
        _host.Step(3);

        Assert.Empty(GameConsole.m_logList);
        Assert.False(_console.m_isVisible);
        Assert.False(WindowShown);
    }

    [Theory]
    [InlineData(Key.BackQuote)]
    [InlineData(Key.Escape)]
    public void Hot_key_toggles_the_window(Key key)
    {
        _host.PressKey(key);
        Assert.True(_console.m_isVisible);
        Assert.True(WindowShown);

        _host.PressKey(key);
        Assert.False(_console.m_isVisible);
        Assert.False(WindowShown);
    }

    [Fact]
    public void A_shake_above_the_threshold_flips_the_window_every_frame()
    {
        _console.m_shakeToOpen = true;
        _console.Acceleration = () => new Vector3(1f, 1f, 1f); // squared length 3, below 4
        _host.Step(2);
        Assert.False(_console.m_isVisible);

        _console.Acceleration = () => new Vector3(2f, 0.5f, 0f); // 4.25
        _host.Step(1);
        Assert.True(_console.m_isVisible);
        _host.Step(1);
        Assert.False(_console.m_isVisible);
    }

    [Fact]
    public void Disabled_it_stops_listening_and_enabled_again_it_listens_once()
    {
        _console.Node.SetActive(false);
        _log.Platform.Information("while off");
        _console.Node.SetActive(true);
        _log.Platform.Information("back");

        // A listener left in place while disabled would add "while off", and one added twice would
        // give "back" two times.
        Assert.Equal(["back"], Collected);
    }

    [Fact]
    public void Hiding_the_window_keeps_the_list()
    {
        _log.Platform.Information("kept");
        _host.PressKey(Key.BackQuote);
        _host.PressKey(Key.BackQuote);

        Assert.Equal(["kept"], Collected);
    }
}
