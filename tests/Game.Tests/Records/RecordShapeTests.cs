/*
 * Pins how the content record types read incomplete, loose or reordered JSON, and how they write
 * it back. The inputs are short literals read through ContentJsonContext, so the results depend on
 * the types and the serializer options and not on the content files. Code that uses the records
 * can rely on the lists checked here being empty instead of null, while missing texts stay null.
 */
using System.Text.Json;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Records;

public sealed class RecordShapeTests
{
    [Fact]
    public void A_fresh_version_record_is_the_first_version_with_no_bundles()
    {
        // The JSON has no fields, so the version and the empty list come from defaults.
        var config = JsonSerializer.Deserialize("{}", ContentJsonContext.Default.ResourceConfig)!;
        Assert.Equal("1.0.0", config.Version);
        Assert.Empty(config.ResourceItemList);

        // An empty item keeps its names null, but its FileList is still a list that can be looped
        // over.
        var item = JsonSerializer.Deserialize("{\"ResourceItemList\":[{}]}", ContentJsonContext.Default.ResourceConfig)!.ResourceItemList[0];
        Assert.Null(item.BundleName);
        Assert.Null(item.BundleCode);
        Assert.Empty(item.FileList);
    }

    [Fact]
    public void Null_lists_read_as_empty_and_unknown_fields_are_ignored()
    {
        // System.Text.Json rejects comments and trailing commas by default, so this text is
        // readable only because the context's options allow them.
        const string json = """
            {
              "DefaultCoin": 12,
              "LevelSettingInfo": null, "LevelBoxInfo": null, "DailyGift": null, "WordList": null,
              "SomethingNew": [1, 2, 3],
              // the editor leaves comments and trailing commas
              "ChapterBoxInfo": { "Coin": 3, "Gem": 4 },
            }
            """;
        var tuning = JsonSerializer.Deserialize(json, ContentJsonContext.Default.GameDefaultAsset)!;

        Assert.Equal(12, tuning.DefaultCoin);
        Assert.Empty(tuning.LevelSettingInfo);
        Assert.Empty(tuning.LevelBoxInfo);
        Assert.Empty(tuning.DailyGift);
        Assert.Empty(tuning.WordList);
        Assert.Equal((3, 4), (tuning.ChapterBoxInfo!.Coin, tuning.ChapterBoxInfo.Gem));

        // Answer is given as null and reads as empty; Question is absent and stays null.
        var question = JsonSerializer.Deserialize("{\"LevelList\":[{\"LevelID\":1,\"Answer\":null}]}", ContentJsonContext.Default.GameLevelAsset)!;
        Assert.Empty(question.LevelList[0].Answer);
        Assert.Null(question.LevelList[0].Question);
    }

    [Fact]
    public void Subject_and_explanation_are_optional_and_kept_in_the_record_order()
    {
        // The first record lacks the optional fields. The second has them, with its fields in a
        // different order from the one expected on writing.
        const string json = """
            {"LevelList":[
              {"LevelID":1,"Diffcult":false,"Question":"Old?","Answer":["A"]},
              {"Explain":"Why.","Answer":["B"],"Question":"New?","Subject":"history","Diffcult":true,"LevelID":2}
            ]}
            """;
        var list = JsonSerializer.Deserialize(json, ContentJsonContext.Default.GameLevelAsset)!;
        Assert.Null(list.LevelList[0].Subject);
        Assert.Null(list.LevelList[0].Explain);
        Assert.Equal(("history", "Why."), (list.LevelList[1].Subject, list.LevelList[1].Explain));

        var written = JsonSerializer.Serialize(list, ContentJsonContext.Default.GameLevelAsset);
        var items = System.Text.Json.Nodes.JsonNode.Parse(written)!["LevelList"]!.AsArray();
        // An old record stays old: no null fields appear in it.
        Assert.Equal(["LevelID", "Diffcult", "Question", "Answer"], items[0]!.AsObject().Select(p => p.Key));
        // The written order comes from the type and not from the input, where Explain stood first
        // and LevelID last.
        Assert.Equal(["LevelID", "Diffcult", "Subject", "Question", "Answer", "Explain"], items[1]!.AsObject().Select(p => p.Key));
    }
}
