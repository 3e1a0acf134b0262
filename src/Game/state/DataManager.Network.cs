using Lantern.Game.Core;

namespace Lantern.Game.State;

public sealed partial class DataManager
{
    /// <summary>False when the platform reports the internet as not reachable (also under --offline).</summary>
    public static bool IsNetworkAvailable => GamePlatform.App.IsInternetReachable;
}
