using Lantern.ContentTool.Validation;

namespace Lantern.Game.Tests.Content;

/// <summary>
/// The repository's own content meets every expectation the game relies on without checking. The check
/// is the content tool's (the one its validate and build run); its own tests cover it on small fixtures.
/// </summary>
public sealed class ContentCheckTests
{
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in ContentLanguage.All)
            data.Add(language.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Question_list_and_text_set_of_the_language_are_sound(string language)
    {
        var faults = ContentCheck.Language(RepoContent.Folder, ContentLanguage.ByName(language), ContentRules.Shipped);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    [Fact]
    public void Tuning_record_is_sound()
    {
        var faults = ContentCheck.Tuning(RepoContent.Folder, ContentRules.Shipped);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    [Fact]
    public void Every_content_file_belongs_to_a_language()
    {
        var faults = ContentCheck.StrayFiles(RepoContent.Folder, ContentRules.Shipped);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    [Fact]
    public void Every_character_of_the_content_has_a_glyph_in_the_shipped_fonts()
    {
        var faults = ContentCheck.Glyphs(RepoContent.Folder, ContentRules.Shipped);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }
}
