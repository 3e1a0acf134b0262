using Lantern.Game.Core;

namespace Lantern.Game.Content;

/// <summary>The current game's boot object, for the parts below the shell.</summary>
public static class Boot
{
    public static IBoot? Instance => GameContext.Current.Get<IBoot>();
}
