/*
 * Reports characters that the font chain cannot draw. Check settles the font folder, opens the
 * fonts once and hands the same FontCoverage to CheckFile for each language's question list and
 * text set and for the tuning file. A reader function per kind of file turns the JSON into pairs
 * of place and text. CheckFile gathers the places per character, so a character gives one fault
 * line per file however often it occurs.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Lantern.Engine.Text;

namespace Lantern.ContentTool.Validation;

/// <summary>Every character that the content shows has a glyph in the shipped fonts; else the player sees a box.</summary>
internal static class GlyphCheck
{
    private const int PlacesShown = 5;

    public static void Check(string contentDir, string? fontDir, FaultLog faults)
    {
        fontDir ??= DefaultFontDirectory(contentDir);
        if (fontDir is null)
        {
            faults.Add("assets/fonts", "not found beside the content or above the tool; glyphs cannot be checked");
            return;
        }
        using var fonts = new FontCoverage(fontDir);
        foreach (var problem in fonts.Problems)
            faults.Add("assets/fonts", problem);
        // With no open face, Gap would give a reason for each character it is asked about, and
        // those lines would bury the font faults just added.
        if (!fonts.HasFaces)
            return;

        foreach (var language in ContentLanguage.All)
        {
            CheckFile(contentDir, $"questions/{language.Name}.json", QuestionListTexts.Of, fonts, faults);
            CheckFile(contentDir, TextSetCheck.FileOf(language.Code), SetTexts, fonts, faults);
        }
        CheckFile(contentDir, TuningCheck.File, WordTexts, fonts, faults);
    }

    /// <summary>assets/fonts beside the content folder (the repository's), else the one the engine finds above the tool.</summary>
    public static string? DefaultFontDirectory(string contentDir)
    {
        var beside = Path.Combine(Path.GetFullPath(contentDir), "..", "assets", "fonts");
        // Only the first face's regular file is probed, so a folder that lacks a later face is
        // still chosen and FontCoverage lists that face as a problem.
        return File.Exists(Path.Combine(beside, FontLibrary.DefaultChain[0].RegularFile))
            ? Path.GetFullPath(beside)
            : FontLibrary.FindFontDirectory();
    }

    private static void CheckFile(
        string contentDir, string file, Func<JsonElement, IEnumerable<(string Where, string Text)>> texts,
        FontCoverage fonts, FaultLog faults)
    {
        // Missing or malformed files are the other checks' faults.
        if (!File.Exists(Path.Combine(contentDir, file)))
            return;
        // The throwaway log swallows the parse fault; the null result alone ends the check.
        using var doc = JsonFile.Load(contentDir, file, new FaultLog(0));
        if (doc is null)
            return;

        var places = new Dictionary<Rune, List<string>>();
        foreach (var (where, text) in texts(doc.RootElement))
        {
            // Runes, not chars: a character beyond U+FFFF takes two chars in the string but must
            // be looked up as one code point.
            foreach (var rune in text.EnumerateRunes())
            {
                if (FontCoverage.NeedsNoGlyph(rune) || fonts.Gap(rune) is null)
                    continue;
                if (!places.TryGetValue(rune, out var list))
                    places[rune] = list = [];
                // A character that occurs twice in one text names that place once.
                if (!list.Contains(where))
                    list.Add(where);
            }
        }
        // Sorted by code point, so the fault lines do not depend on where the characters first
        // occur.
        foreach (var (rune, list) in places.OrderBy(p => p.Key.Value))
        {
            var shown = string.Join(", ", list.Take(PlacesShown));
            // Seven places show as the first five and " and 2 more".
            var more = list.Count > PlacesShown ? $" and {list.Count - PlacesShown} more" : "";
            faults.Add(file, $"{Describe(rune)} {fonts.Gap(rune)}: {shown}{more}");
        }
    }

    private static string Describe(Rune rune)
    {
        // A space character would be invisible between the quotes, so it is named by its code
        // alone, as in "U+3000".
        var shown = Rune.GetUnicodeCategory(rune) is UnicodeCategory.SpaceSeparator ? "" : $" '{rune}'";
        return $"U+{rune.Value:X4}{shown}";
    }

    private static IEnumerable<(string, string)> SetTexts(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            yield break;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.String)
                yield return ($"\"{property.Name}\"", property.Value.GetString()!);
        }
    }

    private static IEnumerable<(string, string)> WordTexts(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("WordList", out var words) || words.ValueKind != JsonValueKind.Array)
            yield break;
        var index = 0;
        foreach (var word in words.EnumerateArray())
        {
            foreach (var key in (string[])["_Name", "_Word"])
            {
                if (word.ValueKind == JsonValueKind.Object && word.TryGetProperty(key, out var text) && text.ValueKind == JsonValueKind.String)
                    yield return ($"WordList[{index}].{key}", text.GetString()!);
            }
            // Entries that yield nothing are counted too, so the index stays the entry's
            // zero-based position in the list.
            index++;
        }
    }
}
