/*
 * Checks how LanguageNames.TryParse turns the many spellings of a language into a LanguageType,
 * and how the --lang flag uses such spellings. The table of forms drives the accepting test, and a
 * short list of strings covers refusal. The flag is tested twice: in process through
 * CommandLine.Parse for accepted values, and by running the game itself for an unknown one, since
 * the exit code and printed choices belong to a whole run.
 */
using Lantern.Game.Locale;
using Lantern.Game.Shell;
using Lantern.Game.Tests.Smoke;

namespace Lantern.Game.Tests.Locale;

public sealed class LanguageNamesTests
{
    // Each language as a player or a desktop writes it: English name, own name, ISO code, locale.
    private static readonly (LanguageType Type, string[] Forms)[] s_forms =
    [
        (LanguageType.English, ["English", "en", "en_GB.UTF-8", "eng"]),
        (LanguageType.French, ["French", "Français", "FRANCAIS", "fr", "fr_FR.UTF-8@euro", "fr-CA"]),
        (LanguageType.Italy, ["Italian", "Italiano", "it", "it_IT", "Italy"]),
        (LanguageType.Geman, ["German", "Deutsch", "de", "de-DE", "de_AT.utf8", "ger", "Geman"]),
        (LanguageType.Spain, ["Spanish", "Español", "espanol", "es", "es_MX.UTF-8", "Spain"]),
        (LanguageType.Portugal, ["Portuguese", "Português", "pt", "pt_PT.UTF-8", "pt-BR", "Portuguese (Brazil)", "Portugal"]),
        (LanguageType.Japanese, ["Japanese", "日本語", "ja", "ja_JP.UTF-8", "jpn"]),
        (LanguageType.Russia, ["Russian", "Русский", "ru", "ru_RU.KOI8-R", "Russia"]),
        (LanguageType.Romanian, ["Romanian", "Română", "romana", "ro", "ro_RO.UTF-8", "rum"]),
        (LanguageType.Arabic, ["Arabic", "العربية", "ar", "ar_EG.UTF-8", "ara"]),
        (LanguageType.Turkey, ["Turkish", "Türkçe", "turkce", "tr", "tr_TR.UTF-8", "tur", "Turkey"]),
    ];

    [Fact]
    public void Every_language_is_read_from_its_names_codes_and_locales()
    {
        // Last is the end marker and equals the number of languages, so adding a language without
        // a row in the table fails here.
        Assert.Equal((int)LanguageType.Last, s_forms.Length);
        foreach (var (type, forms) in s_forms)
        {
            foreach (var form in forms)
            {
                Assert.True(LanguageNames.TryParse(form, out var parsed), $"'{form}' was not read");
                Assert.True(type == parsed, $"'{form}' read as {parsed}, not {type}");
            }
        }
    }

    /// <summary>
    /// C and POSIX are valid locales that name no language, Chinese is a real language the game
    /// lacks, and "-de" has nothing before its separator.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("POSIX")]
    [InlineData("zh_CN.UTF-8")]
    [InlineData("Klingon")]
    [InlineData("Last")]            // the end marker is no language
    [InlineData("-de")]
    public void What_names_no_language_is_refused(string? text) => Assert.False(LanguageNames.TryParse(text, out _));

    /// <summary>
    /// Whatever form is given, the parsed command line holds the English name: "ja" becomes
    /// "Japanese", and the type's own name "Russia" becomes "Russian".
    /// </summary>
    [Theory]
    [InlineData("Deutsch", "German")]
    [InlineData("pt_PT.UTF-8", "Portuguese")]
    [InlineData("Russia", "Russian")]
    [InlineData("ja", "Japanese")]
    public void The_lang_flag_takes_any_form_and_hands_on_the_English_name(string value, string language)
    {
        var cmd = CommandLine.Parse(["--lang", value]);
        Assert.Null(cmd.Error);
        Assert.Equal(language, cmd.Language);
    }

    [Fact]
    public void An_unknown_lang_stops_the_game_with_exit_code_2_and_the_choices()
    {
        var (code, output) = GameProcess.RunPlain(["--lang", "Klingon"]);

        Assert.Equal(2, code);
        Assert.Contains("'Klingon'", output);
        // The message has to list all eleven languages, so that the player can correct the flag
        // from the output alone.
        foreach (var name in new[] { "English", "French", "Italian", "German", "Spanish", "Portuguese", "Japanese", "Russian", "Romanian", "Arabic", "Turkish" })
            Assert.Contains(name, output);
    }
}
