using System.Globalization;

namespace Lantern.Engine.Platform;

/// <summary>The device's interface language, as its English name alone ("French", not "French (France)").</summary>
public static class DeviceLanguage
{
    public const string Unknown = "Unknown";

    public static string Detect() =>
        Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The UI culture decides; when the runtime fell back to the invariant culture (no locale, or
    /// "C"), the POSIX locale variables are asked in their order of precedence.
    /// </summary>
    internal static string Detect(CultureInfo uiCulture, Func<string, string?> env)
    {
        if (EnglishName(uiCulture) is { } fromCulture)
            return fromCulture;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (FromLocaleName(env(variable)) is { } fromLocale)
                return fromLocale;
        }
        return Unknown;
    }

    /// <summary>"fr_FR.UTF-8@euro" → "French"; null for "C", "POSIX" and unknown languages.</summary>
    internal static string? FromLocaleName(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" || name.Length == 0)
            return null;
        try
        {
            return EnglishName(CultureInfo.GetCultureInfo(name));
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static string? EnglishName(CultureInfo culture)
    {
        // A language the runtime does not know has no three-letter code.
        if (culture.Name.Length == 0 || culture.ThreeLetterISOLanguageName.Length == 0)
            return null;
        try
        {
            return CultureInfo.GetCultureInfo(culture.TwoLetterISOLanguageName).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
