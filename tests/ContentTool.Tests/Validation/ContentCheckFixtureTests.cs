/*
 * Tests ContentCheck by planting a fault in a fresh ContentFixture and looking for its message.
 * The larger theories take rows from a TheoryData method: a label, a delegate that changes the
 * fixture's JSON in memory, and part of the expected fault. Such a test changes the fixture,
 * writes it to a temporary folder, runs the check and searches the list. The tests of raw files
 * write the sound fixture first, then a bad file over it or beside it. Rows assert the expected
 * fault alone, so a change may raise others too.
 */
using System.Text.Json.Nodes;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>The content check against small fixtures: silent on sound content, and it names each planted fault.</summary>
public sealed class ContentCheckFixtureTests
{
    [Fact]
    public void Sound_fixture_has_no_faults()
    {
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);

        var faults = ContentCheck.All(folder.Path, ContentFixture.Rules);

        // The report serves as the failure message, so a failing run shows which faults were
        // found.
        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    /// <summary>
    /// Indexes start at 0 but messages count answers from 1, so Answer[3] is answer 4. The sound
    /// ids are 1, 2, 3: turning the last into 4 leaves 3 missing, turning it into 2 repeats 2. The
    /// length rows go one past the limit, with 41 letters, or 160 letters plus the question mark.
    /// "right" beside "Right" and the question in capitals show that duplicates are found
    /// regardless of case.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string> QuestionFaults() => new()
    {
        { "id gap", l => l[2]!["LevelID"] = 4, "LevelID 3 is missing" },
        { "id twice", l => l[2]!["LevelID"] = 2, "LevelID 2 is repeated" },
        { "id not a number", l => l[0]!["LevelID"] = "1", "question #1 has no whole-number LevelID" },
        { "too few", l => l.RemoveAt(2), "has 2 questions, needs at least 3" },
        { "five answers", l => l[0]!["Answer"]!.AsArray().Add("Fifth"), "LevelID 1 has 5 answers, needs 1 to 4" },
        { "no answers", l => l[2]!["Answer"] = new JsonArray(), "LevelID 3 has 0 answers" },
        { "empty question", l => l[1]!["Question"] = " ", "LevelID 2: Question is empty" },
        { "padded answer", l => l[0]!["Answer"]![1] = "Wrong ", "LevelID 1: answer 2 has leading or trailing white space" },
        { "long answer", l => l[0]!["Answer"]![3] = new string('a', 41), "answer 4 has 41 characters, at most 40" },
        { "long question", l => l[1]!["Question"] = new string('q', 160) + "?", "Question has 161 characters, at most 160" },
        { "same answer twice", l => l[0]!["Answer"]![2] = "right", "LevelID 1: answer \"right\" is given twice" },
        { "question repeated", l => l[2]!["Question"] = "ENGLISH QUESTION ONE?", "LevelID 3 repeats the question of LevelID 1" },
        { "no Diffcult", l => l[1]!.AsObject().Remove("Diffcult"), "LevelID 2 needs a boolean \"Diffcult\"" },
    };

    [Theory]
    [MemberData(nameof(QuestionFaults))]
    public void Broken_question_list_is_reported(string fault, Action<JsonArray> breakIt, string expected)
    {
        var fixture = new ContentFixture();
        // Changes the live list inside the fixture, so it must run before CheckLanguage writes the
        // files.
        breakIt(fixture.English);

        var faults = CheckLanguage(fixture, "English");

        AssertReported(fault, expected, faults);
    }

    /// <summary>
    /// The sound level bounds are 100, 20, 5 and must fall strictly: 50 put in front makes 50, 100,
    /// which is refused, as is 100 twice. Removing index 0 twice leaves one entry where 3 reward
    /// cards need 2. Gifts and words start at the minimum of 2, so losing one is enough.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> TuningFaults() => new()
    {
        { "field missing", t => t.Remove("CostCoin"), "field \"CostCoin\" is missing" },
        { "text for a number", t => t["SurplusTime"] = "15", "SurplusTime must be a 32-bit whole number" },
        { "unknown field", t => t["CostCoins"] = 5, "unknown field \"CostCoins\"" },
        { "negative price", t => t["FailedCostGem"] = -1, "FailedCostGem is -1, must not be negative" },
        { "two hearts", t => t["DefaultHeartNum"] = 2, "DefaultHeartNum is 2" },
        { "no level settings", t => t["LevelSettingInfo"] = new JsonArray(), "LevelSettingInfo is empty" },
        { "bounds rising", t => Levels(t).Insert(0, ContentFixture.Level(50, 10)), "LevelCount 100 does not follow 50" },
        { "bound repeated", t => Levels(t)[1]!["LevelCount"] = 100, "LevelCount 100 does not follow 100" },
        { "eleven questions", t => Levels(t)[0]!["LevelItemCount"] = 11, "LevelItemCount is 11, must be 1..10" },
        { "no questions", t => Levels(t)[2]!["LevelItemCount"] = 0, "LevelItemCount is 0" },
        { "too few for the cards", t => { Levels(t).RemoveAt(0); Levels(t).RemoveAt(0); }, "LevelSettingInfo has 1 entries; the 3 reward cards need at least 2" },
        { "no chapter gift", t => t.Remove("ChapterBoxInfo"), "field \"ChapterBoxInfo\" is missing" },
        { "too few daily gifts", t => t["DailyGift"]!.AsArray().RemoveAt(1), "DailyGift has 1 entries, needs at least 2" },
        { "gift of no coins", t => t["DailyGift"]![0]!["_Coin"] = 0, "DailyGift[0]._Coin is 0" },
        { "too few words", t => t["WordList"]!.AsArray().RemoveAt(1), "WordList has 1 entries, needs at least 2" },
        { "blank picture name", t => t["WordList"]![1]!["_Name"] = "", "WordList[1]._Name is empty" },
    };

    [Theory]
    [MemberData(nameof(TuningFaults))]
    public void Broken_tuning_record_is_reported(string fault, Action<JsonObject> breakIt, string expected)
    {
        var fixture = new ContentFixture();
        breakIt(fixture.Tuning);
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);

        var faults = ContentCheck.Tuning(folder.Path, ContentFixture.Rules);

        AssertReported(fault, expected, faults);
    }

    /// <summary>
    /// The third item is the language to check, which need not be the one changed: removing EN
    /// shows when Romanian is compared with it. EN sets the keys, their order and the placeholders
    /// for the others. Without how2play_2 the pages run 1, 3 and how2play_3 is reported; without
    /// how2play_3 two pages remain, which is too few. Languages go by the exact names
    /// ContentLanguage uses, such as "Geman" for DE.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string, string> TextFaults() => new()
    {
        { "key missing", f => f.Texts["FR"].Remove("set_1"), "French", "texts/FR.json: lacks the key \"set_1\" of EN" },
        { "key EN lacks", f => f.Texts["FR"]["lq_extra"] = "extra", "French", "has the key \"lq_extra\" that EN lacks" },
        { "empty text", f => f.Texts["IT"]["set_2"] = "", "Italy", "texts/IT.json: \"set_2\" is empty" },
        { "padded text", f => f.Texts["IT"]["set_2"] = " Sound", "Italy", "\"set_2\" has leading or trailing white space" },
        { "amount X lost", f => f.Texts["ES"]["free_gems_3"] = "Get 20 diamonds", "Spain", "\"free_gems_3\" lacks the capital X" },
        { "placeholder renumbered", f => f.Texts["DE"]["lq_level"] = "Level {1}", "Geman", "\"lq_level\" has placeholders [{1}], EN has [{0}]" },
        { "placeholder dropped", f => f.Texts["PT"]["lq_question"] = "Question {0}", "Portugal", "has placeholders [{0}], EN has [{0}, {1}]" },
        { "broken brace", f => f.Texts["JP"]["lq_level"] = "Level {0", "Japanese", "\"lq_level\" has a brace that is not a numbered placeholder" },
        { "faith on screen", f => f.Texts["RU"]["lq_faith"] = "Faith", "Russia", "\"lq_faith\" shows the word \"faith\"" },
        { "keys reordered", f => f.Texts["TUR"] = SwapFirstTwo(f.Texts["TUR"]), "Turkey", "keys are not in the order of EN" },
        { "set missing", f => f.Texts.Remove("AB"), "Arabic", "texts/AB.json: file is missing" },
        { "question list missing", f => f.Questions.Remove("Italy"), "Italy", "questions/Italy.json: file is missing" },
        { "EN lacks a needed key", f => RemoveEverywhere(f, "lq_tip"), "English", "texts/EN.json: lacks the key \"lq_tip\"" },
        { "how-to-play page gap", f => RemoveEverywhere(f, "how2play_2"), "English", "\"how2play_3\" is not one of the pages" },
        { "too few pages", f => RemoveEverywhere(f, "how2play_3"), "English", "has 2 how-to-play pages" },
        { "no EN to compare", f => f.Texts.Remove("EN"), "Romanian", "texts/RO.json: cannot be compared" },
    };

    [Theory]
    [MemberData(nameof(TextFaults))]
    public void Broken_text_set_is_reported(string fault, Action<ContentFixture> breakIt, string language, string expected)
    {
        var fixture = new ContentFixture();
        breakIt(fixture);

        var faults = CheckLanguage(fixture, language);

        AssertReported(fault, expected, faults);
    }

    [Theory]
    [InlineData("texts/RO.json", "{\"set_1\": ", "not valid JSON")]
    [InlineData("texts/RO.json", "{\"set_1\": \"a\", \"set_1\": \"b\"}", "key \"set_1\" appears twice")]
    [InlineData("texts/RO.json", "{\"set_1\": {\"text\": \"a\"}}", "\"set_1\" is an object, must be a text")]
    [InlineData("questions/Romanian.json", "[]", "must be an object with a \"LevelList\" list")]
    public void Unreadable_file_is_reported(string file, string text, string expected)
    {
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);
        // Written after the fixture so that it takes the place of the sound file at that path. Raw
        // text is needed because a JsonObject cannot hold broken JSON or the same key twice.
        folder.Write(file, text);

        var faults = ContentCheck.Language(folder.Path, ContentLanguage.ByName("Romanian"), ContentFixture.Rules);

        AssertReported(file, expected, faults);
    }

    [Theory]
    [InlineData("questions/German.json", true)]
    [InlineData("texts/ENG.json", true)]
    [InlineData("questions/NOTES.md", false)]
    public void File_of_no_language_is_reported(string file, bool reported)
    {
        using var folder = new TempContentFolder();
        new ContentFixture().WriteTo(folder);
        // Question files go by language name and text files by code, so German.json belongs to no
        // language (the name in use is "Geman"), nor does ENG.json. NOTES.md must pass without a
        // fault.
        folder.Write(file, "{}");

        var faults = ContentCheck.All(folder.Path, ContentFixture.Rules);

        if (reported)
            AssertReported(file, $"{file}: is not the file of any language", faults);
        else
            Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    [Fact]
    public void Every_fault_of_a_file_is_listed()
    {
        var fixture = new ContentFixture();
        fixture.English[0]!["Answer"]![1] = "";
        // The ids become 1, 3, 3, so 3 is repeated and 2 is missing. The next line copies the
        // second question's text, and as that question now has id 3, the duplicate is reported
        // against LevelID 3.
        fixture.English[1]!["LevelID"] = 3;
        fixture.English[2]!["Question"] = "English question two?";

        var faults = CheckLanguage(fixture, "English");

        Assert.Contains(faults, f => f.Contains("LevelID 1: answer 2 is empty"));
        Assert.Contains(faults, f => f.Contains("LevelID 3 is repeated"));
        Assert.Contains(faults, f => f.Contains("LevelID 2 is missing"));
        Assert.Contains(faults, f => f.Contains("repeats the question of LevelID 3"));
    }

    /// <summary>
    /// Takes the key out of EN and the other sets alike, so they still agree with each other and
    /// the fault comes from what EN itself must hold.
    /// </summary>
    private static void RemoveEverywhere(ContentFixture fixture, string key)
    {
        foreach (var set in fixture.Texts.Values)
            set.Remove(key);
    }

    /// <summary>
    /// Builds a new object, because a JsonObject keeps its properties in insertion order. The set
    /// needs at least two entries.
    /// </summary>
    private static JsonObject SwapFirstTwo(JsonObject set)
    {
        // A JsonNode can have one parent only, and adding a node that already has one throws, so
        // the values are cloned.
        var pairs = set.Select(p => (p.Key, Value: p.Value?.DeepClone())).ToList();
        (pairs[0], pairs[1]) = (pairs[1], pairs[0]);
        var swapped = new JsonObject();
        foreach (var (key, value) in pairs)
            swapped[key] = value;
        return swapped;
    }

    /// <summary>
    /// Gives the array inside the record, not a copy, so Insert and RemoveAt change what gets
    /// written.
    /// </summary>
    private static JsonArray Levels(JsonObject tuning) => tuning["LevelSettingInfo"]!.AsArray();

    /// <summary>
    /// Passes when at least one fault contains the expected text, compared ordinally; further
    /// faults do not matter.
    /// </summary>
    private static void AssertReported(string fault, string expected, IReadOnlyList<string> faults) =>
        Assert.True(faults.Any(f => f.Contains(expected, StringComparison.Ordinal)),
            $"{fault}: expected a fault containing \"{expected}\", got {ContentCheck.Report(faults)}");

    /// <summary>
    /// Writes the fixture as it stands and checks one language, looked up by name. The check has
    /// run by the time the folder is disposed on return.
    /// </summary>
    private static IReadOnlyList<string> CheckLanguage(ContentFixture fixture, string language)
    {
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);
        return ContentCheck.Language(folder.Path, ContentLanguage.ByName(language), ContentFixture.Rules);
    }
}
