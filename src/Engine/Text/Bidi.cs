/*
 * Turns bidi classes into embedding levels and puts items into visual order by them. ResolveLevels
 * decodes UTF-16 and hands code points and classes to ResolveParagraph, which matches isolates,
 * sets explicit levels, groups the kept characters into sequences and resolves each sequence on
 * its own. After line breaking, ResetLineEnd has to run on a line before Reorder reads its levels.
 * Two kinds of index are in play: text indices, and positions in the kept list, which skips
 * removed characters. The given classes stay untouched while a working copy takes the overrides.
 * Nothing is held between calls; results go into the caller's span.
 */
using System.Buffers;

namespace Lantern.Engine.Text;

/// <summary>
/// The Unicode bidirectional algorithm for one paragraph: paragraph level (given or from the
/// first strong character), explicit embeddings, overrides and isolates, isolating run sequences,
/// the weak rules, bracket pairs, the neutral and implicit rules; then per line the reset of
/// trailing whitespace and the reordering.
/// </summary>
internal static class Bidi
{
    /// <summary>
    /// Highest explicit level. Each push raises the level by at least one, so stacks of MaxDepth +
    /// 2 entries can't run over.
    /// </summary>
    private const int MaxDepth = 125;
    /// <summary>
    /// A further opening bracket beyond this many unclosed ones ends the search for pairs in that
    /// sequence.
    /// </summary>
    private const int MaxBracketStack = 63;

    /// <summary>
    /// Resolves a level per code point (even = left to right) and returns the paragraph level.
    /// Characters the algorithm removes (embedding controls, boundary neutrals) take the level of
    /// the character before them, so they stay inside their neighbours' runs. Codepoints may be
    /// empty, which disables bracket pairing. paragraphLevel: null detects it from the text.
    /// </summary>
    public static byte ResolveParagraph(ReadOnlySpan<BidiClass> classes, ReadOnlySpan<int> codepoints, int? paragraphLevel, Span<byte> levels)
    {
        // The levels span must hold at least this many entries.
        var n = classes.Length;
        // A given level of 1 can't take this shortcut, because left to right text inside it has to
        // rise to level 2.
        if (paragraphLevel is null or 0 && !NeedsResolving(classes))
        {
            // Nothing right to left and no controls: every level is the paragraph's 0.
            levels[..n].Clear();
            return 0;
        }
        // Overrides rewrite this copy. The later tests for removed characters, isolates and
        // whitespace need the original classes, so both are kept.
        var types = classes.ToArray();
        var matchingPdi = MatchIsolates(types);
        // Only the parity of a given level counts: 2 becomes 0 and 3 becomes 1. Text with no
        // strong character (-1) gets 0.
        var para = (byte)(paragraphLevel is { } given ? given & 1 : FirstStrong(types, 0, n, matchingPdi) == 1 ? 1 : 0);
        if (n == 0) return para;

        Explicit(types, matchingPdi, para, levels);

        // X9: these take no further part; everything below walks only the kept indices.
        var kept = new List<int>(n);
        for (var i = 0; i < n; i++)
            if (!IsRemoved(classes[i])) kept.Add(i);

        // Sequences look at their neighbours' explicit levels, so resolve from a copy of those.
        var explicitLevels = levels[..n].ToArray();
        foreach (var sequence in IsolatingRunSequences(kept, classes, explicitLevels, matchingPdi))
            ResolveSequence(sequence, kept, classes, types, codepoints, explicitLevels, levels, para);

        // Removed characters at the very start have nothing before them and take the paragraph
        // level.
        byte previous = para;
        for (var i = 0; i < n; i++)
        {
            if (IsRemoved(classes[i])) levels[i] = previous;
            previous = levels[i];
        }
        // Has to follow the loop above: a removed character at the end of right to left text would
        // otherwise be given its neighbour's level again after being reset.
        ResetSeparators(classes, levels, para, 0, n);
        return para;
    }

    /// <summary>UTF-16 convenience for layout: one level per unit, a surrogate pair sharing its level.</summary>
    public static byte ResolveLevels(ReadOnlySpan<char> text, int? paragraphLevel, Span<byte> levels)
    {
        var n = text.Length;
        // Rented arrays may be longer than asked and hold old data, so only the first count
        // entries are passed on.
        var codepoints = ArrayPool<int>.Shared.Rent(n);
        var classes = ArrayPool<BidiClass>.Shared.Rent(n);
        var count = 0;
        for (var i = 0; i < n; i++)
        {
            int cp = text[i];
            // A surrogate without its partner goes through as a code point of its own.
            if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            codepoints[count] = cp;
            classes[count++] = CharacterProperties.BidiClassOf(cp);
        }
        // Without surrogate pairs units and code points line up, so the result goes straight into
        // the caller's span.
        var perCodepoint = count == n ? levels : new byte[count];
        var para = ResolveParagraph(classes.AsSpan(0, count), codepoints.AsSpan(0, count), paragraphLevel, perCodepoint);
        if (count != n)
        {
            // Uses the same pair test as the decoding loop, which keeps c in step with i. For a
            // letter, a surrogate pair and a letter, units 1 and 2 both take the level of code
            // point 1.
            for (int i = 0, c = 0; i < n; i++, c++)
            {
                levels[i] = perCodepoint[c];
                if (char.IsHighSurrogate(text[i]) && i + 1 < n && char.IsLowSurrogate(text[i + 1])) levels[++i] = perCodepoint[c];
            }
        }
        ArrayPool<int>.Shared.Return(codepoints);
        ArrayPool<BidiClass>.Shared.Return(classes);
        return para;
    }

    /// <summary>
    /// Rule L1 for one line: whitespace and isolate controls at its end go back to the paragraph
    /// level. (Separators inside the paragraph were reset when it was resolved.)
    /// </summary>
    public static void ResetLineEnd(ReadOnlySpan<BidiClass> classes, Span<byte> levels, byte paragraphLevel, int start, int end)
    {
        // Walks back from end, which is exclusive, and stops at the first character that isn't
        // whitespace or a control. With paragraph level 0, R WS WS at levels 1 1 1 becomes 1 0 0.
        for (var i = end - 1; i >= start && IsTrailingWhitespace(classes[i]); i--) levels[i] = paragraphLevel;
    }

    /// <summary>Reverses runs of items into visual order given each item's level (rule L2).</summary>
    public static void Reorder<T>(List<T> items, Func<T, byte> level)
    {
        if (items.Count < 2) return;
        // Without an odd level minOdd stays at 255, so the loop below does nothing and the order
        // is kept.
        byte max = 0, minOdd = byte.MaxValue;
        foreach (var item in items)
        {
            // The level must belong to the item and not to its place in the list, since it is
            // asked for again after items have moved.
            var l = level(item);
            if (l > max) max = l;
            if ((l & 1) == 1 && l < minOdd) minOdd = l;
        }
        // Goes from the highest level down to the lowest odd one. Items A b 1 2 c at levels 0 1 2
        // 2 1: level 2 gives A b 2 1 c, then level 1 gives A c 1 2 b, so the number reads forwards
        // again.
        for (var l = max; l >= minOdd && l > 0; l--)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (level(items[i]) < l) continue;
                var j = i;
                while (j < items.Count && level(items[j]) >= l) j++;
                items.Reverse(i, j - i);
                // Item j is below this level or past the end, so the search resumes there.
                i = j - 1;
            }
        }
    }

    private static bool NeedsResolving(ReadOnlySpan<BidiClass> classes)
    {
        // European digits don't count: with nothing right to left before them they resolve like L
        // and stay at level 0. The comparison relies on the enum's order.
        foreach (var c in classes)
            if (c is BidiClass.R or BidiClass.AL or BidiClass.AN || c >= BidiClass.LRE) return true; // LRE.. are the controls
        return false;
    }

    /// <summary>
    /// Isolate controls and PDI are not in this set; they stay in the sequences and act as
    /// neutrals.
    /// </summary>
    public static bool IsRemoved(BidiClass t) =>
        t is BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO or BidiClass.PDF or BidiClass.BN;

    private static bool IsIsolateInitiator(BidiClass t) => t is BidiClass.LRI or BidiClass.RLI or BidiClass.FSI;

    /// <summary>
    /// Removed characters count too, so a control among the last spaces doesn't stop the walk back.
    /// </summary>
    private static bool IsTrailingWhitespace(BidiClass t) =>
        t is BidiClass.WS or BidiClass.FSI or BidiClass.LRI or BidiClass.RLI or BidiClass.PDI || IsRemoved(t);

    /// <summary>BD9: the index of the PDI closing each isolate initiator, or -1.</summary>
    private static int[] MatchIsolates(BidiClass[] types)
    {
        // A PDI closes the innermost open initiator: LRI RLI PDI at 0, 1, 2 gives match[1] = 2 and
        // leaves match[0] at -1. A PDI with nothing open is ignored, and a paragraph separator
        // drops whatever is open.
        var match = new int[types.Length];
        Array.Fill(match, -1);
        var open = new Stack<int>();
        for (var i = 0; i < types.Length; i++)
        {
            if (IsIsolateInitiator(types[i])) open.Push(i);
            else if (types[i] == BidiClass.PDI && open.Count > 0) match[open.Pop()] = i;
            else if (types[i] == BidiClass.B) open.Clear();
        }
        return match;
    }

    /// <summary>P2: 0 or 1 from the first strong character outside isolates, -1 when there is none.</summary>
    private static int FirstStrong(BidiClass[] types, int from, int to, int[] matchingPdi)
    {
        for (var i = from; i < to; i++)
        {
            switch (types[i])
            {
                case BidiClass.L: return 0;
                case BidiClass.R or BidiClass.AL: return 1;
                case BidiClass.B: return -1;
                case BidiClass.LRI or BidiClass.RLI or BidiClass.FSI:
                    // An isolate that nothing closes swallows the rest, so no strong character
                    // outside it can follow.
                    if (matchingPdi[i] < 0) return -1;
                    // Jumps to the closing PDI, and the loop's own step then moves past it.
                    i = matchingPdi[i];
                    break;
            }
        }
        return -1;
    }

    /// <summary>X1-X8: explicit levels and overrides; overridden characters get their new type.</summary>
    private static void Explicit(BidiClass[] types, int[] matchingPdi, byte para, Span<byte> levels)
    {
        var n = types.Length;
        Span<byte> stackLevel = stackalloc byte[MaxDepth + 2];
        Span<byte> stackOverride = stackalloc byte[MaxDepth + 2]; // 0 neutral, 1 L, 2 R
        Span<bool> stackIsolate = stackalloc bool[MaxDepth + 2];
        var depth = 0;
        // Entry 0 is the paragraph itself and is not popped.
        stackLevel[0] = para;
        stackOverride[0] = 0;
        stackIsolate[0] = false;
        // The overflow counters record openers that were refused, so that their closers are used
        // up without popping a valid entry. validIsolates counts the isolate entries on the stack.
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;

        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            var top = stackLevel[depth];
            switch (t)
            {
                case BidiClass.RLE or BidiClass.LRE or BidiClass.RLO or BidiClass.LRO:
                {
                    levels[i] = top;
                    var rtl = t is BidiClass.RLE or BidiClass.RLO;
                    var level = NextLevel(top, rtl);
                    // Once one opener is refused, deeper ones are too, even if their level would
                    // fit: at level 124 an LRE needs 126 and is refused, and an RLE after it is
                    // only counted, though 125 is allowed. Inside a refused isolate embeddings
                    // aren't counted, as their PDFs are ignored there.
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        depth++;
                        stackLevel[depth] = level;
                        stackOverride[depth] = t switch { BidiClass.RLO => 2, BidiClass.LRO => 1, _ => 0 };
                        stackIsolate[depth] = false;
                    }
                    else if (overflowIsolates == 0) overflowEmbeddings++;
                    break;
                }
                case BidiClass.RLI or BidiClass.LRI or BidiClass.FSI:
                {
                    levels[i] = top;
                    // The initiator belongs to the text around it, so it takes the outer level and
                    // override. Its entry in types may become L or R, which is why later isolate
                    // tests read the original classes.
                    ApplyOverride(types, i, stackOverride[depth]);
                    // FSI takes its direction from the first strong character inside it. The scan
                    // looks only past i, where no override has been applied yet.
                    var rtl = t == BidiClass.RLI
                        || (t == BidiClass.FSI && FirstStrong(types, i + 1, matchingPdi[i] >= 0 ? matchingPdi[i] : n, matchingPdi) == 1);
                    var level = NextLevel(top, rtl);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        depth++;
                        stackLevel[depth] = level;
                        // An isolate starts without an override, whatever surrounds it.
                        stackOverride[depth] = 0;
                        stackIsolate[depth] = true;
                    }
                    else overflowIsolates++;
                    break;
                }
                case BidiClass.PDI:
                    // A PDI first pays off a refused isolate, and only then closes a valid one.
                    // With neither open it changes nothing on the stack.
                    if (overflowIsolates > 0) overflowIsolates--;
                    else if (validIsolates > 0)
                    {
                        // Closing an isolate also ends embeddings left open inside it, refused or
                        // stacked. The loop below is sure to stop, because validIsolates > 0 means
                        // an isolate entry is there.
                        overflowEmbeddings = 0;
                        while (!stackIsolate[depth]) depth--;
                        depth--;
                        validIsolates--;
                    }
                    // Read after the pop, so the PDI gets the same level as its initiator.
                    levels[i] = stackLevel[depth];
                    ApplyOverride(types, i, stackOverride[depth]);
                    break;
                case BidiClass.PDF:
                    levels[i] = top;
                    // A PDF closes only an embedding or override: within a refused isolate it is
                    // ignored, and it can't pop an isolate entry or the paragraph's.
                    if (overflowIsolates > 0) { }
                    else if (overflowEmbeddings > 0) overflowEmbeddings--;
                    else if (!stackIsolate[depth] && depth >= 1) depth--;
                    break;
                case BidiClass.B:
                    levels[i] = para;
                    break;
                case BidiClass.BN:
                    levels[i] = top;
                    break;
                default:
                    levels[i] = top;
                    ApplyOverride(types, i, stackOverride[depth]);
                    break;
            }
        }
    }

    /// <summary>
    /// 1 forces L and 2 forces R; 0 leaves the type as it is.
    /// </summary>
    private static void ApplyOverride(BidiClass[] types, int i, byte over)
    {
        if (over == 1) types[i] = BidiClass.L;
        else if (over == 2) types[i] = BidiClass.R;
    }

    /// <summary>
    /// The next higher level of the wanted parity: for odd, 0 gives 1, and 1 and 2 give 3; for
    /// even, 0 and 1 give 2, and 2 gives 4.
    /// </summary>
    private static byte NextLevel(byte level, bool odd) =>
        (byte)(odd ? (level + 1) | 1 : (level + 2) & ~1);

    /// <summary>X10 / BD13: level runs of the kept characters, chained across matched isolates. Positions are into kept.</summary>
    private static List<List<int>> IsolatingRunSequences(List<int> kept, ReadOnlySpan<BidiClass> types, byte[] levels, int[] matchingPdi)
    {
        var runStartOf = new int[levels.Length]; // text index of a run's first char -> run number + 1
        var runs = new List<(int From, int To)>();
        for (var k = 0; k < kept.Count;)
        {
            // Runs are measured over kept characters, so a removed control between two of the same
            // level doesn't split them.
            var level = levels[kept[k]];
            var e = k + 1;
            while (e < kept.Count && levels[kept[e]] == level) e++;
            runStartOf[kept[k]] = runs.Count + 1;
            runs.Add((k, e));
            k = e;
        }

        var sequences = new List<List<int>>();
        var matchedPdi = new bool[levels.Length];
        foreach (var m in matchingPdi) if (m >= 0) matchedPdi[m] = true;
        foreach (var run in runs)
        {
            // Such a run is reached from its initiator's run in the loop below; starting from it
            // as well would resolve it twice.
            if (matchedPdi[kept[run.From]]) continue;
            var sequence = new List<int>();
            var current = run;
            while (true)
            {
                for (var k = current.From; k < current.To; k++) sequence.Add(k);
                // RLI sits at the end of its run when its content has another level. For L RLI R R
                // PDI L at levels 0 0 1 1 0 0, the runs 0-1 and 4-5 are joined into one sequence
                // and 2-3 forms its own.
                var last = kept[current.To - 1];
                if (!IsIsolateInitiator(types[last]) || matchingPdi[last] < 0) break;
                var next = runStartOf[matchingPdi[last]];
                // Zero means the PDI doesn't begin a run, so there is nothing to chain to.
                if (next == 0) break;
                current = runs[next - 1];
            }
            sequences.Add(sequence);
        }
        return sequences;
    }

    /// <summary>
    /// Runs the weak, neutral and implicit rules on one sequence, in that fixed order since each
    /// step reads what the one before left in t. Only the levels at this sequence's own indices are
    /// written.
    /// </summary>
    private static void ResolveSequence(
        List<int> sequence, List<int> kept, ReadOnlySpan<BidiClass> original, BidiClass[] types,
        ReadOnlySpan<int> codepoints, byte[] explicitLevels, Span<byte> levels, byte para)
    {
        var count = sequence.Count;
        var idx = new int[count];
        // Neighbours in t can lie far apart in the text, so idx leads each position back to its
        // text index.
        for (var s = 0; s < count; s++) idx[s] = kept[sequence[s]];
        // One level serves the whole sequence, because a matched initiator and its PDI share
        // theirs.
        var level = explicitLevels[idx[0]];

        var firstKept = sequence[0];
        var lastKept = sequence[^1];
        // The neighbour is the one in the kept text, not in the sequence; at the start the
        // paragraph level stands in.
        var before = firstKept > 0 ? explicitLevels[kept[firstKept - 1]] : para;
        var lastIndex = idx[^1];
        // An isolate initiator can only end a sequence when nothing closes it.
        var after = IsIsolateInitiator(original[lastIndex]) || lastKept + 1 >= kept.Count ? para : explicitLevels[kept[lastKept + 1]];
        // The higher level at each edge decides its direction: between level 0 and level 1 the
        // edge counts as R.
        var sos = (Math.Max(before, level) & 1) == 1 ? BidiClass.R : BidiClass.L;
        var eos = (Math.Max(after, level) & 1) == 1 ? BidiClass.R : BidiClass.L;

        var t = new BidiClass[count];
        for (var s = 0; s < count; s++) t[s] = types[idx[s]];

        // W1
        for (var s = 0; s < count; s++)
        {
            // A mark takes the type just settled for the character before it, so a row of marks
            // all follow their base.
            if (t[s] != BidiClass.NSM) continue;
            if (s == 0) t[s] = sos;
            else t[s] = IsIsolateInitiator(t[s - 1]) || t[s - 1] == BidiClass.PDI ? BidiClass.ON : t[s - 1];
        }
        // W2, W3
        var strong = sos;
        // European digits become Arabic ones when the last strong character was AL. This has to
        // finish before AL is turned into R below, which would hide the difference.
        for (var s = 0; s < count; s++)
        {
            var c = t[s];
            if (c is BidiClass.L or BidiClass.R or BidiClass.AL) strong = c;
            else if (c == BidiClass.EN && strong == BidiClass.AL) t[s] = BidiClass.AN;
        }
        for (var s = 0; s < count; s++) if (t[s] == BidiClass.AL) t[s] = BidiClass.R;
        // W4
        for (var s = 1; s < count - 1; s++)
        {
            // Only a single separator between two numbers joins them: EN CS EN becomes EN EN EN,
            // while EN CS CS EN stays as it is.
            var (p, q) = (t[s - 1], t[s + 1]);
            if (t[s] == BidiClass.ES && p == BidiClass.EN && q == BidiClass.EN) t[s] = BidiClass.EN;
            else if (t[s] == BidiClass.CS && p == q && p is BidiClass.EN or BidiClass.AN) t[s] = p;
        }
        // W5
        for (var s = 0; s < count; s++)
        {
            if (t[s] != BidiClass.ET) continue;
            // A whole row of terminators joins a European number on either side, so ET ET EN
            // becomes three EN.
            var e = s;
            while (e < count && t[e] == BidiClass.ET) e++;
            if ((s > 0 && t[s - 1] == BidiClass.EN) || (e < count && t[e] == BidiClass.EN))
                t.AsSpan(s, e - s).Fill(BidiClass.EN);
            s = e - 1;
        }
        // W6, W7
        for (var s = 0; s < count; s++)
            if (t[s] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[s] = BidiClass.ON;
        // A second pass from the start, since the rules above needed EN intact. Digits after L
        // become L here, and so stay at level 0 in left to right text instead of rising to 2.
        strong = sos;
        for (var s = 0; s < count; s++)
        {
            var c = t[s];
            if (c is BidiClass.L or BidiClass.R) strong = c;
            else if (c == BidiClass.EN && strong == BidiClass.L) t[s] = BidiClass.L;
        }

        var embedding = (level & 1) == 1 ? BidiClass.R : BidiClass.L;
        // Goes before the neutrals, because a bracket given a direction then counts as a strong
        // neighbour for them.
        if (!codepoints.IsEmpty) PairBrackets(t, idx, original, codepoints, sos, embedding);

        // N1, N2
        for (var s = 0; s < count; s++)
        {
            if (!IsNeutralOrIsolate(t[s])) continue;
            var e = s;
            while (e < count && IsNeutralOrIsolate(t[e])) e++;
            // Neutrals take the direction both sides agree on, else the embedding's. Numbers count
            // as R: at level 0 a space between R and AN becomes R, but between L and R it becomes
            // L.
            var lead = s == 0 ? sos : AsStrong(t[s - 1]);
            var trail = e == count ? eos : AsStrong(t[e]);
            t.AsSpan(s, e - s).Fill(lead == trail ? lead : embedding);
            s = e - 1;
        }

        // I1, I2
        for (var s = 0; s < count; s++)
        {
            var c = t[s];
            byte l = level;
            // From level 0, R goes to 1 and numbers to 2; from level 1, R stays while L and
            // numbers go to 2.
            if ((level & 1) == 0)
            {
                if (c == BidiClass.R) l++;
                else if (c is BidiClass.AN or BidiClass.EN) l += 2;
            }
            else if (c is BidiClass.L or BidiClass.EN or BidiClass.AN) l++;
            levels[idx[s]] = l;
        }
    }

    /// <summary>BD16 and N0: brackets that pair up take the direction of what they enclose or surround.</summary>
    private static void PairBrackets(BidiClass[] t, int[] idx, ReadOnlySpan<BidiClass> original, ReadOnlySpan<int> codepoints, BidiClass sos, BidiClass embedding)
    {
        var count = t.Length;
        List<(int Open, int Close)>? pairs = null;
        Span<int> stackKey = stackalloc int[MaxBracketStack];
        Span<int> stackPos = stackalloc int[MaxBracketStack];
        var top = 0;
        for (var s = 0; s < count; s++)
        {
            // A bracket whose type was changed by an override is no longer ON and doesn't pair.
            if (t[s] != BidiClass.ON) continue;
            var key = CharacterProperties.BracketOf(codepoints[idx[s]], out var opening);
            if (key == 0) continue;
            if (opening)
            {
                // Pairs found before this point are still resolved.
                if (top == MaxBracketStack) break;
                stackKey[top] = key;
                stackPos[top++] = s;
                continue;
            }
            // Searches from the innermost opener. A match also drops the unclosed ones above it,
            // so ( [ ) pairs the round brackets and forgets the square one. A closer without a
            // match leaves the stack alone.
            for (var k = top - 1; k >= 0; k--)
            {
                if (stackKey[k] != key) continue;
                (pairs ??= []).Add((stackPos[k], s));
                top = k;
                break;
            }
        }
        if (pairs is null) return;
        // Pairs were found in order of closing. Resolving by opening position lets an outer pair's
        // new direction serve as context for the pairs inside it.
        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));

        var opposite = embedding == BidiClass.L ? BidiClass.R : BidiClass.L;
        foreach (var (open, close) in pairs)
        {
            var foundEmbedding = false;
            var foundOpposite = false;
            for (var s = open + 1; s < close; s++)
            {
                var d = StrongOf(t[s]);
                // One character in the embedding direction settles the pair; the opposite
                // direction matters only if the scan ends without one.
                if (d == embedding) { foundEmbedding = true; break; }
                if (d == opposite) foundOpposite = true;
            }
            BidiClass resolved;
            if (foundEmbedding) resolved = embedding;
            else if (foundOpposite)
            {
                // Only opposite text inside: the last strong direction before the opener decides,
                // or the sequence's start. At level 0, R before ( R ) makes the brackets R, while
                // L before them makes them L. Pairs with nothing strong inside are left to the
                // neutral rules.
                var context = sos;
                for (var s = open - 1; s >= 0; s--)
                {
                    var d = StrongOf(t[s]);
                    if (d is BidiClass.L or BidiClass.R) { context = d; break; }
                }
                resolved = context == opposite ? opposite : embedding;
            }
            else continue;

            SetBracket(t, idx, original, open, resolved);
            SetBracket(t, idx, original, close, resolved);
        }
    }

    private static void SetBracket(BidiClass[] t, int[] idx, ReadOnlySpan<BidiClass> original, int s, BidiClass type)
    {
        t[s] = type;
        // Marks after a bracket follow its new direction. They are looked up in the original
        // classes, as t no longer shows them as NSM.
        for (var k = s + 1; k < t.Length && original[idx[k]] == BidiClass.NSM; k++) t[k] = type;
    }

    /// <summary>
    /// ON here means no direction. Digits that followed L were already turned into L, so the
    /// numbers left count as R.
    /// </summary>
    private static BidiClass StrongOf(BidiClass c) => c switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.AL or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => BidiClass.ON,
    };

    private static bool IsNeutralOrIsolate(BidiClass t) =>
        t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON
            or BidiClass.LRI or BidiClass.RLI or BidiClass.FSI or BidiClass.PDI;

    private static BidiClass AsStrong(BidiClass t) => t is BidiClass.EN or BidiClass.AN ? BidiClass.R : t;

    /// <summary>L1 for separators: S and B, and whitespace before them or at the paragraph's end, at the paragraph level.</summary>
    private static void ResetSeparators(ReadOnlySpan<BidiClass> classes, Span<byte> levels, byte para, int start, int end)
    {
        // Starts true so that the paragraph's end works like a separator. Going backwards, R WS S
        // resets S and then WS, and R ends the stretch.
        var trailing = true;
        for (var i = end - 1; i >= start; i--)
        {
            var c = classes[i];
            if (c is BidiClass.S or BidiClass.B)
            {
                levels[i] = para;
                trailing = true;
            }
            else if (trailing && IsTrailingWhitespace(c)) levels[i] = para;
            else trailing = false;
        }
    }
}
