namespace Lantern.Game.Core;

/// <summary>
/// A plain service created on first request and kept for the life of its game: `Instance` is
/// the one of the current <see cref="GameContext"/>, so another game gets its own.
/// </summary>
public class Singleton<T> where T : class, new()
{
    public static T Instance => GameContext.Current.GetOrCreate<T>();
}
