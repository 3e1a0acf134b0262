using Lantern.Engine.Audio;
using Lantern.Engine.Core;
using Lantern.Engine.Platform;
using Lantern.Game.Core;

namespace Lantern.Game.Shell;

/// <summary>
/// Once a frame: runs the work background threads handed to the main thread, keeps the streamed
/// music fed, and passes the game's quit request to the host.
/// </summary>
public sealed class FramePump : Component
{
    public MainThreadQueue? MainThread { get; set; }
    public IAudioSystem? Audio { get; set; }
    public Action? Quit { get; set; }

    protected override void Update()
    {
        MainThread?.Drain();
        Audio?.Update();
        if (GamePlatform.App.QuitRequested) Quit?.Invoke();
    }
}
