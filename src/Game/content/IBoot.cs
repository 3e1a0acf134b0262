using System.Collections;
using Lantern.Engine.Core;

namespace Lantern.Game.Content;

/// <summary>
/// What the parts below the shell read of the boot object: the global configuration, the first
/// day of play, reachability, and a live component to run a routine on.
/// </summary>
public interface IBoot
{
    string AppID { get; }
    string CdnUrl { get; }
    string FirstLoginDay { get; }
    bool IsActiveAndEnabled { get; }
    bool IsNetworkAvailable();
    GlobalConfig GetGlobalConfig();
    Routine StartCoroutine(IEnumerator routine);
}
