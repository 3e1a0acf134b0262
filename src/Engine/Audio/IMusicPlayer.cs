namespace Lantern.Engine.Audio;

/// <summary>One stream of background music: stopped, playing or paused.</summary>
public interface IMusicPlayer
{
    AudioClip? Clip { get; }

    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>0 to 1.</summary>
    float Volume { get; set; }

    /// <summary>Plays the clip from its start, replacing whatever played before.</summary>
    void Play(AudioClip clip, bool loop = true);

    void Pause();

    /// <summary>Continues a paused clip where it stopped; does nothing otherwise.</summary>
    void Resume();

    void Stop();
}
