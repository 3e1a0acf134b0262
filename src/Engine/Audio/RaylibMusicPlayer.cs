/*
 * Plays one music stream at a time and caches each opened stream by AudioClip instance until
 * Dispose. Play stops the current stream, opens or reuses the clip's own and makes it current;
 * Pause, Resume and Update then act on that one, guarded by the playing and paused flags. Update
 * has to be called regularly while music plays, since it both feeds the stream and notices its
 * end.
 */
using Lantern.Engine.Platform;
using Raylib_cs;

namespace Lantern.Engine.Audio;

/// <summary>Streams music through raylib. Each clip's stream is opened on first play and kept.</summary>
internal sealed class RaylibMusicPlayer : IMusicPlayer, IDisposable
{
    private readonly PlatformLog _log;
    private readonly Dictionary<AudioClip, Music> _streams = new();
    private Music _current;
    private bool _hasCurrent;
    private float _volume = 1f;

    public RaylibMusicPlayer(PlatformLog log)
    {
        _log = log;
    }

    public AudioClip? Clip { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_hasCurrent)
                Raylib.SetMusicVolume(_current, _volume);
        }
    }

    public void Play(AudioClip clip, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Stop();
        Clip = clip;
        // On failure Clip still names the requested clip, but nothing is current and IsPlaying
        // stays false.
        if (!TryOpen(clip, out var music))
            return;
        music.Looping = loop;
        // Music is a struct, so the copy with the new Looping value is written back; this also
        // caches a stream opened just now.
        _streams[clip] = music;
        _current = music;
        _hasCurrent = true;
        Raylib.SetMusicVolume(music, _volume);
        Raylib.PlayMusicStream(music);
        IsPlaying = true;
    }

    public void Pause()
    {
        if (!IsPlaying)
            return;
        Raylib.PauseMusicStream(_current);
        IsPlaying = false;
        IsPaused = true;
    }

    public void Resume()
    {
        if (!IsPaused)
            return;
        Raylib.ResumeMusicStream(_current);
        IsPaused = false;
        IsPlaying = true;
    }

    public void Stop()
    {
        if (_hasCurrent)
            Raylib.StopMusicStream(_current);
        _hasCurrent = false;
        IsPlaying = false;
        IsPaused = false;
    }

    public void Update()
    {
        if (!IsPlaying)
            return;
        Raylib.UpdateMusicStream(_current);
        if (!Raylib.IsMusicStreamPlaying(_current))
            IsPlaying = false; // a clip without loop has ended
    }

    public void Dispose()
    {
        // Stopping first means the current stream is still loaded when raylib is asked to stop it.
        Stop();
        foreach (var music in _streams.Values)
            Raylib.UnloadMusicStream(music);
        _streams.Clear();
    }

    private bool TryOpen(AudioClip clip, out Music music)
    {
        if (_streams.TryGetValue(clip, out music))
            return true;
        if (!clip.IsLoaded)
            return false;
        music = Raylib.LoadMusicStream(clip.FilePath!);
        if (Raylib.IsMusicValid(music))
            return true;
        // The failed stream is not cached; the mark makes IsLoaded false, so later plays return
        // early without decoding or logging again.
        clip.MarkFailed();
        _log.Error($"Music '{clip.Name}' ({clip.FilePath}) could not be decoded; it will play nothing.");
        return false;
    }
}
