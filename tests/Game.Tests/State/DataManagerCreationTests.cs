/*
 * Tests what DataManager loads when it is created: the tuning record, the question list of the
 * current language, and the fallbacks when either is absent or unreadable. StateFixture creates
 * the service, optionally with a replaced record loader and a callback that runs beforehand.
 * Expected values are read directly from the repository's content files, so they do not pass
 * through the loading under test. Other tests cover the single live Instance and the login event,
 * which is sent on a frame step and not during creation.
 */
using System.Text.Json.Nodes;
using Lantern.Engine.Core;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.State;
using Lantern.Game.Tests.Content;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.State;

public sealed class DataManagerCreationTests
{
    /// <summary>The real built-in records, less the named ones and with some replaced.</summary>
    private static Func<string, string?> BuiltInsWithout(string[] missing, Dictionary<string, string>? replaced = null)
    {
        var records = new Lantern.Engine.Platform.BuiltInRecords(typeof(DataManager).Assembly);
        // A name in missing gives null even if it also has a replacement; names in neither set
        // load the real record.
        return name => missing.Contains(name) ? null
            : replaced != null && replaced.TryGetValue(name, out var text) ? text
            : records.Load(name);
    }

    /// <summary>
    /// A missing file or field throws here, so bad content fails the test instead of comparing null
    /// with null.
    /// </summary>
    private static string FirstQuestion(string language) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Folder, "questions", language + ".json")))!
            ["LevelList"]![0]!["Question"]!.GetValue<string>();

    private static int TuningValue(string field) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(RepoContent.Folder, "tuning.json")))![field]!.GetValue<int>();

    [Theory]
    [InlineData(LanguageType.English)]
    [InlineData(LanguageType.French)]
    [InlineData(LanguageType.Italy)]
    [InlineData(LanguageType.Geman)]
    [InlineData(LanguageType.Spain)]
    [InlineData(LanguageType.Portugal)]
    [InlineData(LanguageType.Japanese)]
    [InlineData(LanguageType.Russia)]
    [InlineData(LanguageType.Romanian)]
    [InlineData(LanguageType.Arabic)]
    [InlineData(LanguageType.Turkey)]
    public void Creation_loads_the_built_in_tuning_and_the_questions_of_the_language(LanguageType language)
    {
        // The provider is static and must be set before the service is created, because the
        // questions are chosen during creation.
        using var f = new StateFixture(beforeCreate: () => DataManager.LanguageProvider = () => language);

        Assert.True(f.Data.IsResLoaded);
        Assert.Same(f.Data, DataManager.Instance);
        Assert.Equal(TuningValue("SurplusTime"), f.Data.CurrentGameDefaultAsset!.SurplusTime);
        Assert.Same(f.Data.CurrentGameDefaultAsset, f.Data.GetGameDefaultData);
        Assert.Equal(40, f.Data.CurrentGameLevelAsset!.LevelList.Count);
        // The enum name is also the file name, so spellings such as Geman must match in both.
        Assert.Equal(FirstQuestion(language.ToString()), f.Data.CurrentGameLevelAsset.LevelList[0].Question);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Login_is_announced_once_per_run_from_the_first_frame_after_loading()
    {
        // The watch starts after creation, so a login event sent too early would be missed and the
        // count of 1 after the first step would fail.
        using var f = new StateFixture(beforeCreate: null);
        f.Watch(EventKey.PLAYER_LOGIN_START);
        Assert.Equal(0, f.Emits(EventKey.PLAYER_LOGIN_START));

        f.Step();
        Assert.Equal(1, f.Emits(EventKey.PLAYER_LOGIN_START));
        f.Step(5);

        // A service created again later in the same run does not announce it again.
        f.Data.Node.Destroy();
        // The step lets the destruction take effect and clears Instance; until then a new service
        // would be a second one and destroy itself.
        f.Step();
        Assert.Null(DataManager.Instance);
        f.CreateDataManager();
        f.Step(3);
        Assert.Equal(1, f.Emits(EventKey.PLAYER_LOGIN_START));
    }

    [Fact]
    public void A_second_service_destroys_itself_and_leaves_the_first_in_place()
    {
        using var f = new StateFixture();
        var second = f.CreateDataManager();
        f.Step();

        Assert.Same(f.Data, DataManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(f.Data.IsDestroyed);
    }

    [Fact]
    public void A_missing_language_list_falls_back_to_English()
    {
        // Only the Japanese list is withheld, so the English one is still there to fall back on.
        using var f = new StateFixture(
            BuiltInsWithout(["Stage/JapaneseGameStage"]),
            () => DataManager.LanguageProvider = () => LanguageType.Japanese);

        Assert.Equal(FirstQuestion("English"), f.Data.CurrentGameLevelAsset!.LevelList[0].Question);
        Assert.Contains(f.Errors, e => e.Contains("Built-in record Stage/JapaneseGameStage is missing"));
    }

    [Fact]
    public void A_failing_language_provider_means_English()
    {
        // The exception must not escape creation; it is logged with its message and English is
        // used.
        using var f = new StateFixture(beforeCreate: () => DataManager.LanguageProvider = () => throw new InvalidOperationException("not ready"));

        Assert.Equal(FirstQuestion("English"), f.Data.CurrentGameLevelAsset!.LevelList[0].Question);
        Assert.Contains(f.Errors, e => e.Contains("not ready"));
    }

    /// <summary>
    /// The cases are an absent record, a field of the wrong type, JSON cut off in the middle and a
    /// JSON null. They must all end in the same empty tuning.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("{\"SurplusTime\": \"fifteen\"}")]
    [InlineData("{\"LevelSettingInfo\": [")]
    [InlineData("null")]
    public void Without_any_tuning_record_the_service_starts_on_an_empty_one(string tuning)
    {
        // The word missing is a marker that withholds the record, not text to parse.
        var source = tuning == "missing"
            ? BuiltInsWithout(["GameDefaultAsset"])
            : BuiltInsWithout([], new() { ["GameDefaultAsset"] = tuning });
        using var f = new StateFixture(source);

        Assert.True(f.Data.IsResLoaded);
        Assert.Equal(0, f.Data.Coin);
        Assert.Equal(0, f.Data.GetCurrentLevelOtherInfo().LevelItemCount);
        // Questions load separately from tuning, so a level is still found.
        Assert.NotNull(f.Data.GetLevelInfo(true));
        Assert.Contains(f.Errors, e => e.Contains("Built-in record GameDefaultAsset"));
        Assert.Contains(f.Errors, e => e.Contains("No tuning record"));
    }

    [Fact]
    public void Without_any_question_list_the_service_starts_on_an_empty_one()
    {
        // Every language's list is withheld, English included, so the fallback finds nothing
        // either.
        var all = Enum.GetValues<LanguageType>().Select(BuiltInContent.StageName).ToArray();
        using var f = new StateFixture(
            BuiltInsWithout(all),
            () => DataManager.LanguageProvider = () => LanguageType.Spain);

        Assert.True(f.Data.IsResLoaded);
        Assert.Empty(f.Data.CurrentGameLevelAsset!.LevelList);
        // With no levels the lookup gives null and must not index into the empty list.
        Assert.Null(f.Data.GetLevelInfo(true));
        Assert.Contains(f.Errors, e => e.Contains("No question list"));
    }
}
