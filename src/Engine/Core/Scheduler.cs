/*
 * Holds delayed actions in an unsorted list until game time reaches their due time. Run first
 * moves the due entries to a second list, sorts them and only then calls them, so an action may
 * call Add or Cancel without disturbing the loop. Whatever an action adds waits for a later Run,
 * even with no delay.
 */
namespace Lantern.Engine.Core;

/// <summary>Delayed calls on game time, owned by a component and dropped when it is destroyed.</summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Component? Owner;
        public Action Action;
        public double DueTime;
        public long Order;
    }

    private readonly GameTime _time;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _order;

    internal Scheduler(GameTime time) => _time = time;

    public int Count => _entries.Count;

    public void Add(Component? owner, Action action, float seconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        // A negative delay counts as zero.
        _entries.Add(new Entry { Owner = owner, Action = action, DueTime = _time.Time + Math.Max(0f, seconds), Order = _order++ });
    }

    public void Cancel(Component owner) => _entries.RemoveAll(e => e.Owner == owner);

    public bool HasPending(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) return true;
        return false;
    }

    internal void Run()
    {
        if (_entries.Count == 0) return;
        var now = _time.Time;
        _due.Clear();
        // Going backwards, RemoveAt shifts only entries already visited.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].DueTime <= now + 1e-9)
            {
                _due.Add(_entries[i]);
                _entries.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        // The sweep gathered entries in reverse and List.Sort is not stable, so Order makes equal
        // due times run in the order they were added.
        _due.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            // An earlier action in this batch may have destroyed the owner.
            if (e.Owner is { IsDestroyed: true }) continue;
            e.Action();
        }
        _due.Clear();
    }
}
