namespace Lantern.Engine.Audio;

/// <summary>The audio device with its music player and effects player.</summary>
public interface IAudioSystem : IDisposable
{
    IMusicPlayer Music { get; }

    ISoundPlayer Sounds { get; }

    /// <summary>Finds a clip by name ("click" or "click.wav") in the sounds folder; a missing one is logged.</summary>
    AudioClip LoadClip(string name);

    /// <summary>Called by the host once per frame; keeps streamed music fed.</summary>
    void Update();
}
