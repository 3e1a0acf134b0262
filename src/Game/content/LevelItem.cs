using System.Text.Json.Serialization;

namespace Lantern.Game.Content;

/// <summary>One question. The first answer is the right one.</summary>
public sealed class LevelItem
{
    private List<string> _answer = new();

    public int LevelID { get; set; }
    public bool Diffcult { get; set; }

    /// <summary>Subject key (geography, history, ...); absent in lists written before subjects, and then left out on writing.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Subject { get; set; }

    public string? Question { get; set; }

    public List<string> Answer
    {
        get => _answer;
        set => _answer = value ?? new();
    }

    /// <summary>Why the right answer is right; absent in older lists, where the game shows no explanation.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? Explain { get; set; }
}
