namespace Lantern.Engine.Text;

/// <summary>
/// Character properties from the generated tables. The basic plane is expanded into one byte per
/// code point (64 KB a property) because layout asks for every character; the rest is a binary search.
/// </summary>
internal static class CharacterProperties
{
    private static readonly byte[] BmpBidi = Expand(CharacterTables.BidiStarts, CharacterTables.BidiValues);
    private static readonly byte[] BmpLineBreak = Expand(CharacterTables.LineBreakStarts, CharacterTables.LineBreakValues);

    public static BidiClass BidiClassOf(int cp) => (uint)cp < 0x10000
        ? (BidiClass)BmpBidi[cp]
        : (BidiClass)Lookup(CharacterTables.BidiStarts, CharacterTables.BidiValues, cp);

    public static LineBreakClass LineBreakClassOf(int cp) => (uint)cp < 0x10000
        ? (LineBreakClass)BmpLineBreak[cp]
        : (LineBreakClass)Lookup(CharacterTables.LineBreakStarts, CharacterTables.LineBreakValues, cp);

    /// <summary>The character drawn for cp in right-to-left text ("(" for ")"), or cp itself.</summary>
    public static int MirrorOf(int cp)
    {
        var at = CharacterTables.MirrorCodepoints.BinarySearch(cp);
        return at >= 0 ? CharacterTables.MirrorValues[at] : cp;
    }

    /// <summary>
    /// For a paired bracket: a key shared by the opening and closing bracket of a pair (canonical
    /// equivalents included) and whether it opens. Key 0 for anything else.
    /// </summary>
    public static int BracketOf(int cp, out bool opening)
    {
        var at = CharacterTables.BracketCodepoints.BinarySearch(cp);
        if (at < 0)
        {
            opening = false;
            return 0;
        }
        opening = CharacterTables.BracketIsOpening[at] == 1;
        return CharacterTables.BracketKeys[at];
    }

    public static bool IsWideBracket(int cp) => CharacterTables.WideBrackets.BinarySearch(cp) >= 0;

    public static bool IsUnassignedPictographic(int cp)
    {
        var starts = CharacterTables.UnassignedPictographicStarts;
        var at = starts.BinarySearch(cp);
        if (at >= 0) return true;
        at = ~at - 1;
        return at >= 0 && cp <= CharacterTables.UnassignedPictographicEnds[at];
    }

    private static byte Lookup(ReadOnlySpan<int> starts, ReadOnlySpan<byte> values, int cp)
    {
        if ((uint)cp > 0x10FFFF) return values[^1];
        var at = starts.BinarySearch(cp);
        return values[at >= 0 ? at : ~at - 1];
    }

    private static byte[] Expand(ReadOnlySpan<int> starts, ReadOnlySpan<byte> values)
    {
        var table = new byte[0x10000];
        for (var i = 0; i < starts.Length && starts[i] < table.Length; i++)
        {
            var end = i + 1 < starts.Length ? Math.Min(starts[i + 1], table.Length) : table.Length;
            table.AsSpan(starts[i], end - starts[i]).Fill(values[i]);
        }
        return table;
    }
}
