using Lantern.Engine.Platform;

namespace Lantern.Engine.Audio;

/// <summary>
/// Stands in when the machine has no audio device (or the host is headless): clips are found and
/// players keep their state, but nothing sounds.
/// </summary>
public sealed class SilentAudioSystem : IAudioSystem
{
    private readonly ClipLocator _clips;

    public SilentAudioSystem(string soundsFolder, PlatformLog log)
    {
        _clips = new ClipLocator(soundsFolder, log);
    }

    public IMusicPlayer Music { get; } = new SimulatedMusicPlayer();

    public ISoundPlayer Sounds { get; } = new SimulatedSoundPlayer();

    public AudioClip LoadClip(string name) => _clips.Find(name);

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
