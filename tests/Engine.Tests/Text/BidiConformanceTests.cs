/*
 * Runs the bidi code over the two Unicode test files and compares embedding levels and visual
 * order with the expected ones. Both tests parse a line, pass it to Run, which resolves the levels
 * and reorders the visible positions, and hand the outcome to a Failures collector. Mismatches are
 * gathered rather than thrown, so one run reports on the whole file. UnicodeDataFact names the
 * data file that each test needs.
 */
using System.Globalization;
using System.Text;
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

/// <summary>Every line of Unicode's two bidi test files, for every paragraph direction each line names.</summary>
public class BidiConformanceTests
{
    [UnicodeDataFact("BidiTest.txt")]
    public void Every_line_of_the_class_sequence_file_holds()
    {
        var failures = new Failures();
        // The levels and order set by @ lines hold for all data lines after them until replaced,
        // so they must live outside the loop.
        string[] levels = [];
        int[] order = [];
        var lineNo = 0;
        foreach (var raw in File.ReadLines(UnicodeDataFactAttribute.PathOf("BidiTest.txt")))
        {
            // Counted before blank and comment lines are skipped, so that reported numbers match
            // the file.
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            if (line.StartsWith("@Levels:", StringComparison.Ordinal)) { levels = Fields(line[8..]); continue; }
            if (line.StartsWith("@Reorder:", StringComparison.Ordinal)) { order = Fields(line[9..]).Select(int.Parse).ToArray(); continue; }
            if (line.StartsWith('@')) continue;

            var parts = line.Split(';');
            var classes = Fields(parts[0]).Select(Enum.Parse<BidiClass>).ToArray();
            var bits = int.Parse(parts[1].Trim(), NumberStyles.HexNumber);
            // The bit set names the paragraph directions to try: 1 is automatic, 2 left to right,
            // 4 right to left. A value of 3 runs the first two, and 7 runs all three.
            foreach (var (bit, direction) in new (int, int?)[] { (1, null), (2, 0), (4, 1) })
            {
                if ((bits & bit) == 0) continue;
                // This file gives classes without characters, so no codepoints are passed.
                var (_, gotLevels, gotOrder) = Run(classes, [], direction);
                failures.Check(lineNo, $"{parts[0].Trim()} dir {direction?.ToString() ?? "auto"}", levels, order, gotLevels, gotOrder);
            }
        }
        failures.AssertNone(lineNo);
    }

    [UnicodeDataFact("BidiCharacterTest.txt")]
    public void Every_line_of_the_character_file_holds()
    {
        var failures = new Failures();
        var lineNo = 0;
        foreach (var raw in File.ReadLines(UnicodeDataFactAttribute.PathOf("BidiCharacterTest.txt")))
        {
            lineNo++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var f = line.Split(';');
            var codepoints = Fields(f[0]).Select(h => int.Parse(h, NumberStyles.HexNumber)).ToArray();
            // Any value other than 0 or 1 means that the direction is found from the text.
            int? direction = f[1].Trim() switch { "0" => 0, "1" => 1, _ => null };
            // The classes are looked up from the characters, so a wrong entry in the property
            // table fails here too.
            var classes = codepoints.Select(CharacterProperties.BidiClassOf).ToArray();
            var (para, gotLevels, gotOrder) = Run(classes, codepoints, direction);
            var expectedPara = int.Parse(f[2].Trim(), CultureInfo.InvariantCulture);
            // A wrong paragraph level is reported alone, because the levels built on it would only
            // repeat the error.
            if (para != expectedPara) failures.Add(lineNo, $"{f[0]}: paragraph level {para}, expected {expectedPara}");
            else failures.Check(lineNo, f[0], Fields(f[3]), Fields(f[4]).Select(int.Parse).ToArray(), gotLevels, gotOrder);
        }
        failures.AssertNone(lineNo);
    }

    private static (byte Paragraph, string[] Levels, int[] Order) Run(BidiClass[] classes, int[] codepoints, int? direction)
    {
        var levels = new byte[classes.Length];
        var para = Bidi.ResolveParagraph(classes, codepoints, direction, levels);
        // Removed characters have no place on the line, so only the remaining indexes are ordered.
        // Reorder rearranges this list in place: levels 0 1 1 turn 0 1 2 into 0 2 1.
        var shown = Enumerable.Range(0, classes.Length).Where(i => !Bidi.IsRemoved(classes[i])).ToList();
        Bidi.Reorder(shown, i => levels[i]);
        // The files write x for a removed character, so the text form can be compared field by
        // field.
        var text = classes.Select((c, i) => Bidi.IsRemoved(c) ? "x" : levels[i].ToString(CultureInfo.InvariantCulture)).ToArray();
        return (para, text, shown.ToArray());
    }

    /// <summary>
    /// An empty field gives an empty array, which matches a line where nothing is visible.
    /// </summary>
    private static string[] Fields(string s) => s.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

    private sealed class Failures
    {
        private readonly StringBuilder _first = new();
        private int _count;

        /// <summary>
        /// The order is compared only when the levels agree, so a call adds at most one failure.
        /// </summary>
        public void Check(int line, string input, string[] levels, int[] order, string[] gotLevels, int[] gotOrder)
        {
            if (!levels.SequenceEqual(gotLevels))
                Add(line, $"{input}: levels [{string.Join(' ', gotLevels)}], expected [{string.Join(' ', levels)}]");
            else if (!order.SequenceEqual(gotOrder))
                Add(line, $"{input}: order [{string.Join(' ', gotOrder)}], expected [{string.Join(' ', order)}]");
        }

        public void Add(int line, string message)
        {
            // All failures are counted, but only the first 20 are kept as text, so the message
            // stays readable.
            if (++_count <= 20) _first.AppendLine($"line {line}: {message}");
        }

        public void AssertNone(int lines)
        {
            // Without this check, an empty or cut-off data file would pass with no failures.
            Assert.True(lines > 1000, $"only {lines} lines read");
            Assert.True(_count == 0, $"{_count} failures; the first:\n{_first}");
        }
    }
}
