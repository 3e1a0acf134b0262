/*
 * Compares the records embedded in the game assembly with the JSON files of the content folder and
 * checks that the record types lose nothing. The drift tests compare both sides as JSON trees,
 * without going through the record types. The round-trip tests read a content file into its type,
 * write it back and compare the result with the source. The remaining tests load through
 * BuiltInContent and check the values the game would get.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lantern.Engine.Platform;
using Lantern.Game.Content;
using Lantern.Game.Locale;
using Lantern.Game.State;
using Lantern.Game.Tests.Content;

namespace Lantern.Game.Tests.Records;

/// <summary>The built-in copies are regenerated from content/ (tools/builtins/refresh-builtins.sh) and must not drift.</summary>
public sealed class BuiltInRecordTests
{
    /// <summary>
    /// Each built-in question list holds the first 40 questions of its content list.
    /// </summary>
    private const int StageLength = 40;

    private static readonly BuiltInRecords s_records = new(typeof(DataManager).Assembly);

    /// <summary>
    /// Last is filtered out, so no record or question file is looked up for it. This field must
    /// stay above Languages: static initializers run in textual order, and Languages would
    /// otherwise be built from null.
    /// </summary>
    private static readonly LanguageType[] s_languages =
        Enum.GetValues<LanguageType>().Where(l => l != LanguageType.Last).ToArray();

    public static TheoryData<LanguageType> Languages { get; } = new(s_languages);

    private static JsonNode ContentFile(string relative) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Folder, relative)))!;

    /// <summary>
    /// A missing record throws with its name, so it is not mistaken for drift.
    /// </summary>
    private static JsonNode BuiltIn(string name) =>
        JsonNode.Parse(s_records.Load(name) ?? throw new Xunit.Sdk.XunitException($"no built-in record {name}"))!;

    [Fact]
    public void The_built_in_tuning_is_the_content_tuning()
    {
        // DeepEquals ignores the order of an object's properties but not the order of array items.
        Assert.True(JsonNode.DeepEquals(ContentFile("tuning.json"), BuiltIn("GameDefaultAsset")),
            "GameDefaultAsset has drifted from content/tuning.json; run tools/builtins/refresh-builtins.sh");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_built_in_question_list_is_the_start_of_its_content_list(LanguageType language)
    {
        var content = ContentFile($"questions/{language}.json")["LevelList"]!.AsArray();
        var builtIn = BuiltIn(BuiltInContent.StageName(language))["LevelList"]!.AsArray();

        // The count is checked before the loop, which runs over the built-in list and would pass
        // on a shorter or empty one.
        Assert.Equal(StageLength, builtIn.Count);
        for (var i = 0; i < builtIn.Count; i++)
        {
            // LevelID counts from 1 without gaps: index 0 holds 1 and index 39 holds 40.
            Assert.Equal(i + 1, builtIn[i]!["LevelID"]!.GetValue<int>());
            Assert.True(JsonNode.DeepEquals(content[i], builtIn[i]),
                $"{language} question {i + 1} has drifted from content/; run tools/builtins/refresh-builtins.sh");
        }
    }

    [Fact]
    public void The_built_in_version_record_is_the_first_version_with_no_bundles()
    {
        var config = BuiltInContent.LoadResourceConfig()!;
        Assert.Equal("1.0.0", config.Version);
        Assert.Empty(config.ResourceItemList);
    }

    [Fact]
    public void The_tuning_record_type_reads_and_writes_every_field_of_the_content()
    {
        var source = ContentFile("tuning.json");
        var record = JsonSerializer.Deserialize(source.ToJsonString(), ContentJsonContext.Default.GameDefaultAsset)!;

        // A content field unknown to the type is dropped on reading and so is missing here, which
        // makes the comparison fail. A field the type adds on writing fails it too.
        var written = JsonNode.Parse(JsonSerializer.Serialize(record, ContentJsonContext.Default.GameDefaultAsset));

        Assert.True(JsonNode.DeepEquals(source, written), written!.ToJsonString());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_question_record_type_reads_and_writes_every_field_of_the_content(LanguageType language)
    {
        var source = ContentFile($"questions/{language}.json");
        var record = JsonSerializer.Deserialize(source.ToJsonString(), ContentJsonContext.Default.GameLevelAsset)!;

        var written = JsonNode.Parse(JsonSerializer.Serialize(record, ContentJsonContext.Default.GameLevelAsset));

        Assert.True(JsonNode.DeepEquals(source, written));
    }

    [Fact]
    public void The_built_in_questions_are_playable()
    {
        foreach (var language in s_languages)
        {
            var list = BuiltInContent.LoadGameLevelAsset(language)!.LevelList;
            Assert.All(list, q =>
            {
                // A blank question fails as well as a missing one, and both ends of the answer
                // range are allowed.
                Assert.False(string.IsNullOrWhiteSpace(q.Question));
                Assert.InRange(q.Answer.Count, 1, 4);
            });
        }
    }
}
