using System.Globalization;

namespace Lantern.Engine.Text;

/// <summary>
/// A small bidirectional algorithm for one paragraph: the paragraph direction comes from its first
/// strong character, then the weak, neutral and implicit rules resolve a level per character.
/// Limits: no explicit embeddings, overrides or isolates (LRE, RLO, FSI... are treated as neutral
/// marks), no bracket pairing, and character types come from script ranges rather than the full
/// Unicode table. That is enough for Arabic sentences with numbers and Latin words inside.
/// </summary>
internal static class Bidi
{
    /// <summary>Fills one level per UTF-16 unit (even = left to right) and returns the paragraph level.</summary>
    public static byte ResolveLevels(ReadOnlySpan<char> text, Span<byte> levels)
    {
        var n = text.Length;
        var types = n <= 256 ? stackalloc BidiClass[n] : new BidiClass[n];
        for (var i = 0; i < n; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
            {
                types[i] = Classify(char.ConvertToUtf32(text[i], text[i + 1]));
                types[++i] = BidiClass.NSM;
            }
            else
            {
                types[i] = Classify(text[i]);
            }
        }

        byte paragraph = 0;
        foreach (var t in types)
        {
            if (t == BidiClass.L) break;
            if (t is BidiClass.R or BidiClass.AL) { paragraph = 1; break; }
        }
        var edge = paragraph == 1 ? BidiClass.R : BidiClass.L;

        // W1: marks take the type of what they sit on.
        var prev = edge;
        for (var i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.NSM) types[i] = prev;
            prev = types[i];
        }
        // W2, W3: numbers after Arabic letters are Arabic numbers; Arabic letters are R.
        var strong = edge;
        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            if (t is BidiClass.L or BidiClass.R or BidiClass.AL) strong = t;
            else if (t == BidiClass.EN && strong == BidiClass.AL) types[i] = BidiClass.AN;
            if (types[i] == BidiClass.AL) types[i] = BidiClass.R;
        }
        // W4: one separator between two numbers of a kind joins them.
        for (var i = 1; i < n - 1; i++)
        {
            var (before, after) = (types[i - 1], types[i + 1]);
            if (types[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN) types[i] = BidiClass.EN;
            else if (types[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN) types[i] = before;
        }
        // W5: terminators (%, $, degree) next to European numbers belong to them.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET) continue;
            var j = i;
            while (j < n && types[j] == BidiClass.ET) j++;
            if ((i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN))
                types[i..j].Fill(BidiClass.EN);
            i = j - 1;
        }
        // W6, W7
        strong = edge;
        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            if (t is BidiClass.ES or BidiClass.ET or BidiClass.CS) types[i] = BidiClass.ON;
            else if (t is BidiClass.L or BidiClass.R) strong = t;
            else if (t == BidiClass.EN && strong == BidiClass.L) types[i] = BidiClass.L;
        }
        // N1, N2: neutrals between two equal directions take it, others the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i])) continue;
            var j = i;
            while (j < n && IsNeutral(types[j])) j++;
            var before = i == 0 ? edge : AsStrong(types[i - 1]);
            var after = j == n ? edge : AsStrong(types[j]);
            types[i..j].Fill(before == after ? before : edge);
            i = j - 1;
        }
        // I1, I2
        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            levels[i] = (byte)(paragraph == 0
                ? t switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 }
                : t switch { BidiClass.L or BidiClass.AN or BidiClass.EN => 2, _ => 1 });
        }
        return paragraph;
    }

    /// <summary>Reverses runs of items into visual order given each item's level (rule L2).</summary>
    public static void Reorder<T>(List<T> items, Func<T, byte> level)
    {
        if (items.Count < 2) return;
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var item in items)
        {
            var l = level(item);
            if (l > max) max = l;
            if ((l & 1) == 1 && l < minOdd) minOdd = l;
        }
        for (var l = max; l >= minOdd && l > 0; l--)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (level(items[i]) < l) continue;
                var j = i;
                while (j < items.Count && level(items[j]) >= l) j++;
                items.Reverse(i, j - i);
                i = j - 1;
            }
        }
    }

    private static bool IsNeutral(BidiClass t) => t is BidiClass.WS or BidiClass.ON or BidiClass.S;

    private static BidiClass AsStrong(BidiClass t) => t is BidiClass.EN or BidiClass.AN ? BidiClass.R : t;

    public static BidiClass Classify(int cp)
    {
        switch (cp)
        {
            case '\t' or 0x0B or 0x1F: return BidiClass.S;
            case 0x00A0 or 0x202F or ',' or '.' or '/' or ':' or 0x060C or 0x2044 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return BidiClass.CS;
            case '+' or '-' or 0x2212 or 0xFF0B or 0xFF0D: return BidiClass.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x00B1 or 0x066A or 0x2213 or (>= 0x00A2 and <= 0x00A5) or (>= 0x2030 and <= 0x2034)
                or (>= 0x20A0 and <= 0x20CF) or (>= 0xFF03 and <= 0xFF05):
                return BidiClass.ET;
            case (>= '0' and <= '9') or (>= 0x06F0 and <= 0x06F9) or (>= 0xFF10 and <= 0xFF19) or 0x00B2 or 0x00B3 or 0x00B9:
                return BidiClass.EN;
            case (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C or (>= 0x0600 and <= 0x0605) or 0x06DD:
                return BidiClass.AN;
            case 0x200E: return BidiClass.L;
            case 0x200F: return BidiClass.R;
            case 0x061C: return BidiClass.AL;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format)
            return BidiClass.NSM;
        if (cp is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F)) return BidiClass.R;
        if (cp is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF))
            return BidiClass.AL;
        if (category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
            return BidiClass.WS;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber => BidiClass.L,
            _ => BidiClass.ON,
        };
    }
}
