namespace Lantern.Game.UI;

/// <summary>Where a panel is in its life on screen.</summary>
public enum PanelState
{
    Hidden,
    PoppingIn,
    Shown,
    PoppingOut,
}
