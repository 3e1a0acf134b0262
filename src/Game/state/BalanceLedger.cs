namespace Lantern.Game.State;

/// <summary>
/// The record of every balance change, in order. It keeps the latest entries for the debug
/// console and a count per rule for the whole run; <see cref="Recorded"/> hears every entry.
/// </summary>
public sealed class BalanceLedger
{
    public const int Kept = 256;

    private readonly LedgerEntry[] _ring = new LedgerEntry[Kept];
    private readonly int[] _byRule = new int[Enum.GetValues<LedgerRule>().Length];
    private long _next;

    /// <summary>Runs after each entry is recorded.</summary>
    public event Action<LedgerEntry>? Recorded;

    /// <summary>Entries recorded in this run.</summary>
    public long Total => _next;

    public int CountOf(LedgerRule rule) => _byRule[(int)rule];

    public LedgerEntry Record(DateTime time, LedgerRule rule, LedgerBalance balance, int change, int after, int level, int question)
    {
        var entry = new LedgerEntry(++_next, time, rule, balance, change, after, level, question);
        _ring[(int)((entry.Seq - 1) % Kept)] = entry;
        _byRule[(int)rule]++;
        Recorded?.Invoke(entry);
        return entry;
    }

    /// <summary>Up to <paramref name="count"/> of the latest entries, newest first.</summary>
    public List<LedgerEntry> Latest(int count)
    {
        var n = (int)Math.Min(Math.Min(count, Kept), _next);
        var result = new List<LedgerEntry>(n);
        for (var i = 0; i < n; i++) result.Add(_ring[(int)((_next - 1 - i) % Kept)]);
        return result;
    }
}
