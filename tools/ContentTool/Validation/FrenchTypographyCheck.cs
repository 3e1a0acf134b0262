using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lantern.ContentTool.Validation;

/// <summary>
/// French sets a narrow no-break space (U+202F) before ? ! ; : and inside « », and groups digits
/// with it ("10 000"). An ordinary space there lets the sign wrap alone onto the next line.
/// </summary>
internal static partial class FrenchTypographyCheck
{
    public const char Narrow = '\u202F';
    public const string Language = "French";
    public const string Code = "FR";

    public static void Check(string contentDir, ContentRules rules, FaultLog faults)
    {
        CheckTexts(contentDir, TextSetCheck.FileOf(Code), faults, root => root.ValueKind == JsonValueKind.Object
            ? root.EnumerateObject().Where(p => p.Value.ValueKind == JsonValueKind.String).Select(p => ($"\"{p.Name}\"", p.Value.GetString()!))
            : []);
        if (rules.FrenchQuestionTypography)
            CheckTexts(contentDir, $"questions/{Language}.json", faults, QuestionListTexts.Of);
    }

    /// <summary>What is wrong with the text's French spacing, empty when nothing is.</summary>
    public static List<string> Problems(string text)
    {
        var problems = new List<string>();
        // Placeholders such as {0:N0} and web addresses are not prose.
        var prose = PlaceholderPattern().Replace(text, m => new string('x', m.Length));
        for (var i = 0; i < prose.Length; i++)
        {
            var c = prose[i];
            var before = i > 0 ? prose[i - 1] : '\0';
            var after = i + 1 < prose.Length ? prose[i + 1] : '\0';
            string? problem = null;
            if (c is '?' or '!' or ';' or ':')
            {
                var fine = i == 0 || before == Narrow
                    || (c is '?' or '!' && before is '?' or '!')
                    || (c == ':' && char.IsAsciiDigit(before) && char.IsAsciiDigit(after))
                    || (c == ':' && after == '/' && i + 2 < prose.Length && prose[i + 2] == '/');
                if (!fine)
                    problem = before is ' ' or '\u00A0'
                        ? $"has a {SpaceName(before)} before \"{c}\" where U+202F belongs"
                        : $"needs U+202F before \"{c}\"";
            }
            else if (c == '«' && after != Narrow)
                problem = after is ' ' or '\u00A0' ? $"has a {SpaceName(after)} after \"«\" where U+202F belongs" : "needs U+202F after \"«\"";
            else if (c == '»' && before != Narrow)
                problem = before is ' ' or '\u00A0' ? $"has a {SpaceName(before)} before \"»\" where U+202F belongs" : "needs U+202F before \"»\"";
            if (problem is not null && !problems.Contains(problem))
                problems.Add(problem);
        }

        foreach (Match m in SpacedGroupPattern().Matches(prose))
        {
            var problem = $"groups the digits of \"{m.Value}\" with a {SpaceName(m.Groups["space"].Value[0])} where U+202F belongs";
            if (!problems.Contains(problem))
                problems.Add(problem);
        }
        foreach (Match m in LongNumberPattern().Matches(prose))
            problems.Add($"writes \"{m.Value}\" without grouping its digits by three with U+202F");
        return problems;
    }

    private static string SpaceName(char space) => space == ' ' ? "space" : "no-break space U+00A0";

    private static void CheckTexts(string contentDir, string file, FaultLog faults, Func<JsonElement, IEnumerable<(string Where, string Text)>> texts)
    {
        if (!File.Exists(Path.Combine(contentDir, file)))
            return;
        using var doc = JsonFile.Load(contentDir, file, new FaultLog(0));
        if (doc is null)
            return;
        foreach (var (where, text) in texts(doc.RootElement))
        {
            var problems = Problems(text);
            if (problems.Count > 0)
                faults.Add(file, $"{where} {string.Join("; ", problems)}: \"{Shown(text)}\"");
        }
    }

    // The invisible spaces shown so a reader of the fault can find them.
    private static string Shown(string text) => new StringBuilder(text).Replace("\u00A0", "[U+00A0]").Replace("\u202F", "[U+202F]").ToString();

    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^{}]*)?\}|https?://\S+")]
    private static partial Regex PlaceholderPattern();

    // "10 000", "1 000 000": a digit, an ordinary or U+00A0 space, then a group of exactly three.
    [GeneratedRegex(@"\d{1,3}(?<space>[ \u00A0])\d{3}(?!\d)")]
    private static partial Regex SpacedGroupPattern();

    // Five digits or more in a row, unless they are the decimals after a comma or point.
    [GeneratedRegex(@"(?<![\d,.])\d{5,}")]
    private static partial Regex LongNumberPattern();
}
