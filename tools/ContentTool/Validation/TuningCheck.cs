/*
 * Validates the tuning record field by field and adds each problem to the fault log instead of
 * stopping at the first. Check loads the file and hands its root to CheckRecord, which also
 * accepts a record parsed elsewhere. CheckRecord tests the field names and the plain integers,
 * then passes the root to one method per nested structure. These share small readers that report a
 * missing or mistyped value and return null or false, so range tests run only on values that could
 * be read.
 */
using System.Text.Json;

namespace Lantern.ContentTool.Validation;

/// <summary>Checks tuning.json, the GameDefaultAsset record: every field, and the values the game relies on unchecked.</summary>
internal static class TuningCheck
{
    public const string File = "tuning.json";

    /// <summary>
    /// These fields must be present, be 32-bit whole numbers and not be negative. A name listed
    /// here is also accepted by the unknown-field test.
    /// </summary>
    private static readonly string[] _integerFields =
    [
        "RateLevl", "FreeItem", "FreeEnterNum", "SurplusTime", "DefaultGem", "DefaultCoin", "VideoGem", "VideoCoin",
        "PropUnLock", "HeartSecond", "DefaultHeartNum", "CostCoin", "FinishLevelBox", "ChapterBoxNum", "FailedCostGem",
        "TipCostGem",
    ];

    /// <summary>
    /// Used only to recognise the names. Presence and type are tested by the method that checks
    /// each list.
    /// </summary>
    private static readonly string[] _listFields = ["LevelSettingInfo", "LevelBoxInfo", "DailyGift", "WordList"];

    public static void Check(string contentDir, ContentRules rules, FaultLog faults)
    {
        // The document stays open until the checks return, because the root element reads from its
        // memory. A caller of CheckRecord has to keep its own document alive in the same way.
        using var doc = JsonFile.Load(contentDir, File, faults);
        if (doc is not null)
            CheckRecord(doc.RootElement, rules, faults);
    }

    /// <summary>The same rules on a record already parsed (a downloaded bundle's record, for the game).</summary>
    public static void CheckRecord(JsonElement root, ContentRules rules, FaultLog faults)
    {
        // Looking up a property on anything but an object throws, so the later steps depend on
        // this early return.
        if (root.ValueKind != JsonValueKind.Object)
        {
            faults.Add(File, "must be an object");
            return;
        }

        // An unknown name is a fault by itself, which exposes a misspelt field next to the report
        // that the proper one is missing.
        var known = _integerFields.Concat(_listFields).Append("ChapterBoxInfo").ToHashSet();
        foreach (var property in root.EnumerateObject())
        {
            if (!known.Contains(property.Name))
                faults.Add(File, $"unknown field \"{property.Name}\"");
        }

        foreach (var name in _integerFields)
        {
            // A null result does not match the pattern, so a missing or mistyped field gets only
            // the fault that Integer has already added.
            if (Integer(root, name, "", faults) is < 0 and var value)
                faults.Add(File, $"{name} is {value}, must not be negative");
        }
        // Passing null keeps Integer silent, as the loop above has already reported a missing or
        // mistyped field. Negative values were reported there too, so only 0 is left to catch.
        if (Integer(root, "SurplusTime", null, faults) is < 1 and >= 0)
            faults.Add(File, "SurplusTime must give at least 1 second per question");
        // Accepts 1 alone. A value of -1 earns two faults, one from the loop above and one here.
        if (Integer(root, "DefaultHeartNum", null, faults) is { } hearts and not 1)
            faults.Add(File, $"DefaultHeartNum is {hearts}; the heart is a single life and is shown only at a count of 1");

        CheckLevelSettings(root, rules, faults);
        CheckChapterBox(root, faults);
        CheckLevelBoxes(root, faults);
        CheckDailyGifts(root, rules, faults);
        CheckWords(root, rules, faults);
    }

    private static void CheckLevelSettings(JsonElement root, ContentRules rules, FaultLog faults)
    {
        // A null list was reported by List. The pattern also unwraps the nullable element for the
        // code below.
        if (List(root, "LevelSettingInfo", faults) is not { } list)
            return;
        var count = list.GetArrayLength();
        if (count == 0)
        {
            faults.Add(File, "LevelSettingInfo is empty; every level needs an entry");
            return;
        }
        // The minimum is one less than the number of cards: 5 reward cards would need 4 entries.
        // Too short a list is reported, yet its entries are still examined.
        if (count < rules.RewardCards - 1)
            faults.Add(File, $"LevelSettingInfo has {count} entries; the {rules.RewardCards} reward cards need at least {rules.RewardCards - 1}");

        int? previousBound = null;
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            // The index advances while the prefix is built, so entries skipped by the continue
            // below still count and the fault names the true position.
            var where = $"LevelSettingInfo[{index++}].";
            // The trailing dot belongs to field names only, so it is cut off when the entry itself
            // is named.
            if (!IsObject(entry, where.TrimEnd('.'), faults))
                continue;
            var bound = Integer(entry, "LevelCount", where, faults);
            var questions = Integer(entry, "LevelItemCount", where, faults);
            // Called only for the faults it reports on presence and type; the value is not used.
            Integer(entry, "RewardCoin", where, faults);
            IntegerList(entry, "BoxId", where, faults);

            if (bound is < 1)
                faults.Add(File, $"{where}LevelCount is {bound}, must be at least 1");
            // Each bound must be smaller than the last readable one: 30, 20, 10 passes, while 30,
            // 30 is reported at the second entry.
            if (bound is { } b && previousBound is { } p && b >= p)
                faults.Add(File, $"{where}LevelCount {b} does not follow {p} in strictly decreasing order");
            // An unreadable bound leaves the previous one in force, so 30, unreadable, 40 still
            // reports the 40 against 30.
            previousBound = bound ?? previousBound;
            // Both ends of the range are allowed, and a null count was already reported by
            // Integer.
            if (questions is { } q && (q < 1 || q > rules.MaxLevelItemCount))
                faults.Add(File, $"{where}LevelItemCount is {q}, must be 1..{rules.MaxLevelItemCount}");
        }
    }

    private static void CheckChapterBox(JsonElement root, FaultLog faults)
    {
        // This field is one object rather than a list, so it is looked up here directly instead of
        // through List.
        if (!root.TryGetProperty("ChapterBoxInfo", out var box))
        {
            faults.Add(File, "field \"ChapterBoxInfo\" is missing");
            return;
        }
        if (!IsObject(box, "ChapterBoxInfo", faults))
            return;
        foreach (var name in new[] { "Coin", "Gem" })
        {
            if (Integer(box, name, "ChapterBoxInfo.", faults) is < 0 and var value)
                faults.Add(File, $"ChapterBoxInfo.{name} is {value}, must not be negative");
        }
    }

    private static void CheckLevelBoxes(JsonElement root, FaultLog faults)
    {
        // The entries are checked for shape only: an Id and two integer lists. An empty
        // LevelBoxInfo list passes.
        if (List(root, "LevelBoxInfo", faults) is not { } list)
            return;
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var where = $"LevelBoxInfo[{index++}].";
            if (!IsObject(entry, where.TrimEnd('.'), faults))
                continue;
            Integer(entry, "Id", where, faults);
            IntegerList(entry, "Rate", where, faults);
            IntegerList(entry, "Weight", where, faults);
        }
    }

    private static void CheckDailyGifts(JsonElement root, ContentRules rules, FaultLog faults)
    {
        if (List(root, "DailyGift", faults) is not { } list)
            return;
        // The shortage is one fault for the whole list, and the entries present are still checked
        // below.
        if (list.GetArrayLength() < rules.MinDailyGifts)
            faults.Add(File, $"DailyGift has {list.GetArrayLength()} entries, needs at least {rules.MinDailyGifts}");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var where = $"DailyGift[{index++}].";
            if (!IsObject(entry, where.TrimEnd('.'), faults))
                continue;
            // Zero is refused here, unlike the top-level integer fields, which accept it.
            if (Integer(entry, "_Coin", where, faults) is < 1 and var coins)
                faults.Add(File, $"{where}_Coin is {coins}, must be a positive number of coins");
            Integer(entry, "_Weight", where, faults);
        }
    }

    private static void CheckWords(JsonElement root, ContentRules rules, FaultLog faults)
    {
        if (List(root, "WordList", faults) is not { } list)
            return;
        if (list.GetArrayLength() < rules.MinWords)
            faults.Add(File, $"WordList has {list.GetArrayLength()} entries, needs at least {rules.MinWords}");
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            var where = $"WordList[{index++}].";
            if (!IsObject(entry, where.TrimEnd('.'), faults))
                continue;
            Integer(entry, "_Id", where, faults);
            // Both texts go through the same test, and each can add its own fault to the entry.
            foreach (var name in new[] { "_Name", "_Word" })
            {
                // The kind is tested before the text is read, because GetString throws on a number
                // or an object. A string then has to be non-blank and free of outer white space.
                if (!entry.TryGetProperty(name, out var text) || text.ValueKind != JsonValueKind.String)
                    faults.Add(File, $"{where}{name} must be a text");
                else if (TextValue.Problem(text.GetString()) is { } problem)
                    faults.Add(File, $"{where}{name} {problem}");
            }
        }
    }

    /// <summary>Reads a 32-bit integer field; reports it missing or mistyped unless <paramref name="where"/> is null.</summary>
    private static int? Integer(JsonElement owner, string name, string? where, FaultLog faults)
    {
        if (!owner.TryGetProperty(name, out var value))
        {
            if (where is not null)
                faults.Add(File, $"field \"{where}{name}\" is missing");
            return null;
        }
        // TryGetInt32 throws on anything but a number, so the kind comes first. It returns false
        // for 1.5 or 3000000000, which then count as mistyped.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        if (where is not null)
            faults.Add(File, $"{where}{name} must be a 32-bit whole number, is {JsonFile.Describe(value.ValueKind)} {value.GetRawText()}");
        return null;
    }

    /// <summary>
    /// A missing field and a value that is not a list share one fault.
    /// </summary>
    private static void IntegerList(JsonElement owner, string name, string where, FaultLog faults)
    {
        if (!owner.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            faults.Add(File, $"field \"{where}{name}\" must be a list of whole numbers");
            return;
        }
        // Stops at the first bad element, so a list gives at most one fault however many are
        // wrong. An empty list passes.
        if (list.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out _)))
            faults.Add(File, $"{where}{name} must hold only 32-bit whole numbers");
    }

    /// <summary>
    /// Returns null only after adding a fault, so callers can leave without a message of their own.
    /// </summary>
    private static JsonElement? List(JsonElement root, string name, FaultLog faults)
    {
        if (!root.TryGetProperty(name, out var list))
        {
            faults.Add(File, $"field \"{name}\" is missing");
            return null;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            faults.Add(File, $"{name} must be a list, is {JsonFile.Describe(list.ValueKind)}");
            return null;
        }
        return list;
    }

    /// <summary>
    /// Guards the property lookups that follow in the callers, which would throw on a number,
    /// string or list.
    /// </summary>
    private static bool IsObject(JsonElement element, string where, FaultLog faults)
    {
        if (element.ValueKind == JsonValueKind.Object)
            return true;
        faults.Add(File, $"{where} must be an object, is {JsonFile.Describe(element.ValueKind)}");
        return false;
    }
}
