namespace Lantern.Game.Tests.Content;

/// <summary>The repository's own content meets every expectation the game relies on without checking.</summary>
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
        var faults = ContentCheck.Language(RepoContent.Folder, ContentLanguage.ByName(language), ContentRules.Default);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }

    [Fact]
    public void Tuning_record_is_sound()
    {
        var faults = ContentCheck.Tuning(RepoContent.Folder, ContentRules.Default);

        Assert.True(faults.Count == 0, ContentCheck.Report(faults));
    }
}
