using Lantern.Game.Core;

namespace Lantern.Game.Widgets;

/// <summary>The current game's scene root, for the parts below the shell.</summary>
public static class SceneRoot
{
    public static ISceneRoot? Instance => GameContext.Current.Get<ISceneRoot>();
}
