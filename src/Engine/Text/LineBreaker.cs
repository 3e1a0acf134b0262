namespace Lantern.Engine.Text;

/// <summary>
/// Where a line may start: after spaces, and between characters of Chinese-Japanese script, except
/// before closing punctuation and small kana or after opening brackets (the usual kinsoku rules).
/// Arabic and Latin break at spaces only; a word wider than the line is cut by the caller.
/// </summary>
internal static class LineBreaker
{
    private const string NoBreakBefore =
        "、。，．・：；？！ー―‐）」』】〕〉》〙〗｝］’”ゝゞヽヾ々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ…‥〜゠)]},.:;!?%";

    private const string NoBreakAfter = "（「『【〔〈《〘〖｛［‘“([{";

    public static bool CanBreakBefore(ReadOnlySpan<char> text, int pos)
    {
        if (pos <= 0 || pos >= text.Length) return false;
        var cur = text[pos];
        var prev = text[pos - 1];
        if (char.IsLowSurrogate(cur) || char.IsWhiteSpace(cur)) return false;
        if (char.IsWhiteSpace(prev)) return true;

        var curCp = CodepointAt(text, pos);
        var prevCp = char.IsLowSurrogate(prev) && pos >= 2 ? CodepointAt(text, pos - 2) : prev;
        if (IsCjk(prevCp) || IsCjk(curCp))
            return NoBreakBefore.IndexOf(cur) < 0 && NoBreakAfter.IndexOf(prev) < 0;

        // "well-known": a hyphen inside a word is a fair place to break.
        return prev == '-' && pos >= 2 && char.IsLetter(text[pos - 2]) && char.IsLetter(cur);
    }

    public static bool IsCjk(int cp) =>
        cp is (>= 0x2E80 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static int CodepointAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])
            ? char.ConvertToUtf32(text[i], text[i + 1])
            : text[i];
}
