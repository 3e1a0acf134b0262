namespace Lantern.Game.Content;

/// <summary>What the chapter gift pays.</summary>
public sealed class ChapterBoxInfo
{
    public int Coin { get; set; }
    public int Gem { get; set; }
}
