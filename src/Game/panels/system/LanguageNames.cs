using Lantern.Game.Locale;

namespace Lantern.Game.Panels.System;

/// <summary>Each language under its own name, the way its speakers look for it in a list.</summary>
public static class LanguageNames
{
    public static string Of(LanguageType type) => type switch
    {
        LanguageType.English => "English",
        LanguageType.French => "Français",
        LanguageType.Italy => "Italiano",
        LanguageType.Geman => "Deutsch",
        LanguageType.Spain => "Español",
        LanguageType.Portugal => "Português",
        LanguageType.Japanese => "日本語",
        LanguageType.Russia => "Русский",
        LanguageType.Romanian => "Română",
        LanguageType.Arabic => "العربية",
        LanguageType.Turkey => "Türkçe",
        _ => "English",
    };
}
