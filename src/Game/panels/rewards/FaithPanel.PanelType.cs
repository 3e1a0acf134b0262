/*
 * Lets ShowAllImage choose between the full grid and the favourites.
 */
namespace Lantern.Game.Panels.Rewards;

public sealed partial class FaithPanel
{
    /// <summary>The gallery's tabs.</summary>
    public enum PanelType
    {
        All = 0,
        Fav = 1,
    }
}
