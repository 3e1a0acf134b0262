namespace Lantern.Game.Locale;

/// <summary>The supported languages. The names are used as text: they name the question lists.</summary>
public enum LanguageType
{
    English = 0,
    French = 1,
    Italy = 2,
    Geman = 3,
    Spain = 4,
    Portugal = 5,
    Japanese = 6,
    Russia = 7,
    Romanian = 8,
    Arabic = 9,
    Turkey = 10,
    Last = 11,
}
