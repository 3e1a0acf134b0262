using Lantern.Game.Audio;
using Lantern.Game.UI;

namespace Lantern.Game.Widgets;

/// <summary>
/// A panel that stands the level clock still while it is up: it opens with
/// <see cref="ShowHoldingClock"/> and its close button goes through <see cref="CloseReleasingClock"/>.
/// </summary>
public abstract class ClockHoldingPanel<T> : SinglePanel<T> where T : ClockHoldingPanel<T>
{
    /// <summary>The pop-in, with the clock held until the panel closes.</summary>
    protected void ShowHoldingClock()
    {
        SceneRoot.Instance?.PauseTime();
        ShowPanelEvent(null);
    }

    /// <summary>The close button: a click, the clock going on, the panel hidden.</summary>
    protected void CloseReleasingClock()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        SceneRoot.Instance?.ContinueTime();
        HidePanel();
    }
}
