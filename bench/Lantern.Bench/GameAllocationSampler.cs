using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Lantern.Bench;

/// <summary>
/// Listens to the runtime's allocation ticks (one event per ~100 KB allocated, naming the type
/// of the object that crossed the mark) to tell what a steady frame's garbage is made of.
/// </summary>
public sealed class GameAllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickId = 10;

    private readonly ConcurrentDictionary<string, int> _byType = new();

    public IEnumerable<(string Type, int Count)> ByType() =>
        _byType.OrderByDescending(kv => kv.Value).Select(kv => (kv.Key, kv.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource) EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickId || e.PayloadNames == null) return;
        var at = e.PayloadNames.IndexOf("TypeName");
        var type = at >= 0 ? e.Payload?[at] as string ?? "?" : "?";
        _byType.AddOrUpdate(type, 1, (_, n) => n + 1);
    }
}
