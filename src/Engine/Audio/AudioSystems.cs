using Lantern.Engine.Platform;

namespace Lantern.Engine.Audio;

public static class AudioSystems
{
    /// <summary>The raylib device when there is one, otherwise (and always when headless) the silent stand-in.</summary>
    public static IAudioSystem Create(string soundsFolder, PlatformLog log, bool headless)
    {
        if (!headless && RaylibAudioSystem.TryCreate(soundsFolder, log) is { } device)
            return device;
        return new SilentAudioSystem(soundsFolder, log);
    }
}
