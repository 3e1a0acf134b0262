namespace Lantern.Game.Locale;

/// <summary>A record of configured languages; the game configures them in code and does not load one.</summary>
public sealed class LanguageConfig
{
    public List<Language> LanguageList { get; set; } = new();
}
