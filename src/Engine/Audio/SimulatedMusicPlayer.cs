/*
 * Tracks clip, volume, playing and paused state in memory and reports each request to an optional
 * callback. Having no stream and no update step, it never ends a clip by itself: even with loop
 * false, IsPlaying stays true until Pause, Stop or another Play.
 */
namespace Lantern.Engine.Audio;

/// <summary>A music player that keeps the state a real one would have, without making a sound.</summary>
internal sealed class SimulatedMusicPlayer : IMusicPlayer
{
    private readonly Action<AudioCall>? _record;
    private float _volume = 1f;

    public SimulatedMusicPlayer(Action<AudioCall>? record = null)
    {
        _record = record;
    }

    public AudioClip? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public void Play(AudioClip clip, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _record?.Invoke(new AudioCall(AudioCall.MusicPlay, clip.Name, loop));
        Clip = clip;
        // A clip without a usable file leaves the player stopped, so a later Pause or Resume
        // changes nothing.
        IsPlaying = clip.IsLoaded;
        IsPaused = false;
    }

    public void Pause()
    {
        // Recorded before the state check, so requests that have no effect are reported too.
        _record?.Invoke(new AudioCall(AudioCall.MusicPause, Clip?.Name));
        if (!IsPlaying)
            return;
        IsPlaying = false;
        IsPaused = true;
    }

    public void Resume()
    {
        _record?.Invoke(new AudioCall(AudioCall.MusicResume, Clip?.Name));
        if (!IsPaused)
            return;
        IsPaused = false;
        IsPlaying = true;
    }

    public void Stop()
    {
        _record?.Invoke(new AudioCall(AudioCall.MusicStop, Clip?.Name));
        IsPlaying = false;
        IsPaused = false;
    }
}
