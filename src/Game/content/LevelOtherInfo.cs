namespace Lantern.Game.Content;

/// <summary>Settings for the levels up to <see cref="LevelCount"/>.</summary>
public sealed class LevelOtherInfo
{
    private List<int> _boxId = new();

    public int LevelCount { get; set; }

    /// <summary>Questions in a level that uses this entry.</summary>
    public int LevelItemCount { get; set; }

    public int RewardCoin { get; set; }

    public List<int> BoxId
    {
        get => _boxId;
        set => _boxId = value ?? new();
    }
}
