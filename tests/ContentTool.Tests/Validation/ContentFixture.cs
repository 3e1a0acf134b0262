/*
 * Builds in memory a content folder that is sound under Rules: a tuning record, plus a question
 * list and a text set for each language. Every instance has its own JSON trees, so a test can
 * change them freely and then call WriteTo, which writes their current state. Several counts sit
 * exactly at the minimum in Rules, so removing one entry already causes a fault.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>A small content folder that passes every check under <see cref="Rules"/>; tests break one thing and look for its fault.</summary>
public sealed class ContentFixture
{
    private static readonly JsonSerializerOptions _write = new() { WriteIndented = true };

    /// <summary>
    /// These numbers fit the builders below: 3 questions, 2 gifts and 2 words are just enough.
    /// Raise a minimum and the builders must grow with it.
    /// </summary>
    internal static ContentRules Rules { get; } = ContentRules.Default with
    {
        EnglishMinQuestions = 3,
        OtherMinQuestions = 3,
        RewardCards = 3,
        MinDailyGifts = 2,
        MinWords = 2,
    };

    public JsonObject Tuning { get; } = NewTuning();

    /// <summary>Question lists by language name.</summary>
    public Dictionary<string, JsonObject> Questions { get; } =
        ContentLanguage.All.ToDictionary(l => l.Name, l => NewQuestions(l.Name));

    /// <summary>Text sets by language code.</summary>
    public Dictionary<string, JsonObject> Texts { get; } =
        ContentLanguage.All.ToDictionary(l => l.Code, _ => NewTexts());

    /// <summary>
    /// The live list, not a copy; it throws once the English entry has been removed.
    /// </summary>
    public JsonArray English => Questions["English"]["LevelList"]!.AsArray();

    /// <summary>
    /// Goes through the dictionaries as they are, so an entry a test removed gets no file. That is
    /// how missing files are set up.
    /// </summary>
    internal void WriteTo(TempContentFolder folder)
    {
        folder.Write(TuningCheck.File, Tuning.ToJsonString(_write));
        foreach (var (name, list) in Questions)
            folder.Write($"questions/{name}.json", list.ToJsonString(_write));
        foreach (var (code, set) in Texts)
            folder.Write(TextSetCheck.FileOf(code), set.ToJsonString(_write));
    }

    public static JsonObject Question(int id, string question, params string[] answers) => new()
    {
        ["LevelID"] = id,
        ["Diffcult"] = false,
        ["Question"] = question,
        ["Answer"] = new JsonArray(answers.Select(a => (JsonNode)JsonValue.Create(a)).ToArray()),
    };

    public static JsonObject Noted(JsonObject question, string subject, string explain)
    {
        question["Subject"] = subject;
        question["Explain"] = explain;
        return question;
    }

    /// <summary>
    /// The questions have 4, 2 and 1 answers, within the allowed 1 to 4. The first alone has notes,
    /// so sound content covers both their presence and their absence.
    /// </summary>
    private static JsonObject NewQuestions(string language)
    {
        // French sets a narrow no-break space before the question mark.
        var mark = language == "French" ? "\u202F?" : "?";
        return new()
        {
            ["LevelList"] = new JsonArray(
                Noted(Question(1, $"{language} question one{mark}", "Right", "Wrong", "Other", "Last"), "science", "Because it is."),
                Question(2, $"{language} question two{mark}", "Yes", "No"),
                Question(3, $"{language} question three{mark}", "Only")),
        };
    }

    private static JsonObject NewTexts()
    {
        var set = new JsonObject();
        var n = 0;
        foreach (var key in RequiredTextKeys.All.Concat(["how2play_1", "how2play_2", "how2play_3"]))
            set[key] = $"text {++n}";
        // Replaces numbered texts with ones that carry placeholders or the capital X, which the
        // checks look for under these keys.
        set["lq_level"] = "Level {0}";
        set["lq_question"] = "Question {0}/{1}";
        set["free_coins_3"] = "Get X coins";
        set["free_gems_3"] = "Get X diamonds";
        return set;
    }

    private static JsonObject NewTuning()
    {
        var tuning = new JsonObject();
        foreach (var name in new[]
        {
            "RateLevl", "FreeItem", "FreeEnterNum", "SurplusTime", "DefaultGem", "DefaultCoin", "VideoGem", "VideoCoin",
            "PropUnLock", "HeartSecond", "DefaultHeartNum", "CostCoin", "FinishLevelBox", "ChapterBoxNum",
            "FailedCostGem", "TipCostGem",
        })
        {
            tuning[name] = 10;
        }
        // Replaces the 10 set by the loop, so it must stay after it: a heart number of 2 is
        // already a fault.
        tuning["DefaultHeartNum"] = 1;
        // Bounds must fall from entry to entry, and question counts must lie in 1..10.
        tuning["LevelSettingInfo"] = new JsonArray(Level(100, 10), Level(20, 7), Level(5, 5));
        tuning["ChapterBoxInfo"] = new JsonObject { ["Coin"] = 300, ["Gem"] = 40 };
        tuning["LevelBoxInfo"] = new JsonArray(new JsonObject
        {
            ["Id"] = 1, ["Rate"] = new JsonArray(1, 2), ["Weight"] = new JsonArray(50, 50),
        });
        tuning["DailyGift"] = new JsonArray(Gift(50), Gift(100));
        tuning["WordList"] = new JsonArray(Word(0, "Comet"), Word(1, "Moon"));
        return tuning;
    }

    public static JsonObject Level(int bound, int questions) => new()
    {
        ["LevelCount"] = bound, ["LevelItemCount"] = questions, ["RewardCoin"] = 0, ["BoxId"] = new JsonArray(1),
    };

    public static JsonObject Gift(int coins) => new() { ["_Coin"] = coins, ["_Weight"] = 1 };

    public static JsonObject Word(int id, string name) => new() { ["_Id"] = id, ["_Name"] = name, ["_Word"] = $"About the {name}." };
}
