using System.Globalization;
using System.Text;

namespace Lantern.Game.Locale;

/// <summary>
/// Reads a language as people and systems write it: the language's English or own name, an ISO
/// code with or without its region and encoding ("de", "de-DE", "pt_PT.UTF-8"), or the
/// <see cref="LanguageType"/> name itself ("Geman"). Case and accents do not matter.
/// </summary>
public static class LanguageNames
{
    private sealed record Entry(LanguageType Type, string EnglishName, string OwnName, string[] Codes);

    // ISO 639-1 code first, then the 639-2 codes (bibliographic and terminological).
    private static readonly Entry[] s_entries =
    [
        new(LanguageType.English, "English", "English", ["en", "eng"]),
        new(LanguageType.French, "French", "Français", ["fr", "fra", "fre"]),
        new(LanguageType.Italy, "Italian", "Italiano", ["it", "ita"]),
        new(LanguageType.Geman, "German", "Deutsch", ["de", "deu", "ger"]),
        new(LanguageType.Spain, "Spanish", "Español", ["es", "spa"]),
        new(LanguageType.Portugal, "Portuguese", "Português", ["pt", "por"]),
        new(LanguageType.Japanese, "Japanese", "日本語", ["ja", "jpn"]),
        new(LanguageType.Russia, "Russian", "Русский", ["ru", "rus"]),
        new(LanguageType.Romanian, "Romanian", "Română", ["ro", "ron", "rum"]),
        new(LanguageType.Arabic, "Arabic", "العربية", ["ar", "ara"]),
        new(LanguageType.Turkey, "Turkish", "Türkçe", ["tr", "tur"]),
    ];

    private static readonly Dictionary<string, LanguageType> s_byKey = BuildKeys();

    /// <summary>The accepted names, for messages: "English (en), French (fr, Français), ...".</summary>
    public static string Choices { get; } = string.Join(", ",
        s_entries.Select(e => e.OwnName == e.EnglishName ? $"{e.EnglishName} ({e.Codes[0]})" : $"{e.EnglishName} ({e.Codes[0]}, {e.OwnName})"));

    public static bool TryParse(string? text, out LanguageType type)
    {
        type = LanguageType.English;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        // A locale name: the encoding and modifier ("pt_PT.UTF-8@euro") say nothing of the language.
        var cut = s.IndexOfAny(['.', '@']);
        if (cut > 0) s = s[..cut];
        // "Portuguese (Brazil)": the region in brackets.
        var bracket = s.IndexOf('(');
        if (bracket > 0) s = s[..bracket].TrimEnd();
        if (s_byKey.TryGetValue(Key(s), out type)) return true;
        // "de-DE", "pt_BR", "zh-Hant-TW": the language subtag comes first.
        var dash = s.IndexOfAny(['-', '_']);
        return dash > 0 && s_byKey.TryGetValue(Key(s[..dash]), out type);
    }

    /// <summary>The English name of a language ("German" for <see cref="LanguageType.Geman"/>).</summary>
    public static string EnglishName(LanguageType type) =>
        Array.Find(s_entries, e => e.Type == type)?.EnglishName ?? type.ToString();

    /// <summary>Each language under its own name, the way its speakers look for it in a list ("Deutsch").</summary>
    public static string Of(LanguageType type) =>
        Array.Find(s_entries, e => e.Type == type)?.OwnName ?? "English";

    private static Dictionary<string, LanguageType> BuildKeys()
    {
        var keys = new Dictionary<string, LanguageType>(StringComparer.Ordinal);
        foreach (var e in s_entries)
        {
            keys[Key(e.Type.ToString())] = e.Type;
            keys[Key(e.EnglishName)] = e.Type;
            keys[Key(e.OwnName)] = e.Type;
            foreach (var code in e.Codes) keys[Key(code)] = e.Type;
        }
        return keys;
    }

    // Lower case without marks, so "FRANCAIS", "français" and "Francais" are one key.
    private static string Key(string s)
    {
        var decomposed = s.Normalize(NormalizationForm.FormD);
        var b = new StringBuilder(decomposed.Length);
        foreach (var c in decomposed)
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark) b.Append(char.ToLowerInvariant(c));
        }
        return b.ToString();
    }
}
