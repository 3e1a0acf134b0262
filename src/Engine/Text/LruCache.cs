namespace Lantern.Engine.Text;

/// <summary>
/// A least-recently-used map bounded by the summed cost of its values (bytes, for images). The
/// newest entry always stays, even when it alone is over the budget, so a caller always gets back
/// what it just added.
/// </summary>
internal sealed class LruCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<Entry>> _map = [];
    private readonly LinkedList<Entry> _order = new();
    private readonly Func<TValue, long> _cost;

    public LruCache(long budget, Func<TValue, long> cost)
    {
        if (budget <= 0) throw new ArgumentOutOfRangeException(nameof(budget), budget, "budget must be positive");
        Budget = budget;
        _cost = cost;
    }

    public long Budget { get; }
    public long Used { get; private set; }
    public int Count => _map.Count;

    public event Action<TValue>? Evicted;

    public bool TryGet(TKey key, out TValue value)
    {
        if (_map.TryGetValue(key, out var node))
        {
            _order.Remove(node);
            _order.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (_map.Remove(key, out var old)) Drop(old);
        var entry = new Entry(key, value, Math.Max(0, _cost(value)));
        _map[key] = _order.AddFirst(entry);
        Used += entry.Cost;
        while (Used > Budget && _order.Count > 1)
        {
            var last = _order.Last!;
            _map.Remove(last.Value.Key);
            Drop(last);
        }
    }

    public void Clear()
    {
        while (_order.Last is { } last)
        {
            _map.Remove(last.Value.Key);
            Drop(last);
        }
    }

    private void Drop(LinkedListNode<Entry> node)
    {
        _order.Remove(node);
        Used -= node.Value.Cost;
        Evicted?.Invoke(node.Value.Value);
    }

    private readonly record struct Entry(TKey Key, TValue Value, long Cost);
}
