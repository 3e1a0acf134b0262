namespace Lantern.Game.Locale;

/// <summary>Language codes; the name keys a language's text set.</summary>
public enum LanguagePlainType
{
    EN = 0,
    FR = 1,
    IT = 2,
    DE = 3,
    ES = 4,
    PT = 5,
    JP = 6,
    RU = 7,
    RO = 8,
    AB = 9,
    TUR = 10,
    LAST = 11,
}
