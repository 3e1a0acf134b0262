namespace Lantern.Game.Locale;

/// <summary>The text table: one text set per language code. A built-in record, "LocalizationConfig".</summary>
public sealed class LocalizationConfig
{
    public List<LocalizationItem> ItemList { get; set; } = new();
}
