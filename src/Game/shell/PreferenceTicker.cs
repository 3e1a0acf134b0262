using Lantern.Engine.Core;
using Lantern.Engine.Platform;

namespace Lantern.Game.Shell;

/// <summary>Lets the preference store save unsaved writes within a second, and on pause.</summary>
public sealed class PreferenceTicker : Component
{
    public PreferenceStore? Store { get; set; }

    protected override void Update() => Store?.Tick(World.Time.UnscaledTime);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Store?.Flush();
    }
}
