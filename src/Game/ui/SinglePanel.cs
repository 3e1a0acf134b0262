using Lantern.Engine.UI;
using Lantern.Game.Core;

namespace Lantern.Game.UI;

/// <summary>
/// A panel kind with one live instance per game, reached through <see cref="Instance"/>: it
/// becomes the instance when it is created and stops being it when it is destroyed.
/// </summary>
public abstract class SinglePanel<T> : BasePanel where T : SinglePanel<T>
{
    public static T? Instance => GameContext.Current.Get<T>();

    protected override void Awake() => GameContext.Current.Set((T)this);

    protected override void OnDestroy() => GameContext.Current.Release((T)this);

    /// <summary>What Esc does on this panel when it always closes it; null: Esc leaves it alone.</summary>
    protected virtual Action? EscAction => null;

    public override bool OnBack()
    {
        if (EscAction is not { } close) return false;
        close();
        return true;
    }

    /// <summary>The button when the player can press it now (shown and interactable), else null.</summary>
    protected static Button? IfUsable(Button? button) =>
        button != null && button.Node.ActiveInHierarchy && button.IsInteractable() ? button : null;
}
