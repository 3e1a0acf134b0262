using Lantern.Engine.Platform;
using Raylib_cs;

namespace Lantern.Engine.Audio;

/// <summary>The audio device through raylib. Use <see cref="AudioSystems.Create"/> to get one or its silent stand-in.</summary>
public sealed class RaylibAudioSystem : IAudioSystem
{
    private readonly ClipLocator _clips;
    private readonly RaylibMusicPlayer _music;
    private readonly RaylibSoundPlayer _sounds;
    private bool _disposed;

    private RaylibAudioSystem(string soundsFolder, PlatformLog log)
    {
        _clips = new ClipLocator(soundsFolder, log);
        _music = new RaylibMusicPlayer(log);
        _sounds = new RaylibSoundPlayer(log);
    }

    public IMusicPlayer Music => _music;

    public ISoundPlayer Sounds => _sounds;

    /// <summary>Opens the audio device; null when the machine has none.</summary>
    public static RaylibAudioSystem? TryCreate(string soundsFolder, PlatformLog log)
    {
        try
        {
            // The device may open before the window (on a worker): raylib's info lines stay quiet then too.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioSystem(soundsFolder, log);
            log.Warning("No audio device is ready; the game runs without sound.");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"The audio library cannot be loaded ({ex.Message}); the game runs without sound.");
        }
        return null;
    }

    public AudioClip LoadClip(string name) => _clips.Find(name);

    public void Update() => _music.Update();

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _music.Dispose();
        _sounds.Dispose();
        Raylib.CloseAudioDevice();
    }
}
