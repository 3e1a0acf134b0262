using Lantern.Engine.Graphics;

namespace Lantern.Game.Locale;

/// <summary>One configured language: its type, its text-set code and its pictures.</summary>
public sealed class Language
{
    public LanguageType Type { get; set; }
    public LanguagePlainType PlainType { get; set; }
    public List<Sprite> SpriteList { get; set; } = new();
}
