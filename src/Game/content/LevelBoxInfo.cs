/*
 * Holds one Id with two integer lists, Rate and Weight; assigning null to either stores an empty
 * list.
 */
namespace Lantern.Game.Content;

public sealed class LevelBoxInfo
{
    private List<int> _rate = new();
    private List<int> _weight = new();

    public int Id { get; set; }

    public List<int> Rate
    {
        get => _rate;
        set => _rate = value ?? new();
    }

    public List<int> Weight
    {
        get => _weight;
        set => _weight = value ?? new();
    }
}
