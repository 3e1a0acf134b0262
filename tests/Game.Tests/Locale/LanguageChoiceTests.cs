/*
 * Checks how LocalizationController settles on a language and a text set. A stored value that
 * names a language wins, then the device language, then English, and the result is saved back to
 * the preferences. The text set follows the language and falls back to English where the table has
 * none for it. Most tests go through Start, which prepares the fixture and preferences before the
 * controller initialises; ReadBack then shows what a later run would find.
 */
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;
using Lantern.Game.Locale;
using Lantern.Game.State;
using Lantern.Game.Tests.Boot;
using Lantern.Game.Content;

namespace Lantern.Game.Tests.Locale;

public sealed class LanguageChoiceTests : IDisposable
{
    /// <summary>
    /// Italian stands first, so falling back to English cannot pass by simply taking the first set.
    /// French is absent, and set_1 appears twice in English, where the first text, "Settings", is
    /// the one lookups return.
    /// </summary>
    private const string SmallTable = """
        { "ItemList": [
          { "ItemKey": "IT", "TextList": [ { "TextKey": "set_1", "TextVal": "Impostazioni" } ] },
          { "ItemKey": "EN", "TextList": [ { "TextKey": "set_1", "TextVal": "Settings" }, { "TextKey": "set_1", "TextVal": "second" } ] }
        ] }
        """;

    private BootFixture? _fixture;

    /// <summary>
    /// Made on first use, so a test that never calls Start gets a fixture with the default device
    /// language.
    /// </summary>
    private BootFixture F => _fixture ??= new BootFixture();

    public void Dispose() => _fixture?.Dispose();

    /// <summary>
    /// Builds a controller as a first or later run would meet it. Leaving out records keeps the
    /// controller's own text source, while a function that returns null stands for a table that
    /// cannot be loaded.
    /// </summary>
    private LocalizationController Start(string device, Func<string, string?>? records = null, Action<PreferenceStore>? stored = null, List<Language>? languages = null)
    {
        // Start must come before any use of F; otherwise a default fixture would already exist and
        // be replaced here without being disposed.
        Assert.Null(_fixture);
        _fixture = new BootFixture(device);
        // Preferences, text source and language list must be in place before Initialize, which
        // makes the choice from them.
        stored?.Invoke(F.Prefs);
        var controller = new LocalizationController();
        if (records != null) controller.RecordSource = records;
        if (languages != null) controller.m_languageList = languages;
        new Node("Localization", F.World.Root).AddComponent(controller);
        controller.Initialize();
        return controller;
    }

    [Theory]
    // device language, stored value (none: -1), chosen language, text set
    [InlineData("French", -1, LanguageType.French, "FR")]
    [InlineData("Japanese", -1, LanguageType.Japanese, "JP")]
    [InlineData("Romanian", -1, LanguageType.Romanian, "RO")]
    [InlineData("Arabic", -1, LanguageType.Arabic, "AB")]
    [InlineData("German", -1, LanguageType.Geman, "DE")]        // the type is named "Geman"
    [InlineData("Italian", -1, LanguageType.Italy, "IT")]
    [InlineData("Turkish", -1, LanguageType.Turkey, "TUR")]
    [InlineData("Spanish", -1, LanguageType.Spain, "ES")]
    [InlineData("Portuguese", -1, LanguageType.Portugal, "PT")]
    [InlineData("Russian", -1, LanguageType.Russia, "RU")]
    [InlineData("french", -1, LanguageType.French, "FR")]
    [InlineData("Geman", -1, LanguageType.Geman, "DE")]
    [InlineData("pt_PT.UTF-8", -1, LanguageType.Portugal, "PT")]
    [InlineData("Unknown", -1, LanguageType.English, "EN")]
    [InlineData("Chinese", -1, LanguageType.English, "EN")]
    [InlineData("French", 6, LanguageType.Japanese, "JP")]      // a stored choice outlives a device change
    [InlineData("English", 3, LanguageType.Geman, "DE")]
    [InlineData("English", 10, LanguageType.Turkey, "TUR")]
    public void Language_comes_from_the_stored_value_else_the_device(string device, int stored, LanguageType expected, string code)
    {
        // A negative number here means that nothing is stored. With "French" and 6, the key holds
        // 6, so Japanese is chosen although the device says French.
        var loc = Start(device, stored: stored < 0 ? null : p => p.SetInt(PrefKeys.LanguageType, stored));

        Assert.Equal(expected, loc.GetLanguageType());
        Assert.Equal(expected, loc.CurrentLanguageType);
        Assert.Equal(code, loc.CurrentItemKey);
        // The choice is saved even when it came from the device, so the next run finds it stored.
        Assert.Equal((int)expected, ReadBack(PrefKeys.LanguageType));
        // No record source was passed, so this compares the game's own table with the content
        // texts.
        Assert.Equal(RepoTexts.Text(code, "set_1"), loc.GetLocaleText("set_1", "???"));
        Assert.Contains(F.Log.Lines, l => l.EndsWith("[LocalizationController]localizationItem itemKey is " + code));
    }

    [Fact]
    public void A_later_run_keeps_its_language_and_says_why_the_device_s_is_not_used()
    {
        // Device and stored language differ, so the log has to name both the language kept and the
        // device value passed over.
        var loc = Start("de_DE.UTF-8", stored: p => p.SetInt(PrefKeys.LanguageType, (int)LanguageType.English));

        Assert.Equal(LanguageType.English, loc.CurrentLanguageType);
        Assert.Contains(F.Log.Lines, l => l.Contains("Staying in English") && l.Contains("de_DE.UTF-8"));
    }

    [Fact]
    public void A_device_language_the_game_lacks_is_named_with_the_choices()
    {
        var loc = Start("Klingon");

        Assert.Equal(LanguageType.English, loc.CurrentLanguageType);
        // Single also makes sure that the player is told once, not at each step of the choice.
        var warning = Assert.Single(F.Warnings, w => w.Contains("'Klingon'"));
        foreach (var name in new[] { "English", "German", "Deutsch", "Japanese", "日本語", "Turkish" }) Assert.Contains(name, warning);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(11)]    // the end marker is no language
    [InlineData(-4)]
    public void A_stored_value_that_is_no_language_is_replaced_by_the_device_choice(int stored)
    {
        // Unlike in the first theory, a negative number is really written here, so -4 reaches the
        // controller.
        var loc = Start("French", stored: p => p.SetInt(PrefKeys.LanguageType, stored));

        Assert.Contains(F.Errors, e => e.Contains($"gp_gbl_languageType holds {stored}"));
        Assert.Equal(LanguageType.French, loc.CurrentLanguageType);
        Assert.Equal("FR", loc.CurrentItemKey);
        // The bad value is overwritten, so the next run does not meet it again.
        Assert.Equal((int)LanguageType.French, ReadBack(PrefKeys.LanguageType));
    }

    [Fact]
    public void A_stored_value_of_the_wrong_type_reads_as_none()
    {
        // The text "1" is not converted to a number; the key counts as unset and the device
        // language decides.
        var loc = Start("Japanese", stored: p => p.SetString(PrefKeys.LanguageType, "1"));

        Assert.Contains(F.Warnings, w => w.Contains("'gp_gbl_languageType'"));
        Assert.Equal(LanguageType.Japanese, loc.CurrentLanguageType);
        Assert.Equal((int)LanguageType.Japanese, ReadBack(PrefKeys.LanguageType));
    }

    [Fact]
    public void With_no_languages_configured_the_eleven_defaults_are_made_and_warned_about_once()
    {
        var loc = Start("Arabic");
        // Start has already loaded the languages; this second call must neither add to the list
        // nor repeat the warning.
        loc.LoadLanguageCongfig();

        // The defaults are the values 0 to 10 in order, without the end marker 11.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => (LanguageType)i), loc.GetLanguageList().Select(l => l.Type));
        Assert.All(loc.GetLanguageList(), l => Assert.Equal((int)l.Type, (int)l.PlainType));
        Assert.Single(F.Warnings, w => w.EndsWith("[LocalizationController]LoadLanguageCongfig LanguageList is null."));
    }

    [Fact]
    public void Only_configured_languages_can_be_chosen()
    {
        var languages = new List<Language>
        {
            new() { Type = LanguageType.English, PlainType = LanguagePlainType.EN },
            new() { Type = LanguageType.French, PlainType = LanguagePlainType.FR },
        };
        // Japanese is a language the game knows, but it is not in this list, so the choice falls
        // to English.
        var loc = Start("Japanese", languages: languages);

        Assert.Empty(F.Warnings);
        Assert.Equal(LanguageType.English, loc.CurrentLanguageType);
        // The very object from the configured list is handed out, not an equal one.
        Assert.Same(languages[0], loc.GetLanguage());
    }

    [Fact]
    public void A_language_without_its_own_text_set_reads_the_English_one()
    {
        var loc = Start("French", records: _ => SmallTable);

        // The language stays French; only the texts come from the English set.
        Assert.Equal(LanguageType.French, loc.GetLanguageType());
        Assert.Equal("EN", loc.CurrentItemKey);
        Assert.Equal("Settings", loc.GetLocaleText("set_1", "???"));
    }

    [Theory]
    [InlineData("set_1", "Settings")]
    [InlineData("SET_1", "???")]        // keys compare exactly
    [InlineData("nope", "???")]
    [InlineData("", "???")]
    public void Lookups_fall_back_to_the_caller_s_default(string key, string expected)
    {
        var loc = Start("English", records: _ => SmallTable);
        Assert.Equal(expected, loc.GetLocaleText(key, "???"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"ItemList\": [ { \"ItemKey\": ")]
    [InlineData("""{ "ItemList": null }""")]
    [InlineData("""{ "ItemList": [ { "ItemKey": "JP", "TextList": [] } ] }""")]
    public void Without_a_usable_text_table_every_lookup_gives_its_default(string? table)
    {
        // Four ways to have no usable texts: no table, JSON cut off midway, a null list, and a
        // table with neither the chosen language nor English.
        var loc = Start("English", records: _ => table);

        Assert.Equal("???", loc.GetLocaleText("set_1", "???"));
        Assert.Contains(F.Errors, e => e.Contains("[LocalizationController]"));
        // The language choice does not depend on the table, so it still succeeds.
        Assert.Equal(LanguageType.English, loc.CurrentLanguageType);
    }

    [Fact]
    public void Missing_table_logs_the_load_failure()
    {
        Start("English", records: _ => null);
        Assert.Contains(F.Errors, e => e.EndsWith("[LocalizationController]localizationConfig is null or load failed."));
    }

    [Fact]
    public void Switching_after_start_selects_the_new_text_set()
    {
        var loc = Start("English");

        loc.SwitchLanguage(LanguageType.Japanese, false);

        Assert.Equal("JP", loc.CurrentItemKey);
        Assert.Equal(RepoTexts.Text("JP", "set_1"), loc.GetLocaleText("set_1", "???"));
        // A switch is saved like the first choice, so it outlives a restart.
        Assert.Equal((int)LanguageType.Japanese, ReadBack(PrefKeys.LanguageType));
    }

    [Fact]
    public void The_boot_controller_initialises_localization_and_a_second_one_goes_away()
    {
        var gc = F.CreateGlobalController();
        var first = LocalizationController.Instance;
        Assert.NotNull(first);
        Assert.Equal("EN", first.CurrentItemKey);

        var second = new Node("Localization 2", F.World.Root).AddComponent<LocalizationController>();
        // The check waits for one world step, by which time the surplus controller must be gone.
        F.World.Step(1f / 60f);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, LocalizationController.Instance);
        Assert.False(gc.IsDestroyed);
    }

    // What a later run would read: the value must have been saved, not only set.
    private int ReadBack(string key)
    {
        // Writes pending values to disk; the new store below shares only the folder with the first
        // one.
        Assert.True(F.Prefs.Flush());
        // -100 is no language value, so a key that was never saved fails the caller's comparison
        // instead of passing as English.
        return new PreferenceStore(F.DataFolder, F.Log.Platform).GetInt(key, -100);
    }
}
