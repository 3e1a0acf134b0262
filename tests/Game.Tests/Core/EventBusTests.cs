/*
 * Tests the event bus: registering, removing and emitting by key, including changes made while an
 * emit is running. Each test has its own bus, and its probes write their names to one shared
 * journal, which therefore gives the order in which callbacks ran. A probe builds a new delegate
 * for each Callback call, so On and Off have to match entries by delegate equality (same target
 * and method), not by reference. A probe's During hook runs inside its handler and serves to
 * change the listeners in mid-walk or to throw.
 */
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private const string Module = "[EventCallbackHandler]";

    private readonly LogCapture _log = new();
    private readonly EventListener _bus = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _log.Dispose();

    private BusProbe Probe(string name) => new(name, _journal);

    /// <summary>
    /// The bus writes one line for each callback that completes, so this counts callback runs, not
    /// emits; an emit to two listeners adds 2.
    /// </summary>
    private int EmitLines => _log.Lines.Count(l => l.Contains(Module));

    [Fact]
    public void Same_callback_registered_twice_is_one_entry_run_once_and_removed_by_one_off()
    {
        var a = Probe("A");
        _bus.On(CustomEventKey.Coin, a.Callback());
        // A different delegate object, but equal to the first by target and method, so no second
        // entry is made.
        _bus.On(CustomEventKey.Coin, a.Callback());

        _bus.Emit(CustomEventKey.Coin);
        Assert.Equal(["A"], _journal);
        Assert.Equal(1, EmitLines);

        _bus.Off(CustomEventKey.Coin, a.Callback());
        _bus.Emit(CustomEventKey.Coin);
        Assert.Equal(["A"], _journal);
    }

    [Fact]
    public void Equal_method_on_another_receiver_is_a_different_callback()
    {
        var a = Probe("A");
        var b = Probe("B");
        _bus.On(CustomEventKey.Gem, a.Callback());
        _bus.On(CustomEventKey.Gem, b.Callback());
        // Both delegates wrap the same Handle method and differ only in their target, so matching
        // by method alone would remove the wrong entry or both.
        _bus.Off(CustomEventKey.Gem, a.Callback());

        _bus.Emit(CustomEventKey.Gem);

        Assert.Equal(["B"], _journal);
    }

    [Fact]
    public void Off_for_an_unknown_key_or_an_absent_callback_changes_nothing()
    {
        var a = Probe("A");
        var stranger = Probe("S");
        // Nothing is registered yet, so this call and the next meet keys without a list. The two
        // Off calls after the registration cover a list that lacks the callback and one more key
        // that was never registered.
        _bus.Off(CustomEventKey.Heart, a.Callback());
        _bus.Off(EventKey.ADS_SHOW, a.Callback());
        _bus.On(CustomEventKey.Heart, a.Callback());
        _bus.Off(CustomEventKey.Heart, stranger.Callback());
        _bus.Off(CustomEventKey.Coin, a.Callback());

        _bus.Emit(CustomEventKey.Heart);

        Assert.Equal(["A"], _journal);
    }

    [Fact]
    public void Emit_without_listeners_runs_nothing_and_logs_nothing()
    {
        var a = Probe("A");
        _bus.Emit(CustomEventKey.Coin);
        _bus.Emit(EventKey.PLAYER_LOGIN_START, 5);
        // A key whose only listener left keeps its (empty) list.
        _bus.On(CustomEventKey.Gem, a.Callback());
        _bus.Off(CustomEventKey.Gem, a.Callback());
        _bus.Emit(CustomEventKey.Gem);

        Assert.Empty(_journal);
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Each_run_callback_logs_one_debug_line_with_the_key()
    {
        _bus.On(CustomEventKey.Heart, Probe("A").Callback());
        _bus.On(CustomEventKey.Heart, Probe("B").Callback());

        _bus.Emit(CustomEventKey.Heart);

        var lines = _log.Messages.Where(m => m.Message.Contains(Module)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l =>
        {
            Assert.Equal(Lantern.Engine.Platform.LogChannel.Information, l.Channel);
            // The key is logged as its number, which is 5 for Heart. The text after "hander=" is
            // not checked.
            Assert.Contains(Module + "Emit event key=5 hander=", l.Message);
        });
    }

    [Fact]
    public void Arguments_reach_the_callback_as_emitted()
    {
        var a = Probe("A");
        _bus.On(CustomEventKey.Coin, a.Callback());
        _bus.On(EventKey.ADS_REWARDED_LOADED, a.Callback());
        // Kept in a variable so that its identity can be checked: the handler must get this very
        // array, not a copy or an array wrapped around it. By contrast the single 5 arrives in an
        // array of one, and an emit without arguments gives null, not an empty array.
        object[] list = ["x", 2];

        _bus.Emit(CustomEventKey.Coin, 5);
        _bus.Emit(CustomEventKey.Coin);
        _bus.Emit(EventKey.ADS_REWARDED_LOADED, list);

        Assert.Equal(3, a.Received.Count);
        Assert.Equal((int)CustomEventKey.Coin, a.Received[0].Key);
        Assert.Equal(new object[] { 5 }, a.Received[0].Args);
        Assert.Null(a.Received[1].Args);
        Assert.Equal((int)EventKey.ADS_REWARDED_LOADED, a.Received[2].Key);
        Assert.Same(list, a.Received[2].Args);
    }

    [Fact]
    public void Change_reaches_the_tip_listeners()
    {
        var a = Probe("A");
        _bus.On(CustomEventKey.Tip, a.Callback());

        _bus.Emit(CustomEventKey.Change);

        Assert.Equal(["A"], _journal);
        // The handler gets 6 although it was registered under Tip and Change was emitted, so both
        // names lead to the same listener list.
        Assert.Equal(6, a.Received[0].Key);
    }

    [Fact]
    public void Tip_listener_that_unregisters_itself_does_not_stop_the_others()
    {
        var a = Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        // When B leaves, C moves up into its place, and a walk that simply stepped to the next
        // index would skip it. The first emit must give A, B, C and the second A, C.
        b.During = () => _bus.Off(CustomEventKey.Tip, b.Callback());
        foreach (var p in new[] { a, b, c }) _bus.On(CustomEventKey.Tip, p.Callback());

        _bus.Emit(CustomEventKey.Tip);
        _bus.Emit(CustomEventKey.Tip);

        Assert.Equal(["A", "B", "C", "A", "C"], _journal);
    }

    [Fact]
    public void First_listener_unregistering_itself_leaves_the_walk_going()
    {
        var a = Probe("A");
        var b = Probe("B");
        // Same case at the start of the list: after A leaves, B stands at index 0, so the walk has
        // to visit that index again.
        a.During = () => _bus.Off(CustomEventKey.Tip, a.Callback());
        _bus.On(CustomEventKey.Tip, a.Callback());
        _bus.On(CustomEventKey.Tip, b.Callback());

        _bus.Emit(CustomEventKey.Tip);

        Assert.Equal(["A", "B"], _journal);
    }

    [Fact]
    public void Callback_added_during_an_emit_runs_in_that_emit_after_the_others()
    {
        var a = Probe("A");
        var b = Probe("B");
        var late = Probe("Late");
        // The walk follows the live list, not a copy taken when the emit began: Late is appended
        // while A runs and gets its turn after B in the same emit.
        a.During = () => _bus.On(CustomEventKey.Coin, late.Callback());
        _bus.On(CustomEventKey.Coin, a.Callback());
        _bus.On(CustomEventKey.Coin, b.Callback());

        _bus.Emit(CustomEventKey.Coin);

        Assert.Equal(["A", "B", "Late"], _journal);
    }

    [Fact]
    public void Callback_removing_a_later_one_keeps_it_from_running()
    {
        var a = Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        // C is removed before its turn comes, so a walk over a copy of the list would wrongly
        // still run it.
        a.During = () => _bus.Off(CustomEventKey.Gem, c.Callback());
        foreach (var p in new[] { a, b, c }) _bus.On(CustomEventKey.Gem, p.Callback());

        _bus.Emit(CustomEventKey.Gem);

        Assert.Equal(["A", "B"], _journal);
    }

    [Fact]
    public void Callback_removing_itself_and_its_successor_lets_the_rest_run()
    {
        var a = Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        // After both removals C stands at index 0, where A was. A walk by index has to step back
        // for A's own removal but not for B's, because B lay ahead of the current position.
        a.During = () =>
        {
            _bus.Off(CustomEventKey.Gem, a.Callback());
            _bus.Off(CustomEventKey.Gem, b.Callback());
        };
        foreach (var p in new[] { a, b, c }) _bus.On(CustomEventKey.Gem, p.Callback());

        _bus.Emit(CustomEventKey.Gem);

        Assert.Equal(["A", "C"], _journal);
    }

    [Fact]
    public void Exception_ends_the_emit_and_reaches_the_emitter()
    {
        var a = Probe("A");
        var b = Probe("B");
        var c = Probe("C");
        b.During = () => throw new InvalidOperationException("boom");
        foreach (var p in new[] { a, b, c }) _bus.On(CustomEventKey.Heart, p.Callback());

        var e = Assert.Throws<InvalidOperationException>(() => _bus.Emit(CustomEventKey.Heart));

        Assert.Equal("boom", e.Message);
        Assert.Equal(["A", "B"], _journal);
        // A and B both entered their handlers, but only A returned. The debug line is written
        // after a callback returns, so B leaves none.
        Assert.Equal(1, EmitLines);

        // The bus is still usable afterwards.
        b.During = null;
        // The aborted walk must leave no state behind: this emit starts at A again and now reaches
        // C, which the exception had cut off.
        _bus.Emit(CustomEventKey.Heart);
        Assert.Equal(["A", "B", "A", "B", "C"], _journal);
    }

    [Fact]
    public void ClearAll_drops_every_listener_and_the_bus_takes_new_ones()
    {
        var a = Probe("A");
        _bus.On(CustomEventKey.Coin, a.Callback());
        _bus.On(EventKey.ADS_HIDE, a.Callback());

        // Listeners were registered through both key enums, and the call has to drop both kinds.
        _bus.ClearAll();
        _bus.Emit(CustomEventKey.Coin);
        _bus.Emit(EventKey.ADS_HIDE);
        Assert.Empty(_journal);

        _bus.On(CustomEventKey.Coin, a.Callback());
        _bus.Emit(CustomEventKey.Coin);
        Assert.Equal(["A"], _journal);
    }
}
