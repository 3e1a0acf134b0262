using System.Buffers;

namespace Lantern.Engine.Text;

/// <summary>
/// Line break opportunities by the Unicode line breaking rules, with numbers kept whole
/// ("(12.5%)", "$3,000") and small kana, the long vowel mark and iteration marks never starting
/// a line (the strict Japanese rules). One tailoring: a quotation mark stays with the text it
/// quotes across the spaces French puts inside guillemets, so "«" never ends a line and "»"
/// never starts one.
/// </summary>
internal static class LineBreaker
{
    /// <summary>
    /// breaks[i] is the opportunity before code point i, for i in 0..n (breaks has n + 1 items):
    /// never at 0, always mandatory at n.
    /// </summary>
    public static void Find(ReadOnlySpan<int> codepoints, Span<LineBreakOpportunity> breaks, bool tailored = true)
    {
        var n = codepoints.Length;
        breaks[..(n + 1)].Clear();
        if (n == 0) return;
        breaks[n] = LineBreakOpportunity.Mandatory;

        // LB9/LB10: a base and its combining marks act as one unit with the base's class.
        var unitStart = ArrayPool<int>.Shared.Rent(n);
        var unitClass = ArrayPool<LineBreakClass>.Shared.Rent(n);
        var unitBase = ArrayPool<int>.Shared.Rent(n);
        var units = 0;
        for (var i = 0; i < n; i++)
        {
            var c = CharacterProperties.LineBreakClassOf(codepoints[i]);
            if (c == LineBreakClass.CJ) c = LineBreakClass.NS;
            if (c is LineBreakClass.CM or LineBreakClass.ZWJ && units > 0
                && unitClass[units - 1] is not (LineBreakClass.BK or LineBreakClass.CR or LineBreakClass.LF
                    or LineBreakClass.NL or LineBreakClass.SP or LineBreakClass.ZW))
                continue;
            unitStart[units] = i;
            unitBase[units] = codepoints[i];
            unitClass[units] = c is LineBreakClass.CM or LineBreakClass.ZWJ ? LineBreakClass.AL : c;
            units++;
        }

        var beforeSpaces = LineBreakClass.SP; // class of the last unit before the current run of spaces
        var beforeSpacesUnit = -1;
        var regionalRun = 0;
        for (var u = 1; u < units; u++)
        {
            var a = unitClass[u - 1];
            if (a != LineBreakClass.SP) { beforeSpaces = a; beforeSpacesUnit = u - 1; }
            regionalRun = a == LineBreakClass.RI ? regionalRun + 1 : 0;
            var decision = Decide(codepoints, unitStart, unitClass, unitBase, units, u, beforeSpaces, beforeSpacesUnit, regionalRun, tailored);
            breaks[unitStart[u]] = decision;
        }
        ArrayPool<int>.Shared.Return(unitStart);
        ArrayPool<LineBreakClass>.Shared.Return(unitClass);
        ArrayPool<int>.Shared.Return(unitBase);
    }

    /// <summary>UTF-16 form for layout: breaks has text.Length + 1 items; the low half of a pair never breaks.</summary>
    public static void Find(ReadOnlySpan<char> text, Span<LineBreakOpportunity> breaks)
    {
        var n = text.Length;
        var codepoints = ArrayPool<int>.Shared.Rent(n);
        var at = ArrayPool<int>.Shared.Rent(n + 1);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            at[count] = i;
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            codepoints[count++] = cp;
        }
        at[count] = n;
        if (count == n)
        {
            Find(codepoints.AsSpan(0, count), breaks);
        }
        else
        {
            var perCodepoint = ArrayPool<LineBreakOpportunity>.Shared.Rent(count + 1);
            Find(codepoints.AsSpan(0, count), perCodepoint);
            breaks[..(n + 1)].Clear();
            for (var c = 0; c <= count; c++) breaks[at[c]] = perCodepoint[c];
            ArrayPool<LineBreakOpportunity>.Shared.Return(perCodepoint);
        }
        ArrayPool<int>.Shared.Return(codepoints);
        ArrayPool<int>.Shared.Return(at);
    }

    private static LineBreakOpportunity Decide(
        ReadOnlySpan<int> codepoints, int[] start, LineBreakClass[] cls, int[] baseCp, int units, int u,
        LineBreakClass beforeSpaces, int beforeSpacesUnit, int regionalRun, bool tailored)
    {
        const LineBreakOpportunity None = LineBreakOpportunity.None;
        const LineBreakOpportunity Allowed = LineBreakOpportunity.Allowed;
        const LineBreakOpportunity Mandatory = LineBreakOpportunity.Mandatory;
        var a = cls[u - 1];
        var b = cls[u];

        // LB4, LB5
        if (a == LineBreakClass.BK) return Mandatory;
        if (a == LineBreakClass.CR) return b == LineBreakClass.LF ? None : Mandatory;
        if (a is LineBreakClass.LF or LineBreakClass.NL) return Mandatory;
        // LB6, LB7
        if (b is LineBreakClass.BK or LineBreakClass.CR or LineBreakClass.LF or LineBreakClass.NL) return None;
        if (b is LineBreakClass.SP or LineBreakClass.ZW) return None;
        // LB8
        if (beforeSpaces == LineBreakClass.ZW && (a == LineBreakClass.SP || a == LineBreakClass.ZW)) return Allowed;
        // LB8a: the unit before ends in a zero width joiner.
        if (CharacterProperties.LineBreakClassOf(codepoints[start[u] - 1]) == LineBreakClass.ZWJ) return None;
        // LB11, LB12, LB12a
        if (a == LineBreakClass.WJ || b == LineBreakClass.WJ) return None;
        if (a == LineBreakClass.GL) return None;
        if (b == LineBreakClass.GL && a is not (LineBreakClass.SP or LineBreakClass.BA or LineBreakClass.HY)) return None;
        // LB13
        if (b is LineBreakClass.CL or LineBreakClass.CP or LineBreakClass.EX or LineBreakClass.IS or LineBreakClass.SY) return None;
        // LB14-LB17: across spaces.
        if (beforeSpaces == LineBreakClass.OP) return None;
        if (beforeSpaces == LineBreakClass.QU && b == LineBreakClass.OP) return None;
        if (beforeSpaces is LineBreakClass.CL or LineBreakClass.CP && b == LineBreakClass.NS) return None;
        if (beforeSpaces == LineBreakClass.B2 && b == LineBreakClass.B2) return None;
        if (tailored && KeepsQuoteTogether(cls, baseCp, units, u, beforeSpaces, beforeSpacesUnit)) return None;
        // LB18
        if (a == LineBreakClass.SP) return Allowed;
        // LB19, LB20
        if (a == LineBreakClass.QU || b == LineBreakClass.QU) return None;
        if (a == LineBreakClass.CB || b == LineBreakClass.CB) return Allowed;
        // LB21, LB21a, LB21b, LB22
        if (b is LineBreakClass.BA or LineBreakClass.HY or LineBreakClass.NS || a == LineBreakClass.BB) return None;
        if (a is LineBreakClass.HY or LineBreakClass.BA && u >= 2 && cls[u - 2] == LineBreakClass.HL) return None;
        if (a == LineBreakClass.SY && b == LineBreakClass.HL) return None;
        if (b == LineBreakClass.IN) return None;
        // LB23, LB23a, LB24
        if (a is LineBreakClass.AL or LineBreakClass.HL && b == LineBreakClass.NU) return None;
        if (a == LineBreakClass.NU && b is LineBreakClass.AL or LineBreakClass.HL) return None;
        if (a == LineBreakClass.PR && b is LineBreakClass.ID or LineBreakClass.EB or LineBreakClass.EM) return None;
        if (a is LineBreakClass.ID or LineBreakClass.EB or LineBreakClass.EM && b == LineBreakClass.PO) return None;
        if (a is LineBreakClass.PR or LineBreakClass.PO && b is LineBreakClass.AL or LineBreakClass.HL) return None;
        if (a is LineBreakClass.AL or LineBreakClass.HL && b is LineBreakClass.PR or LineBreakClass.PO) return None;
        // LB25: a number is one unit: (PR|PO)? (OP|HY)? NU (NU|SY|IS)* (CL|CP)? (PR|PO)?
        if (a is LineBreakClass.PR or LineBreakClass.PO && b == LineBreakClass.NU) return None;
        if (a is LineBreakClass.PR or LineBreakClass.PO && b is LineBreakClass.OP or LineBreakClass.HY
            && u + 1 < units && cls[u + 1] == LineBreakClass.NU) return None;
        if (a is LineBreakClass.OP or LineBreakClass.HY && b == LineBreakClass.NU) return None;
        if (b is LineBreakClass.NU or LineBreakClass.SY or LineBreakClass.IS or LineBreakClass.CL or LineBreakClass.CP
            && EndsNumber(cls, u - 1)) return None;
        if (b is LineBreakClass.PO or LineBreakClass.PR
            && (EndsNumber(cls, u - 1) || (a is LineBreakClass.CL or LineBreakClass.CP && u >= 2 && EndsNumber(cls, u - 2))))
            return None;
        // LB26, LB27
        if (a == LineBreakClass.JL && b is LineBreakClass.JL or LineBreakClass.JV or LineBreakClass.H2 or LineBreakClass.H3) return None;
        if (a is LineBreakClass.JV or LineBreakClass.H2 && b is LineBreakClass.JV or LineBreakClass.JT) return None;
        if (a is LineBreakClass.JT or LineBreakClass.H3 && b == LineBreakClass.JT) return None;
        if (IsKorean(a) && b == LineBreakClass.PO) return None;
        if (a == LineBreakClass.PR && IsKorean(b)) return None;
        // LB28, LB29, LB30
        if (a is LineBreakClass.AL or LineBreakClass.HL && b is LineBreakClass.AL or LineBreakClass.HL) return None;
        if (a == LineBreakClass.IS && b is LineBreakClass.AL or LineBreakClass.HL) return None;
        if (a is LineBreakClass.AL or LineBreakClass.HL or LineBreakClass.NU && b == LineBreakClass.OP
            && !CharacterProperties.IsWideBracket(baseCp[u])) return None;
        if (a == LineBreakClass.CP && !CharacterProperties.IsWideBracket(baseCp[u - 1])
            && b is LineBreakClass.AL or LineBreakClass.HL or LineBreakClass.NU) return None;
        // LB30a: regional indicators pair up.
        if (a == LineBreakClass.RI && b == LineBreakClass.RI && regionalRun % 2 == 1) return None;
        // LB30b
        if (b == LineBreakClass.EM && (a == LineBreakClass.EB || CharacterProperties.IsUnassignedPictographic(baseCp[u - 1]))) return None;
        return Allowed;
    }

    /// <summary>Whether the unit at i ends a run NU (NU|SY|IS)*.</summary>
    private static bool EndsNumber(LineBreakClass[] cls, int i)
    {
        for (; i >= 0; i--)
        {
            if (cls[i] == LineBreakClass.NU) return true;
            if (cls[i] is not (LineBreakClass.SY or LineBreakClass.IS)) return false;
        }
        return false;
    }

    private static bool IsKorean(LineBreakClass c) =>
        c is LineBreakClass.JL or LineBreakClass.JV or LineBreakClass.JT or LineBreakClass.H2 or LineBreakClass.H3;

    /// <summary>
    /// No break after an opening quote (and its spaces) that starts a quotation, and none before the
    /// spaces and closing quote that end one.
    /// </summary>
    private static bool KeepsQuoteTogether(LineBreakClass[] cls, int[] baseCp, int units, int u, LineBreakClass beforeSpaces, int beforeSpacesUnit)
    {
        if (beforeSpaces == LineBreakClass.QU && beforeSpacesUnit >= 0
            && CharacterTables.InitialQuotes.BinarySearch(baseCp[beforeSpacesUnit]) >= 0
            && (beforeSpacesUnit == 0 || cls[beforeSpacesUnit - 1] is LineBreakClass.BK or LineBreakClass.CR or LineBreakClass.LF
                or LineBreakClass.NL or LineBreakClass.OP or LineBreakClass.QU or LineBreakClass.GL or LineBreakClass.SP or LineBreakClass.ZW))
            return true;

        // Before the closing quote, or before the spaces that lead to it.
        var q = u;
        while (q < units && cls[q] == LineBreakClass.SP) q++;
        if (q >= units || cls[q] != LineBreakClass.QU || CharacterTables.FinalQuotes.BinarySearch(baseCp[q]) < 0) return false;
        return q + 1 >= units || cls[q + 1] is LineBreakClass.SP or LineBreakClass.GL or LineBreakClass.WJ or LineBreakClass.CL
            or LineBreakClass.QU or LineBreakClass.CP or LineBreakClass.EX or LineBreakClass.IS or LineBreakClass.SY
            or LineBreakClass.BK or LineBreakClass.CR or LineBreakClass.LF or LineBreakClass.NL or LineBreakClass.ZW;
    }
}
