/*
 * Pairs one lookup key with its text; entries where either is null are skipped when the lookup is
 * built.
 */
namespace Lantern.Game.Locale;

public sealed class LocalizationText
{
    public string TextKey { get; set; } = "";
    public string TextVal { get; set; } = "";
}
