namespace Lantern.Game.UI;

/// <summary>What a panel tells the scene root it sits under.</summary>
public interface IPanelHost
{
    /// <summary>Called after the panel's <see cref="BasePanel.State"/> changed.</summary>
    void PanelStateChanged(BasePanel panel);
}
