namespace Lantern.Game.Content;

/// <summary>The title and text of one collectable image, addressed by its list position.</summary>
public sealed class WordInfo
{
    public int _Id { get; set; }
    public string? _Name { get; set; }
    public string? _Word { get; set; }
}
