using Lantern.Game.Content;

namespace Lantern.Game.Shell;

public sealed partial class GlobalController
{
    /// <summary>The boot's content-version step: the cache folder is made ready before the player state loads content.</summary>
    internal static void InitializeContent() => ResourceController.Instance.Initialize();
}
