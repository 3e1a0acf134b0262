/*
 * Runs the line breaker over each test line of the Unicode file and compares its breaks with the
 * expected ones, once with the default rules and once tailored. Both tests get their differences
 * from Mismatches, which parses the file and returns a numbered description of each line that
 * differs. The default run must return none; the tailored run must return exactly the lines listed
 * in Tailorings.
 */
using System.Globalization;
using System.Text;
using Lantern.Engine.Text;

namespace Lantern.Engine.Tests.Text;

/// <summary>Unicode's line breaking test file, line by line, with and without the game's tailoring.</summary>
public class LineBreakConformanceTests
{
    private const string File = "auxiliary/LineBreakTest.txt";

    /// <summary>
    /// Where the game breaks differently from the default rules on purpose, and the lines of the
    /// file that show it. Each listed line must really differ, so the list cannot go stale.
    /// </summary>
    private static readonly (string Reason, int[] Lines)[] Tailorings =
    [
        ("a quotation mark stays with what it quotes across the spaces inside French guillemets: "
            + "no break after an opening quote that starts a quotation, none before a closing quote that ends one",
            [7514, 7519]),
    ];

    [UnicodeDataFact(File)]
    public void The_default_rules_hold_on_every_line()
    {
        var mismatches = Mismatches(tailored: false);
        Assert.True(mismatches.Count == 0, Describe(mismatches));
    }

    [UnicodeDataFact(File)]
    public void The_game_breaks_every_line_the_same_except_its_listed_tailorings()
    {
        // The comparison runs both ways: a mismatch that isn't listed is an unintended change, and
        // a listed line without a mismatch is a stale entry.
        var listed = Tailorings.SelectMany(t => t.Lines).ToHashSet();
        var mismatches = Mismatches(tailored: true);
        var unlisted = mismatches.Where(m => !listed.Contains(m.Line)).ToList();
        var stale = listed.Except(mismatches.Select(m => m.Line)).Order().ToList();

        Assert.True(unlisted.Count == 0, "not listed as a tailoring:\n" + Describe(unlisted));
        Assert.True(stale.Count == 0, $"listed but breaking by the default rules: lines {string.Join(", ", stale)}");
    }

    private static List<(int Line, string Text)> Mismatches(bool tailored)
    {
        var mismatches = new List<(int, string)>();
        var lineNo = 0;
        var read = 0;
        foreach (var raw in System.IO.File.ReadLines(UnicodeDataFactAttribute.PathOf(File)))
        {
            // Counted before comments and blank lines are skipped, so the number is the physical
            // line in the file, which is what Tailorings refers to.
            lineNo++;
            var body = raw.Split('#')[0].Trim();
            if (body.Length == 0) continue;
            read++;
            // Marks and hexadecimal code points alternate, with a mark at both ends. "× 0023 ÷
            // 0023 ÷" gives two code points and expected = [false, true, true].
            var tokens = body.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            var codepoints = new List<int>();
            var expected = new List<bool>(); // expected[i]: a break before code point i
            foreach (var token in tokens)
            {
                if (token is "×" or "÷") expected.Add(token == "÷");
                else codepoints.Add(int.Parse(token, NumberStyles.HexNumber));
            }
            // One slot more than there are code points: the last holds the break at the end of the
            // text.
            var breaks = new LineBreakOpportunity[codepoints.Count + 1];
            LineBreaker.Find(codepoints.ToArray(), breaks, tailored);
            // Anything but None counts as a break, because the file doesn't tell a forced break
            // from a permitted one.
            var got = breaks.Select(b => b != LineBreakOpportunity.None).ToList();
            if (!got.SequenceEqual(expected)) mismatches.Add((lineNo, $"{Render(codepoints, got)}  expected  {body}"));
        }
        // Guards against passing on an empty or truncated file, which would yield no mismatches.
        Assert.True(read > 1000, $"only {read} test lines read");
        return mismatches;
    }

    private static string Render(List<int> codepoints, List<bool> breaks)
    {
        // Writes the result in the file's own notation, so a failure message shows both versions
        // in the same form.
        var sb = new StringBuilder();
        for (var i = 0; i <= codepoints.Count; i++)
        {
            sb.Append(breaks[i] ? "÷ " : "× ");
            if (i < codepoints.Count) sb.Append(CultureInfo.InvariantCulture, $"{codepoints[i]:X4} ");
        }
        return sb.ToString().Trim();
    }

    private static string Describe(List<(int Line, string Text)> mismatches) =>
        $"{mismatches.Count} lines:\n" + string.Join('\n', mismatches.Take(15).Select(m => $"line {m.Line}: {m.Text}"));
}
