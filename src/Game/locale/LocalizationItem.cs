namespace Lantern.Game.Locale;

/// <summary>The texts of one language; <see cref="ItemKey"/> is a <see cref="LanguagePlainType"/> name ("EN").</summary>
public sealed class LocalizationItem
{
    public string ItemKey { get; set; } = "";
    public List<LocalizationText> TextList { get; set; } = new();
}
