/*
 * Carries a list of LevelItem records, storing an empty list when null is assigned.
 */
namespace Lantern.Game.Content;

/// <summary>The questions of one language.</summary>
public sealed class GameLevelAsset
{
    private List<LevelItem> _levelList = new();

    public List<LevelItem> LevelList
    {
        get => _levelList;
        set => _levelList = value ?? new();
    }
}
