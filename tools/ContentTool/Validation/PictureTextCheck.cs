/*
 * Compares the picture ids of the tuning file with the keys of one language's text set. Check
 * reads the ids, loads the set, then has Length test the name and description key of each id
 * against the limits in the rules. If either file cannot be read it adds nothing, and its faults
 * go to the log of the text set, not of the tuning file.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>
/// Checks that a text set names and describes every picture of the tuning's WordList
/// (<c>lq_pic_&lt;id&gt;_name</c>, <c>lq_pic_&lt;id&gt;_desc</c>), short enough for the picture panels.
/// </summary>
internal static class PictureTextCheck
{
    public static string NameKey(int id) => $"lq_pic_{id}_name";

    public static string DescriptionKey(int id) => $"lq_pic_{id}_desc";

    public static void Check(string contentDir, string code, ContentRules rules, FaultLog faults)
    {
        var ids = PictureIds(contentDir);
        if (ids is null)
            return;
        var set = TextSetCheck.Load(contentDir, code, new FaultLog(0));
        if (set is null)
            return;
        var file = TextSetCheck.FileOf(code);
        // ToDictionary throws on a repeated key, so the pairs are grouped first and the first
        // value of a repeated key is the one measured.
        var texts = set.GroupBy(p => p.Key).ToDictionary(g => g.Key, g => g.First().Value);
        // Japanese has its own pair of limits; the other codes share one.
        var japanese = code == "JP";
        foreach (var id in ids)
        {
            Length(texts, NameKey(id), japanese ? rules.MaxPictureNameLengthJapanese : rules.MaxPictureNameLength, file, faults);
            Length(texts, DescriptionKey(id), japanese ? rules.MaxPictureDescriptionLengthJapanese : rules.MaxPictureDescriptionLength, file, faults);
        }
    }

    private static void Length(Dictionary<string, string> texts, string key, int max, string file, FaultLog faults)
    {
        if (!texts.TryGetValue(key, out var text))
            faults.Add(file, $"lacks the key \"{key}\" for a picture of the WordList");
        else if (TextValue.Length(text) > max)
            faults.Add(file, $"\"{key}\" has {TextValue.Length(text)} characters, at most {max}");
    }

    // The ids of the WordList; null when tuning.json cannot be read (its own check reports that).
    private static List<int>? PictureIds(string contentDir)
    {
        using var doc = JsonFile.Load(contentDir, TuningCheck.File, new FaultLog(0));
        if (doc is null || doc.RootElement.ValueKind != JsonValueKind.Object
            || !doc.RootElement.TryGetProperty("WordList", out var list) || list.ValueKind != JsonValueKind.Array)
            return null;
        // An empty WordList gives an empty list rather than null, and then no key is required.
        var ids = new List<int>();
        foreach (var entry in list.EnumerateArray())
        {
            // Entries without an "_Id" that fits a 32-bit integer are skipped, so no texts are
            // asked for them.
            if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("_Id", out var id)
                && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out var value))
                ids.Add(value);
        }
        return ids;
    }
}
