/*
 * Tests that each text set holds a name and a description for the pictures in the tuning record's
 * WordList, and that their lengths are bounded. WithPictureTexts gives a fixture that is sound
 * with the rule on, a row changes it, and Faults writes it out and runs every check. The last test
 * runs the plain fixture with the rule off and on.
 */
using System.Text.Json.Nodes;
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>Under the shipped rules every text set names and describes each picture of the WordList, within the panels' room.</summary>
public sealed class PictureTextCheckTests
{
    /// <summary>
    /// Differs from the fixture's rules in this one switch, so the small counts still hold.
    /// </summary>
    private static readonly ContentRules Shipped = ContentFixture.Rules with { RequirePictureTexts = true };

    // The fixture with both picture keys in every set.
    private static ContentFixture WithPictureTexts()
    {
        var fixture = new ContentFixture();
        foreach (var set in fixture.Texts.Values)
        {
            foreach (var id in new[] { 0, 1 })
            {
                set[$"lq_pic_{id}_name"] = $"Picture {id}";
                set[$"lq_pic_{id}_desc"] = $"What picture {id} shows.";
            }
        }
        return fixture;
    }

    private static List<string> Faults(ContentFixture fixture, ContentRules rules)
    {
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);
        // Copied to a list while the folder still exists.
        return ContentCheck.All(folder.Path, rules).ToList();
    }

    /// <summary>
    /// The length rows stand on both sides of the limit: 109 letters plus a full stop make 110 and
    /// pass, 110 plus one make 111 and fail. Japanese has half the room, 13 and 55, and the Turkish
    /// name of 14 shows that this limit is not applied elsewhere. Changing an _Id to 7 asks for
    /// lq_pic_7_name, so keys follow the id and not the position in the list.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string?> Cases() => new()
    {
        { "every key present", _ => { }, null },
        { "a description missing", f => f.Texts["FR"].Remove("lq_pic_1_desc"), "texts/FR.json: lacks the key \"lq_pic_1_desc\" for a picture of the WordList" },
        { "a name missing in every set", f => { foreach (var s in f.Texts.Values) s.Remove("lq_pic_0_name"); }, "texts/EN.json: lacks the key \"lq_pic_0_name\" for a picture of the WordList" },
        { "keys follow the _Id", f => f.Tuning["WordList"]![1]!["_Id"] = 7, "texts/DE.json: lacks the key \"lq_pic_7_name\"" },
        { "name of 26", f => f.Texts["RU"]["lq_pic_0_name"] = new string('я', 26), null },
        { "name of 27", f => f.Texts["RU"]["lq_pic_0_name"] = new string('я', 27), "texts/RU.json: \"lq_pic_0_name\" has 27 characters, at most 26" },
        { "description of 110", f => f.Texts["DE"]["lq_pic_1_desc"] = new string('ß', 109) + ".", null },
        { "description of 111", f => f.Texts["DE"]["lq_pic_1_desc"] = new string('ß', 110) + ".", "texts/DE.json: \"lq_pic_1_desc\" has 111 characters, at most 110" },
        { "Japanese name of 14", f => f.Texts["JP"]["lq_pic_1_name"] = new string('絵', 14), "texts/JP.json: \"lq_pic_1_name\" has 14 characters, at most 13" },
        { "Japanese description of 56", f => f.Texts["JP"]["lq_pic_0_desc"] = new string('絵', 55) + "。", "texts/JP.json: \"lq_pic_0_desc\" has 56 characters, at most 55" },
        { "a name of 14 outside Japanese", f => f.Texts["TUR"]["lq_pic_1_name"] = new string('ş', 14), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Picture_texts_are_required_and_bounded(string name, Action<ContentFixture> change, string? expected)
    {
        var fixture = WithPictureTexts();
        change(fixture);

        var faults = Faults(fixture, Shipped);

        // Expected texts are matched from the start, which ties each fault to its file.
        if (expected is null)
            Assert.True(faults.Count == 0, $"{name}: {ContentCheck.Report(faults)}");
        else
            Assert.True(faults.Any(f => f.StartsWith(expected, StringComparison.Ordinal)),
                $"{name}: expected a fault starting \"{expected}\", got {ContentCheck.Report(faults)}");
    }

    [Fact]
    public void Text_sets_published_before_the_picture_keys_still_pass_the_download_rules()
    {
        // The same fixture passes with the rule off and fails with it on, so the missing keys
        // matter through that switch alone.
        Assert.Empty(Faults(new ContentFixture(), ContentFixture.Rules));
        Assert.Contains("texts/JP.json: lacks the key \"lq_pic_0_desc\" for a picture of the WordList", Faults(new ContentFixture(), Shipped));
    }
}
