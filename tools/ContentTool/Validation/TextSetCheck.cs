/*
 * Loads one language's texts as ordered pairs and reports what is wrong with them to the caller's
 * fault log. Check first runs the tests that need only the set itself, then branches: the English
 * set is held against the required keys and the how-to-play page rules, and another language is
 * compared with a freshly loaded English set. Load drops repeated keys and values that are not
 * strings, so the later steps work on unique keys with real texts. Placeholder and brace tests
 * share one regular expression and one way of removing doubled braces.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Lantern.ContentTool.Validation;

/// <summary>Checks texts/&lt;code&gt;.json against the English set: same keys in the same order, usable values, same placeholders.</summary>
internal static partial class TextSetCheck
{
    public const string ReferenceCode = "EN";

    public static void Check(string contentDir, string code, ContentRules rules, FaultLog faults)
    {
        var file = FileOf(code);
        // A null set has already been reported by the loading step, so there is nothing left to
        // check.
        var set = Load(contentDir, code, faults);
        if (set is null)
            return;

        foreach (var (key, value) in set)
        {
            if (TextValue.Problem(value) is { } problem)
                faults.Add(file, $"\"{key}\" {problem}");
            // This runs whatever the previous test found, so one text can earn several faults.
            if (!HasWellFormedBraces(value))
                faults.Add(file, $"\"{key}\" has a brace that is not a numbered placeholder like {{0}}: \"{value}\"");
            // The image points have a name of their own on screen.
            if (value.Contains("faith", StringComparison.OrdinalIgnoreCase))
                faults.Add(file, $"\"{key}\" shows the word \"faith\"");
        }
        foreach (var key in RequiredTextKeys.AmountTexts)
        {
            // A key that is absent yields the default pair, whose Value is null, so the pattern
            // fails and nothing is reported here. The search for X is case-sensitive: "x5" does
            // not pass.
            if (set.FirstOrDefault(p => p.Key == key).Value is { } text && !text.Contains('X'))
                faults.Add(file, $"\"{key}\" lacks the capital X that the amount replaces");
        }

        if (code == ReferenceCode)
        {
            CheckReference(set, rules, file, faults);
            return;
        }

        // The English faults go to a separate log that is dropped, so they are not repeated for
        // each language compared. Only the single fault below tells that the comparison was
        // impossible.
        var reference = Load(contentDir, ReferenceCode, new FaultLog(0));
        if (reference is null)
        {
            faults.Add(file, $"cannot be compared: {FileOf(ReferenceCode)} is missing or unreadable");
            return;
        }
        CompareWithReference(set, reference, file, faults);
    }

    public static string FileOf(string code) => $"texts/{code}.json";

    private static void CheckReference(List<KeyValuePair<string, string>> set, ContentRules rules, string file, FaultLog faults)
    {
        var keys = set.Select(p => p.Key).ToHashSet();
        foreach (var key in RequiredTextKeys.All)
        {
            if (!keys.Contains(key))
                faults.Add(file, $"lacks the key \"{key}\"");
        }

        var pages = 0;
        // Counts pages without a gap from 1. With pages 1, 2 and 4 present the loop stops at 2,
        // and page 4 is reported further down.
        while (keys.Contains(RequiredTextKeys.HowToPlayPagePrefix + (pages + 1)))
            pages++;
        if (pages < rules.MinHowToPlayPages || pages > rules.MaxHowToPlayPages)
            faults.Add(file, $"has {pages} how-to-play pages from how2play_1 on, needs {rules.MinHowToPlayPages} to {rules.MaxHowToPlayPages}");
        foreach (var key in keys.Where(k => k.StartsWith(RequiredTextKeys.HowToPlayPagePrefix, StringComparison.Ordinal)))
        {
            // Catches page keys beyond the unbroken run as well as suffixes that are not numbers.
            // It relies on the count above being final.
            if (!int.TryParse(key.AsSpan(RequiredTextKeys.HowToPlayPagePrefix.Length), out var page) || page < 1 || page > pages)
                faults.Add(file, $"\"{key}\" is not one of the pages how2play_1..how2play_{pages}, so the dialog never shows it");
        }
    }

    private static void CompareWithReference(
        List<KeyValuePair<string, string>> set, List<KeyValuePair<string, string>> reference, string file, FaultLog faults)
    {
        var values = set.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Value);
        var referenceValues = reference.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Value);

        foreach (var (key, referenceValue) in referenceValues)
        {
            if (!values.TryGetValue(key, out var value))
            {
                faults.Add(file, $"lacks the key \"{key}\" of {ReferenceCode}");
                continue;
            }
            // Both sides are reduced to a sorted list of distinct numbers, so a translation may
            // reorder or repeat placeholders but not add or lose one.
            var expected = Placeholders(referenceValue);
            var actual = Placeholders(value);
            if (expected != actual)
                faults.Add(file, $"\"{key}\" has placeholders [{actual}], {ReferenceCode} has [{expected}]");
        }
        foreach (var key in values.Keys.Where(k => !referenceValues.ContainsKey(k)))
            faults.Add(file, $"has the key \"{key}\" that {ReferenceCode} lacks");

        // Same order in every file keeps the sets easy to compare side by side.
        var order = set.Select(p => p.Key).Where(referenceValues.ContainsKey).Distinct().ToList();
        // Both lists hold just the keys the two sets share, without repeats, so they have equal
        // length and one index fits both. Missing and extra keys therefore cause no order fault.
        var referenceOrder = reference.Select(p => p.Key).Where(values.ContainsKey).Distinct().ToList();
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i] == referenceOrder[i])
                continue;
            // Only the first difference is reported, since one moved key shifts those after it.
            // For English a, b, c against a, c, b the fault names c where b is expected.
            faults.Add(file, $"keys are not in the order of {ReferenceCode}: \"{order[i]}\" stands where {ReferenceCode} has \"{referenceOrder[i]}\"");
            break;
        }
    }

    /// <summary>The set as (key, text) pairs in file order; null with a fault when it cannot be read.</summary>
    internal static List<KeyValuePair<string, string>>? Load(string contentDir, string code, FaultLog faults)
    {
        var file = FileOf(code);
        using var doc = JsonFile.Load(contentDir, file, faults);
        if (doc is null)
            return null;
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            faults.Add(file, "must be a flat object of \"key\": \"text\"");
            return null;
        }

        var pairs = new List<KeyValuePair<string, string>>();
        var seen = new HashSet<string>();
        foreach (var property in doc.RootElement.EnumerateObject())
        {
            // The name is recorded before its value is judged, so a second occurrence counts as a
            // repeat even if the first was not a string. The first occurrence is the one that can
            // be kept.
            if (!seen.Add(property.Name))
                faults.Add(file, $"key \"{property.Name}\" appears twice");
            else if (property.Value.ValueKind != JsonValueKind.String)
                faults.Add(file, $"\"{property.Name}\" is {JsonFile.Describe(property.Value.ValueKind)}, must be a text");
            else
                pairs.Add(new(property.Name, property.Value.GetString()!));
        }
        return pairs;
    }

    /// <summary>
    /// Builds a comparable form of the numbers used: "{1} of {0}, {1:N0}" gives "{0}, {1}", and a
    /// text without placeholders gives an empty string.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(", ", PlaceholderPattern().Matches(Unescape(text))
            .Select(m => int.Parse(m.Groups["n"].ValueSpan))
            .Distinct()
            .Order()
            .Select(n => $"{{{n}}}"));

    /// <summary>
    /// Doubled braces stand for literal ones in a format string. Removing them first keeps "{{0}}"
    /// from being taken for placeholder 0.
    /// </summary>
    private static string Unescape(string text) => text.Replace("{{", "").Replace("}}", "");

    private static bool HasWellFormedBraces(string text)
    {
        // Whatever brace survives the removal of escapes and placeholders is malformed: "{0}"
        // leaves nothing, while "{name}" stays whole and fails.
        var rest = PlaceholderPattern().Replace(Unescape(text), "");
        return !rest.Contains('{') && !rest.Contains('}');
    }

    [GeneratedRegex(@"\{(?<n>\d+)(,-?\d+)?(:[^{}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
