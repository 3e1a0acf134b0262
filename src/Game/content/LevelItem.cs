namespace Lantern.Game.Content;

/// <summary>One question. The first answer is the right one.</summary>
public sealed class LevelItem
{
    private List<string> _answer = new();

    public int LevelID { get; set; }
    public bool Diffcult { get; set; }
    public string? Question { get; set; }

    public List<string> Answer
    {
        get => _answer;
        set => _answer = value ?? new();
    }
}
