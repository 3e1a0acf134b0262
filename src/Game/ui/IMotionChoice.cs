namespace Lantern.Game.UI;

/// <summary>
/// The player's reduced-motion choice as the panel base reads it: the player state answers it
/// through the game's context, so this toolkit needs nothing above it.
/// </summary>
public interface IMotionChoice
{
    /// <summary>Flies, pops and slides become a quick fade in the same time.</summary>
    bool ReducedMotion { get; }
}
